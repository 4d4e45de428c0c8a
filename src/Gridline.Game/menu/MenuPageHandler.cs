namespace Gridline.Game;

/// <summary>
/// The main menu page: the title and buttons animate onto the screen, the background pulses, the play button beats;
/// Play loads the car menu, Quick Race the stand-alone game mode scene, Settings opens the settings page, and Escape
/// asks before quitting. Its button sound is shared with the other menu pages through <see cref="Instance"/>. One per
/// menu scene; references come from the scene and any of the optional ones may be missing.
/// </summary>
public class MenuPageHandler : Behaviour
{
    public const string CarMenuScene = "CarMenu";
    public const string QuickRaceScene = "GameMode";
    const float PopSeconds = 0.5f, RiseSeconds = 0.5f;

    public static MenuPageHandler? Instance;

    public Image? TitlePatch;
    public GameObject? Title;
    public GameObject? StartBtn;
    public GameObject? QuickRaceBtn;
    public GameObject? SettingsBtn;
    public GameObject? LBBtn;
    public GameObject? AchBtn;
    public GameObject? MenuBG;
    public GameObject? LoadingObj;
    public Slider? masterVolume;
    public Canvas? mainCanvas;
    public QuitPromptHandler? quitPrompt;
    public AudioClip? menuMusic;
    public float canvasScale;
    public float OffsetX = 640f;
    public float OffsetY = 360f;

