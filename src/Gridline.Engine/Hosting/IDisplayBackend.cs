namespace Gridline.Engine;

/// <summary>
/// The window the game is shown in, as far as the game may change it: its size, fullscreen, vsync and the frame-rate
/// overlay. The desktop host drives its real window; the headless host records what it was told
/// (<see cref="RecordingDisplay"/>). Called on the main thread only; a change takes effect at once or, where the
/// window system needs a frame, by the next frame.
/// </summary>
public interface IDisplayBackend
{
    /// <summary>The size of the monitor the window is on, in pixels: the largest window that fits.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>The window's size in pixels while it is not fullscreen.</summary>
    (int Width, int Height) WindowSize { get; }

    bool Fullscreen { get; }
    bool VSync { get; }
    bool ShowFrameRate { get; }

    /// <summary>Resizes the window (kept for when fullscreen ends, if it is on).</summary>
    void SetWindowSize(int width, int height);

    void SetFullscreen(bool on);
    void SetVSync(bool on);
    void SetShowFrameRate(bool on);
}
