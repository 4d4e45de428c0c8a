namespace Gridline.Game;

/// <summary>
/// Orders the racers by completion (by speed-trap speed in a speed-trap race) every frame and writes their
/// positions twice a second, until the player's race is over. Racers knocked out are listed after those still
/// running, the latest knock-out first, with the figures they had when they went out.
/// </summary>
public sealed class RankManager : Behaviour
{
    const int MaxRacers = 100;
    const float FirstRanking = 0.1f;
    const float RankingInterval = 0.5f;

    public static RankManager? instance;

    public List<Ranker> racerRanks = Enumerable.Range(0, MaxRacers).Select(_ => new Ranker()).ToList();
    /// <summary>The trackers of the racers still running.</summary>
    public List<ProgressTracker> racerStats = [];
    public int totalRacers;
    public int currentRacers;
    // Knocked-out racers, latest first.
    readonly List<ProgressTracker> knockedOut = [];

    static RankManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start() => InvokeRepeating(nameof(SetRacerRanks), FirstRanking, RankingInterval);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Counts the racers in the scene again and drops the knocked-out ones from the ranking.</summary>
    public void RefreshRacerCount()
    {
        var racers = FindObjectsOfType<Statistics>();
        totalRacers = racers.Length;
        foreach (var racer in racers)
        {
            var tracker = racer.GetComponent<ProgressTracker>();
            if (tracker == null) continue;
            if (racer.knockedOut && racerStats.Remove(tracker)) knockedOut.Insert(0, tracker);
            else if (!racer.knockedOut && !racerStats.Contains(tracker)) racerStats.Add(tracker);
        }
        if (racerRanks.Count > totalRacers) racerRanks.RemoveRange(totalRacers, racerRanks.Count - totalRacers);
        while (racerRanks.Count < totalRacers) racerRanks.Add(new Ranker());
        currentRacers = racerStats.Count;
    }

    protected override void Update()
    {
        var rm = RaceManager.instance;
        if (rm == null || rm.raceCompleted) return;
        racerStats.RemoveAll(t => t == null);
        currentRacers = Math.Min(racerStats.Count, racerRanks.Count);
        for (int k = 0; k < currentRacers; k++) Fill(racerRanks[k], racerStats[k]);
        for (int k = 0; k < knockedOut.Count && currentRacers + k < racerRanks.Count; k++) Fill(racerRanks[currentRacers + k], knockedOut[k]);
        SortRunning(rm._raceType == RaceType.SpeedTrap);
    }

    /// <summary>Orders the racers and writes their positions now rather than at the next half-second: a player put
    /// out goes out in the place of that moment.</summary>
    public void RankNow()
    {
        Update();
        SetRacerRanks();
    }

    /// <summary>
    /// The places at the player's finish, the last the race writes: those over the line in the order they crossed it
    /// (a completion of 100 says nothing about who was first), then the others as they run. A speed-trap race ranks
    /// by its speeds, a drift race by its medals, as they stand now.
    /// </summary>
    public void RankAtFinish(RaceType type)
    {
        RankNow();
        if (type is RaceType.SpeedTrap or RaceType.Drift) return;
        var running = racerRanks.Take(currentRacers).ToList();
        var order = running
            .Select((entry, at) => (entry, at, stats: entry.racer != null ? entry.racer.GetComponent<Statistics>() : null))
            .OrderBy(r => r.stats is { finishedRace: true, knockedOut: false } ? 0 : 1)
            .ThenBy(r => r.stats is { finishedRace: true, knockedOut: false } ? r.stats.finishOrder : r.at)
            .ToList();
        for (int k = 0; k < order.Count; k++)
        {
            racerRanks[k] = order[k].entry;
            if (order[k].stats != null) order[k].stats!.rank = k + 1;
        }
    }

    static void Fill(Ranker entry, ProgressTracker tracker)
    {
        var stats = tracker._statistics;
        entry.racer = tracker.GameObject;
        // A racer already ahead keeps its place on an exact tie.
        entry.raceCompletion = tracker.raceCompletion - (stats != null ? stats.rank : 0) / 10000f;
        entry.speedRecord = stats != null ? stats.speedRecord : 0f;
    }

    /// <summary>A stable sort of the running racers, best first; equal figures keep their order. An insertion sort in
    /// place: it runs every frame over a handful of racers that are nearly in order already.</summary>
    void SortRunning(bool bySpeed)
    {
        for (int k = 1; k < currentRacers; k++)
        {
            var entry = racerRanks[k];
            float figure = bySpeed ? entry.speedRecord : entry.raceCompletion;
            int at = k;
            while (at > 0 && (bySpeed ? racerRanks[at - 1].speedRecord : racerRanks[at - 1].raceCompletion) < figure)
            {
                racerRanks[at] = racerRanks[at - 1];
                at--;
            }
            racerRanks[at] = entry;
        }
    }

    /// <summary>Writes each running racer's position; in a drift race, its medal instead.</summary>
    public void SetRacerRanks()
    {
        var rm = RaceManager.instance;
        if (rm == null || rm.raceCompleted) return;
        for (int k = 0; k < currentRacers; k++)
        {
            var stats = racerRanks[k].racer != null ? racerRanks[k].racer!.GetComponent<Statistics>() : null;
            if (stats == null) continue;
            stats.rank = rm._raceType == RaceType.Drift ? DriftMedal(rm, stats) : k + 1;
        }
    }

    static int DriftMedal(RaceManager rm, Statistics racer)
    {
        float points = racer.GetComponent<DriftPointController>() is { } drift ? drift.totalDriftPoints : 0f;
        if (points >= rm.goldDriftPoints) return 1;
        if (points >= rm.silverDriftPoints) return 2;
        if (points >= rm.bronzeDriftPoints) return 3;
        return 4;
    }
}
