namespace Gridline.Game;

/// <summary>
/// The physics controller of a racer's car: four wheel colliders, an automatic gearbox whose shift speeds follow from
/// the top speed, a speed limiter, reversing on the brake, downforce, anti-roll bars, an upright torque, a steering
/// helper, slipstream and nitro boosts, lights and sounds. Drivers write <see cref="motorInput"/>,
/// <see cref="brakeInput"/>, <see cref="steerInput"/>, <see cref="handbrakeInput"/> and <see cref="usingNitro"/>; the
/// race releases it through <see cref="controllable"/> and halts it with <see cref="stopMovement"/>.
/// </summary>
/// <remarks>
/// Everything here runs on the main thread, in the frame callbacks (gears, sounds, wheel poses, speed) and the
/// physics steps (driving). The car's colliders sit on child objects so that moving the racer's hierarchy to another
/// layer takes them along.
/// </remarks>
public partial class Car_Controller : Behaviour, IRacerVehicle
{
    public Propulsion _propulsion = Propulsion.RWD;
    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public Transform? FL_Wheel, FR_Wheel, RL_Wheel, RR_Wheel;
    public List<Transform> wheeltransformList = [];
    public WheelCollider? FL_WheelCollider, FR_WheelCollider, RL_WheelCollider, RR_WheelCollider;
    public List<WheelCollider> wheelcolliderList = [];
    public List<Wheels> wheelsComponent = [];
    /// <summary>N·m per driven wheel at full throttle.</summary>
    public float engineTorque = 800f;
    /// <summary>N·m per driven wheel at full brake.</summary>
    public float brakeTorque = 2000f;
    /// <summary>N·m per rear wheel at full handbrake.</summary>
    public float handbrakeTourque = 6000f;
    /// <summary>Degrees.</summary>
    public float maxSteerAngle = 30f;
    /// <summary>In <see cref="_speedUnit"/>; raised while boosting.</summary>
    public float topSpeed = 150f;
    /// <summary>Newtons of forward push while below the limit and on the throttle.</summary>
    public float boost = 100f;
    /// <summary>Speed in <see cref="_speedUnit"/>, rounded, never negative.</summary>
    public float currentSpeed;
    public float maxReverseSpeed = 75f;
    /// <summary>Steering range at the current speed, degrees.</summary>
    public float currentSteerAngle;
    /// <summary>Newtons pushing back while braking.</summary>
    public float brakeForce = 15000f;
    public int numberOfGears = 6;
    public int currentGear;
    /// <summary>Upshift speed of each gear, in <see cref="_speedUnit"/>.</summary>
    public float[] gearSpeeds = [];
    public Rigidbody? rigid;
    public Vector3 centerOfMass;
    public float antiRollAmount = 8000f;
    /// <summary>Newtons of downforce per metre per second.</summary>
    public float downforce = 50f;
    /// <summary>Share of a heading change turned into the direction of travel.</summary>
    public float steerHelper = 0.8f;
    /// <summary>Sideways grip added to the driven axle.</summary>
    public float traction = 0.5f;
    public float forwardSlipLimit = 0.4f;
    public float sidewaySlipLimit = 0.35f;
    public AudioSource? engineAudioSource, nitroAudioSource;
    public AudioClip? engineSound, nitroSound;
    public List<AudioClip> crashSounds = [];
    public bool controllable;
    public bool reversing;
    public bool enableSlipstream;
    public bool enableNitro;
    public bool usingNitro;
    public bool onPenaltySurface;
    public GameObject? brakelightGroup;
    public Transform? steeringWheel;
    public float speedLimit;
    /// <summary>The body's velocity in the car's own axes, m/s.</summary>
    public Vector3 velocityDir;
    /// <summary>Heading (yaw, degrees) of the previous physics step.</summary>
    public float currentRotation;
    public float topspeedCache;
    public float slipstreamRayHeight;
    public float slipstreamRayLength = 20f;
    public float slipstreamStrength = 2.5f;
    public float nitroStrength = 5f;
    public float nitroRegenerationRate = 0.1f;
    public float nitroDepletionRate = 0.25f;
    /// <summary>Nitro left, 0..1.</summary>
    public float nitroCapacity = 1f;
    public float nitroAddedSpeed = 20f;
    public float nitroTopSpeed;
    public GameObject? nitroGroup;
    public GameObject? BoosterEffect;
    public float motorInput, brakeInput, handbrakeInput;
    /// <summary>−1..1, positive steers right.</summary>
    public float steerInput;
    /// <summary>Look-ahead of the upright torque.</summary>
    public float stability = 30f;
    /// <summary>Gain of the upright torque.</summary>
    public float speed = 10f;
    /// <summary>Reverse lights, shown while reversing; optional.</summary>
    public GameObject? reverselightGroup;

    Statistics? stats;

    bool IRacerVehicle.controllable { get => controllable; set => controllable = value; }
    float IRacerVehicle.currentSpeed => currentSpeed;
    float IRacerVehicle.topSpeed => topSpeed;
    int IRacerVehicle.currentGear => currentGear;
    bool IRacerVehicle.usingNitro { get => usingNitro; set => usingNitro = value; }
    float IRacerVehicle.nitroCapacity => nitroCapacity;
    SpeedUnit IRacerVehicle.speedUnit => _speedUnit;
    float IRacerVehicle.motorInput { get => motorInput; set => motorInput = value; }
    float IRacerVehicle.brakeInput { get => brakeInput; set => brakeInput = value; }
    float IRacerVehicle.steerInput { get => steerInput; set => steerInput = value; }

    /// <summary>Speeds in the unit per metre per second.</summary>
    public static float UnitFactor(SpeedUnit unit) => unit == SpeedUnit.KPH ? 3.6f : 2.237f;

    float Factor => UnitFactor(_speedUnit);

    /// <summary>The driven axle's wheels, left then right.</summary>
    (WheelCollider left, WheelCollider right) DrivenAxle =>
        _propulsion == Propulsion.FWD ? (wheelcolliderList[0], wheelcolliderList[1]) : (wheelcolliderList[2], wheelcolliderList[3]);

    /// <summary>
    /// Halts a racer that has finished: its computer driver is switched off, the engine loses its torque and the top
    /// speed drops to 0, so the speed limiter stops the car. Does nothing before the racer has finished.
    /// </summary>
    public void stopMovement()
    {
        if (stats == null || !stats.finishedRace) return;
        var driver = GetComponent<OpponentControl>();
        if (driver != null) driver.Enabled = false;
        engineTorque = 0f;
        topspeedCache = 0f;
        topSpeed = 0f;
        currentSpeed = 0f;
        foreach (var wheel in wheelcolliderList) wheel.MotorTorque = 0f;
    }

    /// <summary>The rear-right wheel stands on a penalty surface.</summary>
    public bool CheckForPenalty() => wheelsComponent.Count > 3 && wheelsComponent[3].wheelOnPenaltySurface;

    /// <summary>The body's speed in the unit, rounded to a whole number (halves to even).</summary>
    public float CalculateSpeed() => rigid == null ? 0f : Mathf.Abs(Mathf.Round(rigid.Velocity.Length() * Factor));

    /// <summary>The body's velocity in the car's own axes.</summary>
    public Vector3 CalculateVelocityDirection() => rigid == null ? Vector3.Zero : Transform.InverseTransformDirection(rigid.Velocity);
}
