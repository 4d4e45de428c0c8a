namespace Gridline.Engine.Tests.Rendering;

/// <summary>Geometry checks shared by the mesh tests.</summary>
static class MeshAssert
{
    /// <summary>Every triangle's front face looks away from <paramref name="inside"/> and agrees with its vertex normals.</summary>
    public static void FacesOutward(Mesh mesh, Vector3 inside)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var n = Mesh.FaceNormal(v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            Assert.True(n.LengthSquared() > 0f, $"{mesh.Name}: triangle {i / 3} is degenerate");
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(n, centroid - inside) > 0f, $"{mesh.Name}: triangle {i / 3} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(n, mesh.Normals[t[i + k]]) > 0f, $"{mesh.Name}: vertex normal of triangle {i / 3} disagrees");
        }
    }

    /// <summary>Welding vertices by position, every edge is shared by exactly two triangles running it opposite ways:
    /// the surface is closed and consistently wound.</summary>
    public static void IsClosed(Mesh mesh)
    {
        var edges = DirectedEdges(mesh);
        foreach (var (edge, uses) in edges)
        {
            Assert.True(uses == 1, $"{mesh.Name}: edge {edge} is used {uses} times the same way");
            Assert.True(edges.ContainsKey((edge.Item2, edge.Item1)), $"{mesh.Name}: edge {edge} has no opposite (a hole)");
        }
    }

    public static Dictionary<(Vector3, Vector3), int> DirectedEdges(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                var key = (Weld(v[t[i + k]]), Weld(v[t[i + (k + 1) % 3]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        return edges;
    }

    static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
