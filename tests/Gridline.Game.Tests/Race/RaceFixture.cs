namespace Gridline.Game.Tests.Race;

/// <summary>What a fixture race is made of; the defaults give a two-lap Circuit race of four scripted racers.</summary>
sealed record RaceSetup
{
    public RaceType RaceType { get; init; } = RaceType.Circuit;
    public int Laps { get; init; } = 2;
    public int Opponents { get; init; } = 3;
    public int GridSlots { get; init; } = 5;
    public float PlayerSpeed { get; init; } = 30f;
    /// <summary>One cruising speed per opponent template (metres per second).</summary>
    public float[] OpponentSpeeds { get; init; } = [32f, 28f, 26f];
    /// <summary>The player's grid slot (1-based); null leaves the race manager's random draw.</summary>
    public int? PlayerSlot { get; init; } = 2;
    public int Seed { get; init; } = 1;
    /// <summary>A data folder prepared by the test (a settings file written beforehand); null for a fresh one.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Authored race manager values, set before it wakes up.</summary>
    public Action<RaceManager>? Configure { get; init; }
}

/// <summary>
/// A small race scene of our own: a 60 m radius circle of twelve path nodes, a grid behind the finish line, a
/// finish-line trigger, scripted racers and the race screen texts, run headless with a fixed seed.
/// </summary>
sealed class RaceFixture : IDisposable
{
    public const string SceneName = "RaceFixture";
    public const float Radius = 60f;
    public const int NodeCount = 12;
    public const string PlayerCar = "TestCar";
    /// <summary>The route's length: the way points' polygon, twelve chords of the circle.</summary>
    public static readonly float LoopLength = NodeCount * 2f * Radius * MathF.Sin(MathF.PI / NodeCount);

    readonly RaceSetup setup;

