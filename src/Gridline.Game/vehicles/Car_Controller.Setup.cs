/*
 * Prepares the car once, in Start, for the frame and physics callbacks. The wheel lists are
 * rebuilt in the order front left, front right, rear left, rear right, which the driving code
 * relies on by index. Gear speeds and the nitro top speed are both worked out from topSpeed as it
 * stands at that moment. The body, sound sources, light groups and nitro group may be missing and
 * are then skipped.
 */
namespace Gridline.Game;

public partial class Car_Controller
{
    const float BodyDrag = 0.01f;
    const float WheelMass = 50f, WheelSpring = 55000f, WheelDamper = 4000f;
    /// <summary>The gear a car starts in: it settles down to the right one within a few frames.</summary>
    const int StartingGear = 5;
    /// <summary>Above the top speed by this much, so the last gear is never left upwards.</summary>
    const float LastGearMargin = 60f;
    const float SoundMinDistance = 3f;

    ParticleSystem[] nitroFlames = [];

    protected override void Start()
    {
        stats = GetComponent<Statistics>();
        SetupBody();
        SetupWheels();
        SetupGears();
        SetupSounds();
        // Nitro copies topspeedCache back into topSpeed whenever it is not boosting, so a later
        // change of top speed has to go into both.
        topspeedCache = speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        if (brakelightGroup != null) brakelightGroup.SetActive(false);
        if (reverselightGroup != null) reverselightGroup.SetActive(false);
        SetupNitroGroup();
        // With a race manager present the car starts locked; without one the preset value stands.
        if (controllable && RaceManager.instance != null) controllable = false;
    }

    void SetupBody()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid == null) return;
        rigid.CenterOfMass = centerOfMass;
        rigid.Drag = BodyDrag;
        rigid.AngularDrag = 0f;
    }

    void SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        foreach (var (visual, collider) in new[] { (FL_Wheel, FL_WheelCollider), (FR_Wheel, FR_WheelCollider), (RL_Wheel, RL_WheelCollider), (RR_Wheel, RR_WheelCollider) })
        {
            // WheelAllignment pairs visuals with colliders by index, so a wheel needs both or
            // neither.
            if (visual != null) wheeltransformList.Add(visual);
            if (collider == null) continue;
            wheelcolliderList.Add(collider);
            var wheel = collider.GetComponent<Wheels>() ?? collider.GameObject.AddComponent<Wheels>();
            wheel.SetupWheelCollider(WheelMass, WheelSpring, WheelDamper);
            wheelsComponent.Add(wheel);
        }
        // Only reported here: with fewer than four, FixedUpdate returns before it does anything.
        if (wheelcolliderList.Count != 4) Log.Error(Name + " needs four wheel colliders: front left, front right, rear left, rear right");
        if (RaceManager.instance is { _raceType: RaceType.Drift })
        {
            // Without steering help, and with a sideways stiffness of just 1 on the driven axle,
            // the car slides more easily.
            steerHelper = 0f;
            traction = 0f;
            if (_propulsion == Propulsion.FWD)
            {
                _propulsion = Propulsion.RWD;
                Log.Debug("Setting propulsion to RWD for the drift race");
            }
        }
    }

    /// <summary>
    /// Entry i is the top speed × i / gears; the last is out of reach. At least one gear is kept, and the starting gear
    /// is the last one when there are fewer than six.
    /// </summary>
    void SetupGears()
    {
        numberOfGears = Math.Max(1, numberOfGears);
        gearSpeeds = new float[numberOfGears];
        for (int i = 0; i < numberOfGears; i++) gearSpeeds[i] = topSpeed * i / numberOfGears;
        // A top speed of 150 with six gears gives 0, 25, 50, 75, 100 and 210.
        gearSpeeds[^1] = topSpeed + LastGearMargin;
        // At rest, ShiftGears then drops one gear a frame, from 5 to 1 in four frames.
        currentGear = Math.Min(StartingGear, numberOfGears - 1);
    }

    void SetupSounds()
    {
        if (engineAudioSource != null)
        {
            Prepare(engineAudioSource, engineSound);
            engineAudioSource.Play();
        }
        if (nitroAudioSource != null)
        {
            Prepare(nitroAudioSource, nitroSound);
            nitroAudioSource.Stop();
        }
    }

    static void Prepare(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = SoundMinDistance;
    }

    void SetupNitroGroup()
    {
        if (nitroGroup == null) return;
        nitroGroup.SetActive(true);
        nitroFlames = nitroGroup.GetComponentsInChildren<ParticleSystem>(true);
        // Particles then come from Boosting, which emits one per flame in each boosted step.
        foreach (var flame in nitroFlames) flame.EmissionEnabled = false;
    }
}
