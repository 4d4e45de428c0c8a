namespace Gridline.Game;

/// <summary>
/// What the player's driver hands the car in one frame: the pedals (0..1), the steering (−1..1, right positive) and
/// the handbrake and nitro buttons. <see cref="PlayerControl"/> gathers them from the devices and the on-screen
/// controls, lets each driving assist adjust them, then sends them to the car.
/// </summary>
public struct DriverInputs
{
    public float throttle, brake, steer;
    public bool handbrake, nitro;
}

/// <summary>A driving assist: sees the player's inputs of the frame, and the car, before the car gets them.</summary>
public interface IDrivingAssist
{
    void Adjust(ref DriverInputs inputs, VehicleControl car);
}