    public RaceFixture(RaceSetup? setup = null, Action? beforeLoad = null)
    {
        this.setup = setup ?? new RaceSetup();
        Host = new HeadlessHost(new HostOptions { Boot = Boot, Seed = this.setup.Seed, DataDirectory = this.setup.DataDirectory });
        Prefs.SetString("PlayerVehicle", PlayerCar);
        Prefs.SetInt("Laps", this.setup.Laps);
        Prefs.SetInt("Opponents", this.setup.Opponents);
        Prefs.SetString("RaceType", this.setup.RaceType.ToString());
        beforeLoad?.Invoke();
        Host.LoadScene(SceneName);
        // The race manager spawns the racers in its first frame; they set themselves up in the next.
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public RaceUI Screen => RaceUI.instance ?? throw new InvalidOperationException("no race screen");
    public Statistics Player => Racers.Single(r => r.CompareTag(Tags.Player));
    public Statistics[] Racers => EngineObject.FindObjectsOfType<Statistics>().Where(r => r.GameObject != Race.activeGhostCar).ToArray();
    public Statistics[] Opponents => Racers.Where(r => !r.CompareTag(Tags.Player)).ToArray();
    public Transform Path => Race.pathContainer!;
    public Transform Node(int k) => Path.GetChild(k);

    public string Countdown => Screen.racingUI.countdown!.Value;
    public string Message => Screen.racingUI.raceInfo!.Value;

    /// <summary>Starts the countdown as the race screen does when the player continues, and runs to the release.</summary>
    public void RunToRelease()
    {
        Screen.StartCountDown(0f);
        Host.RunUntil(() => Race.raceStarted, 600, "the cars to be released");
    }

    /// <summary>Seconds of game time, frame-counted.</summary>
    public static float Seconds(int frames) => frames * HeadlessHost.FrameSeconds;

    public static Vector3 OnCircle(float metres, float lane = 0f)
    {
        float a = metres / Radius;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * (Radius + lane);
    }

    public static Quaternion AlongCircle(float metres)
    {
        float a = metres / Radius;
        return Quat.LookRotation(new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)));
    }

    void Boot()
    {
        GameBoot.Boot();
        Resources.Register("PlayerVehicles/" + PlayerCar, ScriptedRacerTemplate.Player(PlayerCar, setup.PlayerSpeed, Color.Green));
        SceneManager.Register(SceneName, 90, Build);
    }

    void Build()
    {
        BuildScreen();
        new GameObject("RankManager").AddComponent<RankManager>();
        var path = BuildPath();
        var grid = BuildGrid();
        var gates = new GameObject("Checkpoints").Transform;
        BuildFinishLine();
        new GameObject("DataLoader").AddComponent<DataLoader>();
        var rm = new GameObject("RaceManager").AddComponent<RaceManager>();
        rm.loadRacePreferences = true;
        rm.pathContainer = path;
        rm.spawnpointContainer = grid;
        rm.checkpointContainer = gates;
        rm.timeTrialStartPoint = new GameObject("TimeTrialStart").Transform;
        rm.timeTrialStartPoint.SetPositionAndRotation(OnCircle(-40f), AlongCircle(-40f));
        string[] names = ["Red", "Blue", "Gold", "Grey", "Pink", "Teal", "Navy"];
        for (int k = 0; k < setup.OpponentSpeeds.Length; k++)
            rm.opponentCars.Add(ScriptedRacerTemplate.Opponent(names[k % names.Length], setup.OpponentSpeeds[k], Color.Red));
        rm._aiSpawnType = AISpawnType.Order;
        if (setup.PlayerSlot is { } slot)
        {
            rm._playerSpawnPosition = PlayerSpawnPosition.Selected;
            rm.playerStartRank = slot;
        }
        setup.Configure?.Invoke(rm);
    }

    static void BuildScreen()
    {
        var ui = new GameObject("RaceUI").AddComponent<RaceUI>();
        ui.racingUI.countdown = Label(ui, "Countdown");
        ui.racingUI.countdown.GameObject.AddComponent<Animator>();
        ui.racingUI.raceInfo = Label(ui, "RaceInfo");
        ui.racingUI.finishedText = Label(ui, "Finished");
        ui.failTitle = Label(ui, "FailTitle");
        ui.failReason = Label(ui, "FailReason");
        ui.rewardTexts.rewardCurrency = Label(ui, "RewardCurrency");
        ui.rewardTexts.rewardVehicle = Label(ui, "RewardVehicle");
        ui.rewardTexts.rewardTrack = Label(ui, "RewardTrack");
    }

    static Text Label(RaceUI ui, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(ui.Transform, false);
        return go.AddComponent<Text>();
    }

    static Transform BuildPath()
    {
        var path = new GameObject("Path");
        var circuit = path.AddComponent<WaypointCircuit>();
        var nodes = new Transform[NodeCount];
        float spacing = 2f * MathF.PI * Radius / NodeCount;
        for (int k = 0; k < NodeCount; k++)
        {
            nodes[k] = new GameObject("Node" + k).Transform;
            nodes[k].SetParent(path.Transform, false);
            nodes[k].Position = OnCircle(k * spacing);
        }
        circuit.waypointList.items = nodes;
        return path.Transform;
    }

    Transform BuildGrid()
    {
        var grid = new GameObject("Grid").Transform;
        for (int k = 0; k < setup.GridSlots; k++)
        {
            float along = -10f - 7f * k;
            var slot = new GameObject("Slot" + k).Transform;
            slot.SetParent(grid, false);
            slot.SetPositionAndRotation(OnCircle(along, k % 2 == 0 ? -3f : 3f), AlongCircle(along));
        }
        return grid;
    }

    static void BuildFinishLine()
    {
        var line = new GameObject("FinishLine") { Tag = RaceTags.FinishLine, Layer = RaceTags.TrackIndex };
        line.Transform.SetPositionAndRotation(OnCircle(0f) + Vector3.UnitY, AlongCircle(0f));
        var box = line.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(24f, 4f, 1f);
    }

    /// <summary>A trigger gate on the circle, tagged or carrying a checkpoint, at <paramref name="metres"/> along the loop.</summary>
    public static GameObject Gate(string name, float metres, Transform? parent = null, string tag = Tags.Untagged)
    {
        var gate = new GameObject(name) { Tag = tag, Layer = RaceTags.TrackIndex };
        gate.Transform.SetParent(parent, false);
        gate.Transform.SetPositionAndRotation(OnCircle(metres) + Vector3.UnitY, AlongCircle(metres));
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(24f, 4f, 1f);
        return gate;
    }

    /// <summary>A time checkpoint high above the loop, where no racer passes: a checkpoint race needs one to be
    /// held at all (a track without any races a circuit instead), and the clocks then run as if it were far away.</summary>
    public static void UnreachedCheckpoint(RaceManager rm)
    {
        var gate = Gate("Unreached", 0f, rm.checkpointContainer);
        gate.Transform.Position += Vector3.UnitY * 100f;
        gate.AddComponent<Checkpoint>().checkpointType = CheckpointType.TimeCheckpoint;
    }

    public void Dispose() => Host.Dispose();
}
