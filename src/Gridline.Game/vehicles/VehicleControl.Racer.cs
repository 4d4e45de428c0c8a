namespace Gridline.Game;

// The player's car as the race logic and the computer driver see every racer. The interface's pedals and steering are
// the same fields the camera rig's handlers write, so whoever drives goes through one set of inputs.
public partial class VehicleControl : IRacerVehicle
{
    const float KphPerMetrePerSecond = 3.6f;

    /// <summary>The car obeys its inputs (the race releases it).</summary>
    public bool controllable { get => activeControl; set => activeControl = value; }

    /// <summary>Speed in true kilometres per hour (the car's own <see cref="speed"/> uses its own scale).</summary>
    public float currentSpeed => Mathf.Round(speed / SpeedFactor * KphPerMetrePerSecond);

    /// <summary>The forward speed limit, in kilometres per hour.</summary>
    public float topSpeed => carSetting.LimitForwardSpeed / SpeedFactor * KphPerMetrePerSecond;

    int IRacerVehicle.currentGear => currentGear;

    /// <summary>The nitro button; reads as set only while it is held and the nitro has charge left.</summary>
    public bool usingNitro { get => shift && powerShift > 0f; set => shift = value; }

    /// <summary>The nitro charge, 0..1.</summary>
    public float nitroCapacity => PowerShiftValue / MaxCharge;

    public SpeedUnit speedUnit => SpeedUnit.KPH;

    /// <summary>The throttle pedal, 0..1.</summary>
    public float motorInput { get => accelFwd; set => accelFwd = Mathf.Clamp01(Finite(value)); }

    /// <summary>The brake and reverse pedal, 0..1 (written as a negative <see cref="accelBack"/>).</summary>
    public float brakeInput { get => -accelBack; set => accelBack = -Mathf.Clamp01(Finite(value)); }

    /// <summary>The steering, −1..1.</summary>
    public float steerInput { get => steerAmount; set => steerAmount = Mathf.Clamp(Finite(value), -1f, 1f); }

    /// <summary>A driver's bad value (not a number) counts as no input rather than spreading into the physics.</summary>
    static float Finite(float value) => float.IsFinite(value) ? value : 0f;
}
