using System.Diagnostics;
using System.Globalization;

namespace Gridline.Desktop;

/// <summary>
/// Frame times of a window run, reported at the end; the first frames (loading, first uploads) are left out. Beside
/// the frame rate it gives the processor time the whole process spent per frame, every thread together (the
/// software rasteriser draws on many): a figure that holds still when other programs share the machine; and the
/// managed bytes the main thread allocates a frame (the game and the drawing of the window together).
/// </summary>
internal sealed class FrameStats
{
    const int WarmUpFrames = 10;
    readonly List<float> times = [];
    TimeSpan cpuAtWarm;
    TimeSpan? mainAtWarm;
    long calls, vertices, triangles;
    long allocatedAtWarm;

    public void Add(float seconds, DrawCounts drawn)
    {
        times.Add(seconds);
        if (times.Count > WarmUpFrames) (calls, vertices, triangles) = (calls + drawn.Calls, vertices + drawn.Vertices, triangles + drawn.Triangles);
        if (times.Count == WarmUpFrames)
            (cpuAtWarm, mainAtWarm, allocatedAtWarm) = (Process.GetCurrentProcess().TotalProcessorTime, MainThreadTime(), GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Processor time of the thread that draws (on Linux the first thread's id is the process's), which
    /// feeds every vertex to the software rasteriser: its share of a frame bounds the frame rate.</summary>
    static TimeSpan? MainThreadTime()
    {
        using var process = Process.GetCurrentProcess();
        foreach (ProcessThread t in process.Threads)
            if (t.Id == process.Id) return t.TotalProcessorTime;
        return null;
    }

    /// <summary>How frame times spread: the median, the 95th and 99th percentiles (the time that many frames in a
    /// hundred stay within) and the longest frame, in seconds.</summary>
    internal readonly record struct Spread(float Median, float P95, float P99, float Longest)
    {
        public static Spread Of(IReadOnlyCollection<float> times)
        {
            var sorted = times.Order().ToArray();
            float At(double share) => sorted[(int)Math.Clamp(Math.Ceiling(sorted.Length * share) - 1, 0, sorted.Length - 1)];
            return new Spread(sorted[sorted.Length / 2], At(0.95), At(0.99), sorted[^1]);
        }
    }

    public string Report()
    {
        var steady = times.Count > WarmUpFrames * 2 ? times.Skip(WarmUpFrames).ToList() : times;
        if (steady.Count == 0) return "window: no frames";
        double total = steady.Sum(t => (double)t);
        var spread = Spread.Of(steady);
        int counted = Math.Max(1, times.Count - WarmUpFrames);
        double cpu = times.Count > WarmUpFrames * 2 ? (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalMilliseconds / counted : double.NaN;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm) / (double)counted;
        double main = times.Count > WarmUpFrames * 2 && MainThreadTime() - mainAtWarm is { } spent ? spent.TotalMilliseconds / counted : double.NaN;
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {times.Count} frames at {Rl.Raylib.GetScreenWidth()}x{Rl.Raylib.GetScreenHeight()}, {steady.Count / total:0.0} frames per second " +
            $"(mean {total / steady.Count * 1000:0.00} ms, median {spread.Median * 1000:0.00} ms, 95th percentile {spread.P95 * 1000:0.00} ms, " +
            $"99th percentile {spread.P99 * 1000:0.00} ms, longest {spread.Longest * 1000:0.00} ms), " +
            $"{cpu:0.00} ms of processor time a frame ({main:0.00} ms on the drawing thread), " +
            $"{calls / (double)counted:0} mesh draw calls, {vertices / (double)counted:0} vertices and {triangles / (double)counted:0} triangles a frame, " +
            $"{allocated:0} bytes allocated a frame on the main thread");
    }
}
