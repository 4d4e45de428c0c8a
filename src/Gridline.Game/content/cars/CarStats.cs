namespace Gridline.Game;

/// <summary>
/// A car's four stat bars, each 0..1, worked out from its tuning with the same physics the race runs on, so a longer
/// bar means a car that really reaches a higher speed, pulls harder at speed, slides less or stops shorter.
/// </summary>
public readonly record struct CarStats(float Speed, float Acceleration, float Handling, float Braking)
{
    const float Gravity = 9.81f;
    const float MetresPerSecondToMph = 2.237f;
    /// <summary>Wheel spin drag of the racer controller's wheels (N·m per rad/s) and the body's linear drag (1/s).</summary>
    const float WheelDamping = Wheels.WheelDampingRate, BodyDrag = 0.01f;
    /// <summary>The speed the acceleration and braking figures are taken at, m/s (about 45 mph).</summary>
    const float ReferenceSpeed = 20f;
    /// <summary>Shares of the static axle load that pulling moves onto the rear axle and full braking onto the front
    /// (the brake push acts at the centre of mass, high above the road).</summary>
    const float PullShift = 0.08f, BrakeShift = 0.2f;
    /// <summary>Shares of their peak grip the driven tyres put down while pulling, and hold before locking under the
    /// brakes; locked tyres still give <see cref="LockShare"/> of it.</summary>
    const float PullGripUse = 0.8f, BrakeGripUse = 0.8f, LockShare = 0.4f;

    // Ranges of the bars: the slowest, dullest car of the game near the bottom, the best near the top.
    const float SlowMph = 90f, FastMph = 185f;
    const float SlowAcceleration = 2f, QuickAcceleration = 6.5f;
    const float LooseGrip = 1.2f, TightGrip = 2.3f;
    const float LongStop = 12f, ShortStop = 18f;

    public static CarStats From(CarTuning t) => new(
        Mathf.InverseLerp(SlowMph, FastMph, ReachableSpeed(t)),
        Mathf.InverseLerp(SlowAcceleration, QuickAcceleration, LaunchAcceleration(t)),
        Mathf.InverseLerp(LooseGrip, TightGrip, CorneringGrip(t)),
        Mathf.InverseLerp(LongStop, ShortStop, Deceleration(t)));

    /// <summary>Where the drive force meets the wheels' spin drag and the body's drag, or the limiter, in mph.</summary>
    public static float ReachableSpeed(CarTuning t)
    {
        float r = t.WheelRadius;
        float drive = 2f * t.EngineTorque / r;
        float dragPerMetrePerSecond = 4f * WheelDamping / (r * r) + BodyDrag * t.Mass;
        return MathF.Min(t.TopSpeed, drive / dragPerMetrePerSecond * MetresPerSecondToMph);
    }

    /// <summary>
    /// m/s² at the reference speed: what the driven tyres put down (the engine less their own spin drag, at most
    /// the share of their grip they hold on to), less the free wheels' spin drag and the body's drag.
    /// </summary>
    public static float LaunchAcceleration(CarTuning t)
    {
        float r = t.WheelRadius, v = ReferenceSpeed;
        float grip = DrivenAxleLoad(t, PullShift) * t.ForwardGrip;
        float drive = MathF.Min(2f * (t.EngineTorque - WheelDamping * v / r) / r, grip * PullGripUse);
        return (drive - FreeWheelsAndBodyDrag(t)) / t.Mass;
    }

    /// <summary>
    /// Sideways grip of the tyres in loads, averaged over the two axles: the driven one grips harder by the
    /// controller's traction.
    /// </summary>
    public static float CorneringGrip(CarTuning t) => t.SidewaysGrip * (1f + t.Traction * 0.5f);

    /// <summary>m/s² under full brakes from the reference speed: the brake push, the braked driven wheels (a share of
    /// their grip once they lock) and the drags.</summary>
    public static float Deceleration(CarTuning t)
    {
        float grip = DrivenAxleLoad(t, -BrakeShift) * t.ForwardGrip;
        float wheels = 2f * t.BrakeTorque / t.WheelRadius;
        if (wheels > grip * BrakeGripUse) wheels = grip * LockShare;
        return (t.BrakeForce + wheels + FreeWheelsAndBodyDrag(t)) / t.Mass;
    }

    /// <summary>Newtons on the driven axle at the reference speed, with <paramref name="rearwards"/> of the load moved
    /// onto the rear axle (negative: onto the front).</summary>
    static float DrivenAxleLoad(CarTuning t, float rearwards)
    {
        float shift = t.Drive == Propulsion.RWD ? 1f + rearwards : 1f - rearwards;
        return (t.Mass * Gravity + t.Downforce * ReferenceSpeed) * 0.5f * shift;
    }

    /// <summary>Newtons of the undriven wheels' spin drag and the body's drag at the reference speed.</summary>
    static float FreeWheelsAndBodyDrag(CarTuning t) =>
        (2f * WheelDamping / (t.WheelRadius * t.WheelRadius) + BodyDrag * t.Mass) * ReferenceSpeed;
}
