namespace Gridline.Engine;

/// <summary>
/// Merges scenery that never moves into a few large meshes, so the desktop draws hundreds of props in a handful of
/// calls (each draw call costs about 7 µs). Main thread only.
/// </summary>
public static class StaticBatching
{
    /// <summary>
    /// Every enabled <see cref="MeshRenderer"/> marked <see cref="Renderer.IsStatic"/> with one material, on an
    /// active object under <paramref name="root"/>, is merged with the others of the same material and layer into
    /// new objects under the root (at most <see cref="Mesh.MaxVerticesPerChunk"/> vertices each). The originals stay
    /// (their colliders still work) with their renderers disabled. Moving the root moves the batches; moving an
    /// original afterwards does not. Returns the new renderers.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(GameObject root)
    {
        var groups = new List<(Material material, int layer, List<MeshRenderer> members)>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsStatic || !r.Enabled || r.Mesh is null || r.DrawMaterials.Length != 1) continue;
            var m = r.DrawMaterials[0];
            int at = groups.FindIndex(g => ReferenceEquals(g.material, m) && g.layer == r.GameObject.Layer);
            if (at < 0) groups.Add((m, r.GameObject.Layer, [r]));
            else groups[at].members.Add(r);
        }
        var made = new List<MeshRenderer>();
        var toRoot = root.Transform.WorldToLocal;
        foreach (var (material, layer, members) in groups)
        {
            var merged = MeshBuilder.Merge(members.Select(r => (r.Mesh!, r.Transform.LocalToWorld * toRoot)), $"static batch {material.Name}");
            foreach (var chunk in MeshBuilder.SplitIntoChunks(merged))
                made.Add(MakeBatch(root, chunk, material, layer, members.Any(r => r.CastShadows)));
            foreach (var r in members) r.Enabled = false;
        }
        return made;
    }

    static MeshRenderer MakeBatch(GameObject root, Mesh mesh, Material material, int layer, bool castShadows)
    {
        var go = new GameObject($"Static Batch ({material.Name})") { Layer = layer };
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        renderer.CastShadows = castShadows;
        return renderer;
    }
}
