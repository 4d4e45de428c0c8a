using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>A mesh as the GPU holds it: one or more chunks (16-bit indices), the box around it, the version uploaded.</summary>
internal sealed class GpuMesh
{
    public required Rl.Mesh[] Chunks { get; init; }
    public required Bounds Bounds { get; init; }
    public required int Version { get; init; }

    /// <summary>Its size class: the power of two its largest side rounds down to (0 for a metre and less).</summary>
    public int SizeClass { get; init; }

    public static int SizeClassOf(in Bounds b)
    {
        var size = b.Max - b.Min;
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return largest > 1f ? (int)MathF.Log2(largest) : 0;
    }
    public int LastUsedFrame { get; set; }
}

/// <summary>
/// Uploads engine meshes on first use and again when their <see cref="Gridline.Engine.Mesh.Version"/> changes; frees
/// those no frame has drawn for a while. Main thread, while the window is open.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed.</summary>
    const int IdleFrames = 600;

    readonly Dictionary<Gridline.Engine.Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    int frame;

    public int Count => meshes.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, or null for a mesh without triangles.</summary>
    public GpuMesh? Get(Gridline.Engine.Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return gpu.Chunks.Length == 0 ? null : gpu;
        }
        if (gpu is not null) Unload(gpu);
        gpu = Upload(mesh);
        gpu.LastUsedFrame = frame;
        meshes[mesh] = gpu;
        return gpu.Chunks.Length == 0 ? null : gpu;
    }

    /// <summary>Once per frame: counts frames and now and then frees meshes nobody draws.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var (mesh, gpu) in meshes.ToArray())
        {
            if (frame - gpu.LastUsedFrame <= IdleFrames) continue;
            Unload(gpu);
            meshes.Remove(mesh);
        }
    }

    static GpuMesh Upload(Gridline.Engine.Mesh mesh)
    {
        var bounds = Bounds.FromPoints(mesh.Vertices);
        if (mesh.TriangleCount == 0 || mesh.VertexCount == 0)
            return new GpuMesh { Chunks = [], Bounds = bounds, Version = mesh.Version };
        try { mesh.Validate(); }
        catch (InvalidOperationException e)
        {
            // Drawn again only once the game changes it; one bad mesh must not stop the frame.
            Log.Error($"mesh not drawn: {e.Message}");
            return new GpuMesh { Chunks = [], Bounds = bounds, Version = mesh.Version };
        }
        var parts = mesh.VertexCount > Gridline.Engine.Mesh.MaxVerticesPerChunk ? MeshBuilder.SplitIntoChunks(mesh) : [mesh];
        var chunks = new Rl.Mesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) chunks[i] = UploadChunk(parts[i]);
        return new GpuMesh { Chunks = chunks, Bounds = bounds, Version = mesh.Version, SizeClass = GpuMesh.SizeClassOf(bounds) };
    }

    static Rl.Mesh UploadChunk(Gridline.Engine.Mesh m)
    {
        var gpu = new Rl.Mesh(m.VertexCount, m.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        m.Vertices.CopyTo(gpu.VerticesAs<Vector3>());
        // Missing normals stay zero: the shader then lights the faces flat.
        if (m.Normals.Length == m.VertexCount) m.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        else gpu.NormalsAs<Vector3>().Clear();
        if (m.Uv.Length == m.VertexCount) m.Uv.CopyTo(gpu.TexCoordsAs<Vector2>());
        else gpu.TexCoordsAs<Vector2>().Clear();
        if (m.Colors.Length == m.VertexCount)
        {
            gpu.AllocColors();
            m.CopyColorBytes(gpu.ColorsAs<byte>());
        }
        var indices = gpu.IndicesAs<ushort>();
        var tris = m.Triangles;
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Once uploaded, drawing needs only the GPU buffers; the game keeps its own mesh. Raylib's copy of the arrays
    /// would be a third one, so it goes (freeing a null array on unload is harmless). The indices stay: raylib draws
    /// a mesh as indexed only while it holds them.
    /// </summary>
    static unsafe void FreeCpuCopy(ref Rl.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    static void Unload(GpuMesh gpu)
    {
        foreach (var chunk in gpu.Chunks) Raylib.UnloadMesh(chunk);
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Unload(gpu);
        meshes.Clear();
    }
}
