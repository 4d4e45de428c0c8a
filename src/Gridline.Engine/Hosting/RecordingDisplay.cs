namespace Gridline.Engine;

/// <summary>
/// The display of a run without a window: it keeps what it was told, so tests can read it back, and reports a
/// monitor of the size it was made with (1920 × 1080 unless given).
/// </summary>
public sealed class RecordingDisplay(int monitorWidth = 1920, int monitorHeight = 1080) : IDisplayBackend
{
    public (int Width, int Height) MonitorSize { get; set; } = (monitorWidth, monitorHeight);
    public (int Width, int Height) WindowSize { get; private set; } = (1280, 720);
    public bool Fullscreen { get; private set; }
    public bool VSync { get; private set; } = true;
    public bool ShowFrameRate { get; private set; }

    /// <summary>How many changes it was asked to make, all kinds together.</summary>
    public int Changes { get; private set; }

    public void SetWindowSize(int width, int height) { WindowSize = (width, height); Changes++; }
    public void SetFullscreen(bool on) { Fullscreen = on; Changes++; }
    public void SetVSync(bool on) { VSync = on; Changes++; }
    public void SetShowFrameRate(bool on) { ShowFrameRate = on; Changes++; }
}
