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

/// <summary>A convex collider's shape placed in its body's frame (the body origin is the centre of mass).</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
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
