/*
 * Turns centre, radius, height and axis into a Jitter shape when Collider.Attach calls BuildShape.
 * Each setter that really changes a value calls ShapeChanged, which re-attaches a live collider so
 * the shape is built anew.
 */
using Jitter2.Collision.Shapes;

namespace Gridline.Engine;

/// <summary>
/// A capsule around <see cref="Center"/> along one local axis (<see cref="Direction"/> 0 = X, 1 = Y, 2 = Z);
/// <see cref="Height"/> includes both caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    int direction = 1;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    public float Radius { get => radius; set { if (radius != value) { radius = value; ShapeChanged(); } } }
    public float Height { get => height; set { if (height != value) { height = value; ShapeChanged(); } } }
    public int Direction
    {
        get => direction;
        set
        {
            // Clamped before comparing, so setting 5 while the axis is already 2 re-attaches
            // nothing.
            int d = Math.Clamp(value, 0, 2);
            if (direction != d) { direction = d; ShapeChanged(); }
        }
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        // Sizes ignore a mirrored scale's sign; the offset above keeps it.
        var abs = Vector3.Abs(scale);
        (float along, float across, rotation) = direction switch
        {
            // Jitter's capsule lies along its own Y axis.
            0 => (abs.X, MathF.Max(abs.Y, abs.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)),
            2 => (abs.Z, MathF.Max(abs.X, abs.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (abs.Y, MathF.Max(abs.X, abs.Z), Quaternion.Identity),
        };
        float r = radius * across;
        if (r <= 0f) return null;
        // CapsuleShape takes the length between the caps. The defaults at scale 1 give 2 - 2 * 0.5
        // = 1; at scale (3, 1, 1) r is 1.5, the length clamps to 0 and a sphere results.
        float length = MathF.Max(0f, height * along - 2f * r);
        return length > 0f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
