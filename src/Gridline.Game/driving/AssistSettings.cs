namespace Gridline.Game;

/// <summary>
/// The driving assists the player picks in the settings, each stored as "True" or "False" and read every frame, so a
/// change applies at once: "SteeringAssist" (until the player sets it, on for the keyboard and off for a gamepad:
/// keys only turn fully or not at all), "BrakingAssist" and "RacingLine" (off unless stored on). They help only the player's own driving.
/// </summary>
public static class AssistSettings
{
    public const string SteeringKey = "SteeringAssist", BrakingKey = "BrakingAssist", RacingLineKey = "RacingLine";

    public static bool Steering
    {
        get => Read(SteeringKey, SteeringSettings.Device == SteeringDevice.Keyboard);
        set => Write(SteeringKey, value);
    }

    public static bool Braking
    {
        get => Read(BrakingKey, false);
        set => Write(BrakingKey, value);
    }

    public static bool RacingLine
    {
        get => Read(RacingLineKey, false);
        set => Write(RacingLineKey, value);
    }

    /// <summary>The assists on now, as the results and the race report name them ("steering", "braking", "racing
    /// line"), in that order; empty when none is.</summary>
    public static string[] Names() => Names(Steering, Braking, RacingLine);

    /// <summary>The names of the assists given as on, in the order of <see cref="Names()"/>.</summary>
    public static string[] Names(bool steering, bool braking, bool racingLine)
    {
        var on = new List<string>(3);
        if (steering) on.Add("steering");
        if (braking) on.Add("braking");
        if (racingLine) on.Add("racing line");
        return [.. on];
    }

    static bool Read(string key, bool fallback) => Prefs.HasKey(key) ? Prefs.GetString(key, fallback ? "True" : "False") == "True" : fallback;

    static void Write(string key, bool on) => Prefs.SetString(key, on ? "True" : "False");
}
