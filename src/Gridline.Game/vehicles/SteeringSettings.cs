namespace Gridline.Game;

/// <summary>The device the player steers with, which decides how the car's steering answers.</summary>
public enum SteeringDevice
{
    /// <summary>Keys are on or off: the wheel turns in over about 0.3 s and comes back faster.</summary>
    Keyboard,
    /// <summary>A stick says how far: the wheel follows it at once, through a response curve.</summary>
    Gamepad,
}

/// <summary>
/// The player's steering settings, read every frame so a change in the settings applies at once: the device
/// ("SteeringDevice", "Keyboard" or "Gamepad") and "Steering sensitivity" ("SteeringSensitivity", 0.5..1.5, how
/// sharply the car turns at speed). An unknown or unreadable stored value reads as the default.
/// </summary>
public static class SteeringSettings
{
    public const string DeviceKey = "SteeringDevice", SensitivityKey = "SteeringSensitivity";
    public const float MinSensitivity = 0.5f, MaxSensitivity = 1.5f, DefaultSensitivity = 1f;
    /// <summary>Seconds from the centre to full lock and back, for keys.</summary>
    public const float KeyRiseSeconds = 0.3f, KeyReturnSeconds = 0.12f;
    /// <summary>Seconds from the centre to full lock and back, for a stick.</summary>
    public const float PadSeconds = 0.08f;
    /// <summary>A stick's travel is raised to this power: small movements steer finely, full travel is full lock.</summary>
    public const float PadCurve = 1.6f;

    public static SteeringDevice Device
    {
        get => Prefs.GetString(DeviceKey, nameof(SteeringDevice.Keyboard)) == nameof(SteeringDevice.Gamepad) ? SteeringDevice.Gamepad : SteeringDevice.Keyboard;
        set => Prefs.SetString(DeviceKey, value == SteeringDevice.Gamepad ? nameof(SteeringDevice.Gamepad) : nameof(SteeringDevice.Keyboard));
    }

    public static float Sensitivity
    {
        get
        {
            // "--set SteeringSensitivity=1" stores a whole number.
            float v = Prefs.GetFloat(SensitivityKey, Prefs.GetInt(SensitivityKey, 1));
            return float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : DefaultSensitivity;
        }
        set => Prefs.SetFloat(SensitivityKey, float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : DefaultSensitivity);
    }

    /// <summary>A stick's steering (−1..1, dead zone already taken off) through the response curve.</summary>
    public static float Curve(float stick)
    {
        if (!float.IsFinite(stick)) return 0f;
        float v = Math.Clamp(stick, -1f, 1f);
        return MathF.Sign(v) * MathF.Pow(MathF.Abs(v), PadCurve);
    }
}
