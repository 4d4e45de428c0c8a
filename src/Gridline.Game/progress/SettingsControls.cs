namespace Gridline.Game;

/// <summary>
/// The controls of the settings page and what each does: every change is stored and applied at once — the volume on
/// the sound output, the switches on the sound players, the window on the display, the quality on the renderer —
/// the steering device and sensitivity and the assists on the car in the race, and the rest (name, on-screen steering,
/// automatic acceleration, speed unit) are read by the next race. <see cref="Refresh"/>
/// shows the stored values again without changing anything. Any control may be missing.
/// </summary>
public class SettingsControls : Behaviour
{
    public const string PlayerNameKey = "PlayerName";
    public const int PlayerNameLimit = 16;

    public Slider? masterVolume;
    public Toggle? music, sound, hints, notifications, analytics;
    public InputField? playerName;
    public Dropdown? steering;
    public Slider? steeringSensitivity;
    public Toggle? autoAcceleration;
    public Dropdown? quality;
    public Dropdown? windowSize;
    public Toggle? fullscreen, vsync, frameRate;
    public Dropdown? speedUnit;
    public Toggle? steeringAssist, brakingAssist, racingLine;

    /// <summary>The steering choices in the drop-down's order: the keyboard or the gamepad (no on-screen controls,
    /// and the car's steering answers as suits that device), the on-screen buttons, tilting.</summary>
    static readonly string?[] SteeringModes = [null, null, MobileControlManager.TouchType, MobileControlManager.TiltType];
    readonly List<(int Width, int Height)> sizes = [];

    protected override void Awake()
    {
        // The menu's page and this one share the slider; the page stores the volume.
        OnToggle(music, on => { SETTINGUTILS.music = on; SETTINGUTILS.saveMusicKey(); });
        OnToggle(sound, on => { SETTINGUTILS.sound = on; SETTINGUTILS.saveSoundKey(); });
        OnToggle(hints, on => { SETTINGUTILS.Hint = on; SETTINGUTILS.saveHintKey(); });
        OnToggle(notifications, on => { SETTINGUTILS.Notification = on; SETTINGUTILS.saveNotifytKey(); });
        OnToggle(analytics, NimbraInit.SetOn);
        OnToggle(autoAcceleration, on => Prefs.SetString(PlayerControl.AutoAccelerationKey, on ? "True" : "False"));
        OnToggle(steeringAssist, on => AssistSettings.Steering = on);
        OnToggle(brakingAssist, on => AssistSettings.Braking = on);
        OnToggle(racingLine, on => AssistSettings.RacingLine = on);
        OnToggle(fullscreen, Display.SetFullscreen);
        OnToggle(vsync, Display.SetVSync);
        OnToggle(frameRate, Display.SetShowFrameRate);
        playerName?.OnEndEdit.AddListener(SetPlayerName);
        steering?.OnValueChanged.AddListener(ChooseSteering);
        steeringSensitivity?.OnValueChanged.AddListener(v => SteeringSettings.Sensitivity = v);
        quality?.OnValueChanged.AddListener(DisplaySettings.SetQuality);
        windowSize?.OnValueChanged.AddListener(SetWindowSize);
        speedUnit?.OnValueChanged.AddListener(i => Prefs.SetString(SpeedReadout.Key, i == 1 ? SpeedReadout.Mph : SpeedReadout.Kmh));
    }

    protected override void Start() => Refresh();

    static void ChooseSteering(int choice)
    {
        if (choice < 0 || choice >= SteeringModes.Length) return;
        if (choice <= 1) SteeringSettings.Device = choice == 1 ? SteeringDevice.Gamepad : SteeringDevice.Keyboard;
        MobileControlManager.ChooseSteering(SteeringModes[choice]);
    }

    /// <summary>Every control shows the stored value (or what the display shows now).</summary>
    public void Refresh()
    {
        if (masterVolume != null) masterVolume.SetValueWithoutNotify(Prefs.HasKey(SettingsFallbacks.MasterVolumeKey) ? Prefs.GetFloat(SettingsFallbacks.MasterVolumeKey) : 1f);
        SETTINGUTILS.GetSaved_MusicStatus();
        SETTINGUTILS.GetSaved_SoundStatus();
        Show(music, SETTINGUTILS.music);
        Show(sound, SETTINGUTILS.sound);
        SETTINGUTILS.GetSaved_HintStatus();
        Show(hints, SETTINGUTILS.Hint);
        Show(notifications, SETTINGUTILS.GetSaved_Notificationtatus());
        Show(analytics, NimbraInit.IsOn);
        Show(autoAcceleration, PlayerControl.AutoAcceleration);
        playerName?.SetTextWithoutNotify(Prefs.GetString(PlayerNameKey, ""));
        steering?.SetValueWithoutNotify(!MobileControlManager.OnScreen ? (SteeringSettings.Device == SteeringDevice.Gamepad ? 1 : 0)
            : Prefs.GetString(MobileControlManager.ControlTypeKey, MobileControlManager.TouchType) == MobileControlManager.TiltType ? 3 : 2);
        steeringSensitivity?.SetValueWithoutNotify(SteeringSettings.Sensitivity);
        quality?.SetValueWithoutNotify(Application.QualityLevel);
        Show(steeringAssist, AssistSettings.Steering);
        Show(brakingAssist, AssistSettings.Braking);
        Show(racingLine, AssistSettings.RacingLine);
        Show(fullscreen, Display.Fullscreen);
        Show(vsync, Display.VSync);
        Show(frameRate, Display.ShowFrameRate);
        speedUnit?.SetValueWithoutNotify(SpeedReadout.Unit == SpeedUnit.MPH ? 1 : 0);
        RefreshWindowSizes();
    }

    /// <summary>The sizes that fit this monitor, with the window's own size among them when it is none of them.</summary>
    void RefreshWindowSizes()
    {
        if (windowSize == null) return;
        sizes.Clear();
        sizes.AddRange(DisplaySettings.FittingSizes());
        var now = Display.WindowSize;
        if (!sizes.Contains(now)) sizes.Add(now);
        sizes.Sort();
        windowSize.ClearOptions();
        windowSize.AddOptions(sizes.Select(s => $"{s.Width} x {s.Height}"));
        windowSize.SetValueWithoutNotify(sizes.IndexOf(now));
    }

    void SetWindowSize(int index)
    {
        if (index < 0 || index >= sizes.Count) return;
        var (w, h) = sizes[index];
        Display.SetWindowSize(w, h);
    }

    /// <summary>Stores the trimmed name; an empty one is stored empty, so the race keeps its own name.</summary>
    void SetPlayerName(string name)
    {
        string trimmed = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (trimmed.Length > PlayerNameLimit) trimmed = trimmed[..PlayerNameLimit];
        Prefs.SetString(PlayerNameKey, trimmed);
        playerName?.SetTextWithoutNotify(trimmed);
    }

    static void OnToggle(Toggle? toggle, Action<bool> changed) => toggle?.OnValueChanged.AddListener(on => changed(on));

    static void Show(Toggle? toggle, bool on) => toggle?.SetIsOnWithoutNotify(on);
}
