namespace Gridline.Game;

/// <summary>
/// What the race logic and every driver need of a racer's vehicle, whatever it is (car, motorbike, a test's scripted
/// racer). Drivers write the three inputs; the race releases the vehicle through <see cref="controllable"/> and
/// halts it with <see cref="stopMovement"/>. The implementing component must be a <see cref="Behaviour"/>, so the
/// race manager can delay the stop by name.
/// </summary>
public interface IRacerVehicle
{
    /// <summary>The vehicle obeys its inputs only while set.</summary>
    bool controllable { get; set; }
    /// <summary>Speed in <see cref="speedUnit"/>, never negative.</summary>
    float currentSpeed { get; }
    float topSpeed { get; }
    int currentGear { get; }
    bool usingNitro { get; set; }
    /// <summary>Nitro left, 0..1.</summary>
    float nitroCapacity { get; }
    SpeedUnit speedUnit { get; }
    /// <summary>Throttle 0..1.</summary>
    float motorInput { get; set; }
    /// <summary>Brake 0..1.</summary>
    float brakeInput { get; set; }
    /// <summary>Steering −1..1.</summary>
    float steerInput { get; set; }
    /// <summary>Brings a racer that has finished to a halt; does nothing before it has finished.</summary>
    void stopMovement();
}
