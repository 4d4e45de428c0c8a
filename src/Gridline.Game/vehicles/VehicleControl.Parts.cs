namespace Gridline.Game;

// The authored parts of the player's car, set by its template the way an inspector would.
public partial class VehicleControl
{
    public sealed class CarWheels
    {
        public ConnectWheel wheels = new();
        public WheelSetting setting = new();
    }

    public sealed class ConnectWheel
    {
        public bool frontWheelDrive;
        public Transform? frontRight, frontLeft;
        public bool backWheelDrive = true;
        public Transform? backRight, backLeft;
    }

    public sealed class WheelSetting
    {
        /// <summary>Wheel radius, metres.</summary>
        public float Radius = 0.36f;
        /// <summary>Wheel mass, kilograms (its spin inertia).</summary>
        public float Weight = 20f;
        /// <summary>Suspension travel, metres.</summary>
        public float Distance = 0.2f;
        /// <summary>N·m of drag per rad/s of wheel spin.</summary>
        public float SpinDrag = 0.25f;
    }

    public sealed class CarLights
    {
        public List<Light> brakeLights = [];
        public List<Light> reverseLights = [];
    }

    public sealed class CarSounds
    {
        public AudioSource? IdleEngine, LowEngine, HighEngine, nitro, switchGear;
    }

    public sealed class CarParticles
    {
        /// <summary>Template of the per-wheel skid and dust effect: a particle system and room for a sound.</summary>
        public Prefab? brakeParticlePerfab;
        /// <summary>The nitro exhaust flames.</summary>
        public ParticleSystem? shiftParticle1, shiftParticle2;
        public List<GameObject> wheelParticle = [];
        /// <summary>Shown while boosting.</summary>
        public GameObject? BoostEffect;
    }

    public sealed class CarSetting
    {
        public bool showNormalGizmos;
        /// <summary>The steering wheel in the cockpit, turned with the steering.</summary>
        public Transform? carSteer;
        /// <summary>The road surfaces the wheels know, matched by their colliders' tags.</summary>
        public List<HitGround> hitGround = [];
        /// <summary>Fixed viewpoints on the car for the camera rig.</summary>
        public List<Transform> cameraSwitchView = [];
        public float springs = 25000f;
        public float dampers = 1500f;
        /// <summary>Torque factor without nitro.</summary>
        public float carPower = 120f;
        /// <summary>Torque factor with nitro.</summary>
        public float shiftPower = 150f;
        public float brakePower = 8000f;
        /// <summary>Most torque a driven wheel gets at full throttle without nitro, N·m, whatever the gear.</summary>
        public float maxWheelTorque = float.MaxValue;
        /// <summary>Centre of mass in the car's own axes.</summary>
        public Vector3 shiftCentre = new(0f, -0.8f, 0f);
        public float maxSteerAngle = 25f;
        public float shiftDownRPM = 1500f;
        public float shiftUpRPM = 2500f;
        public float idleRPM = 500f;
        public float stiffness = 2f;
        /// <summary>Sideways grip the rear wheels have over the front ones, as a share: the tail holds its line when
        /// the throttle comes on or off in a bend, instead of stepping out.</summary>
        public float traction;
        public bool automaticGear = true;
        /// <summary>Gear ratios; index 0 is reverse.</summary>
        public float[] gears = [-10f, 9f, 6f, 4.5f, 3f, 2.5f];
        public float LimitBackwardSpeed = 60f;
        public float LimitForwardSpeed = 220f;
    }

    /// <summary>One road surface as the wheels see it.</summary>
    public sealed class HitGround
    {
        public string tag = "street";
        /// <summary>The surface throws dust at speed.</summary>
        public bool grounded;
        public AudioClip? brakeSound, groundSound;
        public Color brakeColor = Color.White;
    }

    /// <summary>One wheel as the car drives it, built when the car is created.</summary>
    public sealed class WheelComponent
    {
        public Transform? wheel;
        public WheelCollider collider = null!;
        public Vector3 startPos;
        /// <summary>Spin angle of the visual wheel, degrees.</summary>
        public float rotation;
        /// <summary>Steer angle of the visual wheel, degrees.</summary>
        public float rotation2;
        public float maxSteer;
        public bool drive;
        public float pos_y;
        /// <summary>What the wheel stood on in the last step: its share of the road's grip, its rolling drag (m/s
        /// lost per second at the surface's pace) and that pace (share of the road top speed).</summary>
        public float grip = 1f, drag, pace = 1f;
    }
}
