using System.Globalization;

namespace Gridline.Desktop;

/// <summary>Frame times of a window run, reported at the end; the first frames (loading, first uploads) are left out.</summary>
internal sealed class FrameStats
{
    const int WarmUpFrames = 10;
    readonly List<float> times = [];

    public void Add(float seconds) => times.Add(seconds);

    public string Report(int drawCalls)
    {
        var steady = times.Count > WarmUpFrames * 2 ? times.Skip(WarmUpFrames).ToList() : times;
        if (steady.Count == 0) return "window: no frames";
        double total = steady.Sum(t => (double)t);
        var sorted = steady.Order().ToList();
        float p95 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"window: {times.Count} frames at {Rl.Raylib.GetScreenWidth()}x{Rl.Raylib.GetScreenHeight()}, {steady.Count / total:0.0} frames per second " +
            $"(mean {total / steady.Count * 1000:0.00} ms, 95th percentile {p95 * 1000:0.00} ms), {drawCalls} mesh draw calls in the last frame");
    }
}
