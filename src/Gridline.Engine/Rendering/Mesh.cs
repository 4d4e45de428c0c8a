using System.Runtime.InteropServices;

namespace Gridline.Engine;

/// <summary>
/// Triangle geometry as flat arrays, ready to hand to the GPU: positions, normals, texture coordinates, vertex
/// colours and 32-bit indices, three per triangle. A triangle's front face is the side from which its corners
/// a, b, c run counter-clockwise, seen by a viewer in front of it in the game's axes (+X right, +Y up, +Z forward);
/// in these left-handed axes the outward normal is therefore <c>Vector3.Cross(c - a, b - a)</c>. Back faces are
/// culled. Texture coordinate v = 0 is the first (top) row of a <see cref="Texture2D"/>.
/// <para>Assigning an array keeps it (no copy) and raises <see cref="Version"/>; after editing an array in place call
/// <see cref="MarkModified"/> so the renderer uploads it again. Main thread only.</para>
/// </summary>
public sealed class Mesh
{
    /// <summary>Most vertices one GPU mesh can address with 16-bit indices.</summary>
    public const int MaxVerticesPerChunk = 65535;

    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[] triangles = [];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Rises with every change of geometry; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the vertices, in the mesh's own space; see <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? []; Version++; } }
    /// <summary>One per vertex, or empty (the renderer then lights the mesh flat).</summary>
    public Vector3[] Normals { get => normals; set { normals = value ?? []; Version++; } }
    /// <summary>One per vertex, or empty.</summary>
    public Vector2[] Uv { get => uv; set { uv = value ?? []; Version++; } }
    /// <summary>One per vertex, or empty (drawn white).</summary>
    public Color[] Colors { get => colors; set { colors = value ?? []; Version++; } }
    /// <summary>Three vertex indices per triangle, wound as the class summary says.</summary>
    public int[] Triangles { get => triangles; set { triangles = value ?? []; Version++; } }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>Positions as x, y, z floats, for a direct copy into a vertex buffer.</summary>
    public ReadOnlySpan<float> VertexFloats => MemoryMarshal.Cast<Vector3, float>(vertices);
    public ReadOnlySpan<float> NormalFloats => MemoryMarshal.Cast<Vector3, float>(normals);
    public ReadOnlySpan<float> UvFloats => MemoryMarshal.Cast<Vector2, float>(uv);

    /// <summary>Writes the vertex colours as RGBA bytes (white when the mesh has none) into <paramref name="rgba"/>.</summary>
    public void CopyColorBytes(Span<byte> rgba)
    {
        if (rgba.Length < vertices.Length * 4) throw new ArgumentException("needs four bytes per vertex", nameof(rgba));
        for (int i = 0; i < vertices.Length; i++)
        {
            var c = i < colors.Length ? colors[i] : Color.White;
            rgba[i * 4] = ToByte(c.R);
            rgba[i * 4 + 1] = ToByte(c.G);
            rgba[i * 4 + 2] = ToByte(c.B);
            rgba[i * 4 + 3] = ToByte(c.A);
        }
    }

    /// <summary>Tells the renderer that arrays were edited in place.</summary>
    public void MarkModified() => Version++;

    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        triangles = [];
        Bounds = default;
        Version++;
    }

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the front-face normals of its
    /// triangles. Vertices that are not shared between faces keep hard edges.</summary>
    public void RecalculateNormals()
    {
        var sum = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var n = FaceNormal(vertices[a], vertices[b], vertices[c]);
            sum[a] += n;
            sum[b] += n;
            sum[c] += n;
        }
        for (int i = 0; i < sum.Length; i++) sum[i] = sum[i].Normalized();
        Normals = sum;
    }

    /// <summary>The front-face normal of a triangle, unnormalised (its length is twice the area).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    /// <summary>Throws when an index points past the vertices or an optional array has the wrong length.</summary>
    public void Validate()
    {
        if (triangles.Length % 3 != 0) throw new InvalidOperationException($"{Name}: {triangles.Length} indices is not whole triangles");
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new InvalidOperationException($"{Name}: index {i} outside {vertices.Length} vertices");
        CheckLength(normals.Length, "normals");
        CheckLength(uv.Length, "uv");
        CheckLength(colors.Length, "colours");
    }

    void CheckLength(int length, string what)
    {
        if (length != 0 && length != vertices.Length)
            throw new InvalidOperationException($"{Name}: {length} {what} for {vertices.Length} vertices");
    }

    /// <summary>A deep copy with its own arrays.</summary>
    public Mesh Clone(string? name = null) => new(name ?? Name)
    {
        Vertices = (Vector3[])vertices.Clone(),
        Normals = (Vector3[])normals.Clone(),
        Uv = (Vector2[])uv.Clone(),
        Colors = (Color[])colors.Clone(),
        Triangles = (int[])triangles.Clone(),
        Bounds = Bounds,
    };

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
