using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Draws the scene: every enabled camera in depth order, into the window or its target texture, with its clear,
/// viewport, image effects and the quality level's lighting, draw distance and particle share. Cameras with a
/// target texture keep a picture of their static renderers and redraw it only when it would change (the minimap:
/// the track once, the racers every frame). Main thread, between BeginDrawing and EndDrawing.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    // Light worked out per vertex, and on High per pixel on what moves and where lamps reach: the second looks best,
    // the first costs a software rasteriser half the pixel work (1920 × 1080 here: 90 against 190 ms of processor
    // time a frame when every pixel was lit).
    readonly SurfaceProgram pixelLit, pixelLitInstanced, vertexLit, vertexLitInstanced;
    readonly MeshCache meshes = new();
    readonly DrawQueue queue;
    readonly SceneLighting lighting = new();
    readonly ParticleDrawer particles;
    readonly LightGlows glows;
    readonly TextMeshDrawer texts;
    readonly RadialBlurPass blur = new();
    readonly StaticLayers staticLayers = new();
    readonly List<Camera> cameras = [];
    readonly Rl.Texture2D softSpot;
    readonly Rl.Shader skyShader;
    QualityProfile quality;
    PassClock? passes;

    public SceneRenderer(FontLibrary fonts)
    {
        pixelLit = new SurfaceProgram(ShaderSource.SurfaceVertex, ShaderSource.SurfaceFragment, instanced: false);
        pixelLitInstanced = new SurfaceProgram(ShaderSource.InstancedVertex, ShaderSource.SurfaceFragment, instanced: true);
        vertexLit = new SurfaceProgram(ShaderSource.VertexLitVertex, ShaderSource.VertexLitFragment, instanced: false)
        {
            Plain = new SurfaceProgram(ShaderSource.VertexLitPlainVertex, ShaderSource.PlainFragment, instanced: false),
        };
        vertexLitInstanced = new SurfaceProgram(ShaderSource.VertexLitInstancedVertex, ShaderSource.VertexLitFragment, instanced: true)
        {
            Plain = new SurfaceProgram(ShaderSource.VertexLitPlainInstancedVertex, ShaderSource.PlainFragment, instanced: true),
        };
        queue = new DrawQueue(meshes, Textures, lighting);
        softSpot = SoftSpot();
        WarmUpMipmaps();
        skyShader = Raylib.LoadShaderFromMemory(null, ShaderSource.PlainFragment);
        particles = new ParticleDrawer(Textures, softSpot);
        glows = new LightGlows(softSpot);
        texts = new TextMeshDrawer(fonts);
    }

    /// <summary>GPU copies of textures and render textures, shared with the UI.</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>What the last frame drew, every camera and pass together, for the frame report.</summary>
    public DrawCounts LastDrawn { get; private set; }

    /// <summary>Where draws are also counted by kind of object (while passes are timed), or null.</summary>
    public DrawTally? Tally { get => queue.Tally; set => queue.Tally = value; }

    /// <summary>Draws every camera; clears the window first unless the first camera on it paints all of it.</summary>
    public void DrawCameras(PassClock? passes = null)
    {
        this.passes = passes;
        quality = QualityProfile.For(Application.QualityLevel);
        if (quality.PixelLighting) queue.Use(vertexLit, vertexLitInstanced, pixelLit, pixelLitInstanced);
        else queue.Use(vertexLit, vertexLitInstanced, null, null);
        queue.ResetCount();
        Camera.GetAllCameras(cameras);
        // Clearing a multisampled window costs about as much as drawing a few boxes; skip it when it would be painted over.
        if (!PaintsWholeScreen(cameras.Find(c => c.TargetTexture is null)))
        {
            Rlgl.ClearColor(0, 0, 0, 255);
            Framebuffers.ClearAll();
        }
        passes?.Mark("clear");
        foreach (var camera in cameras)
        {
            if (camera.PixelWidth < 1f || camera.PixelHeight < 1f) continue;
            if (camera.TargetTexture is { } rt) DrawIntoTexture(camera, Textures.Get(rt));
            else DrawOnScreen(camera);
            passes?.Mark(camera.TargetTexture is null ? "camera " + camera.GameObject.Name : "texture " + camera.GameObject.Name);
        }
        LastDrawn = queue.Drawn;
    }

    static bool PaintsWholeScreen(Camera? first) =>
        first is not null && first.Rect == ViewportRect.Full && first.ClearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor;

    void DrawOnScreen(Camera camera)
    {
        var rect = camera.PixelRect;
        if (RadialBlurPass.Active(camera) is { } effect) DrawBlurred(camera, effect, rect, null);
        else Render(camera, rect, Content.All);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }


    void DrawIntoTexture(Camera camera, Rl.RenderTexture2D target)
    {
        var rect = camera.PixelRect;
        if (RadialBlurPass.Active(camera) is { } effect)
        {
            DrawBlurred(camera, effect, rect, target);
            return;
        }
        if (staticLayers.TryRedrawOnly(this, camera, target, rect)) return;
        Raylib.BeginTextureMode(target);
        Render(camera, rect, Content.All);
        Raylib.EndTextureMode();
    }

    void DrawBlurred(Camera camera, RadialBlur effect, Vector4 rect, Rl.RenderTexture2D? target)
    {
        var scratch = blur.Scratch(Math.Max(1, (int)rect.Z), Math.Max(1, (int)rect.W));
        Raylib.BeginTextureMode(scratch);
        Render(camera, new Vector4(0, 0, rect.Z, rect.W), Content.All);
        Raylib.EndTextureMode();
        if (target is { } t) Raylib.BeginTextureMode(t);
        blur.Composite(effect, rect, target is { } tt ? tt.Texture.Height : Raylib.GetRenderHeight());
        if (target is not null) Raylib.EndTextureMode();
    }

    /// <summary>Once per frame after drawing: lets the caches free what nobody drew for a while.</summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        Textures.EndFrame();
        staticLayers.Sweep();
    }

    /// <summary>The software rasteriser builds its mipmap program the first time one is asked for, which froze the
    /// first race's first frame for over a tenth of a second: it is asked for once here, as the window opens.</summary>
    static void WarmUpMipmaps()
    {
        var image = Raylib.GenImageColor(4, 4, Rl.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);
    }

    static Rl.Texture2D SoftSpot()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Rl.Color.White, new Rl.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        staticLayers.Dispose();
        blur.Dispose();
        Raylib.UnloadTexture(softSpot);
        Raylib.UnloadShader(skyShader);
        Textures.Dispose();
        meshes.Dispose();
        pixelLit.Dispose();
        pixelLitInstanced.Dispose();
        vertexLit.Dispose();
        vertexLitInstanced.Dispose();
    }
}
