using Jitter2.Collision.Shapes;

namespace Gridline.Engine;

/// <summary>
/// A ray-cast suspension wheel on the nearest rigid body above it. The suspension hangs from
/// <see cref="Center"/> along the object's down axis; the wheel rolls along the object's forward axis turned by
/// <see cref="SteerAngle"/> (positive turns right). Each physics step the wheel casts a ray for the ground, pushes
/// the body along the contact normal, and the tyre takes up to its friction curves × stiffness × load; the wheel's
/// spin integrates motor, brake and road torques over its inertia (½ mass × radius²). Brakes stop the wheel but
/// never turn it backwards. The body's mass is shared equally by its wheels as sprung mass.
/// </summary>
/// <remarks>
/// Slips, as <see cref="GetGroundHit"/> reports them. Forward slip is the slip ratio with the sign flipped:
/// −(ω·r − v) / max(|v|, 0.5 m/s), where v is the ground speed along the rolling direction; negative while driving
/// (the wheel turns faster than the ground goes by), positive while braking, −1 to +1 for a locked wheel, and beyond
/// ±<see cref="WheelFrictionCurve.ExtremumSlip"/> only when the tyre has let go — with the default curve a wheel is
/// spinning from about 0.4. Sideways slip is the slip angle in radians, atan2(lateral speed, max(|v|, 0.5 m/s)),
/// positive when the tyre slides towards the wheel's right; with the default curve a tyre slides from about 0.35.
/// While the tyre still grips, the reported slip is the share of the peak grip in use times the extremum slip, so
/// slips grow steadily up to the point where the tyre breaks away and then follow the actual sliding.
/// Radius and distances are in world metres whatever the object's scale. Main thread only.
/// </remarks>
public sealed partial class WheelCollider : Collider
{
    float radius = 0.5f;
    SphereShape? sphere;

    public float Radius { get => radius; set => radius = MathF.Max(0.01f, value); }
    /// <summary>Kilograms; sets the wheel's spin inertia.</summary>
    public float Mass { get; set; } = 20f;
    /// <summary>N·m of drag per rad/s of spin, slowing a free wheel.</summary>
    public float WheelDampingRate { get; set; } = 0.25f;
    /// <summary>Metres of suspension travel.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;
    /// <summary>Forces act this far above the contact point along the suspension (lowers body roll).</summary>
    public float ForceAppPointDistance { get; set; }
    /// <summary>Top of the suspension, in the object's local space.</summary>
    public Vector3 Center { get; set; }
    public JointSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);
    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;
    /// <summary>N·m driving the wheel; negative drives backwards.</summary>
    public float MotorTorque { get; set; }
    /// <summary>N·m of braking, at least 0.</summary>
    public float BrakeTorque { get; set; }
    /// <summary>Degrees about the object's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Spin in revolutions per minute; positive rolling forward.</summary>
    public float Rpm => AngularSpeed * (60f / (2f * MathF.PI));
    public bool IsGrounded => Contact.Grounded;
    /// <summary>The share of the body's mass this wheel carries.</summary>
    public float SprungMass { get; internal set; }

    /// <summary>The ground contact of the last physics step; false (and a default hit) when in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Contact.Grounded ? LastHit : default;
        return Contact.Grounded;
    }

    /// <summary>Where the visual wheel goes: at the end of the suspension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        position = WorldCenter;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * Mathf.Deg2Rad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        rotation = Quaternion.Normalize(Transform.Rotation * steer * spin);
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(radius));

    internal float AngularSpeed;
    internal float SpinAngle;
    /// <summary>How far the wheel centre hangs below the top of the suspension.</summary>
    internal float Extension;
    internal WheelHit LastHit;
    internal WheelContact Contact;

    internal Vector3 Top => Transform.TransformPoint(Center);
    internal Vector3 WorldCenter => Top - Transform.Up * Extension;

    /// <summary>The wheel as a ball, for trigger tests.</summary>
    internal SphereShape Sphere
    {
        get
        {
            if (sphere is null || sphere.Radius != radius) sphere = new SphereShape(radius);
            return sphere;
        }
    }

    internal void SetOwner(Rigidbody? rb)
    {
        Owner?.Wheels.Remove(this);
        Owner = rb;
        Attached = rb is not null;
        rb?.Wheels.Add(this);
        if (rb is null) Contact = default;
    }

    internal override void OnLive(bool live)
    {
        if (live)
        {
            Extension = MathF.Max(0f, SuspensionDistance);
            PhysicsSystem.AddWheel(this);
        }
        else PhysicsSystem.RemoveWheel(this);
    }

    // The wheel has no Jitter shape: it lives on its body's wheel list, and reads its layer when it casts.
    internal override void OnLayerChanged() { }
    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        return null;
    }
    internal override void Attach(Rigidbody? owner, Jitter2.World world) { }
    internal override void Remove(Jitter2.World world) { }
}
