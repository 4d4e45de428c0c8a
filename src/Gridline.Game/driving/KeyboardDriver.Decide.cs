namespace Gridline.Game;

// What the driver decides from what it sees: which way to steer and whether to accelerate or brake.
public sealed partial class KeyboardDriver
{
    /// <summary>The driver looks this many seconds of travel ahead to aim, within these bounds (m).</summary>
    const float AimSeconds = 1f, MinAim = 12f, MaxAim = 42f;
    /// <summary>A key is held or left at least this long (s): fingers do not flutter.</summary>
    const float MinHoldSeconds = 0.06f;
    /// <summary>How the driver spreads a part of full steering over taps: the debt it carries, and how fast it pays it.</summary>
    const float SteerDebtLimit = 0.12f, SteerDebtSeconds = 0.12f;
    /// <summary>What the driver knows of the car from driving it: how tightly it turns with a steering key held at
    /// a crawl (1/m), and the sideways pull its tyres give before they slide (m/s²). Guessing these on the high side
    /// keeps the steering calm: the road ahead corrects what a low guess would overdo.</summary>
    const float FullLockCurvature = 0.22f, SidePull = 18f;
    /// <summary>The sideways grip the driver trusts in a bend (m/s²) and the braking it counts on (m/s²).</summary>
    const float TrustedGrip = 10f, TrustedBraking = 7f;
    /// <summary>A bend is taken wider than its middle line by about this much of the road's width.</summary>
    const float LineWidening = 0.9f;
    /// <summary>Below the safe speed by this much the driver accelerates; above it by this much it brakes (m/s).</summary>
    const float ThrottleMargin = 0.3f, BrakeMargin = 1.5f;
    /// <summary>Slower than this (m/s) for this long (s) with the accelerator held, the car is stuck; the driver backs
    /// off for this long (s).</summary>
    const float StuckSpeed = 0.8f, StuckSeconds = 1.5f, BackOffSeconds = 1.4f;
    /// <summary>Steering asked past this part of full lock means the car is not turning as tightly as the bend
    /// needs (the lock narrows as the speed rises): lift until it does.</summary>
    const float OverSteerLift = 1.0f;

    float steerDebt, stuckFor, backingOffUntil;
    /// <summary>The speeds the driver thinks each stretch of the lap allows, from the bends it has seen.</summary>
    float[]? safeSpeeds;

    /// <summary>The steering the driver wants, in parts of full lock (positive right).</summary>
    public float SteerDemand { get; private set; }
    /// <summary>The fastest the driver thinks the road ahead allows (m/s).</summary>
    public float SafeSpeed { get; private set; }

    void Decide()
    {
        float speed = lastSpeed;
        float dt = Time.DeltaTime;
        float travelled = MathF.Max(0f, speed) * ReactionSeconds;
        SteerDemand = SteeringWanted(speed, travelled);
        if (BackingOff(speed, dt)) return;
        Steer(dt);
        SafeSpeed = SafeSpeedAhead(travelled);
        float expected = speed + acceleration * ReactionSeconds;
        bool tooFastForTheBend = MathF.Abs(SteerDemand) > OverSteerLift && speed > 10f;
        bool brake = expected > SafeSpeed + BrakeMargin && speed > 4f;
        bool accelerate = !brake && !tooFastForTheBend && expected < SafeSpeed - ThrottleMargin;
        if (!brake && !accelerate && !decided[Throttle] && !decided[Brake]) accelerate = expected < SafeSpeed;
        ChooseHeld(Throttle, accelerate);
        ChooseHeld(Brake, brake);
    }

    /// <summary>
    /// A car that will not move with the accelerator held (its nose against a wall, say) is backed off as a driver
    /// would: brake held (which reverses once stopped) and the wheel turned the other way, so the nose swings
    /// towards the road, for <see cref="BackOffSeconds"/>; then forwards again.
    /// </summary>
    bool BackingOff(float speed, float dt)
    {
        float now = Time.Elapsed;
        if (now < backingOffUntil)
        {
            ChooseHeld(Throttle, false);
            ChooseHeld(Brake, true);
            ChooseHeld(Right, SteerDemand < 0f);
            ChooseHeld(Left, SteerDemand > 0f);
            return true;
        }
        stuckFor = pressed[Throttle] && MathF.Abs(speed) < StuckSpeed ? stuckFor + dt : 0f;
        if (stuckFor < StuckSeconds) return false;
        stuckFor = 0f;
        backingOffUntil = now + BackOffSeconds;
        return true;
    }

    /// <summary>Pure pursuit from where the car will be when the hands act: the curvature that reaches a point on
    /// the road ahead, in parts of what full lock gives.</summary>
    float SteeringWanted(float speed, float travelled)
    {
        var p = body!.Position;
        float heading = lastHeading + yawRate * ReactionSeconds;
        var forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var right = new Vector2(forward.Y, -forward.X);
        var from = new Vector2(p.X, p.Z) + new Vector2(MathF.Sin(lastHeading), MathF.Cos(lastHeading)) * travelled;
        float aim = Math.Clamp(speed * AimSeconds, MinAim, MaxAim);
        var target = road!.PointAhead(travelled + aim, road.LineOffset(travelled + aim));
        var to = target - from;
        float distance = MathF.Max(1f, to.Length());
        float sin = Vector2.Dot(to, right) / distance;
        if (Vector2.Dot(to, forward) < 0f) sin = MathF.Sign(sin == 0f ? 1f : sin);
        float curvature = 2f * sin / distance;
        return curvature / TurnAtFullLock(speed);
    }

    /// <summary>Turns the wanted steering into held keys: full lock held, a part of it spread over taps.</summary>
    void Steer(float dt)
    {
        float demand = Math.Clamp(SteerDemand, -1f, 1f);
        float now = decided[Right] ? 1f : decided[Left] ? -1f : 0f;
        steerDebt = Math.Clamp(steerDebt + (demand - now) * dt, -SteerDebtLimit, SteerDebtLimit);
        float want = demand + steerDebt / SteerDebtSeconds;
        int side = want > 0.5f ? 1 : want < -0.5f ? -1 : 0;
        ChooseHeld(Right, side > 0);
        ChooseHeld(Left, side < 0);
    }

    /// <summary>How tightly full lock turns the car at <paramref name="speed"/>: the steering's own limit, or the tyres'.</summary>
    static float TurnAtFullLock(float speed) => MathF.Min(FullLockCurvature, SidePull / MathF.Max(1f, speed * speed));

    /// <summary>The fastest speed from which the driver can still slow for every bend ahead.</summary>
    float SafeSpeedAhead(float travelled) => road!.SpeedAhead(safeSpeeds!, travelled);

    /// <summary>Decides to hold or leave a key, unless it changed too recently.</summary>
    void ChooseHeld(int key, bool down)
    {
        if (decided[key] == down) return;
        if (Time.Elapsed - decidedAt[key] < MinHoldSeconds) return;
        decidedAt[key] = Time.Elapsed;
        Choose(key, down);
    }
}
