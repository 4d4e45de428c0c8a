namespace Gridline.Game;

/// <summary>
/// The player's car: four wheel colliders driven through a gearbox (automatic or manual) and an engine-speed model
/// with a torque table, brake and reverse lights, skid and dust effects per surface, engine sounds, and the nitro
/// charge that pickups, the nitro video and handbrake drifts fill. It runs in the physics step. Every driver — the
/// player's (keys, gamepad, on-screen controls) through the camera rig, or the computer through
/// <see cref="IRacerVehicle"/> — writes the same pedal, steering, handbrake and nitro fields; nothing else moves it.
/// </summary>
/// <remarks>Main thread only. While <see cref="VehicleCamera.raceCompleted"/> is set the car stops and falls silent.</remarks>
public partial class VehicleControl : Behaviour
{
    /// <summary>Brake torque on a coasting wheel (no throttle, or neutral).</summary>
    const float EngineBrakeTorque = 1000f;
    /// <summary>Brake torque on a driven wheel past the speed limit.</summary>
    const float LimiterBrakeTorque = 2000f;
    /// <summary>Nitro may take the car this far past its forward speed limit.</summary>
    const float NitroSpeedAllowance = 50f;
    /// <summary>Speed is the body's metres per second times this.</summary>
    public const float SpeedFactor = 2.7f;
    /// <summary>The friction stiffness is divided by the slips; at rest they can ease to nearly nothing, and a
    /// divisor of zero would give the tyres infinite grip.</summary>
    const float MinFrictionDivisor = 0.01f;
    /// <summary>The torque factor before the first step picks the car's power.</summary>
    const float DefaultTorque = 100f;
    /// <summary>After an upshift no gear change for this long (s), and the engine sound is damped this much.</summary>
    const float UpshiftPause = 1.0f, UpshiftSoundDamping = 1.5f;
    /// <summary>After a downshift the next change may come this soon (s); the sound is damped longer.</summary>
    const float DownshiftPause = 0.1f, DownshiftSoundDamping = 2.0f;
    /// <summary>The tyres' friction curves, before the slips scale their stiffness.</summary>
    const float ForwardExtremumSlip = 2f, ForwardAsymptoteSlip = 20f, ForwardAsymptoteValue = 5000f;
    const float SidewaysExtremumSlip = 0.2f, SidewaysAsymptoteSlip = 2f, SidewaysAsymptoteValue = 7500f;
    /// <summary>A hit loosens the other car's tyres by the impact speed, up to this; touching keeps them at
    /// <see cref="ContactSlip"/>.</summary>
    const float MaxImpactSlip = 10f, ContactSlip = 5f;

    public ControlMode controlMode = ControlMode.simple;
    public CarWheels carWheels = new();
    public CarLights carLights = new();
    public CarSounds carSounds = new();
    public CarParticles carParticles = new();
    public CarSetting carSetting = new();
    public ParticleSystem? BoosterLinesEffect, BoosterCollectEffect;

    // Written by the driver (the camera rig's handlers, the computer).
    /// <summary>Handbrake.</summary>
    public bool brake;
    /// <summary>Nitro button held.</summary>
    public bool shift;
    /// <summary>Pedals and steering.</summary>
    public float accelFwd, accelBack, steerAmount;
    /// <summary>The nitro charge, 0..100; pickups, the nitro video and drifts fill it.</summary>
    public float PowerShiftValue;

    // Read by the camera rig and the race; only the car changes them (tests set up a state through the internal setters).
    /// <summary>The body's speed in metres per second times <see cref="SpeedFactor"/>.</summary>
    public float speed { get; internal set; }
    /// <summary>Index into the gear table; 0 is reverse.</summary>
    public int currentGear { get; internal set; }
    public bool NeutralGear { get; internal set; } = true;
    public float motorRPM { get; private set; }
    /// <summary>Nitro level the engine and the gauge use, 0..100.</summary>
    public float powerShift { get; internal set; } = MaxCharge;
    /// <summary>Front right, front left, back right, back left.</summary>
    public WheelComponent[] wheels { get; private set; } = [];
    /// <summary>Nitro may be used.</summary>
    internal bool shifmotor;
    /// <summary>Time since the scene loaded before which no gear change happens.</summary>
    internal float shiftDelay;
    /// <summary>Friction divisors: driving slip and impact slip (another car's hit sets it).</summary>
    internal float slip, slip2;

    /// <summary>Inputs are read only while set (the race releases the car, through <see cref="controllable"/>).</summary>
    bool activeControl;
    /// <summary>Smoothed steering, −1..1.</summary>
    float steer;
    /// <summary>Throttle, −1..1 (negative: brake or reverse).</summary>
    float accel;
    float curTorque = DefaultTorque;
    float lastSpeed = -10f;
    /// <summary>Torque factor by engine speed, one entry per <see cref="EfficiencyTableStep"/> rpm.</summary>
    static readonly float[] EfficiencyTable = [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1f, 1f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];
    const float EfficiencyTableStep = 250f;
    /// <summary>Engine sound pitch and its value a step ago.</summary>
    float Pitch, PitchDelay;
    /// <summary>Seconds of gear-change damping of the engine sound left.</summary>
    float shiftTime;
    /// <summary>Rolling backwards or stopped.</summary>
    bool Backward;
    /// <summary>Filtered target wheel speed.</summary>
    float wantedRPM;
    /// <summary>Wheel spin angle kept while braking.</summary>
    float w_rotate;
    /// <summary>Per-wheel skid and dust effects, made on first contact.</summary>
    readonly GameObject?[] Particle = new GameObject?[4];
    /// <summary>Rest angles of the steering wheel.</summary>
    Vector3 steerCurAngle;
    Rigidbody? myRigidbody;

