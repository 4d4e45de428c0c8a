namespace Gridline.Game;

/// <summary>
/// A car's four stat bars, each 0..1, worked out from its tuning with the same physics the race runs on, so a longer
/// bar means a car that really is faster, quicker off the line, grippier or stops shorter.
/// </summary>
public readonly record struct CarStats(float Speed, float Acceleration, float Handling, float Braking)
{
    const float Gravity = 9.81f;
    const float MetresPerSecondToMph = 2.237f;
    /// <summary>Wheel spin drag of the racer controller's wheels (N·m per rad/s) and the body's linear drag (1/s).</summary>
    const float WheelDamping = 5f, BodyDrag = 0.01f;
    /// <summary>The speed the acceleration and cornering figures are taken at, m/s (about 45 mph).</summary>
    const float ReferenceSpeed = 20f;

    // Ranges of the bars: the slowest, dullest car of the game near the bottom, the best near the top.
    const float SlowMph = 90f, FastMph = 175f;
    const float SlowAcceleration = 2f, QuickAcceleration = 6.5f;
    const float LooseGrip = 0.85f, TightGrip = 1.45f;
    const float LongStop = 9f, ShortStop = 17f;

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

    /// <summary>m/s² at the reference speed: the drive force the driven tyres can put down, less the drags.</summary>
    public static float LaunchAcceleration(CarTuning t)
    {
        float r = t.WheelRadius;
        float axleLoad = (t.Mass * Gravity + t.Downforce * ReferenceSpeed) * 0.5f;
        float drive = MathF.Min(2f * t.EngineTorque / r, axleLoad * t.ForwardGrip);
        float drag = (4f * WheelDamping / (r * r) + BodyDrag * t.Mass) * ReferenceSpeed;
        return MathF.Max(0f, drive - drag) / t.Mass;
    }

    /// <summary>Sideways grip in g at the reference speed, with the downforce's extra load.</summary>
    public static float CorneringGrip(CarTuning t) =>
        t.SidewaysGrip * (1f + t.Downforce * ReferenceSpeed / (t.Mass * Gravity));

    /// <summary>m/s² under full brakes from the reference speed: the brake push, the braked driven wheels and the drags.</summary>
    public static float Deceleration(CarTuning t)
    {
        float r = t.WheelRadius;
        float axleLoad = (t.Mass * Gravity + t.Downforce * ReferenceSpeed) * 0.5f;
        float wheels = MathF.Min(2f * t.BrakeTorque / r, axleLoad * t.ForwardGrip);
        float drag = (4f * WheelDamping / (r * r) + BodyDrag * t.Mass) * ReferenceSpeed;
        return (t.BrakeForce + wheels + drag) / t.Mass;
    }
}
