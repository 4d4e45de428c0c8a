using System.Diagnostics;

namespace Gridline.Desktop.Tests;

/// <summary>Runs the built desktop program as its own process, under xvfb-run when there is no display.</summary>
internal static class WindowProcess
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>xvfb-run as found on the PATH, or null.</summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "xvfb-run")).FirstOrDefault(File.Exists);

    /// <summary>Runs the game without any display (no X server, no DISPLAY); returns its exit code and output.</summary>
    public static (int Code, string Output) RunWithoutDisplay(TimeSpan timeout, params string[] args) =>
        RunOnDisplay(null, timeout, args);

    /// <summary>Runs the game with DISPLAY set to <paramref name="display"/> (removed when null) and no Wayland.</summary>
    public static (int Code, string Output) RunOnDisplay(string? display, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gridline.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Finish(Process.Start(start)!, timeout);
    }

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and everything it printed.</summary>
    public static (int Code, string Output) Run(TimeSpan timeout, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Gridline.Desktop.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (HasDisplay) start.FileName = "dotnet";
        else
        {
            start.FileName = XvfbRun!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Finish(Process.Start(start)!, timeout);
    }

    static (int Code, string Output) Finish(Process started, TimeSpan timeout)
    {
        using var process = started;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
