/*
 * Collects triangles from one source mesh, numbering vertices by first use, and builds them into a
 * separate mesh. Callers ask Fits before each AddTriangle, which checks no limit itself.
 */
namespace Gridline.Engine;

/// <summary>One piece of a mesh being split: remaps the source's vertex indices into its own arrays.</summary>
internal sealed class ChunkWriter(Mesh source)
{
    readonly Dictionary<int, int> remap = [];
    /// <summary>
    /// Source index of each local vertex, so order[remap[src]] == src; its count is the next free
    /// local index.
    /// </summary>
    readonly List<int> order = [];
    readonly List<int> indices = [];

    public int TriangleCount => indices.Count / 3;

    /// <summary>Whether the triangle at <paramref name="i"/> can join without passing <paramref name="max"/> vertices.</summary>
    public bool Fits(int[] tris, int i, int max)
    {
        int fresh = 0;
        // A corner repeated within the triangle counts once: with nothing mapped yet, corners 7,
        // 7, 9 give fresh = 2.
        for (int k = 0; k < 3; k++)
            if (!remap.ContainsKey(tris[i + k]) && (k == 0 || tris[i + k] != tris[i]) && (k < 2 || tris[i + 2] != tris[i + 1])) fresh++;
        return order.Count + fresh <= max;
    }

    public void AddTriangle(int[] tris, int i)
    {
        for (int k = 0; k < 3; k++)
        {
            int src = tris[i + k];
            if (!remap.TryGetValue(src, out int local))
            {
                local = order.Count;
                remap[src] = local;
                order.Add(src);
            }
            indices.Add(local);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Pick(source.Vertices),
            Normals = Pick(source.Normals),
            Uv = Pick(source.Uv),
            Colors = Pick(source.Colors),
            Triangles = [.. indices],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// An empty source array stays empty; a non-empty one must reach every index in order, or the
    /// lookup throws.
    /// </summary>
    T[] Pick<T>(T[] all) => all.Length == 0 ? [] : order.Select(i => all[i]).ToArray();
}
