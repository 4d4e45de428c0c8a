using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>One mesh drawn with one material at one place.</summary>
internal struct DrawItem
{
    public Matrix4x4 Model;
    public GpuMesh Mesh;
    public Gridline.Engine.Material Material;
    public float Distance;
    public bool Static;
    /// <summary>The kind of object, for the <see cref="DrawTally"/>; null when nothing is tallied.</summary>
    public string? Kind;
    /// <summary>The lamps of the pass that reach it (<see cref="SceneLighting.Touching"/>).</summary>
    public int Lamps;
}

/// <summary>
/// The mesh renderers one camera sees, culled by view volume, layer and draw distance, split into opaque surfaces
/// (grouped so copies of one mesh and material go out as a single instanced draw) and blended ones (drawn far to
/// near without writing depth). Main thread, while the window is open.
/// </summary>
internal sealed class DrawQueue(MeshCache meshes, TextureCache textures, SceneLighting lighting)
{
    /// <summary>Lit per vertex, a lamp on a surface this large smears across its few big triangles.</summary>
    const float LargestVertexLampSurface = 12f;

    SurfaceProgram single = null!, instanced = null!;
    SurfaceProgram? lampSingle, lampInstanced;

    /// <summary>The programs the next draws use: one for single draws, one for instanced ones, and where given,
    /// another pair (lighting per pixel) for what moves, such as the cars, and what lamps reach: smooth light on
    /// what the player looks at, for a small share of the screen.</summary>
    public void Use(SurfaceProgram singleProgram, SurfaceProgram instancedProgram, SurfaceProgram? lampSingleProgram, SurfaceProgram? lampInstancedProgram) =>
        (single, instanced, lampSingle, lampInstanced) = (singleProgram, instancedProgram, lampSingleProgram, lampInstancedProgram);

    /// <summary>Copies of one mesh and material from which one instanced draw beats separate ones.</summary>
    const int InstancingThreshold = 4;

    readonly List<DrawItem> opaque = [], blended = [];
    Matrix4x4[] transforms = new Matrix4x4[64];

    /// <summary>What was drawn since <see cref="ResetCount"/>.</summary>
    public DrawCounts Drawn { get; private set; }

    /// <summary>Where draws are also counted by kind of object, or null.</summary>
    public DrawTally? Tally { get; set; }

    public void ResetCount() => Drawn = default;

    /// <summary>Surfaces gathered by the last <see cref="Collect"/>.</summary>
    public int Count => opaque.Count + blended.Count;

    /// <summary>A digest of what the last <see cref="Collect"/> gathered: meshes, versions, places and materials.
    /// While it stays the same (and so does the camera), the same picture would come out.</summary>
    public int Signature { get; private set; }

    /// <summary>Gathers what <paramref name="camera"/> draws: every renderer, or with <paramref name="staticOnly"/>
    /// only those marked static (true) or only the others (false).</summary>
    /// <param name="detailScale">Stretches each renderer's <see cref="Renderer.ShownFrom"/> and <see cref="Renderer.ShownUntil"/>.</param>
    public void Collect(Camera camera, in Frustum frustum, float drawDistance, float detailScale, bool? staticOnly = null)
    {
        opaque.Clear();
        blended.Clear();
        var digest = new HashCode();
        var eye = camera.Transform.Position;
        foreach (var r in RenderRegistry.MeshRenderers)
        {
            if (staticOnly is { } s && r.IsStatic != s) continue;
            if (!camera.DrawsLayer(r.GameObject.Layer) || r.Mesh is not { } mesh) continue;
            if (EmptyScene.On && !EmptyScene.Draws(r.GameObject)) continue;
            if (meshes.Get(mesh) is not { } gpu) continue;
            // Where physics interpolation shows a moving body this frame, not where its last step left it.
            var model = r.Transform.RenderLocalToWorld;
            var box = gpu.Bounds.Transform(model);
            if (!frustum.Intersects(box)) continue;
            float distance = Distance(box, eye);
            if (distance > drawDistance || distance < r.ShownFrom * detailScale || distance >= r.ShownUntil * detailScale) continue;
            var size = box.Max - box.Min;
            bool large = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > LargestVertexLampSurface;
            int lamps = large ? 0 : lighting.Touching(box);
            foreach (var m in r.DrawMaterials)
            {
                var item = new DrawItem { Model = model, Mesh = gpu, Material = m, Distance = distance, Static = r.IsStatic, Lamps = lamps, Kind = Tally?.KindOf(r.GameObject.Name) };
                (m.IsTransparent ? blended : opaque).Add(item);
                Digest(ref digest, item);
            }
        }
        Signature = digest.ToHashCode();
        opaque.Sort(CompareOpaque);
        blended.Sort(CompareBlended);
    }

