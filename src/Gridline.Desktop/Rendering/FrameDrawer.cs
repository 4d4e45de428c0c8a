using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Draws one frame into the window: the cameras, then every canvas over them. Called from the frame loop's draw
/// step. Create and dispose with the window open, on the main thread.
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    readonly FontLibrary fonts = new();
    readonly SceneRenderer scene;
    readonly UIRenderer ui;
    readonly FrameRateOverlay frameRate = new();
    readonly PassClock? passes = PassClock.FromEnvironment();

    public FrameDrawer()
    {
        scene = new SceneRenderer(fonts);
        ui = new UIRenderer(fonts, scene.Textures);
    }

    public int LastDrawCalls => scene.LastDrawCalls;

    /// <summary>The time of each pass, when they are being timed; else null.</summary>
    public string? PassReport => passes?.Report();

    public void Draw()
    {
        passes?.BeginFrame();
        Raylib.BeginDrawing();
        scene.DrawCameras(passes);
        ui.Draw();
        frameRate.Draw();
        passes?.Mark("ui");
        Raylib.EndDrawing();
        passes?.Mark("present");
        scene.EndFrame();
        passes?.EndFrame();
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
