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

    public FrameDrawer()
    {
        scene = new SceneRenderer(fonts);
        ui = new UIRenderer(fonts, scene.Textures);
    }

    public int LastDrawCalls => scene.LastDrawCalls;

    public void Draw()
    {
        Raylib.BeginDrawing();
        scene.DrawCameras();
        ui.Draw();
        frameRate.Draw();
        Raylib.EndDrawing();
        scene.EndFrame();
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
