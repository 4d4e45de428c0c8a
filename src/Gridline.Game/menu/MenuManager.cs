namespace Gridline.Game;

/// <summary>
/// The controller of the car menu: one panel per state, the garage and the chosen mode's levels, what is open, the
/// back key, and starting the chosen level behind a loading bar. The pages it opens read its offsets, race type and
/// levels. The statics carry the chosen level into the race scene.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public enum State { Main = 0, VehicleSelect = 1, TrackSelect = 2, Customize = 3, Settings = 4, GameMode = 5, StorePage = 6, Loading = 7 }

    public static MenuManager? Instance;
    /// <summary>The level being raced, 1-based.</summary>
    public static int LvlNo;
    /// <summary>Coins for winning the level being raced.</summary>
    public static int LvlReward;
    /// <summary>The race being started is a custom race of the track panel, no level of a ladder: it opens no level,
    /// pays nothing and its NEXT goes back to the car menu. Cleared whenever a level's set-up is written.</summary>
    public static bool FreeRace;
    public static int TotalLvls = 30;
    public static int TotalCars = 10;

    static MenuManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        LvlNo = 0;
        LvlReward = 0;
        FreeRace = false;
        TotalLvls = 30;
        TotalCars = 10;
    }

    public State state = State.GameMode;
    public State previousState;
    public List<MenuVehicle> menuVehicles = [];
    public List<MenuTrack> menuTracks = [];

    public GameObject? mainPanel, vehicleSelectPanel, trackSelectPanel, customizePanel, settingsPanel, GameModePanel, loadingPanel, StorePanel;
    public GameObject? promptPanel;
    public Text? playerCurrency, menuState, vehicleName, itemPrice;
    /// <summary>The price read-out (its text is <see cref="itemPrice"/>): a car's in coins, a level's or the paint's in credits.</summary>
    public MoneyTag? priceTag;
    public Text? trackName, trackLength, raceType, lapCount, aiCount, aiDifficulty, bestTime;
    public Image? trackImage;
    public GameObject? locked;
    public Image? cart;
    public Button? selectVehicleButton, buyVehicleButton;
    public Button? upgradeNextArrow, upgradePrevArrow;
    public GameObject? UpgradeNextBtn, UpgradePrevBtn, LvlSelectionNextBtn, LvlSelectionPrevBtn;
    public Image? loadingBar;

    public int vehicleIndex, prevVehicleIndex;
    public int trackIndex;
    public RaceType _raceType = RaceType.Circuit;
    /// <summary>Set while the shown car is dragged round; a drag must not also choose the car.</summary>
    public bool IsCarRotatedWithDrag;

    public GameModeSelectionHandler? GameModeRef;
    public UpgradePageHandler? UpgradeRef;
    public LvlSelectionHandler? LvlSelectionRef;
    public StorePageHandler? StorePageRef;

    public int raceTypes = 7, maxOpponents = 5;
    public int raceTypeIndex = 1, aiDiffIndex = 1;
    public Canvas? mainCanvas;
    public float canvasScale;
    public float OffsetX = 640f, OffsetY = 360f;

    /// <summary>The level's scene being loaded behind the loading bar, once a level is started.</summary>
    public AsyncOperation? Loading { get; private set; }

    protected override void Awake()
    {
        GameModeSelectionHandler.Instance = GameModeRef;
        UpgradePageHandler.Instance = UpgradeRef;
        LvlSelectionHandler.Instance = LvlSelectionRef;
        StorePageHandler.Instance = StorePageRef;
        Instance = this;
        BuildTrackList();
        LoadValues();
        MeasureCanvas();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        state = State.GameMode;
        CycleVehicles();
        UpdateUI();
        ConnectSettings();
        selectedColorID = selectedRimID = -1;
        _autoRotate = autoRotateVehicles;
    }

    protected override void OnEnable() => EventSystem.CancelPressed += OnCancel;
    protected override void OnDisable() => EventSystem.CancelPressed -= OnCancel;

    /// <summary>Escape or the pad's B that no control used: an open prompt or mode popup closes first, else one step back.</summary>
    void OnCancel()
    {
        if (promptPanel != null && promptPanel.ActiveSelf) ClosePromptPanel();
        else if (GameModeUnlockPop.Instance is { Shown: not null } pop) pop.Close();
        else Back();
    }

    protected override void Update()
    {
        if (MeasureCanvas()) Relayout();
        RotateVehicle();
        LerpStats();
        PageByKeys();
        KeepFocus();
    }

    /// <summary>Half the visible canvas in canvas units; true when the window changed size since the last look.</summary>
    bool MeasureCanvas()
    {
        if (mainCanvas == null) return false;
        canvasScale = mainCanvas.CurrentScaleFactor;
        var half = mainCanvas.Size * 0.5f;
        bool changed = MathF.Abs(half.X - OffsetX) > 0.5f || MathF.Abs(half.Y - OffsetY) > 0.5f;
        (OffsetX, OffsetY) = (half.X, half.Y);
        return changed;
    }

    /// <summary>The open page puts its corner pieces where the new window's corners are.</summary>
    void Relayout()
    {
        switch (state)
        {
            case State.GameMode: GameModeSelectionHandler.Instance?.Settle(); break;
            case State.VehicleSelect: UpgradePageHandler.Instance?.Settle(); break;
            case State.TrackSelect: LvlSelectionHandler.Instance?.Settle(); break;
            case State.StorePage: StorePageHandler.Instance?.Settle(); break;
        }
    }

    void LoadValues()
    {
        IsCarRotatedWithDrag = false;
        PlayerData.LoadCurrency();
        KeepCoinsFromBelowZero();
        if (StoredCar.SelectedVehicle() is { } selected)
        {
            vehicleIndex = selected;
            if (UpgradePageHandler.Instance != null) UpgradePageHandler.Instance.SelectedCarIndex = selected;
            Log.Debug("--------- vehicleIndex=" + selected);
        }
        LoadSettings();
        CheckForUnlockedVehiclesAndTracks();
        LoadCustomizations();
    }

    /// <summary>A stored balance below zero (a damaged or edited store; the game never spends more than it holds)
    /// is put back to 0, once, with a warning, so no page shows a debt.</summary>
    static void KeepCoinsFromBelowZero()
    {
        int coins = StoreManager.GetCoins();
        if (coins < 0)
        {
            Log.Warning($"The stored coin balance {coins} is below zero; setting it to 0");
            StoreManager.ReduceCoins(coins);
        }
        if (PlayerData.currency < 0)
        {
            Log.Warning($"The stored credit balance {PlayerData.currency} is below zero; setting it to 0");
            PlayerData.currency = 0;
            PlayerData.SaveCurrency();
        }
    }

    /// <summary>Plays the button sound through the race sound manager, when there is one.</summary>
    public void ButtonSFX()
    {
        if (RaceSoundManager.instance != null) RaceSoundManager.instance.PlaySound("Button", true);
    }
}
