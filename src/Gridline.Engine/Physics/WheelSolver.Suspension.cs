using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

internal static partial class WheelSolver
{
    /// <summary>The suspension ray: where the ground is and how far the spring is compressed.</summary>
    static void Cast(WheelCollider w, JBody body)
    {
        ref var c = ref w.Contact;
        var up = w.Transform.Up;
        float r = w.Radius, travel = MathF.Max(0f, w.SuspensionDistance);
        if (!PhysicsSystem.CastWheel(w.Top, -up, travel + r, body, w.GameObject.Layer, out var hit))
        {
            c = default;
            w.Extension = travel;
            return;
        }
        c.Grounded = true;
        c.Ground = hit.Collider;
        c.Up = up;
        c.Normal = hit.Normal;
        c.HitPoint = hit.Point;
        c.Point = hit.Point + up * w.ForceAppPointDistance;
        c.Compression = travel + r - hit.Distance;
        w.Extension = Math.Clamp(travel - c.Compression, 0f, travel);
        var groundRb = hit.Collider?.Owner;
        c.GroundBody = groundRb is { IsKinematic: false, Body: { MotionType: MotionType.Dynamic } gb } ? gb : null;
        c.GroundVelocity = groundRb?.GetPointVelocity(c.Point) ?? Vector3.Zero;
    }

    /// <summary>Pushes the body off the ground along the contact normal for one substep.</summary>
    static void Suspend(WheelCollider w, ref BodyState state, float h, Vector3 gravity, bool dynamic)
    {
        ref var c = ref w.Contact;
        if (!c.Grounded) return;
        float rate = -Vector3.Dot(state.PointVelocity(c.Point) - c.GroundVelocity, c.Up);
        c.Load = SpringForce(w, c.Compression, rate, h, gravity);
        if (dynamic) state.ApplyImpulse(c.Normal * (c.Load * h), c.Point);
    }

    /// <summary>
    /// Spring and damper on the compression, plus the sprung weight so the wheel rests at its target position.
    /// A bottomed-out wheel also stops the body's approach like a bump stop.
    /// </summary>
    static float SpringForce(WheelCollider w, float compression, float rate, float h, Vector3 gravity)
    {
        var spring = w.SuspensionSpring;
        float sprung = w.SprungMass, travel = MathF.Max(0f, w.SuspensionDistance);
        // Stiffer or harder than one substep can follow would explode; such settings act as the stiffest stable ones.
        float k = Math.Clamp(spring.Spring, 0f, sprung / (h * h));
        float d = Math.Clamp(spring.Damper, 0f, sprung / h);
        float rest = (1f - Math.Clamp(spring.TargetPosition, 0f, 1f)) * travel;
        float g = gravity.Length();
        float upright = g > 0f ? MathF.Max(0f, Vector3.Dot(w.Contact.Up, -gravity / g)) : 0f;
        float force = sprung * g * upright + k * (compression - rest) + d * rate;
        if (compression > travel)
            force += sprung * (MathF.Max(0f, rate) / h + 0.2f * (compression - travel) / (h * h));
        return MathF.Max(0f, force);
    }
}
