namespace Gridline.Game;

/// <summary>
/// The music, sound-effect, hint and notification switches, stored as 1 (on) or 0 (off); any other stored number
/// reads as off. Music and sound are applied by muting the three sound players, each independently. Nothing loads
/// the switches by itself: until a GetSaved_ operation runs they hold their start values and no player is touched.
/// A caller changes a switch by setting its field and then calling the matching save.
/// </summary>
public static class SETTINGUTILS
{
    public static bool music;
    public static bool sound;
    public static bool Notification;
    public static bool Hint;
    public static readonly string musicKEY = "mkey";
    public static readonly string soundKEY = "skey";
    public static readonly string NotifKey = "NotifKey";
    public static readonly string HintKEY = "Hintkey";

    static SETTINGUTILS() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        music = false;
        sound = false;
        Notification = false;
        Hint = false;
    }

    public static void GetSaved_MusicStatus()
    {
        music = StoredOrOn(musicKEY);
        SetSoundStatus();
    }

    public static void saveMusicKey() => Store(musicKEY, music);

    public static void GetSaved_SoundStatus()
    {
        sound = StoredOrOn(soundKEY);
        SetSoundStatus();
    }

    public static void saveSoundKey() => Store(soundKEY, sound);

    /// <summary>A music or sound switch never stored starts on, and is stored so.</summary>
    static bool StoredOrOn(string key)
    {
        if (Prefs.HasKey(key)) return Prefs.GetInt(key) == 1;
        Prefs.SetInt(key, 1);
        return true;
    }

    static void Store(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        SetSoundStatus();
    }

    public static void SetSoundStatus()
    {
        BGSoundManager.Instance.IsMute = !music;
        LoopSoundManager.Instance.IsMute = !sound;
        SoundManager.Instance.IsMute = !sound;
    }

    public static void GetSaved_HintStatus() => Hint = !Prefs.HasKey(HintKEY) || Prefs.GetInt(HintKEY) == 1;

    public static void saveHintKey() => Prefs.SetInt(HintKEY, Hint ? 1 : 0);

    public static bool GetSaved_Notificationtatus() =>
        Notification = !Prefs.HasKey(NotifKey) || Prefs.GetInt(NotifKey) == 1;

    public static void saveNotifytKey() => Prefs.SetInt(NotifKey, Notification ? 1 : 0);
}
