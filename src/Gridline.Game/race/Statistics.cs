namespace Gridline.Game;

/// <summary>
/// One racer's race: path nodes passed, laps, checkpoints, lap and race clocks, best lap, wrong-way and stuck
/// detection, finished and knocked-out flags. Decides when its racer starts a new lap and when it finishes; for the
/// player it stores best lap times and ends the race through the race manager. Its <see cref="rank"/> is written by
/// the rank manager.
/// </summary>
public sealed partial class Statistics : Behaviour
{
    const float ReviveSeconds = 5f;
    const float RespawnGhostSeconds = 3f;
    const float WrongwaySeconds = 1f;
    const float WrongwayMinSpeed = 5f;
    // An opponent's clock in a checkpoint race gets this much more than the player's, at the start and per gate.
    const float OpponentCheckpointBonus = 10f;

    public RacerDetails racerDetails = new();
    public int rank;
    public int lap;
    public int checkpoint;
    readonly ClockText lapClock = new(), totalClock = new();
    public string currentLapTime { get => lapClock.Text; set => lapClock.Text = value; }
    public string prevLapTime = "";
    public string totalRaceTime { get => totalClock.Text; set => totalClock.Text = value; }
    /// <summary>Shows the race clock after a label on a text of the race screen.</summary>
    internal void ShowTotalTime(Text? on, string label) => totalClock.Show(on, label);
    internal void ShowLapTime(Text? on, string label) => lapClock.Show(on, label);
    public string bestLapTime = "";
    public float lapTimeCounter;
    public float totalTimeCounter;
    public float prevLapCounter;
    public float bestLapCounter;
    public float registerDistance = 20f;
    public float reviveTimer;
    public float wrongwayTimer;
    public Transform? lastPassedNode;
    public Transform? target;
    public int currentNodeNumber;
    public List<Transform> path = [];
    public List<bool> passednodes = [];
    public List<Transform> checkpoints = [];
    public List<bool> passedcheckpoints = [];
    public bool finishedRace;
    public bool knockedOut;
    public bool goingWrongway;
    public bool passedAllNodes;
    public bool infiniteLaps;
    /// <summary>In a speed-trap race: the sum of the racer's speeds through the traps, in km/h.</summary>
    public float speedRecord;
    /// <summary>Each trap's speed in km/h, in the order passed, as the racer's speedometer read it.</summary>
    public List<float> trapSpeedsKmh = [];
    /// <summary>The fastest the racer's speedometer has read in this race, in km/h.</summary>
    public float topSpeedKmh;
    /// <summary>1 for the first racer over the finish line, 2 for the next, …; 0 until this one has finished.</summary>
    public int finishOrder;

    /// <summary>The length of every completed lap, in seconds, whichever way the clock runs.</summary>
    public List<float> lapTimes = [];
    /// <summary>How often the racer has been put back on the track.</summary>
    public int respawns;
    // Seconds since this lap began: a count-down clock says how much time is left, not how long the lap took.
    float lapDuration;

    bool IsPlayer => CompareTag(RaceTags.Player);

    protected override void Start()
    {
        var rm = RaceManager.instance;
        if (rm == null)
        {
            Enabled = false;
            return;
        }
        path = RaceManager.Descendants(rm.pathContainer);
        passednodes = path.Select(_ => false).ToList();
        lastPassedNode = path.Count > 0 ? path[0] : null;
        checkpoints = CountingCheckpoints(rm);
        passedcheckpoints = checkpoints.Select(_ => false).ToList();
        lap = 1;
        lapTimeCounter = StartingClock(rm, lapTimeCounter);
        infiniteLaps = rm._raceType == RaceType.TimeTrial;
    }

    List<Transform> CountingCheckpoints(RaceManager rm)
    {
        CheckpointType? counted = rm._raceType switch
        {
            RaceType.SpeedTrap => CheckpointType.Speedtrap,
            RaceType.Checkpoints => CheckpointType.TimeCheckpoint,
            _ => null,
        };
        if (counted is null || rm.checkpointContainer == null) return [];
        return rm.checkpointContainer.GetComponentsInChildren<Checkpoint>(true)
            .Where(c => c.checkpointType == counted).Select(c => c.Transform).ToList();
    }

    float StartingClock(RaceManager rm, float current) => rm._raceType switch
    {
        RaceType.Checkpoints => IsPlayer ? rm.initialCheckpointTime : rm.initialCheckpointTime + OpponentCheckpointBonus,
        RaceType.Elimination => rm.eliminationTime,
        RaceType.Drift when rm.timeLimit => rm.driftTimeLimit,
        _ => current,
    };

    protected override void Update()
    {
        var rm = RaceManager.instance;
        if (rm == null) return;
        UpdatePathProgress();
        if (rm.raceStarted && !finishedRace && !knockedOut) topSpeedKmh = MathF.Max(topSpeedKmh, SpeedKmh());
        UpdateClocks(rm);
        UpdateWrongway();
        CheckForRespawn(rm);
    }
}
