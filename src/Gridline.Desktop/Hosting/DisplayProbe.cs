using System.Runtime.InteropServices;

namespace Gridline.Desktop;

/// <summary>
/// Checks that a window can be opened before the window library tries: when it cannot reach a display it prints a
/// warning and the process then dies of a segmentation fault. On Linux the X server named by DISPLAY is asked
/// directly (a Wayland session is trusted); elsewhere there is always a desktop.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise why not, in plain words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display is set (DISPLAY is empty)";
        try
        {
            nint connection = XOpenDisplay(0);
            if (connection == 0) return $"the display \"{display}\" cannot be reached";
            _ = XCloseDisplay(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either; let it say so.
        }
        return null;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
