using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// A soft additive halo at every shining lamp (brake lights, beacons), as large and bright as its intensity says.
/// Depth is tested, so bodies in front hide the halo; it sits a little towards the camera so the lamp's own housing
/// does not. Main thread, while the window is open.
/// </summary>
internal sealed class LightGlows(Rl.Texture2D softSpot)
{
    /// <summary>Halo diameter per metre of the lamp's range, kept within a lamp-sized span.</summary>
    const float SizePerRange = 0.08f, MinSize = 0.25f, MaxSize = 2f;

    public void Draw(Camera camera)
    {
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        bool any = false;
        foreach (var light in RenderRegistry.Lights)
        {
            if (light.Type == LightType.Directional || !light.IsShining || !camera.DrawsLayer(light.GameObject.Layer)) continue;
            if (!any) Begin();
            any = true;
            float strength = MathF.Min(light.Intensity, 2f);
            float size = Math.Clamp(light.Range * SizePerRange, MinSize, MaxSize) * MathF.Sqrt(strength);
            var at = light.Transform.Position;
            var toEye = eye - at;
            float d = toEye.Length();
            if (d > 1e-3f) at += toEye / d * MathF.Min(size * 0.5f, d * 0.5f);
            ParticleDrawer.Quad(softSpot.Id, ColorConvert.ToRaylib(light.Color, MathF.Min(1f, strength)), at, right * (size * 0.5f), up * (size * 0.5f));
        }
        if (any) End();
    }

    static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Rl.BlendMode.Additive);
    }

    static void End()
    {
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
