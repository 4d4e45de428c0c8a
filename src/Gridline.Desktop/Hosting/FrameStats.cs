using System.Diagnostics;
using System.Globalization;

namespace Gridline.Desktop;

/// <summary>
/// Frame times of a window run, reported at the end; the first frames (loading, first uploads) are left out. Beside
/// the frame rate it gives the processor time the whole process spent per frame, every thread together (the
/// software rasteriser draws on many): a figure that holds still when other programs share the machine.
/// </summary>
internal sealed class FrameStats
{
    const int WarmUpFrames = 10;
    readonly List<float> times = [];
    TimeSpan cpuAtWarm;

    public void Add(float seconds)
    {
        times.Add(seconds);
        if (times.Count == WarmUpFrames) cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
    }

    public string Report(int drawCalls)
    {
        var steady = times.Count > WarmUpFrames * 2 ? times.Skip(WarmUpFrames).ToList() : times;
        if (steady.Count == 0) return "window: no frames";
        double total = steady.Sum(t => (double)t);
        var sorted = steady.Order().ToList();
        float p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        float median = sorted[sorted.Count / 2];
        double cpu = times.Count > WarmUpFrames * 2 ? (Process.GetCurrentProcess().TotalProcessorTime - cpuAtWarm).TotalMilliseconds / (times.Count - WarmUpFrames) : double.NaN;
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {times.Count} frames at {Rl.Raylib.GetScreenWidth()}x{Rl.Raylib.GetScreenHeight()}, {steady.Count / total:0.0} frames per second " +
            $"(mean {total / steady.Count * 1000:0.00} ms, median {median * 1000:0.00} ms, 95th percentile {p95 * 1000:0.00} ms), " +
            $"{cpu:0.00} ms of processor time a frame, {drawCalls} mesh draw calls in the last frame");
    }
}
