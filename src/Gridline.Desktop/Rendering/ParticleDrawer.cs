using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Particles as squares facing the camera, in the system's material (a soft round spot when it has none), blended
/// or added, seen through each other: depth is tested, not written. Main thread, while the window is open.
/// </summary>
internal sealed class ParticleDrawer(TextureCache textures, Rl.Texture2D softSpot)
{
    readonly List<int> kept = [];
    readonly ParticleThinning thinning = new();

    public void Draw(Camera camera, float share)
    {
        var systems = RenderRegistry.ParticleSystems;
        if (systems.Count == 0) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var ps in systems)
            if (ps.ParticleCount > 0 && camera.DrawsLayer(ps.GameObject.Layer)) DrawSystem(ps, right, up, share);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawSystem(ParticleSystem ps, Vector3 right, Vector3 up, float share)
    {
        var particles = ps.Particles;
        thinning.Select(particles, Time.Elapsed, share, kept);
        var material = ps.Material;
        var tint = material?.Color ?? Gridline.Engine.Color.White;
        var texture = material?.MainTexture is { } t ? textures.Get(t) : softSpot;
        bool additive = material?.Blend == Gridline.Engine.BlendMode.Additive;
        var toWorld = ps.SimulationToWorld;
        if (additive) Raylib.BeginBlendMode(Rl.BlendMode.Additive);
        foreach (int i in kept)
        {
            ref readonly var p = ref particles[i];
            Quad(texture.Id, ColorConvert.ToRaylib(p.Color * tint), Vector3.Transform(p.Position, toWorld), right * (p.Size * 0.5f), up * (p.Size * 0.5f));
        }
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
    }

    /// <summary>A textured square around <paramref name="centre"/>, corners counter-clockwise as the camera sees them.
    /// Squares of one texture in a row join one batch; a full batch is sent before a square would split it.</summary>
    public static void Quad(uint textureId, Rl.Color color, Vector3 centre, Vector3 halfRight, Vector3 halfUp)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - halfRight + halfUp, 0f, 0f);
        Vertex(centre - halfRight - halfUp, 0f, 1f);
        Vertex(centre + halfRight - halfUp, 1f, 1f);
        Vertex(centre + halfRight + halfUp, 1f, 0f);
        Rlgl.End();
    }

    static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
