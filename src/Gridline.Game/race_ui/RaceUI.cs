namespace Gridline.Game;

/// <summary>
/// The race screen, one per race scene, reached through <see cref="instance"/>. It mirrors the race manager's state
/// in its panels, refreshes the heads-up display of the race type every frame, shows messages, the countdown and
/// fades, and turns the player's finish into the results, the reward and the level-complete or level-fail page. Its
/// references are set by the scene builder; any of them may be missing, and a missing one skips its step. Split by
/// concern over the RaceUI.*.cs files. Main thread only; it lives and dies with its scene.
/// </summary>
public partial class RaceUI : Behaviour
{
    public static RaceUI? instance;

    public Statistics? player;
    public DriftPointController? driftpointcontroller;
    public GameObject? startingGridPanel;
    public List<RacerInfoUI> startingGrid = [];
    public GameObject? HelpPanel;
    public GameObject? NitroPopPanel;
    public GameObject? racePanel;
    public GameObject? pausePanel;
    public GameObject? settingsPanel;
    public Slider? masterVolume;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public GameObject? failRacePanel;
    public Text? failTitle;
    public Text? failReason;
    public GameObject? raceCompletePanel;
    public GameObject? raceResultsPanel;
    public GameObject? driftResultsPanel;
    public List<RacerInfoUI> raceResults = [];
    public DriftResults driftResults = new();
    public Rewards rewardTexts = new();
    public Text? PosTxt;
    public Text? PosTypeTxt;
    public Text? RewardTxt;
    public Text? BestLapTxt;
    public Text? LFPosTxt;
    public Text? LFPosTypeTxt;
    public GameObject? LFPosObj;
    public GameObject? replayPanel;
    public Image? progressBar;
    public Image? screenFade;
    public float fadeSpeed = 0.5f;
    public bool fadeOnStart = true;
    public bool fadeOnExit = true;
    public string menuScene = "Menu";
    public List<string> raceInfos = [];
    public Canvas? canvasObj;
    /// <summary>The countdown hid the screen and the cars have not gone yet.</summary>
    bool hiddenForCountdown;
    public GameObject? LoadingObj;
    public Animator? countDownAnim;
    /// <summary>The headings of the level-complete and level-fail pages, the line under the complete page's place, the
    /// complete page's coins and its way on.</summary>
    public Text? completeHeading, failHeading, completeReason, nextLabel;
    public GameObject? coinsBox, bestLapBox;
    /// <summary>The results' best-lap column title: a speed-trap race shows the traps' sum there.</summary>
    public Text? bestLapHeader;
    /// <summary>The coins the level paid, with the coins' icon; its text is <see cref="RewardTxt"/>.</summary>
    internal MoneyTag? rewardTag;
    /// <summary>The drift results' medal and what it would take to earn the next.</summary>
    public Text? driftTitle, driftReason;
    /// <summary>How the player's race ended, once it has; null before.</summary>
    public RaceOutcome? outcome;
    public TimeTrialResults timeTrial = new();
    /// <summary>The pause menu's way out of the race: a time trial is finished by it.</summary>
    public Text? exitLabel;
    /// <summary>The caption over the position: a drift race has no position, so it shows none.</summary>
    public Text? positionCaption;
    public LvlCompletePageHandler? LvlComplagePageRef;
    public LevelFailPageHandler? LvlFailPageRef;
    public bool getnitrovideo;
    public bool shownRaceResults;

