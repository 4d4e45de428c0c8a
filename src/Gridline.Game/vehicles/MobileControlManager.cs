namespace Gridline.Game;

/// <summary>
/// The on-screen driving controls of a race: throttle and brake pedals, steering arrows, handbrake, nitro and the
/// pause button, all usable with the mouse. On the desktop the keyboard and the gamepad drive, so the driving
/// controls stay hidden until the player asks for them ("OnScreenControls" stored as "True", which picking touch or
/// tilt steering in the settings does through <see cref="ChooseSteering"/>); the pause button is always there. The
/// stored "MobileControlType" picks touch steering (the arrows shown) or tilt steering (the arrows hidden); it is
/// stored as "Touch" when no choice has been made yet. The player's driver reads what is held here. Escape or P (or
/// the gamepad's Start) pause like the pause button.
/// </summary>
/// <remarks>Main thread only; one per race scene, reached through <see cref="instance"/>.</remarks>
public class MobileControlManager : Behaviour
{
    public const string ControlTypeKey = "MobileControlType";
    public const string TouchType = "Touch";
    public const string TiltType = "Tilt";
    /// <summary>A desktop setting of our own: "True" shows the on-screen driving controls.</summary>
    public const string OnScreenKey = "OnScreenControls";

    public static MobileControlManager? instance;

    public TouchControlButton? accelButton, brakeButton, steerLeftButton, steerRightButton, handbrakeButton, nitroButton;
    public Button? pauseButton;
    /// <summary>The steering arrows, shown only for touch steering.</summary>
    public GameObject? steeringControls;
    /// <summary>Everything of the on-screen driving controls but the pause button.</summary>
    public GameObject? drivingControls;

    /// <summary>Steering comes from the tilt, not the arrows (only with the on-screen controls in use).</summary>
    public bool TiltSteering { get; private set; }

    /// <summary>The player drives with the on-screen controls rather than the keyboard and gamepad alone.</summary>
    public static bool OnScreen => Prefs.GetString(OnScreenKey, "False") == "True";

    public bool ThrottleHeld => Held(accelButton);
    public bool BrakeHeld => Held(brakeButton);
    public bool HandbrakeHeld => Held(handbrakeButton);
    public bool NitroHeld => Held(nitroButton);
    /// <summary>−1 for the left arrow, +1 for the right, 0 for neither or both.</summary>
    public float SteerHeld => (Held(steerRightButton) ? 1f : 0f) - (Held(steerLeftButton) ? 1f : 0f);

    static MobileControlManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (!Prefs.HasKey(ControlTypeKey)) Prefs.SetString(ControlTypeKey, TouchType);
        pauseButton?.OnClick.AddListener(PauseResume);
        UpdateControls();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => UpdateControls();

    protected override void Update()
    {
        ShowWhileRacing();
        // Esc over the rewarded video closes the video; it must not pause the race underneath as well.
        if (AdManager._instance is { VideoShowing: true }) return;
        if (Input.GetButtonDown(DefaultBindings.Pause)) PauseResume();
    }

    /// <summary>The controls and the pause button are for the race under way: the pre-race panels and the results
    /// have buttons of their own, and nothing of the race may sit over them.</summary>
    void ShowWhileRacing()
    {
        bool racing = RaceManager.instance == null || RaceUI.CanPause;
        if (pauseButton != null && pauseButton.GameObject.ActiveSelf != racing) pauseButton.GameObject.SetActive(racing);
        bool controls = racing && OnScreen;
        if (drivingControls != null && drivingControls.ActiveSelf != controls) drivingControls.SetActive(controls);
    }

    /// <summary>Takes the stored choices: the on-screen controls shown or not, and with them anything but exactly
    /// "Tilt" steers by touch. The keyboard and the gamepad drive in every case.</summary>
    public void UpdateControls()
    {
        bool onScreen = OnScreen;
        TiltSteering = onScreen && Prefs.GetString(ControlTypeKey, TouchType) == TiltType;
        if (drivingControls != null) drivingControls.SetActive(onScreen);
        if (steeringControls != null) steeringControls.SetActive(!TiltSteering);
    }

    /// <summary>
    /// The settings' steering choice: <see cref="TouchType"/> or <see cref="TiltType"/> store that steering and show
    /// the on-screen controls; null leaves "MobileControlType" as it is and drives by keyboard and gamepad alone.
    /// A race under way takes the choice at once.
    /// </summary>
    public static void ChooseSteering(string? type)
    {
        if (type != null) Prefs.SetString(ControlTypeKey, type);
        Prefs.SetString(OnScreenKey, type != null ? "True" : "False");
        instance?.UpdateControls();
    }

    /// <summary>The pause button: pauses or resumes the race through the race screen, which refuses a pause before
    /// the start (a pause on the nitro offer would resume into a race whose cars were never released).</summary>
    public void PauseResume()
    {
        if (RaceUI.instance != null) RaceUI.instance.PauseResume();
        else RaceManager.instance?.PauseRace();
    }

    static bool Held(TouchControlButton? button) => button != null && button.IsActiveAndEnabled && button.held;
}