    static void Digest(ref HashCode digest, in DrawItem item)
    {
        var m = item.Material;
        digest.Add(RuntimeHelpers.GetHashCode(item.Mesh));
        digest.Add(item.Model);
        digest.Add(RuntimeHelpers.GetHashCode(m));
        digest.Add(m.Color);
        digest.Add(m.EmissionColor);
        digest.Add(m.MainTextureOffset);
        digest.Add(m.MainTexture is { } t ? RuntimeHelpers.GetHashCode(t) ^ t.Version : -1);
    }

    static float Distance(in Bounds box, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye);

    /// <summary>Smaller meshes first and the largest (the road, then the terrain) last, so what stands on a surface
    /// hides it before it is drawn and a software rasteriser skips the hidden pixels at the depth test; copies of
    /// one mesh and material stay together for instancing.</summary>
    static int CompareOpaque(DrawItem a, DrawItem b)
    {
        int c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        if (c == 0) c = a.Mesh.SizeClass.CompareTo(b.Mesh.SizeClass);
        if (c == 0) c = RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
        if (c == 0) c = RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
        return c != 0 ? c : a.Distance.CompareTo(b.Distance);
    }

    static int CompareBlended(DrawItem a, DrawItem b)
    {
        int c = a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    }

    /// <summary>Opaque surfaces, with blending off: raylib leaves it on for everything, and a software rasteriser
    /// then reads back and mixes every pixel it writes, though an opaque one comes out the same.</summary>
    public void DrawOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        try { DrawOpaqueRuns(); }
        finally { Rlgl.EnableColorBlend(); }
    }

    void DrawOpaqueRuns()
    {
        int i = 0;
        while (i < opaque.Count)
        {
            int run = RunLength(i);
            if (run >= InstancingThreshold && opaque[i].Mesh.Chunks.Length == 1) DrawInstanced(i, run);
            else
                for (int k = i; k < i + run; k++) DrawSingle(opaque[k]);
            i += run;
        }
    }

    int RunLength(int start)
    {
        var first = opaque[start];
        int end = start + 1;
        while (end < opaque.Count && ReferenceEquals(opaque[end].Mesh, first.Mesh) && ReferenceEquals(opaque[end].Material, first.Material)) end++;
        return end - start;
    }

    /// <summary>Blended surfaces: far to near, seen through, not hiding each other.</summary>
    public void DrawBlended()
    {
        if (blended.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in blended)
        {
            bool additive = item.Material.Blend == Gridline.Engine.BlendMode.Additive;
            if (additive) Raylib.BeginBlendMode(Rl.BlendMode.Additive);
            DrawSingle(item);
            if (additive) Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
    }

    void DrawSingle(in DrawItem item)
    {
        var texture = textures.Get(item.Material.MainTexture);
        var program = ((item.Lamps != 0 || !item.Static) && lampSingle is not null ? lampSingle : single).For(texture);
        program.SetSurface(item.Material, texture);
        program.UseLamps(lighting, item.Lamps);
        var model = GpuMatrix.From(item.Model);
        foreach (var chunk in item.Mesh.Chunks)
        {
            Raylib.DrawMesh(chunk, program.Material, model);
            Note(item.Kind, chunk, 1);
        }
    }

    void DrawInstanced(int start, int count)
    {
        if (transforms.Length < count) transforms = new Matrix4x4[Math.Max(count, transforms.Length * 2)];
        int lamps = 0;
        for (int k = 0; k < count; k++)
        {
            transforms[k] = GpuMatrix.From(opaque[start + k].Model);
            lamps |= opaque[start + k].Lamps;
        }
        var first = opaque[start];
        var texture = textures.Get(first.Material.MainTexture);
        var program = ((lamps != 0 || !first.Static) && lampInstanced is not null ? lampInstanced : instanced).For(texture);
        program.SetSurface(first.Material, texture);
        program.UseLamps(lighting, lamps);
        Raylib.DrawMeshInstanced(first.Mesh.Chunks[0], program.Material, transforms, count);
        Note(first.Kind, first.Mesh.Chunks[0], count);
    }

    void Note(string? kind, in Rl.Mesh chunk, int copies)
    {
        var counts = new DrawCounts(1, chunk.VertexCount * copies, chunk.TriangleCount * copies);
        Drawn += counts;
        if (kind is not null) Tally?.Add(kind, counts);
    }
}
