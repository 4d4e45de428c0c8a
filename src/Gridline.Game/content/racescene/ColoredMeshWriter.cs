namespace Gridline.Game;

/// <summary>The faces of a box, by the side of its own axes they look to: +X right, −X left, +Y top, −Y bottom,
/// +Z front, −Z back.</summary>
[Flags]
internal enum BoxSides
{
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    All = Right | Left | Top | Bottom | Front | Back,
}

/// <summary>
/// Builds vertex-coloured meshes in code: flat-shaded quads and triangles that each face a given side, so the caller
/// never has to think about winding. Every face gets its own vertices (hard edges, one colour per face).
/// </summary>
internal sealed class ColoredMeshWriter
{
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Color> colors = [];
    readonly List<int> triangles = [];

    public int VertexCount => vertices.Count;

    /// <summary>A triangle whose front faces <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var n = Mesh.FaceNormal(a, b, c);
        // A face with no area has no side to face: drawing it would only give a zero normal.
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

    /// <summary>A quad a-b-c-d (corners in order around it) whose front faces <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        var n = Mesh.FaceNormal(a, b, c);
        var m = Mesh.FaceNormal(a, c, d);
        // A flat quad shares its four corners between its two triangles: a third fewer vertices for the software
        // rasteriser to light than two separate triangles, and the same picture. A bent or degenerate one keeps
        // a normal per half.
        if (n.LengthSquared() < 1e-12f || m.LengthSquared() < 1e-12f || Vector3.Dot(n.Normalized(), m.Normalized()) < 0.9999f)
        {
            Triangle(a, b, c, outward, color);
            Triangle(a, c, d, outward, color);
            return;
        }
        bool flip = Vector3.Dot(n, outward) < 0f;
        n = (flip ? -n : n).Normalized();
        int i = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        normals.AddRange([n, n, n, n]);
        colors.AddRange([color, color, color, color]);
        if (flip) triangles.AddRange([i, i + 2, i + 1, i, i + 3, i + 2]);
        else triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    public void Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, Quaternion.Identity, color);

    /// <summary>A box of <paramref name="size"/> turned by <paramref name="rotation"/> about its centre, with the
    /// <paramref name="sides"/> that can be seen (a face nobody sees still costs its vertices).</summary>
    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color, BoxSides sides = BoxSides.All)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), rotation);
        Vector3 D(Vector3 v) => Vector3.Transform(v, rotation);
        if (sides.HasFlag(BoxSides.Right)) Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), D(Vector3.UnitX), color);
        if (sides.HasFlag(BoxSides.Left)) Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), D(-Vector3.UnitX), color);
        if (sides.HasFlag(BoxSides.Top)) Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitY), color);
        if (sides.HasFlag(BoxSides.Bottom)) Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), D(-Vector3.UnitY), color);
        if (sides.HasFlag(BoxSides.Front)) Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), D(Vector3.UnitZ), color);
        if (sides.HasFlag(BoxSides.Back)) Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), D(-Vector3.UnitZ), color);
    }

    /// <summary>A pointed cone (or a cut-off one when <paramref name="topRadius"/> is above 0) standing on
    /// <paramref name="baseCentre"/>, <paramref name="sides"/> flat facets, without a bottom.</summary>
    public void Cone(Vector3 baseCentre, float radius, float topRadius, float height, int sides, Color color)
    {
        var top = baseCentre + Vector3.UnitY * height;
        for (int k = 0; k < sides; k++)
        {
            var a = Around(k, sides);
            var b = Around(k + 1, sides);
            var outward = (a + b) * 0.5f + Vector3.UnitY * (radius - topRadius) / MathF.Max(height, 0.01f);
            if (topRadius <= 0f) Triangle(baseCentre + a * radius, baseCentre + b * radius, top, outward, color);
            else Quad(baseCentre + a * radius, baseCentre + b * radius, top + b * topRadius, top + a * topRadius, outward, color);
        }
        if (topRadius > 0f)
            for (int k = 0; k < sides; k++)
                Triangle(top, top + Around(k, sides) * topRadius, top + Around(k + 1, sides) * topRadius, Vector3.UnitY, color);
    }

    /// <summary>A smooth strip between two rows of points (shared vertices along it), each row's front facing its
    /// entry of <paramref name="outward"/>; <paramref name="closed"/> joins the last row back to the first.</summary>
    public void Strip(IReadOnlyList<Vector3> a, IReadOnlyList<Vector3> b, IReadOnlyList<Vector3> outward, Color color, bool closed)
    {
        int start = vertices.Count, rows = a.Count;
        for (int r = 0; r < rows; r++)
        {
            vertices.Add(a[r]);
            vertices.Add(b[r]);
            normals.Add(outward[r]);
            normals.Add(outward[r]);
            colors.Add(color);
            colors.Add(color);
        }
        int quads = closed ? rows : rows - 1;
        for (int r = 0; r < quads; r++)
        {
            int i0 = start + 2 * r, i1 = start + 2 * ((r + 1) % rows);
            bool flip = Vector3.Dot(Mesh.FaceNormal(vertices[i0], vertices[i0 + 1], vertices[i1 + 1]), outward[r]) < 0f;
            if (flip) triangles.AddRange([i0, i1 + 1, i0 + 1, i0, i1, i1 + 1]);
            else triangles.AddRange([i0, i0 + 1, i1 + 1, i0, i1 + 1, i1]);
        }
    }

    static Vector3 Around(int k, int n)
    {
        float a = MathF.Tau * k / n;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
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

    /// <summary>A smooth skin through closed rings of the same number of points, ring after ring (a loft), shaded
    /// round as well as along; each face looks away from the middle of its ring. The open ends are left to the caller.</summary>
    public void Loft(IReadOnlyList<Vector3[]> rings, Color color)
    {
        int count = rings.Count, around = rings[0].Length, start = vertices.Count;
        for (int i = 0; i < count; i++)
        {
            var ring = rings[i];
            var middle = Vector3.Zero;
            foreach (var p in ring) middle += p;
            middle /= around;
            var prev = rings[Math.Max(0, i - 1)];
            var next = rings[Math.Min(count - 1, i + 1)];
            for (int k = 0; k < around; k++)
            {
                var tangentRound = ring[(k + 1) % around] - ring[(k - 1 + around) % around];
                var tangentAlong = next[k] - prev[k];
                var n = Vector3.Cross(tangentRound, tangentAlong);
                if (Vector3.Dot(n, ring[k] - middle) < 0f) n = -n;
                vertices.Add(ring[k]);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Normalize(ring[k] - middle));
                colors.Add(color);
            }
        }
        for (int i = 0; i + 1 < count; i++)
            for (int k = 0; k < around; k++)
            {
                int a = start + i * around + k, b = start + i * around + (k + 1) % around;
                int c = b + around, d = a + around;
                var face = Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]);
                if (Vector3.Dot(face, normals[a] + normals[c]) >= 0f) triangles.AddRange([a, b, c, a, c, d]);
                else triangles.AddRange([a, c, b, a, d, c]);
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

    /// <summary>Adds a finished mesh (with its own colours, or <paramref name="tint"/> when it has none) moved by a
    /// row-vector matrix.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        int at = vertices.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inv) ? Matrix4x4.Transpose(inv) : transform;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            normals.Add(i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized() : Vector3.UnitY);
            colors.Add(i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint);
        }
        foreach (int t in mesh.Triangles) triangles.Add(t + at);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name) { Vertices = [.. vertices], Normals = [.. normals], Colors = [.. colors], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }
}
