/*
 * Holds a ball's centre and radius, calls ShapeChanged when either takes a different value, and
 * builds the scaled Jitter sphere from them.
 */
using Jitter2.Collision.Shapes;

namespace Gridline.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius follows the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        // Signs are dropped so a mirrored axis counts by size: radius 0.5 at scale (1, -3, 2)
        // gives 1.5.
        var abs = Vector3.Abs(scale);
        float r = radius * MathF.Max(abs.X, MathF.Max(abs.Y, abs.Z));
        // An all-zero scale, or a radius of zero or less, yields no shape.
        return r > 0f ? new SphereShape(r) : null;
    }
}
