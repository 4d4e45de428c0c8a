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
            // A server that takes the connection and never answers would hold the start for ever; the thread
            // left waiting on it goes with the process.
            var open = Task.Run(() => XOpenDisplay(0));
            if (!open.Wait(AnswerLimit))
                return $"the display \"{display}\" does not answer (waited {AnswerLimit.TotalSeconds:0} s)";
            if (open.Result == 0) return $"the display \"{display}\" cannot be reached";
            _ = XCloseDisplay(open.Result);
        }
        catch (AggregateException e) when (e.InnerException is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either; let it say so.
        }
        return null;
    }

    /// <summary>How long a display may take to answer; a local one answers in milliseconds, a forwarded one in a
    /// second or two.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
