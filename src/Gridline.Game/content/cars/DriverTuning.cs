namespace Gridline.Game;

/// <summary>What a car's computer drivers are given where they differ from a new driver's defaults.</summary>
public sealed record DriverTuning
{
    public float SteerSensitivity { get; init; } = 0.03f;
    public float CautionSpeed { get; init; } = 0.5f;
    public float CautionAngle { get; init; } = 60f;
    public float CautionAmount { get; init; } = 12f;
    /// <summary>Top speed inside a brake zone and after a knock-out, until the zone says otherwise.</summary>
    public float BrakeSpeed { get; init; } = 50f;
}
