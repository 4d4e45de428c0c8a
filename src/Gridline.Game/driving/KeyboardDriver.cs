namespace Gridline.Game;

/// <summary>
/// A model of a person driving the player's car at the keyboard, for testing and for a demo (the desktop's
/// <c>--autoplay keyboard</c>). It looks at the road ahead (<see cref="RoadView"/>: where the edges are and how
/// the bends run) and at its own speed and heading, decides which driving keys to hold, and presses or lets go
/// of them a reaction time later, give or take a little seeded noise, through <see cref="Input.HoldAction"/>:
/// the same path a key press takes. It never writes to the car and never reads the computer driver's plans.
/// </summary>
/// <remarks>Main thread only. It sits on every player car and does nothing unless <see cref="drivesPlayer"/>.</remarks>
public sealed partial class KeyboardDriver : Behaviour
{
    /// <summary>Process-wide: the model drives the player's car in every race.</summary>
    public static bool drivesPlayer;

    static KeyboardDriver() => StaticState.Register(() => drivesPlayer = false);

    /// <summary>Seconds from seeing to pressing, and the most the moment of a press strays either way.</summary>
    public const float ReactionSeconds = 0.2f, TimingNoiseSeconds = 0.02f;

    /// <summary>The keys the model uses, in the order of its tables.</summary>
    static readonly string[] keys = [DefaultBindings.SteerLeft, DefaultBindings.SteerRight, DefaultBindings.Throttle, DefaultBindings.Brake];
    const int Left = 0, Right = 1, Throttle = 2, Brake = 3;

    VehicleControl? car;
    Rigidbody? body;
    RoadView? road;
    System.Random? noise;
    /// <summary>What the driver last decided for each key, and what the fingers do now.</summary>
    readonly bool[] decided = new bool[4], pressed = new bool[4];
    /// <summary>Key changes decided but not yet made: when, which key, down or up.</summary>
    readonly List<(float at, int key, bool down)> pending = new(16);
    readonly float[] lastChangeAt = new float[4], decidedAt = new float[4];
    bool holding;
    float lastHeading, yawRate, lastSpeed, acceleration;
    bool seenOnce;

    /// <summary>Whether the model is at the wheel now.</summary>
    public bool Driving => holding;

    protected override void Awake()
    {
        car = GetComponent<VehicleControl>();
        body = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        if (!drivesPlayer) return;
        // One draw from the game's seeded source: the same seed gives the same driver.
        noise = new System.Random(Random.Range(0, int.MaxValue));
        road = RoadView.OfActiveScene();
        safeSpeeds = road?.SpeedTable(TrustedGrip, TrustedBraking, road.HalfWidth * 2f * LineWidening);
    }

    protected override void Update() => Tick();

    /// <summary>One frame of the driver: look, decide, move the fingers.</summary>
    internal void Tick()
    {
        if (!drivesPlayer || road == null || car == null || body == null) return;
        if (!AtTheWheel())
        {
            LetGo();
            return;
        }
        Look();
        Decide();
        Act();
    }

    protected override void OnDisable() => LetGo();

    protected override void OnDestroy() => LetGo();

    /// <summary>The model drives while the race runs and the player's own controls drive the car.</summary>
    bool AtTheWheel()
    {
        var rm = RaceManager.instance;
        if (rm == null || !rm.raceStarted || Time.TimeScale == 0f) return false;
        if (GetComponent<Statistics>() is { } stats && (stats.finishedRace || stats.knockedOut)) return false;
        return GetComponent<PlayerControl>() is { Enabled: true };
    }

    /// <summary>Lets go of every key at once, forgetting what was decided.</summary>
    void LetGo()
    {
        pending.Clear();
        for (int k = 0; k < keys.Length; k++)
        {
            if (pressed[k]) Input.HoldAction(keys[k], false);
            pressed[k] = decided[k] = false;
        }
        holding = false;
        seenOnce = false;
    }

    /// <summary>Where the car is on the road, how fast it turns and speeds up.</summary>
    void Look()
    {
        var p = body!.Position;
        road!.Locate(new Vector2(p.X, p.Z));
        var forward = Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float speed = ForwardSpeed;
        float dt = Time.DeltaTime;
        if (seenOnce && dt > 0f)
        {
            yawRate = Mathf.Lerp(yawRate, WrapAngle(heading - lastHeading) / dt, 0.3f);
            acceleration = Mathf.Lerp(acceleration, (speed - lastSpeed) / dt, 0.2f);
        }
        (lastHeading, lastSpeed, seenOnce) = (heading, speed, true);
        holding = true;
    }

    /// <summary>Metres per second along the car's nose.</summary>
    float ForwardSpeed => Vector3.Dot(body!.Velocity, Transform.Forward);

    static float WrapAngle(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>Puts a change of <paramref name="key"/> on the fingers' list, a reaction time from now.</summary>
    void Choose(int key, bool down)
    {
        if (decided[key] == down) return;
        decided[key] = down;
        float now = Time.Elapsed;
        float jitter = ((float)noise!.NextDouble() * 2f - 1f) * TimingNoiseSeconds;
        // The press reaches the car at the next frame's poll: that frame is part of the reaction time.
        float at = MathF.Max(now + ReactionSeconds - Time.DeltaTime + jitter, lastChangeAt[key]);
        lastChangeAt[key] = at;
        pending.Add((at, key, down));
    }

    /// <summary>Makes the changes whose time has come, in the order they were decided.</summary>
    void Act()
    {
        float now = Time.Elapsed;
        for (int i = 0; i < pending.Count;)
        {
            var (at, key, down) = pending[i];
            if (at > now)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            if (pressed[key] == down) continue;
            pressed[key] = down;
            Input.HoldAction(keys[key], down);
        }
    }
}