    protected override void Awake()
    {
        PowerShiftValue = 0f;
        VehicleCamera.raceCompleted = false;
        if (carSetting.automaticGear) NeutralGear = false;
        myRigidbody = GetComponent<Rigidbody>();
        var connect = carWheels.wheels;
        wheels =
        [
            SetWheelComponent(connect.frontRight, carSetting.maxSteerAngle, connect.frontWheelDrive),
            SetWheelComponent(connect.frontLeft, carSetting.maxSteerAngle, connect.frontWheelDrive),
            SetWheelComponent(connect.backRight, 0f, connect.backWheelDrive),
            SetWheelComponent(connect.backLeft, 0f, connect.backWheelDrive),
        ];
        if (carSetting.carSteer != null) steerCurAngle = carSetting.carSteer.LocalEulerAngles;
        foreach (var w in wheels) SetupCollider(w.collider);
        MeasureWheelbase();
    }

    /// <summary>In a drift race the tail is meant to come out: the rear tyres lose their extra grip, as the racer
    /// cars lose theirs.</summary>
    protected override void Start()
    {
        if (RaceManager.instance is { _raceType: RaceType.Drift }) carSetting.traction = 0f;
    }

    WheelComponent SetWheelComponent(Transform? wheel, float maxSteer, bool drive)
    {
        var at = wheel ?? Transform;
        var go = new GameObject((wheel?.GameObject.Name ?? "Wheel") + "WheelCollider") { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        go.Transform.SetPositionAndRotation(at.Position, Transform.Rotation);
        var result = new WheelComponent
        {
            wheel = wheel,
            collider = go.AddComponent<WheelCollider>(),
            drive = drive,
            maxSteer = maxSteer,
            startPos = go.Transform.LocalPosition,
        };
        result.pos_y = result.startPos.Y;
        return result;
    }

    void SetupCollider(WheelCollider col)
    {
        var setting = carWheels.setting;
        col.SuspensionDistance = setting.Distance;
        var spring = col.SuspensionSpring;
        col.SuspensionSpring = spring with { Spring = carSetting.springs, Damper = carSetting.dampers };
        col.Radius = setting.Radius;
        col.Mass = setting.Weight;
        col.WheelDampingRate = setting.SpinDrag;
        var forward = col.ForwardFriction;
        forward.ExtremumSlip = ForwardExtremumSlip;
        forward.AsymptoteSlip = ForwardAsymptoteSlip;
        forward.AsymptoteValue = ForwardAsymptoteValue;
        forward.Stiffness = carSetting.stiffness;
        col.ForwardFriction = forward;
        var sideways = col.SidewaysFriction;
        sideways.AsymptoteSlip = SidewaysAsymptoteSlip;
        sideways.AsymptoteValue = SidewaysAsymptoteValue;
        sideways.Stiffness = carSetting.stiffness;
        col.SidewaysFriction = sideways;
    }

    protected override void Update()
    {
        if (VehicleCamera.raceCompleted)
        {
            stopMovement();
            return;
        }
        if (carSetting.automaticGear || !activeControl) return;
        if (Input.GetButtonDown(DefaultBindings.GearUp)) ShiftUp();
        if (Input.GetButtonDown(DefaultBindings.GearDown)) ShiftDown();
    }

    public void ShiftUp()
    {
        float now = Time.TimeSinceLevelLoad;
        if (now < shiftDelay || currentGear >= carSetting.gears.Length - 1) return;
        carSounds.switchGear?.Play();
        if (carSetting.automaticGear || currentGear != 0) currentGear++;
        else if (!NeutralGear) NeutralGear = true;
        else
        {
            currentGear = 1;
            NeutralGear = false;
        }
        shiftDelay = now + UpshiftPause;
        shiftTime = UpshiftSoundDamping;
    }

    public void ShiftDown()
    {
        float now = Time.TimeSinceLevelLoad;
        if (now < shiftDelay || (currentGear <= 0 && !NeutralGear)) return;
        carSounds.switchGear?.Play();
        if (carSetting.automaticGear) currentGear--;
        else if (NeutralGear) NeutralGear = false;
        else if (currentGear == 1)
        {
            currentGear = 0;
            NeutralGear = true;
        }
        else currentGear--;
        shiftTime = DownshiftSoundDamping;
        shiftDelay = now + DownshiftPause;
    }

    /// <summary>
    /// Takes the power away: no throttle, reverse gear, no motor torque. The pedals the driver last wrote are
    /// released too and the wheels get engine braking, so a car whose driver has been switched off, or that is frozen
    /// by the race-over flag, comes to rest instead of rolling on at the speed it had.
    /// </summary>
    public void stopMovement()
    {
        accel = 0f;
        currentGear = 0;
        accelFwd = accelBack = 0f;
        shift = false;
        foreach (var w in wheels)
        {
            w.collider.MotorTorque = 0f;
            w.collider.BrakeTorque = EngineBrakeTorque;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (OtherCar(collision) is not { } other || myRigidbody == null) return;
        other.slip2 = Mathf.Clamp(collision.RelativeVelocity.Length(), 0f, MaxImpactSlip);
        var spin = myRigidbody.AngularVelocity;
        myRigidbody.AngularVelocity = new Vector3(spin.X * -0.5f, spin.Y * 0.5f, spin.Z * -0.5f);
        var v = myRigidbody.Velocity;
        myRigidbody.Velocity = v with { Y = v.Y * 0.5f };
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (OtherCar(collision) is { } other) other.slip2 = ContactSlip;
    }

    VehicleControl? OtherCar(Collision collision)
    {
        var other = collision.Collider.Transform.Root.GetComponent<VehicleControl>();
        return other == null || other == this ? null : other;
    }
}