    static MenuPageHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        if (LoadingObj != null) LoadingObj.SetActive(false);
        MeasureCanvas();
    }

    protected override void Start()
    {
        Open();
        if (masterVolume != null) masterVolume.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        if (menuMusic != null) BGSoundManager.Instance.PlayAudioClip(menuMusic);
        if (StartBtn != null) EventSystem.SetSelected(StartBtn);
    }

    protected override void OnEnable() => EventSystem.CancelPressed += OnCancel;

    protected override void OnDisable() => EventSystem.CancelPressed -= OnCancel;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Half the canvas in canvas units: the corner buttons are placed from it. True when it changed.</summary>
    bool MeasureCanvas()
    {
        if (mainCanvas == null) return false;
        canvasScale = mainCanvas.CurrentScaleFactor;
        var half = mainCanvas.Size * 0.5f;
        bool changed = MathF.Abs(half.X - OffsetX) > 0.5f || MathF.Abs(half.Y - OffsetY) > 0.5f;
        OffsetX = half.X;
        OffsetY = half.Y;
        return changed;
    }

    /// <summary>A window of another size: the corner buttons go to the new corners at once.</summary>
    protected override void Update()
    {
        float oldX = OffsetX;
        if (!MeasureCanvas()) return;
        Settle(LBBtn, 20f - OffsetX);
        Settle(AchBtn, 100f - OffsetX);
        if (SettingsBtn != null) Settle(SettingsBtn, SettingsBtn.Transform.LocalPosition.X + OffsetX - oldX);
    }

    void Settle(GameObject? button, float x)
    {
        if (button == null) return;
        Tweens.Cancel(button);
        button.Transform.LocalPosition = new Vector3(x, 20f - OffsetY, 0f);
    }

    public void Open()
    {
        MeasureCanvas();
        animateMenuBG();
        if (masterVolume != null) masterVolume.SetValueWithoutNotify(Prefs.HasKey(SettingsFallbacks.MasterVolumeKey) ? Prefs.GetFloat(SettingsFallbacks.MasterVolumeKey) : 1f);
        Tweens.Value(GameObject, 0f, 1f, 0.5f, FillAmount);
        if (Title != null)
        {
            Tweens.Cancel(Title);
            Tweens.ScaleFrom(Title, Vector3.Zero, 1f, Axes.XY).SetEase(Ease.Spring);
        }
        PopIn(StartBtn, 1f);
        PopIn(QuickRaceBtn, 1.15f);
        Invoke(nameof(animateStartBtn), 1.6f);
        Rise(LBBtn, 20f - OffsetX, 1.25f);
        Rise(AchBtn, 100f - OffsetX, 1.3f);
        if (SettingsBtn != null) Rise(SettingsBtn, SettingsBtn.Transform.LocalPosition.X, 1.4f);
    }

    public void animateMenuBG()
    {
        if (MenuBG == null) return;
        Tweens.Cancel(MenuBG);
        Tweens.ScaleFrom(MenuBG, new Vector3(1.1f, 1.1f, 1f), 4f, Axes.XY).SetLoopPingPong();
    }

    public void animateStartBtn()
    {
        if (StartBtn == null) return;
        Tweens.Cancel(StartBtn);
        Tweens.ScaleFrom(StartBtn, new Vector3(0.9f, 0.9f, 1f), 0.5f, Axes.XY).SetLoopPingPong();
    }

    public void FillAmount(float currentVal)
    {
        if (TitlePatch != null) TitlePatch.FillAmount = currentVal;
    }

    static void PopIn(GameObject? button, float delay)
    {
        if (button == null) return;
        Tweens.Cancel(button);
        button.Transform.LocalScale = Vector3.One;
        Tweens.ScaleFrom(button, Vector3.Zero, PopSeconds, Axes.XY).SetDelay(delay).SetEase(Ease.Spring);
    }

    /// <summary>From just below the bottom edge to 20 units above it.</summary>
    void Rise(GameObject? button, float x, float delay)
    {
        if (button == null) return;
        Tweens.Cancel(button);
        button.Transform.LocalPosition = new Vector3(x, -100f - OffsetY, 0f);
        Tweens.MoveLocal(button, new Vector3(x, 20f - OffsetY, 0f), RiseSeconds, Axes.XY).SetDelay(delay).SetEase(Ease.Spring);
    }

    public void PlayClick()
    {
        Log.Debug("PlayClick");
        ButtonSFX();
        LoadWithLoading(CarMenuScene);
    }

    /// <summary>The short way to a race: game mode, car and track scenes, one after another.</summary>
    public void QuickRaceClick()
    {
        ButtonSFX();
        LoadWithLoading(QuickRaceScene);
    }

    void LoadWithLoading(string scene)
    {
        if (!SceneManager.Exists(scene))
        {
            Log.Warning($"the scene \"{scene}\" is not in this build");
            return;
        }
        SceneManager.LoadScene(scene);
        if (LoadingObj != null) LoadingObj.SetActive(true);
    }

    public void SettingsClick()
    {
        ButtonSFX();
        if (settingsPageHandler.Instance != null) settingsPageHandler.Instance.Open();
    }

    /// <summary>The settings page, at the driving controls.</summary>
    public void KeysClick()
    {
        SettingsClick();
        settingsPageHandler.Instance?.controlsPage?.Open();
    }

    public void QuitClick()
    {
        ButtonSFX();
        if (quitPrompt != null) quitPrompt.Open();
    }

    public void WatchVideoBtnClick() => ButtonSFX();

    public void SetMasterVolFromSlider()
    {
        Log.Debug("SetMasterVolFromSlider");
        if (masterVolume == null) return;
        Prefs.SetFloat(SettingsFallbacks.MasterVolumeKey, masterVolume.Value);
        if (RaceSoundManager.instance != null) RaceSoundManager.instance.SetVolume();
    }

    /// <summary>Escape that no control used: closes what is open on top, or asks before quitting.</summary>
    void OnCancel()
    {
        if (quitPrompt != null && quitPrompt.IsOpen) quitPrompt.No();
        else if (settingsPageHandler.Instance is { controlsPage.IsOpen: true } withControls) withControls.controlsPage.Close();
        else if (settingsPageHandler.Instance is { IsOpen: true } settings) settings.Close();
        else QuitClick();
    }

    /// <summary>The "Button" sound through the race sound manager, when there is one; no state of the page is used.</summary>
    public void ButtonSFX()
    {
        if (RaceSoundManager.instance != null) RaceSoundManager.instance.PlaySound("Button", true);
    }
}
