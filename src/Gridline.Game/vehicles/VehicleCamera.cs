namespace Gridline.Game;

/// <summary>The speedometer of the player's car on the race screen.</summary>
public sealed class CarUIClass
{
    public Image? tachometerNeedle;
    /// <summary>The nitro gauge, filled by the nitro level.</summary>
    public Image? barShiftGUI;
    public Text? speedText, GearText;
}

/// <summary>
/// The camera rig that follows the player's car in a race. It also carries the handlers of the driving controls
/// (throttle, brake pedal, steering, handbrake, nitro) that write the car's inputs, the speedometer, a radial blur
/// while boosting, and the race-over flag that stops every car. Reached through <see cref="instance"/>.
/// </summary>
/// <remarks>Main thread only. <see cref="raceCompleted"/> is process-wide: a new player car clears it.</remarks>
public partial class VehicleCamera : Behaviour
{
    const float RestForce = 500000f;
    const float RestPause = 2f;
    const float ViewpointEase = 5f;

    /// <summary>The player's car; found at start (or later, once one is spawned).</summary>
    public Transform? target;
    public float smooth = 0.3f;
    public float distance = 5.0f;
    /// <summary>Height above the car of the point the camera turns about.</summary>
    public float height = 1.0f;
    public float Angle = 20.0f;
    /// <summary>How far ahead of that point (along the view) the camera looks: 0 looks at the point itself, more
    /// puts the car lower in the picture and shows more of the road.</summary>
    public float lookAhead;
    public List<Transform> cameraSwitchView = [];
    /// <summary>Layers that block the camera's view of the car; none by default.</summary>
    public int lineOfSightMask;
    public CarUIClass CarUI = new();
    public float yVelocity, xVelocity;
    /// <summary>0 follows the car; k ≥ 1 sits at viewpoint k.</summary>
    public int Switch;
    public int gearst;
    public float thisAngle = -150f;
    /// <summary>Seconds before the car can be reset again.</summary>
    public float restTime;
    public Rigidbody? myRigidbody;
    public VehicleControl? carScript;
    public ControlMode controlMode = ControlMode.simple;
    /// <summary>A camera shake; not driven by the rig.</summary>
    public Behaviour? CameraEarthQuakeEffect;
    public RadialBlur? CameraBlurEffect;
    public static VehicleCamera? instance;
    public float DriftValue;
    /// <summary>Set when the player's race ends; while set, every car stops.</summary>
    public static bool raceCompleted;
    public int PLValue;
    public bool RaceStarted;

    static VehicleCamera() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
        raceCompleted = false;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        controlMode = ControlMode.touch;
        FindCar();
    }

    /// <summary>Takes the car tagged "Player", when there is one and no target yet.</summary>
    void FindCar()
    {
        if (target != null || GameObject.FindWithTag(Tags.Player) is not { } player) return;
        DriftValue = 100f;
        target = player.Transform;
        Log.Debug("------ Player Name=" + player.Name);
        carScript = player.GetComponent<VehicleControl>();
        if (carScript != null)
        {
            carScript.controlMode = controlMode;
            cameraSwitchView = carScript.carSetting.cameraSwitchView;
        }
        myRigidbody = player.GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (target == null) FindCar();
        if (target == null) return;
        carScript = target.GetComponent<VehicleControl>();
        WatchForStuck();
        if (Input.GetButtonDown(DefaultBindings.ResetCar)) ResetKey();
        if (Input.GetButtonDown(DefaultBindings.RestartRace)) SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        if (Input.GetButtonDown(DefaultBindings.PoliceLights)) PoliceLightSwitch();
        restTime = Mathf.MoveTowards(restTime, 0f, Time.DeltaTime);
        ShowCarUI();
        if (Input.GetButtonDown(DefaultBindings.CameraMode)) CameraSwitch();
        if (Switch == 0) Follow();
        else FixedView();
    }

    void FixedView()
    {
        if (Switch > cameraSwitchView.Count || cameraSwitchView[Switch - 1] is not { } view)
        {
            Switch = 0;
            return;
        }
        Transform.Position = view.Position;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, view.Rotation, Mathf.Clamp01(ViewpointEase * Time.DeltaTime));
    }

    /// <summary>The next fixed viewpoint, back to the follow camera after the last.</summary>
    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Count) Switch = 0;
    }

    /// <summary>Puts a flipped car back on its wheels: a shove upwards and the car turned upright. At most once in
    /// two seconds.</summary>
    public void RestCar()
    {
        if (restTime != 0f || target == null || myRigidbody == null) return;
        myRigidbody.AddForce(Vector3.UnitY * RestForce);
        myRigidbody.Rotation = Quat.Euler(0f, target.EulerAngles.Y, 0f);
        restTime = RestPause;
    }

    /// <summary>Switches the car's police lights, when it has any.</summary>
    public void PoliceLightSwitch()
    {
        if (target == null || target.GetComponentInChildren<PoliceLights>() is not { } lights) return;
        PLValue = PLValue == 1 ? 0 : 1;
        lights.activeLight = PLValue == 1;
    }

    public void startRace() => RaceStarted = true;
}
