using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The controller of one race, one per race scene, reached through <see cref="instance"/>. Turns the stored set-up
/// into a race: applies the race type's rules, lays out the path, spawns and names the racers, runs the countdown,
/// releases the cars, drives the elimination timer, pauses, and ends the player's race with a result and rewards.
/// Owns the race state, which the race screen mirrors. Split by concern over the RaceManager.*.cs files.
/// </summary>
public sealed partial class RaceManager : Behaviour
{
    public static RaceManager? instance;

    public AiDifficulty aiDifficulty = AiDifficulty.Custom;
    public RaceType _raceType = RaceType.Circuit;
    public RaceState _raceState = RaceState.Help;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;
    public int totalLaps = 3;
    public int totalRacers = 4;
    public int playerStartRank = 4;
    public int countdownFrom = 3;
    public int currentCountdownTime;
    public float countdownTimer = 1.0f;
    public float initialCheckpointTime = 10.0f;
    public float driftTimeLimit = 60.0f;
    public float eliminationTime = 30.0f;
    public float eliminationCounter;
    public float ghostAlpha = 0.3f;
    public float goldDriftPoints = 10000f;
    public float silverDriftPoints = 5000f;
    public float bronzeDriftPoints = 1000f;
    /// <summary>The drift medals above are for one lap; the race multiplies them by its laps.</summary>
    public bool driftPointsPerLap;
    public Transform? pathContainer;
    public Transform? spawnpointContainer;
    public Transform? checkpointContainer;
    public Transform? timeTrialStartPoint;
    public Prefab? playerCar;
    public Prefab? playerPointer;
    public Prefab? opponentPointer;
    public Prefab? racerName;
    public GameObject? activeGhostCar;
    public List<Prefab> opponentCars = [];
    public List<Transform> spawnpoints = [];
    public List<RaceRewards> raceRewards = [];
    public List<string> opponentNamesList = [];
    public List<Statistics> eliminationList = [];
    public StringReader? nameReader;
    public string playerName = "You";
    public Shader? ghostShader;
    public Material? ghostMaterial;
    public bool startCountdown;
    public bool continueAfterFinish = true;
    public bool showRacerNames = true;
    public bool showRacerPointers = true;
    public bool showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    public bool raceStarted;
    public bool raceCompleted;
    /// <summary>Racers over the finish line so far.</summary>
    public int finishers;
    public bool loadRacePreferences;
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true;
    public bool assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool showStartingGrid;
    public bool timeTrialAutoDrive = true;
    public bool timeLimit;

    static RaceManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        BGSoundManager.Instance.StopPlaying();
        if (loadRacePreferences)
        {
            var loader = FindObjectOfType<DataLoader>();
            if (loader != null) loader.LoadRacePreferences();
            else Log.Debug("Add a DataLoader component to your scene to load race preferences!");
        }
        ScaleDriftMedals();
    }

    protected override void Start()
    {
        ApplyRaceTypeRules();
        ConfigureNodes();
        SpawnRacers();
    }

    protected override void Update()
    {
        if (_raceType == RaceType.Elimination) EliminationTimer();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Every change of race state but the automatic switch to a replay goes through here.</summary>
    public void SwitchRaceState(RaceState state)
    {
        _raceState = state;
        if (RaceUI.instance != null) RaceUI.instance.UpdateUIPanels();
    }

    /// <summary>Toggles the pause; does nothing on the starting grid or once the player's race is over.</summary>
    public void PauseRace()
    {
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            Time.TimeScale = 1f;
            AudioListener.Volume = Prefs.HasKey("MasterVolume") ? Prefs.GetFloat("MasterVolume") : 1f;
        }
        else
        {
            SwitchRaceState(RaceState.Paused);
            Time.TimeScale = 0f;
            AudioListener.Volume = 0f;
        }
    }

    /// <summary>
    /// Minutes, seconds and hundredths, "00:00:00". A clock that has run below zero reads 00:00:00 rather than
    /// a jumble of negative fields.
    /// </summary>
    public string FormatTime(float time) => Clock(time);

    /// <summary><see cref="FormatTime"/> without a race manager: one string, nothing boxed.</summary>
    internal static string Clock(float time, string prefix = "")
    {
        Span<char> text = stackalloc char[ClockChars + prefix.Length];
        return new string(text[..WriteClock(text, time, prefix)]);
    }

    /// <summary>Room <see cref="WriteClock"/> needs beyond its prefix (the minutes of any float).</summary>
    internal const int ClockChars = 20;

    /// <summary>Writes <paramref name="prefix"/> and the clock of <see cref="FormatTime"/> into <paramref name="to"/>
    /// (<see cref="ClockChars"/> more than the prefix), for a text that takes characters; gives the length.</summary>
    internal static int WriteClock(Span<char> to, float time, string prefix = "")
    {
        if (!(time > 0f)) time = 0f;
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        int hundredths = (int)(time * 100f) % 100;
        prefix.CopyTo(to);
        int at = prefix.Length;
        minutes.TryFormat(to[at..], out int written, "00", CultureInfo.InvariantCulture);
        at += written;
        to[at++] = ':';
        TwoDigits(to[at..], seconds);
        to[at + 2] = ':';
        TwoDigits(to[(at + 3)..], hundredths);
        return at + 5;
    }

    /// <summary>Shows <paramref name="prefix"/> and the clock of <paramref name="time"/> on <paramref name="text"/>,
    /// without a string: the race screen's clocks change every frame.</summary>
    internal static void ShowClock(Text text, float time, string prefix)
    {
        Span<char> chars = stackalloc char[prefix.Length + ClockChars];
        text.SetChars(chars[..WriteClock(chars, time, prefix)]);
    }

    static void TwoDigits(Span<char> to, int value)
    {
        to[0] = (char)('0' + value / 10);
        to[1] = (char)('0' + value % 10);
    }

    /// <summary>What <see cref="Clock"/> shows of <paramref name="time"/>, as one number: equal numbers, equal texts.</summary>
    internal static int Hundredths(float time) => time > 0f ? (int)MathF.Floor(time / 60f) * 6000 + (int)time % 60 * 100 + (int)(time * 100f) % 100 : 0;

    /// <summary>Plays a named effect ("Button", "Win", ...) on the race sound manager, when there is one.</summary>
    public void SoundSFX(string name)
    {
        PlayNamedSound(name);
    }

    /// <summary>Shows a race message on the race screen, when there is one.</summary>
    internal static void RaceMessage(string info, float seconds, Color color)
    {
        var ui = RaceUI.instance;
        if (ui != null) ui.StartCoroutine(ui.RaceInfo(info, seconds, color));
    }

    /// <summary>The descendants of <paramref name="root"/> in hierarchy order (depth first), itself excluded.</summary>
    internal static List<Transform> Descendants(Transform? root)
    {
        var found = new List<Transform>();
        if (root != null) Collect(root, found);
        return found;
    }

    static void Collect(Transform parent, List<Transform> into)
    {
        foreach (var child in parent.Children)
        {
            into.Add(child);
            Collect(child, into);
        }
    }
}
