using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Gridline.Desktop;

/// <summary>
/// Where a window frame's time goes, pass by pass, for benchmarks: switched on by the environment variable
/// GRIDLINE_PASS_TIMES=1. At each mark the drawing so far is finished (glFinish), so the time until then is that
/// pass's own, rasterising included; this serialises the frame a little, so it is off for play. Main thread only,
/// with the window's context current.
/// </summary>
internal sealed unsafe class PassClock
{
    const int WarmUpFrames = 10;
    readonly Stopwatch clock = new();
    readonly Dictionary<string, List<double>> times = [];
    readonly Dictionary<string, long> bytes = [];
    long allocatedAtMark;
    readonly List<string> order = [];
    delegate* unmanaged<void> finish;
    int frames;

    public static PassClock? FromEnvironment() =>
        Environment.GetEnvironmentVariable("GRIDLINE_PASS_TIMES") == "1" ? new PassClock() : null;

    PassClock()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var f))
            {
                finish = (delegate* unmanaged<void>)f;
                break;
            }
    }

    /// <summary>The time since the last frame was drawn is the game's own: input, fixed steps, updates.</summary>
    public void BeginFrame()
    {
        if (frames > 0) Mark("game (before drawing)");
        else Finish();
        clock.Restart();
    }

    /// <summary>Ends the pass called <paramref name="name"/>: everything drawn since the last mark.</summary>
    public void Mark(string name)
    {
        Finish();
        double ms = clock.Elapsed.TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long spent = allocated - allocatedAtMark;
        allocatedAtMark = allocated;
        clock.Restart();
        if (frames < WarmUpFrames) return;
        bytes[name] = bytes.GetValueOrDefault(name) + spent;
        if (!times.TryGetValue(name, out var list))
        {
            times[name] = list = [];
            order.Add(name);
        }
        list.Add(ms);
    }

    public void EndFrame()
    {
        frames++;
        clock.Restart();
    }

    void Finish()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (finish != null) finish();
    }

    /// <summary>Median, mean and longest milliseconds of each pass over the frames after the first few.</summary>
    public string Report()
    {
        var lines = new List<string> { "passes (median / mean / longest ms a frame, mean bytes allocated a frame):" };
        foreach (var name in order)
        {
            var list = times[name];
            var sorted = list.Order().ToList();
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-22} {sorted[sorted.Count / 2],7:0.00} / {list.Average(),7:0.00} / {sorted[^1],7:0.00}   {bytes[name] / (double)list.Count,8:0} B"));
        }
        return string.Join(Environment.NewLine, lines);
    }
}
