using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>A copy of a body's velocities that the wheel solver changes impulse by impulse before writing it back.</summary>
internal struct BodyState
{
    public Vector3 Velocity, AngularVelocity, CenterOfMass;
    public float InverseMass;
    /// <summary>The inverse inertia turned into world axes once, as every impulse needs it.</summary>
    JMatrix inverseInertia;

    public BodyState(JBody body, float mass)
    {
        Velocity = body.Velocity;
        AngularVelocity = body.AngularVelocity;
        CenterOfMass = body.Position;
        InverseMass = 1f / mass;
        var r = JMatrix.CreateFromQuaternion(body.Orientation);
        inverseInertia = r * body.InverseInertia.ToMatrix() * JMatrix.Transpose(r);
    }

    public readonly Vector3 PointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - CenterOfMass);

    public readonly Vector3 InverseInertiaTimes(Vector3 v) => JVector.Transform(v, inverseInertia);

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
