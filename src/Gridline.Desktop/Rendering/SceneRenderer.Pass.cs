using Raylib_cs;

namespace Gridline.Desktop;

internal sealed partial class SceneRenderer
{
    /// <summary>Which renderers a pass draws: all, only static ones (a kept picture), or all but those (on top of it).</summary>
    internal enum Content { All, StaticOnly, AllButStatic }

    /// <summary>One camera into <paramref name="rect"/> (pixels, bottom-left origin) of the bound target.</summary>
    internal void Render(Camera camera, Vector4 rect, Content content, bool clear = true)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)rect.X, (int)rect.Y, (int)rect.Z, (int)rect.W);
        if (clear) Clear(camera, rect);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        Begin3D(view, projection);
        var frustum = new Frustum(view * projection);
        lighting.Gather(camera.Transform.Position, withLamps: content != Content.StaticOnly && quality.Lamps);
        vertexLit.SetScene(lighting);
        vertexLitInstanced.SetScene(lighting);
        if (quality.PixelLighting)
        {
            pixelLit.SetScene(lighting);
            pixelLitInstanced.SetScene(lighting);
        }
        bool? staticOnly = content switch { Content.StaticOnly => true, Content.AllButStatic => false, _ => null };
        queue.Collect(camera, frustum, DrawDistance(camera), DetailScale(camera), staticOnly);
        passes?.Mark("  sky");
        queue.DrawOpaque();
        passes?.Mark("  opaque");
        bool moving = content != Content.StaticOnly && !EmptyScene.On;
        if (moving) texts.Draw(camera, frustum);
        queue.DrawBlended();
        passes?.Mark("  texts and blended");
        if (moving)
        {
            particles.Draw(camera, quality.ParticleShare);
            glows.Draw(camera);
        }
        Raylib.EndMode3D();
        passes?.Mark("  particles and glows");
    }

    /// <summary>A digest of the static renderers <paramref name="camera"/> sees now and the quality level, with how
    /// many there are; equal digests give equal pictures of them.</summary>
    internal (int Digest, int Count) CollectStatic(Camera camera)
    {
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);
        queue.Collect(camera, frustum, DrawDistance(camera), DetailScale(camera), staticOnly: true);
        return (HashCode.Combine(queue.Signature, queue.Count, quality), queue.Count);
    }

    /// <summary>A perspective view draws as far as the quality level says; a map from above (orthographic) always
    /// shows all it frames, or the lower levels would cut the track out of the minimap.</summary>
    float DrawDistance(Camera camera) => camera.Orthographic ? camera.FarClipPlane : camera.FarClipPlane * quality.DrawDistanceShare;

    /// <summary>How far the renderers' detail distances stretch for this view: as far as a thing keeps its size in
    /// pixels (a taller picture or a narrower view shows it larger), and further on higher levels. A map from
    /// above keeps the detail nearest it.</summary>
    float DetailScale(Camera camera)
    {
        if (camera.Orthographic) return 1f;
        float zoom = MathF.Tan(30f * Mathf.Deg2Rad) / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);
        return quality.DetailShare * zoom * camera.PixelHeight / 720f;
    }

    static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GpuMatrix.From(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(GpuMatrix.From(view));
        Rlgl.EnableDepthTest();
    }

    void Clear(Camera camera, Vector4 rect)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.DepthOnly:
                // Keeps the colour of cameras drawn before, wipes only their depth.
                Rlgl.ColorMask(false, false, false, false);
                ClearRect(rect, Rl.Color.Black);
                Rlgl.ColorMask(true, true, true, true);
                return;
            case CameraClearFlags.SolidColor:
                ClearRect(rect, ColorConvert.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
                return;
            default:
                ClearRect(rect, ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor.WithAlpha(1f)));
                PaintSky(camera, rect);
                return;
        }
    }

    static void ClearRect(Vector4 rect, Rl.Color color)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)rect.X, (int)rect.Y, (int)rect.Z, (int)rect.W);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Framebuffers.ClearAll();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The sky: overhead colour at the top, fading to the horizon colour where the horizon crosses the view.</summary>
    void PaintSky(Camera camera, Vector4 rect)
    {
        var flat = camera.Transform.Forward with { Y = 0f };
        float horizon = 1f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var far = camera.Transform.Position + Vector3.Normalize(flat) * (camera.FarClipPlane * 0.9f);
            horizon = Math.Clamp(1f - camera.WorldToViewportPoint(far).Y, 0f, 1f);
        }
        else if (camera.Transform.Forward.Y <= 0f) return;
        float w = rect.Z, h = rect.W;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Opaque, so drawn without blending (which would read back every pixel it covers).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(skyShader);
        Raylib.DrawRectangleGradientV(0, 0, (int)w, (int)MathF.Ceiling(horizon * h),
            ColorConvert.ToRaylib(RenderSettings.SkyTopColor.WithAlpha(1f)), ColorConvert.ToRaylib(RenderSettings.SkyHorizonColor.WithAlpha(1f)));
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
