using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Kept pictures of what cameras with a target texture see of static renderers (the minimap's track). While the
/// camera, its rect, the scene's light and the static renderers it sees stay the same, the picture is copied in
/// (colour and depth) and only the rest is drawn over it; otherwise, and every few seconds to be safe, it is drawn
/// again. Lamps are left out of kept pictures. Main thread, while the window is open.
/// </summary>
internal sealed class StaticLayers : IDisposable
{
    /// <summary>Frames after which a kept picture is drawn again even if nothing seemed to change.</summary>
    const int RefreshFrames = 300;

    sealed class Layer
    {
        public Rl.RenderTexture2D Picture;
        public int Key, Age;
        public bool Drawn;
    }

    readonly Dictionary<Camera, Layer> layers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws <paramref name="camera"/> into <paramref name="target"/> over its kept picture; false (nothing
    /// drawn) when it sees no static renderer.</summary>
    public bool TryRedrawOnly(SceneRenderer renderer, Camera camera, Rl.RenderTexture2D target, Vector4 rect)
    {
        var (digest, count) = renderer.CollectStatic(camera);
        if (count == 0) return false;
        var layer = LayerFor(camera, target);
        int key = HashCode.Combine(digest, camera.ViewProjectionMatrix, rect, camera.ClearFlags, camera.BackgroundColor, SceneKey());
        if (!layer.Drawn || layer.Key != key || ++layer.Age > RefreshFrames)
        {
            Raylib.BeginTextureMode(layer.Picture);
            renderer.Render(camera, rect, SceneRenderer.Content.StaticOnly);
            Raylib.EndTextureMode();
            layer.Key = key;
            layer.Age = 0;
            layer.Drawn = true;
        }
        Raylib.BeginTextureMode(target);
        Framebuffers.Copy(layer.Picture, target, rect);
        renderer.Render(camera, rect, SceneRenderer.Content.AllButStatic, clear: false);
        Raylib.EndTextureMode();
        return true;
    }

    Layer LayerFor(Camera camera, Rl.RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        if (layers.TryGetValue(camera, out var layer) && layer.Picture.Texture.Width == w && layer.Picture.Texture.Height == h) return layer;
        if (layer is not null) Raylib.UnloadRenderTexture(layer.Picture);
        layer = new Layer { Picture = Raylib.LoadRenderTexture(w, h) };
        layers[camera] = layer;
        return layer;
    }

    static int SceneKey()
    {
        var sun = RenderSettings.ActiveSun;
        return HashCode.Combine(
            HashCode.Combine(RenderSettings.AmbientLight, RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance),
            RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor,
            sun?.Direction, sun?.Color, sun?.Intensity);
    }

    /// <summary>Frees the pictures of cameras that are gone.</summary>
    public void Sweep()
    {
        foreach (var (camera, layer) in layers.ToArray())
            if (camera.IsDestroyed)
            {
                Raylib.UnloadRenderTexture(layer.Picture);
                layers.Remove(camera);
            }
    }

    public void Dispose()
    {
        foreach (var layer in layers.Values) Raylib.UnloadRenderTexture(layer.Picture);
        layers.Clear();
    }
}
