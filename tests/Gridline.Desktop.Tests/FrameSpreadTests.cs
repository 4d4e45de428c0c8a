namespace Gridline.Desktop.Tests;

/// <summary>The spread of frame times a window run reports: a single long frame shows as the longest, not in the percentiles.</summary>
public sealed class FrameSpreadTests
{
    [Theory]
    // frames of 10 ms, then how many of them are slow and how slow: median, 95th, 99th percentile, longest
    [InlineData(1000, 0, 0f, 10f, 10f, 10f, 10f)]
    [InlineData(1000, 1, 150f, 10f, 10f, 10f, 150f)]
    [InlineData(1000, 10, 40f, 10f, 10f, 10f, 40f)]
    [InlineData(1000, 11, 40f, 10f, 10f, 40f, 40f)]
    [InlineData(1000, 60, 25f, 10f, 25f, 25f, 25f)]
    [InlineData(1, 1, 30f, 30f, 30f, 30f, 30f)]
    public void Percentiles_count_the_slowest_frames_and_the_longest_is_the_worst(int frames, int slow, float slowMs, float median, float p95, float p99, float longest)
    {
        var times = Enumerable.Range(0, frames).Select(i => (i < slow ? slowMs : 10f) / 1000f).Reverse().ToList();

        var spread = FrameStats.Spread.Of(times);

        Assert.Equal((median, p95, p99, longest), (spread.Median * 1000f, spread.P95 * 1000f, spread.P99 * 1000f, spread.Longest * 1000f), new MsComparer());
    }

    sealed class MsComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3) && Close(a.Item4, b.Item4);

        static bool Close(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        public int GetHashCode((float, float, float, float) v) => 0;
    }
}
