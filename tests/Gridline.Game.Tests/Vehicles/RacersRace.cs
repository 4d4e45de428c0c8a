namespace Gridline.Game.Tests.Vehicles;

/// <summary>
/// A Circuit race on a shipped track with racer cars only: the player's racer is one too (a racer car with a
/// computer driver, tagged "Player"), and the opponents come from the car catalogue. Run headless with a fixed seed;
/// <see cref="Watch"/> steps it frame by frame and keeps what the checks need.
/// </summary>
sealed class RacersRace : IDisposable
{
    public const string PlayerResource = "RacersRacePlayer";
    const string VehicleFolder = "PlayerVehicles/";

    /// <summary>Each race track of the catalogue with a car of its own, round the garage from
    /// <paramref name="firstTracksCar"/>, so a table of races drives every car.</summary>
    public static TheoryData<string, int> EachTrackWithACar(int firstTracksCar = 0)
    {
        var table = new TheoryData<string, int>();
        for (int k = 0; k < TrackCatalog.RaceTracks.Count; k++) table.Add(TrackCatalog.RaceTracks[k], (firstTracksCar + k) % CarCatalogue.All.Count);
        return table;
    }

    /// <param name="scene">A race scene: "Track01" … "Track10" or "TestTrack".</param>
    /// <param name="difficulty">Handed to every driver, the player's included.</param>
    /// <param name="firstCar">The player races the car at this catalogue index, the opponents the cars after it in
    /// catalogue order (wrapping round), so rotating it puts every car on every grid slot over ten races.</param>
    /// <param name="playersOwnCar">The player races the car's own player template (its player controller), driven by
    /// the computer as <c>--autoplay</c> drives it, instead of a racer car.</param>
    public RacersRace(string scene, AiDifficulty difficulty, int firstCar = 0, int opponents = 5, int laps = 1, int seed = 1,
        bool playersOwnCar = false)
    {
        Scene = scene;
        var cars = CarCatalogue.All;
        var player = cars[firstCar % cars.Count];
        Host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            Boot = () =>
            {
                GameBoot.Boot();
                Resources.Register(VehicleFolder + PlayerResource, playersOwnCar
                    ? player.PlayerTemplate()
                    : new Prefab(player.ResourceName, () => CarBuilder.BuildRacer(player, Tags.Player)));
                SceneManager.Register(scene, TrackCatalog.BuildIndex(scene), replace: true, build: () =>
                {
                    RaceSceneBuilder.Build(scene);
                    var rm = EngineObject.FindObjectOfType<RaceManager>()!;
                    rm._aiSpawnType = AISpawnType.Order;
                    rm.opponentCars.Clear();
                    for (int k = 1; k <= opponents; k++) rm.opponentCars.Add(cars[(firstCar + k) % cars.Count].OpponentTemplate);
                });
            },
        });
        Prefs.SetString("PlayerVehicle", PlayerResource);
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", opponents);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        Prefs.SetString("AiDifficulty", difficulty == AiDifficulty.Meduim ? "Medium" : difficulty.ToString());
        PlayerControl.autoplay = playersOwnCar;
        Host.LoadScene(scene);
        Host.Step(2);
        // The race manager tunes the opponents' drivers; the player's racer is driven the same way.
        Racers.Single(r => r.CompareTag(Tags.Player)).GetComponent<OpponentControl>()!.SetDifficulty(difficulty);
    }

    public string Scene { get; }
    public HeadlessHost Host { get; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Statistics[] Racers => EngineObject.FindObjectsOfType<Statistics>();
    public TrackLayout Layout => TrackCatalog.Layout(Scene);

    /// <summary>Starts the countdown the way the race screen does and runs to the release.</summary>
    public void RunToRelease()
    {
        RaceUI.instance!.StartCountDown(0f);
        Host.RunUntil(() => Race.raceStarted, 600, "the cars to be released");
    }

    /// <summary>
    /// Runs until every racer has finished or <paramref name="maxSeconds"/> have passed, noting per racer the longest
    /// stretch crawling (under 3 in its speed unit) with no respawn, and whether it ever left the terrain or went NaN.
    /// </summary>
    public RaceWatch Watch(float maxSeconds)
    {
        var racers = Racers;
        var watch = new RaceWatch(racers);
        var (centre, half) = TrackCatalog.Ground(Scene, Layout);
        int frames = (int)(maxSeconds / HeadlessHost.FrameSeconds);
        for (int f = 0; f < frames && !racers.All(r => r.finishedRace); f++)
        {
            Host.Step();
            watch.Note(centre, half);
        }
        return watch;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>What a watched race saw of each racer.</summary>
sealed class RaceWatch(Statistics[] racers)
{
    readonly float[] crawl = new float[racers.Length];
    readonly int[] respawns = new int[racers.Length];

    public Statistics[] Racers { get; } = racers;
    public float[] LongestCrawl { get; } = new float[racers.Length];
    public bool[] LeftWorld { get; } = new bool[racers.Length];
    public bool[] WentNaN { get; } = new bool[racers.Length];
    public float Seconds { get; private set; }

    internal void Note(Vector2 centre, float half)
    {
        Seconds += HeadlessHost.FrameSeconds;
        for (int i = 0; i < Racers.Length; i++)
        {
            var r = Racers[i];
            var p = r.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) WentNaN[i] = true;
            if (MathF.Abs(p.X - centre.X) > half || MathF.Abs(p.Z - centre.Y) > half || p.Y < -5f) LeftWorld[i] = true;
            var car = r.GetComponent<IRacerVehicle>()!;
            if (r.respawns != respawns[i] || car.currentSpeed > 3f || r.finishedRace) crawl[i] = 0f;
            else crawl[i] += HeadlessHost.FrameSeconds;
            respawns[i] = r.respawns;
            LongestCrawl[i] = MathF.Max(LongestCrawl[i], crawl[i]);
        }
    }

    public string Describe() => string.Join("\n", Racers.Select((r, i) =>
        $"{r.racerDetails.racerName,-10} {r.racerDetails.vehicleName,-8} finished={r.finishedRace} laps=[{string.Join(", ", r.lapTimes.Select(t => t.ToString("0.0")))}] " +
        $"respawns={r.respawns} crawl={LongestCrawl[i]:0.0}s left={LeftWorld[i]} nan={WentNaN[i]} completion={r.GetComponent<ProgressTracker>()!.raceCompletion:0.0}"));
}
