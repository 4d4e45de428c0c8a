using System.Globalization;

namespace Gridline.Game;

public sealed partial class MenuManager
{
    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5f;
    public float rotateDir = 1f;
    public bool _autoRotate;
    public bool raycastTarget;
    public Image? speed, accel, handling, braking;
    public Text? speedValue, accelValue, handlingValue, brakingValue;
    public Text? promptTitle, promptText, promptNote;
    /// <summary>The price the prompt is about, with its currency's icon.</summary>
    public MoneyTag? promptPrice;
    public Button? accept, cancel;

    /// <summary>
    /// Math.Clamp throws on an empty list, where the upper bound is -1, which is why RotateVehicle,
    /// LerpStats and ShowVehicleReadouts test Count first.
    /// </summary>
    MenuVehicle ShownCar => menuVehicles[Math.Clamp(vehicleIndex, 0, menuVehicles.Count - 1)];

    /// <summary>The newly shown car takes the heading of the car shown before it.</summary>
    public void CycleVehicles()
    {
        if (vehicleIndex < 0 || vehicleIndex >= menuVehicles.Count) return;
        var from = menuVehicles[Math.Clamp(prevVehicleIndex, 0, menuVehicles.Count - 1)].vehicle;
        var to = menuVehicles[vehicleIndex].vehicle;
        if (from != null && to != null) to.Rotation = from.Rotation;
        UpdateUpgradePage();
    }

    /// <summary>
    /// Brings up the vehicle panel without touching state, so an UpdateUI that follows still
    /// decides which panel remains.
    /// </summary>
    public void UpdateUpgradePage()
    {
        vehicleSelectPanel?.SetActive(true);
        foreach (var s in new[] { State.Main, State.TrackSelect, State.Customize, State.Settings, State.GameMode, State.Loading })
            PanelOf(s)?.SetActive(false);
        ShowVehicleReadouts();
        SetText(menuState, "VEHICLE SELECT");
    }

    void ShowVehicleReadouts()
    {
        if (menuVehicles.Count == 0) return;
        var car = ShownCar;
        SetText(vehicleName, car.name);
        ShowPrice(car.unlocked ? null : Currency.Coins, car.price);
        ShowOwnership(car);
        ShowArrows(UpgradeNextBtn, UpgradePrevBtn, vehicleIndex, menuVehicles.Count);
    }

    void ShowOwnership(MenuVehicle car)
    {
        locked?.SetActive(!car.unlocked);
        selectVehicleButton?.GameObject.SetActive(car.unlocked);
        buyVehicleButton?.GameObject.SetActive(!car.unlocked);
    }

    /// <summary>The shown car turns by itself; a press on it stops that, and letting go starts it again, turning
    /// towards the side of the screen where the press ended.</summary>
    void RotateVehicle()
    {
        if (menuVehicles.Count == 0 || ShownCar.vehicle is not { } car) return;
        if (autoRotateVehicles) car.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime * rotateDir, Space.Self);
        // The automatic turn above runs in every state, while presses and drags count only on the
        // vehicle page.
        if (!rotateVehicleByDrag || state != State.VehicleSelect) return;
        if (Input.GetButtonDown("Fire1")) PressOn(car);
        else if (Input.GetButtonUp("Fire1")) Release();
        else if (raycastTarget && car.GetComponent<ObjectRotate>() == null && Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
            car.Rotate(Vector3.UnitY, -Input.GetTouch(0).DeltaPosition.X, Space.Self);
    }

