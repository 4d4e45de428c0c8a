namespace Gridline.Desktop.Tests;

/// <summary>A test that opens the real window: on a display if there is one, else under a virtual X server, and
/// skipped (saying why) only where neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowProcess.HasDisplay && WindowProcess.XvfbRun is null)
            Skip = "no display and no xvfb-run: install xvfb (CI does) to run the window test";
    }
}
