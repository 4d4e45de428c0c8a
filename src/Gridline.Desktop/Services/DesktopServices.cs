using System.Diagnostics;

namespace Gridline.Desktop;

/// <summary>The desktop's side of the game's services: the system clock for reminders and analytics, and the
/// desktop's notifications for reminders that come due (in a window, where the system has them).</summary>
internal static class DesktopServices
{
    public static void Install(bool headless)
    {
        WallClock.Provider = TimeProvider.System;
        if (!headless) LocalNotifications.Backend = NotifySend.Find();
    }
}

/// <summary>
/// Desktop notifications through the freedesktop "notify-send" tool, when it is installed: started directly with
/// its arguments as a list (no shell), the title and text after "--" so neither can pass as an option.
/// </summary>
internal sealed class NotifySend(string program) : INotificationBackend
{
    const string Tool = "notify-send";

    /// <summary>The tool on the PATH, or null where there is none (then reminders are not shown).</summary>
    public static NotifySend? Find()
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, Tool);
            if (File.Exists(candidate)) return new NotifySend(candidate);
        }
        return null;
    }

    public bool Show(string title, string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, ArgumentList = { "--app-name=Gridline", "--", title, text } };
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot show a notification: {e.Message}");
            return false;
        }
    }
}
