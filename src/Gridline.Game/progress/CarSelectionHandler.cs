using System.Collections;

namespace Gridline.Game;

/// <summary>
/// The stand-alone car selection scene: the arrows flip through the cars (the new one shown at the angle the last was
/// turned to), the stat bars ease to the car's figures, an owned car is picked with the select button, which stores
/// it and loads the track selection scene behind a loading bar. Back goes to the game mode scene. Every start of the
/// scene adds 10 000 to the race-reward currency.
/// </summary>
public class CarSelectionHandler : Behaviour
{
    public const string NextScene = "LevelSelection";
    public const string BackScene = "GameMode";
    const int StartBonus = 10000;
    const float StatEase = 3f;

    public static CarSelectionHandler? Instance;

    public List<MenuVehicle> menuVehicles = [];
    public Image? loadingBar;
    public GameObject? loadingPanel;
    public Text? vehicleName;
    public Button? selectVehicleButton, buyVehicleButton;
    public Image? speed, accel, handling, braking;
    public Text? itemPrice;
    /// <summary>The price read-out (its text is <see cref="itemPrice"/>): a car not owned, in coins, as the garage sells it.</summary>
    public MoneyTag? priceTag;
    /// <summary>The dark plate under the price, hidden with it for a car already owned.</summary>
    public Image? pricePlate;
    /// <summary>The stat panel's figures, in bar order.</summary>
    public Text?[] statValues = [];
    public Image? locked;
    /// <summary>The coin balance (cars are bought with coins), kept up to date by its box.</summary>
    public Text? playerCurrency;
    public AsyncOperation? async;
    public int vehicleIndex, prevVehicleIndex;

    static CarSelectionHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        PlayerData.AddCurrency(StartBonus);
        CycleVehicles();
        EventSystem.CancelPressed += Close;
    }

    protected override void OnDisable() => EventSystem.CancelPressed -= Close;

    protected override void Update() => LerpStats();

    public void NextArrow()
    {
        if (menuVehicles.Count == 0) return;
        prevVehicleIndex = vehicleIndex;
        vehicleIndex = (vehicleIndex + 1) % menuVehicles.Count;
        CycleVehicles();
    }

    public void PreviousArrow()
    {
        if (menuVehicles.Count == 0) return;
        prevVehicleIndex = vehicleIndex;
        vehicleIndex = (vehicleIndex - 1 + menuVehicles.Count) % menuVehicles.Count;
        CycleVehicles();
    }

    /// <summary>Shows the current car, turned as the previously shown one was, and hides the others.</summary>
    public void CycleVehicles()
    {
        var turned = Current(prevVehicleIndex)?.vehicle?.Rotation;
        for (int i = 0; i < menuVehicles.Count; i++)
        {
            var model = menuVehicles[i].vehicle;
            if (model == null) continue;
            bool shown = i == vehicleIndex;
            if (shown && turned is { } rotation) model.Rotation = rotation;
            model.GameObject.SetActive(shown);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        var car = Current(vehicleIndex);
        if (loadingPanel != null) loadingPanel.SetActive(false);
        if (car == null) return;
        if (vehicleName != null) vehicleName.Value = car.name;
        if (priceTag != null)
        {
            if (car.unlocked) priceTag.Clear();
            else priceTag.Show(Currency.Coins, car.price);
        }
        if (pricePlate != null) pricePlate.Enabled = !car.unlocked;
        for (int i = 0; i < statValues.Length; i++)
            if (statValues[i] is { } value) value.Value = car.Figure(i);
        if (locked != null) locked.GameObject.SetActive(!car.unlocked);
        if (selectVehicleButton != null) selectVehicleButton.GameObject.SetActive(car.unlocked);
        if (buyVehicleButton != null) buyVehicleButton.GameObject.SetActive(!car.unlocked);
    }

    /// <summary>Each bar eases towards the current car's figure.</summary>
    void LerpStats()
    {
        var car = Current(vehicleIndex);
        if (car == null) return;
        float t = StatEase * Time.DeltaTime;
        Ease(speed, car.speed, t);
        Ease(accel, car.acceleration, t);
        Ease(handling, car.handling, t);
        Ease(braking, car.braking, t);
    }

    static void Ease(Image? bar, float target, float t)
    {
        if (bar != null) bar.FillAmount = Mathf.Lerp(bar.FillAmount, target, t);
    }

    public void SelectCar(int Index)
    {
        Log.Debug("Selected car index=" + Index);
        if (Current(Index) is not { unlocked: true } car || async != null) return;
        vehicleIndex = Index;
        Prefs.SetString(StoredCar.PlayerVehicleKey, car.resourceName);
        StartCoroutine(LoadScene());
    }

    /// <summary>The select button: the car on show.</summary>
    public void SelectShown() => SelectCar(vehicleIndex);

    public void Close()
    {
        if (async != null) return;
        SceneManager.LoadScene(BackScene);
    }

    IEnumerator LoadScene()
    {
        Log.Debug("----- CarSelection LoadScene");
        if (loadingPanel != null) loadingPanel.SetActive(true);
        async = SceneManager.LoadSceneAsync(NextScene);
        while (!async.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = async.Progress;
            yield return null;
        }
    }

    MenuVehicle? Current(int index) => index >= 0 && index < menuVehicles.Count ? menuVehicles[index] : null;
}
