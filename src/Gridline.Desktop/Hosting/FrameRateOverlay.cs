using System.Globalization;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>The frames-per-second figure in the top-left corner, while the player has it switched on. Averages half a
/// second of frames so the figure can be read.</summary>
internal sealed class FrameRateOverlay
{
    const double Window = 0.5;
    double elapsed;
    int frames;
    string text = "";

    public void Draw()
    {
        if (!Display.ShowFrameRate) return;
        elapsed += Raylib.GetFrameTime();
        frames++;
        if (elapsed >= Window || text.Length == 0)
        {
            text = string.Create(CultureInfo.InvariantCulture, $"{frames / Math.Max(elapsed, 1e-6):0} FPS");
            elapsed = 0;
            frames = 0;
        }
        Raylib.DrawRectangle(6, 6, 96, 26, new Rl.Color(0, 0, 0, 160));
        Raylib.DrawText(text, 12, 10, 20, new Rl.Color(120, 255, 120, 255));
    }
}
