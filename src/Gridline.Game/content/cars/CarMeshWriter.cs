namespace Gridline.Game;

/// <summary>
/// Gathers flat-shaded, vertex-coloured faces for a car's meshes. Each face is given the side it faces, so winding
/// is worked out here.
/// </summary>
internal sealed class CarMeshWriter
{
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<int> triangles = [];

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var n = Mesh.FaceNormal(a, b, c);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = n.Normalized();
        int i = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([n, n, n]);
        colors.AddRange([color, color, color]);
        triangles.AddRange([i, i + 1, i + 2]);
    }

    /// <summary>Corners a, b, c, d in order around the quad.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    public void Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, Quaternion.Identity, color);

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 D(Vector3 v) => Vector3.Transform(v, rotation);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitX), color);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX), color);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitY), color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), D(-Vector3.UnitY), color);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitZ), color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), D(-Vector3.UnitZ), color);
    }

    /// <summary>A closed prism between two outlines of the same number of points (a loft step); the outlines' own
    /// faces are not drawn. <paramref name="centre"/> lies inside, so each side faces away from it.</summary>
    public void Band(IReadOnlyList<Vector3> from, IReadOnlyList<Vector3> to, Vector3 centre, Color color)
    {
        int n = from.Count;
        for (int k = 0; k < n; k++)
        {
            int j = (k + 1) % n;
            var mid = (from[k] + from[j] + to[k] + to[j]) * 0.25f;
            var outward = mid - centre;
            outward.Z = 0f;
            Quad(from[k], from[j], to[j], to[k], outward, color);
        }
    }

    /// <summary>Fills an outline as a fan from its middle, facing <paramref name="outward"/>.</summary>
    public void Cap(IReadOnlyList<Vector3> outline, Vector3 outward, Color color)
    {
        var middle = Vector3.Zero;
        foreach (var p in outline) middle += p;
        middle /= outline.Count;
        for (int k = 0; k < outline.Count; k++) Triangle(middle, outline[k], outline[(k + 1) % outline.Count], outward, color);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Colors = [.. colors], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }
}
