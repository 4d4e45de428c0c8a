using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridline.Bench;

/// <summary>
/// Frame figures of real windows: the built desktop program races a track with five computer cars and, in the next
/// run, draws the same track's empty scene (sky, ground, road and HUD: GRIDLINE_EMPTY_SCENE=1), round after round,
/// and each build given takes its turn within a round, so builds compared meet the same load. One row per build and
/// scene, with the medians over the rounds of what the window run's summary gives, then the race's frame time over
/// the empty scene's. Needs a display (DISPLAY, an Xvfb screen as large as the size) and a Release build:
/// <code>figures window [TRACK] [--size 1920x1080] [--quality 1] [--rounds 3] [--frames 1200] [--build DIR]…</code>
/// </summary>
internal static partial class WindowFigures
{
    public static int Run(string[] args)
    {
        string track = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "Track01";
        string size = Option(args, "--size") ?? "1920x1080";
        int quality = int.Parse(Option(args, "--quality") ?? "1", CultureInfo.InvariantCulture);
        int rounds = int.Parse(Option(args, "--rounds") ?? "3", CultureInfo.InvariantCulture);
        int frames = int.Parse(Option(args, "--frames") ?? "1200", CultureInfo.InvariantCulture);
        var builds = Options(args, "--build");
        if (builds.Count == 0) builds.Add(DefaultBuild());
        foreach (var build in builds)
            if (!File.Exists(Program(build)))
            {
                Console.Error.WriteLine($"figures window: no desktop program in {build} (dotnet build -c Release src/Gridline.Desktop)");
                return 2;
            }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("figures window: no display (set DISPLAY, for example to an Xvfb screen)");
            return 2;
        }
        Print(track, size, quality, rounds, frames, builds);
        return 0;
    }

    /// <summary>Whether a display and the desktop program's Release build in the source tree are there.</summary>
    public static bool CanRun(out string build)
    {
        build = DefaultBuild();
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && File.Exists(Program(build));
    }

    /// <summary>The rows for <paramref name="builds"/>; a run that fails prints why and leaves its row out.</summary>
    public static void Print(string track, string size, int quality, int rounds, int frames, IReadOnlyList<string> builds)
    {
        var runs = new Dictionary<(string Build, bool Empty), List<Summary>>();
        for (int round = 0; round < rounds; round++)
            foreach (var build in builds)
                foreach (bool empty in (ReadOnlySpan<bool>)[false, true])
                {
                    if (Measure(build, track, size, quality, frames, empty) is not { } summary) continue;
                    if (!runs.TryGetValue((build, empty), out var list)) runs[(build, empty)] = list = [];
                    list.Add(summary);
                }
        string level = quality switch { <= 0 => "Low", 1 => "Medium", _ => "High" };
        Console.WriteLine($"window {track} {size} {level}, {frames} frames a run, medians of {rounds} rounds, load average {LoadAverage()}:");
        foreach (var build in builds)
        {
            Summary? race = null, floor = null;
            foreach (bool empty in (ReadOnlySpan<bool>)[false, true])
            {
                if (!runs.TryGetValue((build, empty), out var list)) continue;
                var m = Summary.MedianOf(list);
                if (empty) floor = m;
                else race = m;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {(empty ? "empty" : "race ")} {m.Fps,6:0.0} fps, median {m.Median,5:0.00} ms, 99th percentile {m.P99,5:0.00} ms, longest {m.Longest,6:0.00} ms, " +
                    $"{m.Cpu,5:0.00} ms of processor time a frame ({m.Main:0.00} on the drawing thread), {m.Calls:0} draw calls, {m.Vertices:0} vertices, {m.Triangles:0} triangles  [{build}]"));
            }
            if (race is { } r && floor is { } f)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  race / empty: {r.Median / f.Median:0.00}× the median frame time, {r.Cpu / f.Cpu:0.00}× the processor time  [{build}]"));
        }
    }

    static Summary? Measure(string build, string track, string size, int quality, int frames, bool empty)
    {
        var parts = size.Split('x');
        var start = new ProcessStartInfo(Program(build)) { RedirectStandardOutput = true, RedirectStandardError = true };
        string data = Directory.CreateTempSubdirectory("gridline-window-figures-").FullName;
        foreach (var a in new[]
        {
            "--data-dir", data, "--seed", "7", "--scene", track, "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--set", "Opponents=5", "--set", "VSync=0", "--set", $"GraphicLevel={quality}",
            "--set", $"WindowWidth={parts[0]}", "--set", $"WindowHeight={parts[1]}",
        }) start.ArgumentList.Add(a);
        start.Environment["GRIDLINE_EMPTY_SCENE"] = empty ? "1" : "0";
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var summary = Summary.Parse(output);
            if (summary is null) Console.Error.WriteLine($"figures window: no summary from {build} ({(empty ? "empty" : "race")}): {errors.Result.Trim()}");
            return summary;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static string Program(string build) => Path.Combine(build, OperatingSystem.IsWindows() ? "Gridline.Desktop.exe" : "Gridline.Desktop");

    /// <summary>The desktop program's Release output in the source tree this benchmark was built from.</summary>
    static string DefaultBuild()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gridline.slnx")))
                return Path.Combine(dir.FullName, "src", "Gridline.Desktop", "bin", "Release", "net10.0");
        return ".";
    }

    static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    static string? Option(string[] args, string name) => Options(args, name) is [.., var last] ? last : null;

    static List<string> Options(string[] args, string name)
    {
        var found = new List<string>();
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == name) found.Add(args[i + 1]);
        return found;
    }

    /// <summary>What one window run's summary line says.</summary>
    internal readonly record struct Summary(double Fps, double Median, double P99, double Longest, double Cpu, double Main, double Calls, double Vertices, double Triangles)
    {
        public static Summary? Parse(string output)
        {
            var m = SummaryLine().Match(output);
            if (!m.Success) return null;
            // Builds from before the summary gave the 99th percentile and the longest frame leave them out.
            double D(string group) => m.Groups[group].Success ? double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture) : double.NaN;
            return new Summary(D("fps"), D("median"), D("p99"), D("longest"), D("cpu"), D("main"), D("calls"), D("vertices"), D("triangles"));
        }

        public static Summary MedianOf(List<Summary> runs)
        {
            double M(Func<Summary, double> f)
            {
                var v = runs.Select(f).Order().ToList();
                return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
            }
            return new Summary(M(s => s.Fps), M(s => s.Median), M(s => s.P99), M(s => s.Longest), M(s => s.Cpu), M(s => s.Main), M(s => s.Calls), M(s => s.Vertices), M(s => s.Triangles));
        }
    }

    [GeneratedRegex(@"window: \d+ frames at \d+x\d+, (?<fps>[\d.]+) frames per second \(mean [\d.]+ ms, median (?<median>[\d.]+) ms, 95th percentile [\d.]+ ms(, 99th percentile (?<p99>[\d.]+) ms, longest (?<longest>[\d.]+) ms)?\), (?<cpu>[\d.]+) ms of processor time a frame \((?<main>[\d.]+) ms on the drawing thread\), (?<calls>\d+) mesh draw calls, (?<vertices>\d+) vertices and (?<triangles>\d+) triangles")]
    private static partial Regex SummaryLine();
}
