using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridline.Engine;

/// <summary>
/// A static surface of triangles (ground, track, walls). It always gets a static body of its own at its transform,
/// even below a rigid body, and cannot be a trigger. Triangles wind as in <see cref="Mesh"/>: the front is the side
/// whose outward normal is Cross(c − a, b − a), and ray casts and wheels find a triangle only from its front.
/// The triangles are read when set; a mesh changed afterwards needs setting again. Main thread only.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];
    Mesh? sharedMesh;

    public int TriangleCount => indices.Length / 3;

    /// <summary>Takes the mesh's vertices and triangles now.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            SetTriangles(value?.Vertices ?? [], value?.Triangles ?? []);
        }
    }

    /// <summary>Replaces the triangles: corner positions in local units and three indices per triangle.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("three indices per triangle", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(indices));
        this.vertices = vertices;
        this.indices = indices;
        ShapeChanged();
    }

    internal override Rigidbody? FindOwner() => null;

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        return null;
    }

    internal override void Attach(Rigidbody? owner, Jitter2.World world)
    {
        if (indices.Length == 0) return;
        if (IsTrigger) Log.Warning($"{this}: a mesh collider cannot be a trigger; it stays solid");
        var mesh = new TriangleMesh(MemoryMarshal.Cast<Vector3, JVector>(Scaled()), JitterWinding(), true);
        Attached = true;
        StaticBody = PhysicsSystem.CreateStaticBody(this);
        var shapes = new List<RigidBodyShape>(mesh.Indices.Length);
        for (int i = 0; i < mesh.Indices.Length; i++) shapes.Add(new MeshTriangleShape(this, mesh, i));
        StaticBody.AddShapes(shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        foreach (var s in shapes)
        {
            Shapes.Add(s);
            PhysicsSystem.MapShape(s, this);
            PhysicsSystem.Freeze(s);
        }
    }

    Vector3[] Scaled()
    {
        var scale = Transform.LossyScale;
        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = vertices[i] * scale;
        return scaled;
    }

    /// <summary>Jitter's front is the other way round (normal Cross(b − a, c − a)): every triangle is turned over.</summary>
    int[] JitterWinding()
    {
        var flipped = new int[indices.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            flipped[i] = indices[i];
            flipped[i + 1] = indices[i + 2];
            flipped[i + 2] = indices[i + 1];
        }
        return flipped;
    }
}
