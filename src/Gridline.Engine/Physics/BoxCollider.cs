using Jitter2.Collision.Shapes;

namespace Gridline.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { if (center != value) { center = value; ShapeChanged(); } } }
    /// <summary>Full extents in local units.</summary>
    public Vector3 Size { get => size; set { if (size != value) { size = value; ShapeChanged(); } } }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        var extents = Vector3.Abs(size * scale);
        if (extents.X <= 0f || extents.Y <= 0f || extents.Z <= 0f) return null;
        return new BoxShape(extents.X, extents.Y, extents.Z);
    }
}
