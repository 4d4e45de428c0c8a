namespace Gridline.Engine;

public static partial class MeshBuilder
{
    /// <summary>
    /// One mesh holding every part moved by its row-vector matrix (e.g. a transform's LocalToWorld). Normals follow
    /// the inverse transpose so scaled parts stay lit right; a mirroring matrix flips the part's winding back so its
    /// front faces stay front. Vertex colours are kept when any part has them (white for parts without).
    /// </summary>
    public static Mesh Merge(IEnumerable<(Mesh mesh, Matrix4x4 transform)> parts, string name = "merged")
    {
        var list = parts.ToList();
        int vertexCount = list.Sum(p => p.mesh.VertexCount), indexCount = list.Sum(p => p.mesh.Triangles.Length);
        bool anyColors = list.Any(p => p.mesh.Colors.Length > 0);
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColors ? new Color[vertexCount] : [];
        var tris = new int[indexCount];
        int vo = 0, io = 0;
        foreach (var (mesh, m) in list)
        {
            CopyPart(mesh, m, v, n, uv, colors, vo);
            CopyIndices(mesh.Triangles, tris, io, vo, m.GetDeterminant() < 0f);
            vo += mesh.VertexCount;
            io += mesh.Triangles.Length;
        }
        var merged = new Mesh(name) { Vertices = v, Normals = n, Uv = uv, Colors = colors, Triangles = tris };
        merged.RecalculateBounds();
        return merged;
    }

    static void CopyPart(Mesh mesh, Matrix4x4 m, Vector3[] v, Vector3[] n, Vector2[] uv, Color[] colors, int at)
    {
        var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
        var src = mesh.Vertices;
        for (int i = 0; i < src.Length; i++)
        {
            v[at + i] = Vector3.Transform(src[i], m);
            if (i < mesh.Normals.Length) n[at + i] = Vector3.TransformNormal(mesh.Normals[i], normalMatrix).Normalized();
            if (i < mesh.Uv.Length) uv[at + i] = mesh.Uv[i];
            if (colors.Length > 0) colors[at + i] = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
        }
    }

    static void CopyIndices(int[] src, int[] dst, int at, int offset, bool flip)
    {
        for (int i = 0; i + 2 < src.Length; i += 3)
        {
            dst[at + i] = src[i] + offset;
            dst[at + i + 1] = src[flip ? i + 2 : i + 1] + offset;
            dst[at + i + 2] = src[flip ? i + 1 : i + 2] + offset;
        }
    }

    /// <summary>
    /// The mesh itself when it has at most <paramref name="maxVertices"/> vertices, otherwise pieces that each have
    /// at most that many: whole triangles in their original order, vertices shared within a piece, copied where a
    /// piece border crosses them. Raylib's 16-bit indices need this above 65,535 vertices.
    /// </summary>
    public static IReadOnlyList<Mesh> SplitIntoChunks(Mesh mesh, int maxVertices = Mesh.MaxVerticesPerChunk)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk holds at least one triangle");
        if (mesh.VertexCount <= maxVertices) return [mesh];
        var chunks = new List<Mesh>();
        var chunk = new ChunkWriter(mesh);
        var tris = mesh.Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (!chunk.Fits(tris, i, maxVertices))
            {
                chunks.Add(chunk.ToMesh($"{mesh.Name} #{chunks.Count}"));
                chunk = new ChunkWriter(mesh);
            }
            chunk.AddTriangle(tris, i);
        }
        if (chunk.TriangleCount > 0) chunks.Add(chunk.ToMesh($"{mesh.Name} #{chunks.Count}"));
        return chunks;
    }

    /// <summary>
    /// Pieces of the mesh by the square of the ground (x, z, <paramref name="tileSize"/> metres a side) in which each
    /// triangle's middle lies, every piece within <paramref name="maxVertices"/> vertices: a camera then skips the
    /// squares it does not look at instead of drawing all of a large scene. Triangles keep their order within a
    /// piece; pieces come square by square, row by row.
    /// </summary>
    public static IReadOnlyList<Mesh> SplitIntoTiles(Mesh mesh, float tileSize, int maxVertices = Mesh.MaxVerticesPerChunk)
    {
        if (!(tileSize > 0f)) throw new ArgumentOutOfRangeException(nameof(tileSize), "tiles need a size");
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "a chunk holds at least one triangle");
        var tiles = new SortedDictionary<(int z, int x), List<ChunkWriter>>();
        var tris = mesh.Triangles;
        var v = mesh.Vertices;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var middle = (v[tris[i]] + v[tris[i + 1]] + v[tris[i + 2]]) / 3f;
            var key = ((int)MathF.Floor(middle.Z / tileSize), (int)MathF.Floor(middle.X / tileSize));
            if (!tiles.TryGetValue(key, out var writers)) tiles[key] = writers = [new ChunkWriter(mesh)];
            if (!writers[^1].Fits(tris, i, maxVertices)) writers.Add(new ChunkWriter(mesh));
            writers[^1].AddTriangle(tris, i);
        }
        var pieces = new List<Mesh>();
        foreach (var ((z, x), writers) in tiles)
            for (int k = 0; k < writers.Count; k++)
                pieces.Add(writers[k].ToMesh(writers.Count == 1 ? $"{mesh.Name} ({x}, {z})" : $"{mesh.Name} ({x}, {z}) #{k}"));
        return pieces;
    }
}
