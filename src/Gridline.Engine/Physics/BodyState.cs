using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>A copy of a body's velocities that the wheel solver changes impulse by impulse before writing it back.</summary>
internal struct BodyState
{
    public Vector3 Velocity, AngularVelocity, CenterOfMass;
    public float InverseMass;
    public Quaternion Orientation;
    public JSymmetricMatrix InverseInertia;

    public BodyState(JBody body, float mass)
    {
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        CenterOfMass = body.Position;
        Orientation = body.Orientation;
        InverseInertia = body.InverseInertia;
        InverseMass = 1f / mass;
    }

    public readonly Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - CenterOfMass);

    public readonly Vector3 InverseInertiaTimes(Vector3 v)
    {
        var local = Vector3.Transform(v, Quaternion.Conjugate(Orientation));
        Vector3 scaled = JVector.Transform(local, InverseInertia);
        return Vector3.Transform(scaled, Orientation);
    }

    /// <summary>1 / (effective mass) of the body at <paramref name="point"/> along the unit <paramref name="dir"/>.</summary>
    public readonly float InverseMassAlong(Vector3 point, Vector3 dir)
    {
        var rn = Vector3.Cross(point - CenterOfMass, dir);
        return InverseMass + Vector3.Dot(rn, InverseInertiaTimes(rn));
    }

    public void ApplyImpulse(Vector3 impulse, Vector3 point)
    {
        Velocity += impulse * InverseMass;
        AngularVelocity += InverseInertiaTimes(Vector3.Cross(point - CenterOfMass, impulse));
    }
}
