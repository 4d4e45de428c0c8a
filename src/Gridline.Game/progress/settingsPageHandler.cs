namespace Gridline.Game;

/// <summary>
/// The settings page of the menu scene: its panel slides in from the left and its close button pops in; the controls
/// on the panel are the scene's (<see cref="SettingsControls"/>). Hidden from creation until opened.
/// </summary>
public class settingsPageHandler : Behaviour
{
    public static settingsPageHandler? Instance;

    public GameObject? CloseBtn;
    public GameObject? PopUp;
    public SettingsControls? controls;
    public ControlsPageHandler? controlsPage;

    public bool IsOpen => GameObject.ActiveSelf;

    static settingsPageHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        Log.Debug("----------------- SettingPageHandler Awake");
        Instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Open()
    {
        Log.Debug("GameModeSelection Open");
        GameObject.SetActive(true);
        if (controls != null) controls.Refresh();
        if (CloseBtn != null)
        {
            Tweens.Cancel(CloseBtn);
            CloseBtn.Transform.LocalScale = Vector3.One;
            Tweens.ScaleFrom(CloseBtn, Vector3.Zero, 0.5f, Axes.XY).SetDelay(0.4f).SetEase(Ease.Spring);
            EventSystem.SetSelected(CloseBtn);
        }
        PageFit.Fit(PopUp);
        if (PopUp != null)
        {
            Tweens.Cancel(PopUp);
            PopUp.Transform.LocalPosition = Vector3.Zero;
            Tweens.MoveLocalFrom(PopUp, new Vector3(-1300f, 0f, 0f), 0.5f, Axes.X).SetDelay(0.2f).SetEase(Ease.Spring);
        }
    }

    /// <summary>The driving controls' bindings, over the settings.</summary>
    public void OpenControls()
    {
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.ButtonSFX();
        if (controlsPage != null) controlsPage.Open();
    }

    public void Close()
    {
        if (controlsPage != null && controlsPage.IsOpen) controlsPage.GameObject.SetActive(false);
        if (MenuPageHandler.Instance != null) MenuPageHandler.Instance.ButtonSFX();
        GameObject.SetActive(false);
        if (MenuPageHandler.Instance is { SettingsBtn: { } back }) EventSystem.SetSelected(back);
    }
}
