namespace Gridline.Engine;

/// <summary>
/// The game's way to the window: size, fullscreen, vsync and the frame-rate overlay, through the host's
/// <see cref="IDisplayBackend"/> (a <see cref="RecordingDisplay"/> after every engine reset, until the desktop
/// installs its window). Main thread only.
/// </summary>
public static class Display
{
    /// <summary>The smallest window the game is laid out for.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    public static IDisplayBackend Backend { get; private set; } = new RecordingDisplay();

    static Display() => StaticState.Register(Reset);

    /// <summary>Raised after a backend is installed, so the game can put its stored display settings on it.</summary>
    public static event Action? BackendChanged;

    /// <summary>Raised after any change made through this facade, and when the player resized the window or
    /// switched fullscreen with the window's own keys (<see cref="ReportChange"/>), so the game can keep it.</summary>
    public static event Action? Changed;

    public static void UseBackend(IDisplayBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        BackendChanged?.Invoke();
    }

    public static (int Width, int Height) MonitorSize => Backend.MonitorSize;
    public static (int Width, int Height) WindowSize => Backend.WindowSize;
    public static bool Fullscreen => Backend.Fullscreen;
    public static bool VSync => Backend.VSync;
    public static bool ShowFrameRate => Backend.ShowFrameRate;

    /// <summary>Whether a window of this size is at least the smallest layout and fits on the monitor.</summary>
    public static bool Fits(int width, int height)
    {
        var (mw, mh) = MonitorSize;
        return width >= MinWidth && height >= MinHeight && width <= mw && height <= mh;
    }

    public static void SetWindowSize(int width, int height)
    {
        Backend.SetWindowSize(width, height);
        Changed?.Invoke();
    }

    public static void SetFullscreen(bool on)
    {
        Backend.SetFullscreen(on);
        Changed?.Invoke();
    }

    public static void SetVSync(bool on)
    {
        Backend.SetVSync(on);
        Changed?.Invoke();
    }

    public static void SetShowFrameRate(bool on)
    {
        Backend.SetShowFrameRate(on);
        Changed?.Invoke();
    }

    /// <summary>The host tells the game that the window changed without the game asking (dragged to a new size,
    /// fullscreen keys).</summary>
    public static void ReportChange() => Changed?.Invoke();

    static void Reset()
    {
        Backend = new RecordingDisplay();
        BackendChanged = null;
        Changed = null;
    }
}
