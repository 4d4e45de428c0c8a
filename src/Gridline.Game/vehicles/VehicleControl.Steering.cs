namespace Gridline.Game;

// How the front wheels answer the driver's steering: how fast they turn in and come back, and how far they may turn
// at the car's speed.
public partial class VehicleControl
{
    /// <summary>The sideways pull (m/s²) full lock asks of the tyres at speed, for a car of
    /// <see cref="ReferenceStiffness"/> at a sensitivity of 1: under the player's hands the lock narrows as the speed
    /// grows so that it never asks much more than the tyres give. A little over their grip, since a tyre turns a
    /// little further than the path it takes.</summary>
    const float SteerGrip = 14f, ReferenceStiffness = 2f;
    /// <summary>Below this (m/s) the lock is the wheels' whole lock.</summary>
    const float FullLockSpeed = 1f;

    /// <summary>How far the steering moves towards the driver's a step: turning in, and back towards the centre.
    /// The computer driver and the on-screen controls leave them at <see cref="TouchSteerRate"/>.</summary>
    float steerRise = TouchSteerRate, steerReturn = TouchSteerRate;
    /// <summary>Scales <see cref="SteerGrip"/>: the player's steering sensitivity; 0 when no player steers, and the
    /// lock narrows only as the plain speed rule has it (the computer steers as finely as the wheels allow).</summary>
    float steerSharpness;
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
        steerSharpness = device == null ? 0f
            : float.IsFinite(sensitivity) ? Mathf.Clamp(sensitivity, SteeringSettings.MinSensitivity, SteeringSettings.MaxSensitivity) : 1f;
    }

    /// <summary>
    /// The most a wheel of lock <paramref name="maxSteer"/> turns now (degrees). The plain rule divides the lock by
    /// the speed over the car's steer angle; under the player's hands it is also held to the angle whose bend asks
    /// <see cref="SteerGrip"/> of the tyres, so a tap of a key at 100 km/h turns the car a few degrees rather than
    /// tens, and a key held through a bend takes it without scrubbing the speed away.
    /// </summary>
    float SteerLock(float maxSteer)
    {
        float plain = maxSteer / Mathf.Clamp(speed / carSetting.maxSteerAngle, 1f, carSetting.maxSteerAngle);
        float v = speed / SpeedFactor;
        if (steerSharpness <= 0f || v <= FullLockSpeed || wheelbase <= 0f) return plain;
        float grip = SteerGrip * steerSharpness * carSetting.stiffness / ReferenceStiffness;
        return MathF.Min(plain, MathF.Atan(grip * wheelbase / (v * v)) * Mathf.Rad2Deg);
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
