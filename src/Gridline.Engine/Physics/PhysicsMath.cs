using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>Small vector helpers for bodies.</summary>
internal static class PhysicsMath
{
    /// <summary>The world inverse inertia of <paramref name="body"/> times <paramref name="v"/>.</summary>
    public static Vector3 InverseInertiaTimes(JBody body, Vector3 v)
    {
        if (v == Vector3.Zero) return v;
        Quaternion q = body.Orientation;
        var local = Vector3.Transform(v, Quaternion.Conjugate(q));
        Vector3 scaled = Jitter2.LinearMath.JVector.Transform(local, body.InverseInertia);
        return Vector3.Transform(scaled, q);
    }

    /// <summary>The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along <paramref name="direction"/> passes through the box
    /// within <paramref name="maxDistance"/> (slab test; a ray starting inside counts).</summary>
    public static bool RayMeetsBox(Vector3 origin, Vector3 direction, float maxDistance, Vector3 min, Vector3 max)
    {
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }
}