    /// <summary>
    /// A press over the UI, without a main camera, or whose ray hits nothing returns before any
    /// field is written, so the car goes on as it was.
    /// </summary>
    void PressOn(Transform car)
    {
        if (EventSystem.IsPointerOverUI() || Camera.Main is not { } cam) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(new Vector2(Input.MousePosition.X, Input.MousePosition.Y)), out var hit)) return;
        foreach (var collider in car.GameObject.GetComponentsInChildren<Collider>())
        {
            raycastTarget = ReferenceEquals(hit.Collider, collider);
            autoRotateVehicles = raycastTarget ? false : _autoRotate || autoRotateVehicles;
        }
    }

    void Release()
    {
        var viewport = Camera.Main?.ScreenToViewportPoint(Input.MousePosition) ?? new Vector3(0.5f);
        // Viewport X runs from 0 at the left to 1 at the right: a release at 0.2 gives 1, one at
        // 0.5 or beyond gives -1. Without a camera the fallback 0.5 also gives -1.
        if (raycastTarget) rotateDir = viewport.X < 0.5f ? 1f : -1f;
        if (_autoRotate) autoRotateVehicles = true;
        raycastTarget = false;
        // A drag only keeps the same release from choosing the car.
        IsCarRotatedWithDrag = false;
    }

    void LerpStats()
    {
        if (menuVehicles.Count == 0) return;
        var car = ShownCar;
        float t = 3f * Time.DeltaTime;
        Glide(speed, car.speed, t);
        Glide(accel, car.acceleration, t);
        Glide(handling, car.handling, t);
        Glide(braking, car.braking, t);
        SetText(speedValue, car.Figure(0));
        SetText(accelValue, car.Figure(1));
        SetText(handlingValue, car.Figure(2));
        SetText(brakingValue, car.Figure(3));
    }

    /// <summary>
    /// Closes the share t of the remaining gap on each call, so the bar slows as it nears its
    /// value. At 60 frames a second t is 0.05, and a bar at 0.2 heading for 0.8 moves to 0.23.
    /// </summary>
    static void Glide(Image? bar, float value, float t)
    {
        if (bar != null) bar.FillAmount = Mathf.Lerp(bar.FillAmount, value, t);
    }

    /// <summary>The buy button: a car for coins at once; a level or paint for credits through the prompt. A price
    /// the balance cannot cover says how much is missing instead.</summary>
    public void Buy()
    {
        ButtonSFX();
        if (state == State.VehicleSelect) BuyCar();
        if (state == State.TrackSelect) Offer(Currency.Credits, CurrentTrack.price, "Do you really want to purchase this track?");
        if (state == State.Customize) Offer(Currency.Credits, incartCr, "Do you really want to make this purchase?");
    }

    void BuyCar()
    {
        var car = ShownCar;
        if (car.unlocked) return;
        if (!Money.Spend(Currency.Coins, car.price))
        {
            Offer(Currency.Coins, car.price, "");
            return;
        }
        Prefs.SetInt("CarsUnlcoked_" + (vehicleIndex + 1), 1);
        CheckForUnlockedVehiclesAndTracks();
        ShowOwnership(car);
        ShowPrice(null);
    }

    /// <summary>The prompt over a purchase of <paramref name="price"/> in <paramref name="c"/>: a question to confirm
    /// when the balance covers it; otherwise how much is missing and where to get it (coins: the store page).</summary>
    void Offer(Currency c, int price, string question)
    {
        bool affordable = Money.CanPay(c, price);
        var (acceptLabel, onAccept) = affordable ? ("BUY", (Action)AcceptPrompt)
            : c == Currency.Coins ? ("STORE", (Action)ToStoreFromPrompt) : ("OK", (Action)ClosePromptPanel);
        if (accept != null)
        {
            accept.OnClick.RemoveAllListeners();
            accept.OnClick.AddListener(() => onAccept());
            SetText(LabelOf(accept), acceptLabel);
        }
        if (cancel != null)
        {
            cancel.GameObject.SetActive(affordable || c == Currency.Coins);
            cancel.OnClick.RemoveAllListeners();
            cancel.OnClick.AddListener(ClosePromptPanel);
            SetText(LabelOf(cancel), affordable ? "CANCEL" : "CLOSE");
        }
        promptPrice?.Show(c, price);
        SetText(promptNote, "You have " + Money.Amount(c, Money.Balance(c)));
        if (affordable) CreatePromptPanel("CONFIRM ACTION", question);
        else CreatePromptPanel("NOT ENOUGH " + Money.Title(c), Money.Shortfall(c, price) + "." + (c == Currency.Coins
            ? " The store gives coins: a free gift every day and a short video."
            : state == State.TrackSelect ? " Or finish the level before it first or second to open it free." : ""));
    }

    static Text? LabelOf(Button b) => b.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>();

    void ToStoreFromPrompt()
    {
        promptPanel?.SetActive(false);
        StoreBtnClick();
    }

    /// <summary>A locked tile's buy button: offers level <paramref name="level"/> through the prompt.</summary>
    public void BuyLevelAt(int level)
    {
        if (state != State.TrackSelect || level < 1 || level > menuTracks.Count) return;
        // Buy and BuyLevel both work on CurrentTrack, so the index must point at the offered level
        // before the prompt opens. Level 3 becomes index 2.
        trackIndex = level - 1;
        Buy();
    }

    public void CreatePromptPanel(string title, string prompt)
    {
        SetText(promptTitle, title);
        SetText(promptText, prompt);
        promptPanel?.SetActive(true);
        accept?.Select();
    }

    /// <summary>The prompt's buy button: pays, then gives what was bought. A balance that no longer covers the
    /// price (spent elsewhere meanwhile) turns the prompt into the shortfall notice instead.</summary>
    public void AcceptPrompt()
    {
        int price = state switch { State.Customize => incartCr, State.TrackSelect => CurrentTrack.price, _ => -1 };
        if (price < 0) return;
        if (!Money.Spend(Currency.Credits, price))
        {
            Buy();
            return;
        }
        if (state == State.Customize) ApplyPicks();
        else BuyLevel();
        UpdateUI();
        ClosePromptPanel();
        if (state == State.Customize) Back();
    }

    /// <summary>A bought level opens for good: the mode's level count rises to it, so the next look at the stored
    /// count does not lock again what was paid for.</summary>
    void BuyLevel()
    {
        var t = CurrentTrack;
        t.unlocked = true;
        PlayerData.Unlock(t.name);
        if (RaceUI.UnlockKey(_raceType) is { } key && Prefs.GetInt(key, 1) < trackIndex + 1) Prefs.SetInt(key, trackIndex + 1);
        int bought = trackIndex;
        CheckForUnlockedVehiclesAndTracks();
        trackIndex = bought;
    }

    public void ClosePromptPanel()
    {
        promptPanel?.SetActive(false);
        RevertCustomizationChanges();
        if (state == State.TrackSelect)
        {
            // The level page stays on the tile it showed, now filled as it stands.
            int shown = trackIndex;
            UpdateUI();
            // UpdateUI reaches CheckForUnlockedVehiclesAndTracks through ShowTrackState and may
            // have moved the index; it is restored before the level page refreshes.
            trackIndex = shown;
            LvlSelectionHandler.Instance?.Refresh();
        }
        else UpdateUI();
    }
}
