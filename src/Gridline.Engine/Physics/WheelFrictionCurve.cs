namespace Gridline.Engine;

/// <summary>
/// How much a tyre grips for a given slip: the grip rises from 0 to <see cref="ExtremumValue"/> at
/// <see cref="ExtremumSlip"/>, then eases to <see cref="AsymptoteValue"/> at <see cref="AsymptoteSlip"/> and stays
/// there. Values are multipliers of the wheel's load (the suspension force), times <see cref="Stiffness"/>: a value
/// of 1 lets the tyre push with a force equal to its load. Slips are measured as <see cref="WheelCollider"/> defines
/// them.
/// </summary>
/// <remarks>
/// Older tuning wrote the values as absolute forces in newtons (5000, 7500, 20000). Any value above
/// <see cref="LegacyForceThreshold"/> is read that way and divided by <see cref="LegacyNewtonsPerLoad"/>: those
/// curves were tuned for wheels carrying about 5 kN each, so 5000 N means one load here and 7500 N one and a half.
/// This is the only place the conversion happens; slips are taken as written.
/// </remarks>
public struct WheelFrictionCurve
{
    /// <summary>No sensible multiplier is this large, so a larger value is an absolute force.</summary>
    public const float LegacyForceThreshold = 100f;
    /// <summary>Newtons that count as one load in values given as absolute forces.</summary>
    public const float LegacyNewtonsPerLoad = 5000f;

    public float ExtremumSlip { get; set; }
    public float ExtremumValue { get; set; }
    public float AsymptoteSlip { get; set; }
    public float AsymptoteValue { get; set; }
    public float Stiffness { get; set; }

    /// <summary>Grip along the rolling direction: peaks at 0.4 slip, half of it beyond 0.8.</summary>
    public static WheelFrictionCurve DefaultForward => new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 1f, AsymptoteSlip = 0.8f, AsymptoteValue = 0.5f, Stiffness = 1f,
    };

    /// <summary>Grip across it: peaks at 0.2 rad, three quarters of it beyond 0.5 rad.</summary>
    public static WheelFrictionCurve DefaultSideways => new()
    {
        ExtremumSlip = 0.2f, ExtremumValue = 1f, AsymptoteSlip = 0.5f, AsymptoteValue = 0.75f, Stiffness = 1f,
    };

    /// <summary>A value as a multiplier of the load, whichever way it was written.</summary>
    public static float LoadMultiplier(float value) => value > LegacyForceThreshold ? value / LegacyNewtonsPerLoad : MathF.Max(0f, value);

    internal readonly float PeakSlip => MathF.Max(ExtremumSlip, 1e-4f);
    internal readonly float PeakValue => LoadMultiplier(ExtremumValue);

    /// <summary>The load multiplier at <paramref name="slip"/> (either sign), before stiffness.</summary>
    public readonly float Evaluate(float slip)
    {
        float s = MathF.Abs(slip), e = PeakSlip, a = MathF.Max(AsymptoteSlip, e);
        float peak = PeakValue, tail = LoadMultiplier(AsymptoteValue);
        if (s < e)
        {
            float t = s / e;
            return peak * t * (2f - t);
        }
        if (s >= a || a <= e) return tail;
        float u = (s - e) / (a - e);
        return peak + (tail - peak) * u * u * (3f - 2f * u);
    }
}
