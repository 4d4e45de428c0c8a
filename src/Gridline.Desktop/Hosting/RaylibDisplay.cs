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
        if (Fullscreen) return;
        Raylib.SetWindowSize(width, height);
        KeepOnScreen(width, height);
    }

    /// <summary>A window made larger grows right and down from where it stands; it is moved back so the whole of it
    /// is on its monitor.</summary>
    static void KeepOnScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetWindowPosition();
        var origin = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (x, y) = OnScreen(((int)at.X, (int)at.Y), (width, height), ((int)origin.X, (int)origin.Y), (mw, mh));
        if (x != (int)at.X || y != (int)at.Y) Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Where a window of <paramref name="size"/> at <paramref name="at"/> goes to lie wholly on the monitor
    /// at <paramref name="origin"/> of <paramref name="monitor"/> size; one larger than the monitor keeps its top-left
    /// corner on it.</summary>
    internal static (int X, int Y) OnScreen((int X, int Y) at, (int W, int H) size, (int X, int Y) origin, (int W, int H) monitor)
    {
        int x = Math.Max(origin.X, Math.Min(at.X, origin.X + monitor.W - size.W));
        int y = Math.Max(origin.Y, Math.Min(at.Y, origin.Y + monitor.H - size.H));
        return (x, y);
    }

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        if (on) windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        if (on) return;
        Raylib.SetWindowSize(windowed.Width, windowed.Height);
        KeepOnScreen(windowed.Width, windowed.Height);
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
