namespace Gridline.Game;

// How the front wheels answer the driver's steering: how fast they turn in and come back, and how far they may turn
// at the car's speed.
public partial class VehicleControl
{
    /// <summary>The sideways pull (m/s²) full lock asks of the tyres at speed, at a sensitivity of 1: the lock narrows
    /// as the speed grows so that it never asks much more than the tyres give. A little over their grip, since a
    /// tyre turns a little further than the path it takes.</summary>
    const float SteerGrip = 14f;
    /// <summary>Below this (m/s) the lock is the wheels' whole lock.</summary>
    const float FullLockSpeed = 1f;

    /// <summary>How far the steering moves towards the driver's a step: turning in, and back towards the centre.
    /// The computer driver and the on-screen controls leave them at <see cref="TouchSteerRate"/>.</summary>
    float steerRise = TouchSteerRate, steerReturn = TouchSteerRate;
    /// <summary>Scales <see cref="SteerGrip"/>: the player's steering sensitivity.</summary>
    float steerSharpness = 1f;
    /// <summary>Between the front and the rear axle, metres.</summary>
    float wheelbase;

    /// <summary>
    /// The player's steering feel: keys turn the wheel in over <see cref="SteeringSettings.KeyRiseSeconds"/> and let
    /// it back in <see cref="SteeringSettings.KeyReturnSeconds"/>, a stick is followed in
    /// <see cref="SteeringSettings.PadSeconds"/>; the sensitivity sharpens or softens the lock at speed. Null puts
    /// back the feel every other driver has.
    /// </summary>
    public void SetSteeringFeel(SteeringDevice? device, float sensitivity)
    {
        float step = Time.FixedDeltaTime;
        (steerRise, steerReturn) = device switch
        {
            SteeringDevice.Keyboard => (step / SteeringSettings.KeyRiseSeconds, step / SteeringSettings.KeyReturnSeconds),
            SteeringDevice.Gamepad => (step / SteeringSettings.PadSeconds, step / SteeringSettings.PadSeconds),
            _ => (TouchSteerRate, TouchSteerRate),
        };
        steerSharpness = float.IsFinite(sensitivity) ? Mathf.Clamp(sensitivity, SteeringSettings.MinSensitivity, SteeringSettings.MaxSensitivity) : 1f;
    }

    /// <summary>
    /// The most a wheel of lock <paramref name="maxSteer"/> turns now (degrees): its whole lock at a crawl, then the
    /// angle whose bend asks <see cref="SteerGrip"/> of the tyres, so a tap of a key at 100 km/h turns the car a few
    /// degrees rather than tens, and a held key takes a bend without scrubbing the speed away.
    /// </summary>
    float SteerLock(float maxSteer)
    {
        float v = speed / SpeedFactor;
        if (v <= FullLockSpeed || wheelbase <= 0f) return maxSteer;
        float grip = SteerGrip * steerSharpness;
        float angle = MathF.Atan(grip * wheelbase / (v * v)) * Mathf.Rad2Deg;
        return MathF.Min(maxSteer, angle);
    }

    /// <summary>The wheelbase from where the wheel colliders were made.</summary>
    void MeasureWheelbase()
    {
        if (wheels.Length < 4) return;
        float front = (wheels[0].startPos.Z + wheels[1].startPos.Z) * 0.5f;
        float rear = (wheels[2].startPos.Z + wheels[3].startPos.Z) * 0.5f;
        wheelbase = MathF.Abs(front - rear);
    }
}
