namespace Gridline.Game;

/// <summary>
/// Looks over the stored choices of the settings page once at start: a value of the wrong kind or out of range
/// (an unknown steering mode, a volume above 1, a speed unit the game does not know, a key bound to two driving
/// actions) is replaced by its default with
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
        CheckBindings();
    }

    /// <summary>A stored control that another action of its group also uses (one press would do both) sends the
    /// stored action back to its defaults, until no stored action clashes.</summary>
    static void CheckBindings()
    {
        var reset = new HashSet<string>();
        for (bool again = true; again;)
        {
            again = false;
            foreach (var action in InputActions.All)
            {
                if (reset.Contains(action.Name) || !Prefs.HasKey(InputActions.KeyPrefix + action.Name)) continue;
                var clash = InputActions.BindingsOf(action.Name).FirstOrDefault(b => InputActions.Conflicts(action.Name, b).Count > 0);
                if (clash == default) continue;
                Log.Warning($"stored {InputActions.KeyPrefix}{action.Name} uses {clash}, which {InputActions.Conflicts(action.Name, clash)[0]} uses too; using the defaults");
                InputActions.ResetBindings(action.Name);
                // The defaults may now clash with an action looked at before: look again, each action reset once at most.
                reset.Add(action.Name);
                again = true;
            }
        }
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
