using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The game's window behind <see cref="Display"/>: size, borderless fullscreen on the window's monitor, vsync, and
/// whether <see cref="FrameRateOverlay"/> draws. Keeps the windowed size while fullscreen, so leaving fullscreen
/// gives it back. Main thread only, while the window is open.
/// </summary>
internal sealed class RaylibDisplay : IDisplayBackend
{
    (int Width, int Height) windowed;

    public RaylibDisplay(bool vsync)
    {
        windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        VSync = vsync;
        PaceFrames();
    }

    public (int Width, int Height) MonitorSize
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            // Some window systems report no monitor at all; the window itself is then the best guess.
            return w > 0 && h > 0 ? (w, h) : (Math.Max(w, Raylib.GetScreenWidth()), Math.Max(h, Raylib.GetScreenHeight()));
        }
    }

    public (int Width, int Height) WindowSize => Fullscreen ? windowed : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool VSync { get; private set; }
    public bool ShowFrameRate { get; private set; }

    public void SetWindowSize(int width, int height)
    {
        windowed = (width, height);
        if (!Fullscreen) Raylib.SetWindowSize(width, height);
    }

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        if (on) windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        if (!on) Raylib.SetWindowSize(windowed.Width, windowed.Height);
    }

    public void SetVSync(bool on)
    {
        VSync = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        PaceFrames();
    }

    /// <summary>With vsync on, frames are also held to the monitor's rate: where the swap does not wait for the
    /// display (a software rasteriser, some drivers) the game then sleeps out the rest of each frame instead of
    /// drawing frames nobody sees. With vsync off it runs as fast as it can.</summary>
    void PaceFrames()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(VSync ? (rate is >= 24 and <= 1000 ? rate : 60) : 0);
    }

    public void SetShowFrameRate(bool on) => ShowFrameRate = on;

    /// <summary>The window was resized by the player: remember it as the windowed size.</summary>
    public void NoteResize()
    {
        if (!Fullscreen) windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
