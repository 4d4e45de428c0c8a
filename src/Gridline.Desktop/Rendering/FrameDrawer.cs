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
    readonly DrawTally? tally;

    public FrameDrawer()
    {
        scene = new SceneRenderer(fonts);
        ui = new UIRenderer(fonts, scene.Textures);
        if (passes is not null) scene.Tally = tally = new DrawTally();
    }

    public DrawCounts LastDrawn => scene.LastDrawn;

    /// <summary>The time of each pass and what was drawn by kind of object, when passes are being timed; else null.</summary>
    public string? PassReport => passes is null ? null : passes.Report() + Environment.NewLine + tally!.Report();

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
        tally?.EndFrame();
    }

    public void Dispose()
    {
        scene.Dispose();
        fonts.Dispose();
    }
}
