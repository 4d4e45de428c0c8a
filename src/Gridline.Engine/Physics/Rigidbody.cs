using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>
/// Puts its object under physics: after every fixed step the transform holds the body's pose, and a transform moved
/// by game code between steps moves the body there (a teleport: velocities are kept). The colliders at or below the
/// object that have no nearer rigid body give it its shape; its mass is <see cref="Mass"/> whatever the shapes.
/// Bodies never fall asleep. Main thread only; the Jitter body exists while the component is live.
/// </summary>
public sealed partial class Rigidbody : Component
{
    float mass = 1f, drag, angularDrag = 0.05f, maxAngularVelocity = 7f, friction = PhysicsSystem.DefaultFriction;
    bool isKinematic, useGravity = true;
    Vector3 centerOfMass, velocity, angularVelocity;

    internal JBody? Body;
    internal readonly List<Collider> Colliders = [];
    internal readonly List<WheelCollider> Wheels = [];
    /// <summary>Where the trigger tracker keeps this body's box for the current step; −1 when it has none.</summary>
    internal int TriggerProbe = -1;

    /// <summary>Kilograms; at least 1e-7.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = MathF.Max(1e-7f, value);
            if (m == mass) return;
            mass = m;
            MassChanged();
        }
    }

    /// <summary>Linear damping per second: each step the velocity is divided by (1 + drag × dt).</summary>
    public float Drag { get => drag; set => drag = MathF.Max(0f, value); }
    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    public float AngularDrag { get => angularDrag; set => angularDrag = MathF.Max(0f, value); }
    /// <summary>Radians per second the body may turn at most.</summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = MathF.Max(0f, value); }
    public RigidbodyInterpolation Interpolation { get; set; }

    /// <summary>How much the body's shapes hold what they slide against. Two surfaces touching take the larger of
    /// their frictions, so both must be low for a slide.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (Body is not null) Body.Friction = friction;
        }
    }

    /// <summary>Moved only by game code and <see cref="MovePosition"/>; pushes dynamic bodies, feels no forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) MassChanged();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>
    /// The centre of mass in the object's local axes. Setting the same value again costs nothing, so it may be set
    /// every step.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (value == centerOfMass) return;
            var old = WorldCenterOfMass;
            centerOfMass = value;
            if (Body is null) return;
            var now = WorldCenterOfMass;
            Body.Position = now;
            Body.Velocity = (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, now - old);
            RebuildShapes();
        }
    }

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(centerOfMass, Rotation);

    /// <summary>Metres per second, of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Velocity;
        set
        {
            velocity = value;
            if (Body is not null && Body.MotionType != MotionType.Static) Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.AngularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is not null && Body.MotionType != MotionType.Static) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position: its transform's, as of the last step or teleport.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal override void OnLive(bool live)
    {
        if (live) PhysicsSystem.AddBody(this);
        else PhysicsSystem.RemoveBody(this);
    }

    internal JBody CreateBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        body.Damping = (0f, 0f);
        body.Friction = friction;
        body.Restitution = 0f;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.AffectedByGravity = useGravity;
        body.Orientation = Rotation;
        body.Position = WorldCenterOfMass;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.SetMassInertia(mass);
        if (!isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = angularVelocity;
        }
        Body = body;
        MarkSynced();
        return body;
    }

    internal void ReleaseBody()
    {
        if (Body is null) return;
        velocity = Body.Velocity;
        angularVelocity = Body.AngularVelocity;
        Body = null;
    }

    /// <summary>Where a collider's shape sits in the body frame, whose origin is the centre of mass.</summary>
    internal void Place(Collider c, Vector3 offset, Quaternion rotation, out Vector3 translation, out Quaternion frame)
    {
        var inv = Quaternion.Inverse(Rotation);
        var relRot = inv * c.Transform.Rotation;
        var relPos = Vector3.Transform(c.Transform.Position - Position, inv);
        translation = relPos + Vector3.Transform(offset, relRot) - centerOfMass;
        frame = relRot * rotation;
    }

    /// <summary>Shapes or mass changed: rescale the inertia of the shapes to the mass.</summary>
    internal void MassChanged()
    {
        if (Body is null || isKinematic) return;
        Body.SetMassInertia(mass);
    }

    void RebuildShapes()
    {
        foreach (var c in Colliders.ToArray())
            if (c.TriggerShape is null) PhysicsSystem.Reattach(c, this);
        MassChanged();
    }
}
