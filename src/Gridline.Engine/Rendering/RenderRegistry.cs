namespace Gridline.Engine;

/// <summary>
/// What the desktop draws this frame: every live (enabled, active) renderer, light, particle system and text mesh.
/// The lists change as objects come and go; read them on the main thread between frames, not while game code runs.
/// Their order is stable from frame to frame but is not creation order.
/// </summary>
public static class RenderRegistry
{
    static readonly LiveList<MeshRenderer> meshRenderers = new();
    static readonly LiveList<TextMesh> textMeshes = new();
    static readonly LiveList<Light> lights = new();
    static readonly LiveList<ParticleSystem> particleSystems = new();

    public static IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers.Items;
    public static IReadOnlyList<TextMesh> TextMeshes => textMeshes.Items;
    public static IReadOnlyList<Light> Lights => lights.Items;
    /// <summary>Live systems, also those that have stopped but still show particles.</summary>
    public static IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems.Items;

    internal static void SetLive(Renderer r, bool live)
    {
        switch (r)
        {
            case MeshRenderer m: meshRenderers.Set(m, live); break;
            case TextMesh t: textMeshes.Set(t, live); break;
        }
    }

    internal static void SetLive(Light l, bool live) => lights.Set(l, live);
    internal static void SetLive(ParticleSystem p, bool live) => particleSystems.Set(p, live);

    static RenderRegistry() => StaticState.Register(Reset);

    internal static void Reset()
    {
        meshRenderers.Clear();
        textMeshes.Clear();
        lights.Clear();
        particleSystems.Clear();
    }
}
