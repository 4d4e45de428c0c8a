namespace Gridline.Game;

/// <summary>
/// Reads of stored values that tell a missing value from one of the wrong kind: the settings store answers a read of
/// the wrong kind with 0 or the empty text, which for a volume or a window size is a plausible but wrong value.
/// </summary>
internal static class StoredSetting
{
    /// <summary>True with the value when an integer is stored under <paramref name="key"/>.</summary>
    public static bool TryInt(string key, out int value)
    {
        value = Prefs.GetInt(key, int.MinValue);
        if (value != int.MinValue) return true;
        value = 0;
        return false;
    }

    /// <summary>True with the value when a float is stored under <paramref name="key"/>.</summary>
    public static bool TryFloat(string key, out float value)
    {
        value = Prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>The stored on/off integer 1/0, or <paramref name="fallback"/> when absent.</summary>
    public static bool Flag(string key, bool fallback) => Prefs.HasKey(key) ? Prefs.GetInt(key) == 1 : fallback;

    public static void SetFlag(string key, bool on) => Prefs.SetInt(key, on ? 1 : 0);
}
