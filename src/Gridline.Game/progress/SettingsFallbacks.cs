namespace Gridline.Game;

/// <summary>
/// Looks over the stored choices of the settings page once at start: a value of the wrong kind or out of range
/// (an unknown steering mode, a volume above 1, a speed unit the game does not know) is replaced by its default with
/// one warning, so every reader afterwards sees a sound value and the warning does not come back.
/// </summary>
public static class SettingsFallbacks
{
    public const string MasterVolumeKey = "MasterVolume";

    public static void Check()
    {
        CheckText(MobileControlManager.ControlTypeKey, MobileControlManager.TouchType, MobileControlManager.TouchType, MobileControlManager.TiltType);
        CheckText(PlayerControl.AutoAccelerationKey, "False", "True", "False");
        CheckText(SpeedReadout.Key, SpeedReadout.Kmh, SpeedReadout.Kmh, SpeedReadout.Mph);
        CheckVolume();
    }

    /// <summary>An absent key is left absent: its reader's own default holds.</summary>
    static void CheckText(string key, string fallback, params string[] allowed)
    {
        if (!Prefs.HasKey(key)) return;
        string value = Prefs.GetString(key, "\0");
        if (allowed.Contains(value)) return;
        Log.Warning($"stored {key} is not one of {string.Join(", ", allowed)}; using {fallback}");
        Prefs.SetString(key, fallback);
    }

    static void CheckVolume()
    {
        if (!Prefs.HasKey(MasterVolumeKey)) return;
        if (StoredSetting.TryFloat(MasterVolumeKey, out float v) && v is >= 0f and <= 1f) return;
        Log.Warning($"stored {MasterVolumeKey} is not a volume from 0 to 1; using 1");
        Prefs.SetFloat(MasterVolumeKey, 1f);
    }
}
