namespace Gridline.Engine;

public sealed partial class Rigidbody
{
    // Everything added between steps is summed here and taken in at the start of the next step.
    Vector3 pendingImpulse, pendingVelocityChange, pendingAngularImpulse, pendingAngularVelocityChange;

    /// <summary>Adds a force in world axes at the centre of mass; see <see cref="ForceMode"/>. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Add(ref pendingImpulse, ref pendingVelocityChange, force, mode);

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Adds a force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque in world axes. Acceleration and velocity change ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Add(ref pendingAngularImpulse, ref pendingAngularVelocityChange, torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        float dt = Time.FixedDeltaTime;
        var impulse = mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (mass * dt),
            ForceMode.Impulse => force,
            _ => force * mass,
        };
        pendingImpulse += impulse;
        pendingAngularImpulse += Vector3.Cross(position - WorldCenterOfMass, impulse);
    }

    /// <summary>A force or an acceleration is spread over one fixed step; an impulse or a velocity change lands whole.
    /// Force and impulse go to <paramref name="impulse"/> (divided by the mass or inertia later), the other two to
    /// <paramref name="velocityChange"/>.</summary>
    static void Add(ref Vector3 impulse, ref Vector3 velocityChange, Vector3 amount, ForceMode mode)
    {
        float dt = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: impulse += amount * dt; break;
            case ForceMode.Acceleration: velocityChange += amount * dt; break;
            case ForceMode.Impulse: impulse += amount; break;
            default: velocityChange += amount; break;
        }
    }

    /// <summary>Takes in what was added since the last step, then clears it.</summary>
    void ApplyPending()
    {
        var body = Body!;
        if (!isKinematic)
        {
            var dv = pendingVelocityChange + pendingImpulse / mass;
            var dw = pendingAngularVelocityChange + PhysicsMath.InverseInertiaTimes(body, pendingAngularImpulse);
            if (dv != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + dv;
            if (dw != Vector3.Zero) body.AngularVelocity = (Vector3)body.AngularVelocity + dw;
        }
        pendingImpulse = pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
    }
}
