using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridline.Engine;

/// <summary>A Jitter shape that knows the collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
    /// <summary>The collider's layer, copied so the broad phase never touches scene objects.</summary>
    int Layer { get; set; }
}

/// <summary>
/// A convex shape placed in a frame by a turn and an offset, whose ray test is the placed shape's own (exact for a box
/// or a ball). Jitter's test for a placed shape is the general iterative one, several times dearer, and every wheel's
/// and tow's ray meets the ground's boxes and the track's trigger zones.
/// </summary>
internal class PlacedShape : TransformedShape
{
    /// <summary>True when the frame only turns the shape (no scale or shear): then its own tests hold in the frame.</summary>
    internal bool TurnOnly { get; }

    public PlacedShape(RigidBodyShape shape, JVector translation, JMatrix rotation) : base(shape, translation, rotation)
    {
        var off = JMatrix.MultiplyTransposed(rotation, rotation) - JMatrix.Identity;
        TurnOnly = MathF.Max(MathF.Max(off.UnsafeGet(0).Length(), off.UnsafeGet(1).Length()), off.UnsafeGet(2).Length()) < 1e-4f;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (!TurnOnly) return base.LocalRayCast(origin, direction, out normal, out lambda);
        var frame = Transformation;
        var o = JVector.TransposedTransform(origin - Translation, frame);
        var d = JVector.TransposedTransform(direction, frame);
        if (!OriginalShape.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, frame);
        return true;
    }
}

/// <summary>A convex collider's shape placed in its body's frame (the body origin is the centre of mass).</summary>
internal sealed class ColliderShape : PlacedShape, IColliderShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        Layer = collider.GameObject.Layer;
    }

    public Collider Collider { get; }
    public int Layer { get; set; }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider collider, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Collider = collider;
        Layer = collider.GameObject.Layer;
    }

    public Collider Collider { get; }
    public int Layer { get; set; }
}
