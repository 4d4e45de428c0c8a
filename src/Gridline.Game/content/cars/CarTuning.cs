namespace Gridline.Game;

/// <summary>
/// How a car is built and drives: its mass and geometry, and the values its racer controller is given where they
/// differ from the controller's own defaults. Speeds are in miles per hour, the race cars' unit.
/// </summary>
public sealed record CarTuning
{
    /// <summary>Kilograms.</summary>
    public float Mass { get; init; } = 1300f;
    /// <summary>Above the ground under the car's origin, and ahead of the middle of the wheelbase.</summary>
    public float CentreHeight { get; init; } = 0.35f;
    public float CentreForward { get; init; }
    public float WheelRadius { get; init; } = 0.34f;
    /// <summary>Metres between the axles and between the wheel centres of an axle.</summary>
    public float Wheelbase { get; init; } = 2.6f;
    public float Track { get; init; } = 1.6f;
    /// <summary>Metres of suspension travel.</summary>
    public float Suspension { get; init; } = 0.22f;
    public Propulsion Drive { get; init; } = Propulsion.RWD;
    /// <summary>N·m per driven wheel.</summary>
    public float EngineTorque { get; init; } = 1600f;
    public float BrakeTorque { get; init; } = 2000f;
    public float HandbrakeTorque { get; init; } = 6000f;
    public float MaxSteerAngle { get; init; } = 30f;
    public float TopSpeed { get; init; } = 130f;
    public float MaxReverseSpeed { get; init; } = 40f;
    /// <summary>Newtons pushing back while braking.</summary>
    public float BrakeForce { get; init; } = 15000f;
    public float AntiRoll { get; init; } = 8000f;
    public float Downforce { get; init; } = 50f;
    public float SteerHelper { get; init; } = 0.8f;
    public float Traction { get; init; } = 0.5f;
    /// <summary>Peak grip of the tyres, in loads: along the rolling direction and across it.</summary>
    public float ForwardGrip { get; init; } = 1.1f;
    public float SidewaysGrip { get; init; } = 1.1f;
    /// <summary>m/s² of nitro push and the miles per hour it adds to the top speed.</summary>
    public float NitroStrength { get; init; } = 5f;
    public float NitroAddedSpeed { get; init; } = 20f;
    public int Gears { get; init; } = 6;
}
