namespace Gridline.Game;

/// <summary>
/// What one wheel of a racer car meets on the ground: the road, the open terrain or a penalty band (grass or gravel
/// beside the road). Off the road the tyre grips less and the car drags; on a penalty band
/// <see cref="wheelOnPenaltySurface"/> is set. While the car controller reports the wheel slipping
/// (<see cref="shouldEmit"/>) it lays skid marks and smoke on the road, throws dust off it, and plays its skid sound.
/// </summary>
/// <remarks>Sits on the wheel collider's object. Main thread only.</remarks>
public partial class Wheels : Behaviour
{
    /// <summary>N·m of drag per rad/s of wheel spin: with four wheels, most of what holds a car back at speed.</summary>
    public const float WheelDampingRate = 5f;
    /// <summary>Off-road drag is full from this speed (m/s) and fades out below, so a stopped car is not pushed.</summary>
    const float FullDragSpeed = 5f;

    public WheelCollider? wheelCollider;
    /// <summary>The wheel slips: written by the car controller every frame.</summary>
    public bool shouldEmit;
    /// <summary>The wheel stands on a penalty surface.</summary>
    public bool wheelOnPenaltySurface;
    /// <summary>What the wheel stood on in the last physics step (the road when in the air).</summary>
    public SurfaceKind surface = SurfaceKind.Road;
    public ParticleSystem? skidSmoke;
    public ParticleSystem? dust;
    public AudioSource? skidAudioSource;
    public AudioClip? skidSound, offroadSound;
    public float skidMarkWidth = 0.22f;

    WheelFrictionCurve forwardCurve, sidewaysCurve;
    bool curvesTaken;
    Rigidbody? body;
    int wheelCount = 1;

    /// <summary>The share of the road's grip the tyre has now.</summary>
    public float Grip { get; private set; } = 1f;

    /// <summary>Gives the wheel its mass and suspension; the spring's target position is kept.</summary>
    public void SetupWheelCollider(float mass, float spring, float damper)
    {
        var wheel = Collider;
        if (wheel == null) return;
        wheel.Mass = mass;
        wheel.SuspensionSpring = wheel.SuspensionSpring with { Spring = spring, Damper = damper };
        wheel.WheelDampingRate = WheelDampingRate;
    }

    WheelCollider? Collider => wheelCollider ??= GetComponent<WheelCollider>();

    protected override void Start()
    {
        body = GetComponentInParent<Rigidbody>();
        if (body != null) wheelCount = Math.Max(1, body.GetComponentsInChildren<WheelCollider>().Length);
        SetEmitting(skidSmoke, false);
        SetEmitting(dust, false);
    }

    protected override void FixedUpdate()
    {
        var wheel = Collider;
        if (wheel == null) return;
        if (!curvesTaken)
        {
            forwardCurve = wheel.ForwardFriction;
            sidewaysCurve = wheel.SidewaysFriction;
            curvesTaken = true;
        }
        bool grounded = wheel.GetGroundHit(out var hit);
        var track = grounded ? TrackSurface.Of(hit.Collider) : null;
        surface = track?.kind ?? SurfaceKind.Road;
        wheelOnPenaltySurface = grounded && surface == SurfaceKind.Penalty;
        Grip = track?.grip ?? 1f;
        wheel.ForwardFriction = Scaled(forwardCurve, wheel.ForwardFriction.Stiffness, Grip);
        wheel.SidewaysFriction = Scaled(sidewaysCurve, wheel.SidewaysFriction.Stiffness, Grip);
        if (track != null && track.drag > 0f) Drag(track.drag);
    }

    /// <summary>The authored curve at <paramref name="grip"/> of its values, keeping the stiffness the controller set.</summary>
    static WheelFrictionCurve Scaled(WheelFrictionCurve curve, float stiffness, float grip) => curve with
    {
        ExtremumValue = WheelFrictionCurve.LoadMultiplier(curve.ExtremumValue) * grip,
        AsymptoteValue = WheelFrictionCurve.LoadMultiplier(curve.AsymptoteValue) * grip,
        Stiffness = stiffness,
    };

    /// <summary>This wheel's share of the surface's rolling drag.</summary>
    void Drag(float drag)
    {
        if (body == null) return;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed <= 0f) return;
        body.AddForce(-velocity / speed * (drag * Mathf.Clamp01(speed / FullDragSpeed) / wheelCount), ForceMode.Acceleration);
    }
}