    static RaceUI() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (LoadingObj != null) LoadingObj.SetActive(false);
        LvlCompletePageHandler.Instance = LvlComplagePageRef;
        LevelFailPageHandler.Instance = LvlFailPageRef;
        if (racingUI.countdown != null) countDownAnim = racingUI.countdown.GetComponent<Animator>();
    }

    protected override void Start()
    {
        getnitrovideo = false;
        shownRaceResults = false;
        outcome = null;
        if (fadeOnStart && screenFade != null) StartCoroutine(ScreenFadeOut(fadeSpeed));
        ClearUI();
        ConfigureUiBasedOnRaceType();
        UpdateUIPanels();
        InitMasterVolume();
        if (PlayerControl.autoplay || KeyboardDriver.drivesPlayer) StartCoroutine(AnswerPreRacePanels());
        else if (RaceManager.instance is { _raceState: RaceState.StartNitro } rm && NitroOffer.AskedBefore(rm)) StartCoroutine(PassOverNitroOffer());
    }

    /// <summary>The listener goes on first, so loading the stored volume into the slider also applies it.</summary>
    void InitMasterVolume()
    {
        if (masterVolume == null) return;
        masterVolume.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        masterVolume.Value = Prefs.HasKey("MasterVolume") ? Prefs.GetFloat("MasterVolume") : 1f;
    }

    protected override void Update()
    {
        if (player != null)
        {
            UpdateUI();
            VehicleGUI();
            return;
        }
        var found = GameObject.FindWithTag(RaceTags.Player);
        if (found == null) return;
        player = found.GetComponent<Statistics>();
        if (player != null) driftpointcontroller = found.GetComponent<DriftPointController>() ?? driftpointcontroller;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Refreshes the display of the race type, then what the race state shows.</summary>
    public void UpdateUI()
    {
        var rm = RaceManager.instance;
        if (rm == null) return;
        switch (rm._raceType)
        {
            case RaceType.TimeTrial: TimeTrialUI(); break;
            case RaceType.Checkpoints: CheckpointRaceUI(); break;
            case RaceType.Elimination: EliminationRaceUI(); break;
            case RaceType.Drift: DriftRaceUI(); break;
            default: DefaultUI(); break;
        }
        switch (rm._raceState)
        {
            case RaceState.StartingGrid: ShowStartingGrid(); break;
            case RaceState.Racing: ShowInRaceStandings(); WrongwayUI(); break;
            case RaceState.Complete when rm._raceType == RaceType.Drift: ShowDriftResults(); break;
            case RaceState.Complete: ShowRaceResults(); break;
            case RaceState.Replay: ShowReplayUI(); break;
        }
    }

    /// <summary>Shows the drift display and drift results in a drift race, the results table in any other.</summary>
    public void ConfigureUiBasedOnRaceType()
    {
        var rm = RaceManager.instance;
        if (rm == null) return;
        bool drift = rm._raceType == RaceType.Drift;
        if (driftUI.driftPanel != null) driftUI.driftPanel.SetActive(drift);
        if (raceResultsPanel != null) raceResultsPanel.SetActive(!drift);
        if (driftResultsPanel != null) driftResultsPanel.SetActive(drift);
        SetText(exitLabel, rm._raceType == RaceType.TimeTrial ? "FINISH" : "EXIT RACE");
        SetText(bestLapHeader, rm._raceType == RaceType.SpeedTrap ? "TRAPS" : "BEST LAP");
        if (positionCaption != null) positionCaption.GameObject.SetActive(!drift);
        if (!drift) return;
        SetText(driftUI.goldPoints, "GOLD " + Points(rm.goldDriftPoints));
        SetText(driftUI.silverPoints, "SILVER " + Points(rm.silverDriftPoints));
        SetText(driftUI.bronzePoints, "BRONZE " + Points(rm.bronzeDriftPoints));
    }

    /// <summary>Empties the screen for a new race; the standings rows are numbered and hidden until racers exist.</summary>
    public void ClearUI()
    {
        foreach (var row in startingGrid)
        {
            SetText(row.position, "");
            SetText(row.name, "");
            SetText(row.vehicleName, "");
        }
        for (int k = 0; k < racingUI.inRaceStandings.Count; k++)
        {
            var position = racingUI.inRaceStandings[k].position;
            if (position == null) continue;
            position.Value = Number(k + 1);
            if (position.Transform.Parent is { } row) row.GameObject.SetActive(false);
        }
        foreach (var row in raceResults)
        {
            SetText(row.position, "");
            SetText(row.name, "");
            SetText(row.totalTime, "");
            SetText(row.vehicleName, "");
            SetText(row.bestLapTime, "");
        }
        SetText(racingUI.raceInfo, "");
        SetText(racingUI.countdown, "");
        SetText(racingUI.finishedText, "");
        SetText(rewardTexts.rewardCurrency, "");
        SetText(rewardTexts.rewardVehicle, "");
        SetText(rewardTexts.rewardTrack, "");
    }

    /// <summary>
    /// Hides everything on the heads-up display but the finished text. The groups that hold the finished text stay
    /// on (their other contents go), or the one text meant to remain would vanish with them.
    /// </summary>
    public void DisableRacePanelChildren()
    {
        var keep = racingUI.finishedText != null ? racingUI.finishedText.Transform : null;
        if (racePanel == null || keep == null) return;
        foreach (var element in RaceManager.Descendants(racePanel.Transform))
        {
            if (element == keep || keep.IsChildOf(element) || element.IsChildOf(keep)) continue;
            if (element.GameObject.ActiveSelf) element.GameObject.SetActive(false);
        }
    }

    internal static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    internal static void Show(GameObject? panel, bool shown)
    {
        if (panel != null) panel.SetActive(shown);
    }

    /// <summary>The whole number as text; the small ones the race screen shows every frame are made once.</summary>
    internal static string Number(int value) =>
        (uint)value < (uint)smallNumbers.Length ? smallNumbers[value] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [ProcessWide] static readonly string[] smallNumbers =
        Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    internal static string Points(float value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
