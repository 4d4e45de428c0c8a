namespace Gridline.Game;

/// <summary>
/// The player's driving assists, on the player's car: each frame, before the car gets them, the player's own
/// inputs are nudged by the assists the settings switch on (<see cref="AssistSettings"/>). The steering assist
/// gently turns the car away from the edge of the road it is running off; the braking assist brakes before a bend
/// the car is too fast for. They see the road as a driver does (<see cref="RoadView"/>) and only ever adjust what
/// the player's controls hand the car: a computer driver, which writes to the car itself, never goes through them.
/// </summary>
/// <remarks>Main thread only.</remarks>
public sealed class DrivingAssists : Behaviour, IDrivingAssist
{
    /// <summary>The steering assist looks this far ahead in time (s) and starts to act this close to the edge of the
    /// kerbs (m); its nudge grows to at most this much of full lock.</summary>
    const float EdgeLookSeconds = 0.6f, EdgeMargin = 2f, MaxNudge = 0.45f;
    /// <summary>Below this speed (m/s) the car is not running off anything.</summary>
    const float MinAssistSpeed = 3f;
    /// <summary>The braking assist's sense of the car, kinder than a careful driver's: sideways grip and braking
    /// (m/s²); it brakes fully this much too fast (m/s).</summary>
    public const float Grip = 11f, Braking = 8f, FullBrakeExcess = 4f;
    /// <summary>A bend is taken wider than its middle line by this share of the road's width.</summary>
    public const float Widening = 0.9f;

    PlayerControl? player;
    Rigidbody? body;
    RoadView? road;
    int lastLocated = -1;

    /// <summary>The road view the assists and the racing line share; null off a race track.</summary>
    internal RoadView? Road => road;
    /// <summary>The speeds the assists take each stretch of the lap to allow (<see cref="RoadView.SpeedTable"/>).</summary>
    internal float[]? Speeds { get; private set; }

    [Flags]
    internal enum Kinds { None = 0, Steering = 1, Braking = 2, RacingLine = 4 }

    Kinds used;

    /// <summary>The assists that were on while the player drove this race, as <see cref="AssistSettings.Names"/>
    /// names them: the results and the race report say so, so times stay comparable.</summary>
    public string[] Used => AssistSettings.Names((used & Kinds.Steering) != 0, (used & Kinds.Braking) != 0, (used & Kinds.RacingLine) != 0);

    /// <summary>Notes an assist as used, while the race runs.</summary>
    internal void MarkUsed(Kinds kind)
    {
        if (RaceManager.instance is { raceStarted: true }) used |= kind;
    }

    protected override void Awake()
    {
        player = GetComponent<PlayerControl>();
        body = GetComponent<Rigidbody>();
        player?.assists.Add(this);
    }

    protected override void Start()
    {
        road = RoadView.OfActiveScene();
        Speeds = road?.SpeedTable(Grip, Braking, road.HalfWidth * 2f * Widening);
    }

    protected override void OnDestroy() => player?.assists.Remove(this);

    /// <summary>Finds the car on the road once a frame, for whichever of the assists and the line asks first.</summary>
    internal RoadView? Locate()
    {
        if (road == null || body == null) return null;
        if (lastLocated != Time.FrameCount)
        {
            var p = body.Position;
            road.Locate(new Vector2(p.X, p.Z));
            lastLocated = Time.FrameCount;
        }
        return road;
    }

    public void Adjust(ref DriverInputs inputs, VehicleControl car)
    {
        bool steering = AssistSettings.Steering, braking = AssistSettings.Braking;
        if ((!steering && !braking) || body == null || Locate() is not { } view) return;
        MarkUsed((steering ? Kinds.Steering : Kinds.None) | (braking ? Kinds.Braking : Kinds.None));
        var velocity = new Vector2(body.Velocity.X, body.Velocity.Z);
        float speed = velocity.Length();
        if (speed < MinAssistSpeed) return;
        if (steering)
        {
            float sideways = Vector2.Dot(velocity, view.Layout.Line.RightAt(view.Along));
            inputs.steer = Math.Clamp(inputs.steer + EdgeNudge(view.Offset, sideways, view.EdgeOfKerbs), -1f, 1f);
        }
        if (braking)
        {
            float brake = BendBraking(view, Vector3.Dot(body.Velocity, Transform.Forward));
            if (brake > inputs.brake)
            {
                inputs.brake = brake;
                inputs.throttle = 0f;
            }
        }
    }

    /// <summary>
    /// The steering to add (positive right) for a car <paramref name="offset"/> metres right of the middle drifting
    /// <paramref name="sideways"/> m/s to the right, with the grass <paramref name="edge"/> metres out: nothing until
    /// where the car will be shortly comes within <see cref="EdgeMargin"/> of the edge while moving towards it, then
    /// a nudge back that grows with how far in it would be, up to <see cref="MaxNudge"/>.
    /// </summary>
    public static float EdgeNudge(float offset, float sideways, float edge)
    {
        float side = MathF.Sign(offset);
        if (side == 0f || sideways * side <= 0f) return 0f;
        float soon = MathF.Abs(offset + sideways * EdgeLookSeconds);
        float into = (soon - (edge - EdgeMargin)) / EdgeMargin;
        return into <= 0f ? 0f : -side * MaxNudge * MathF.Min(1f, into);
    }

    /// <summary>How hard to brake (0..1) at <paramref name="speed"/> m/s for the bends ahead in <paramref name="view"/>.</summary>
    float BendBraking(RoadView view, float speed)
    {
        float excess = speed - view.SpeedAhead(Speeds!, 0f);
        return excess <= 0f ? 0f : MathF.Min(1f, excess / FullBrakeExcess);
    }
}
