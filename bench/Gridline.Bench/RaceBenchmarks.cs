using BenchmarkDotNet.Attributes;

namespace Gridline.Bench;

/// <summary>
/// A race of six racer cars, every one driven by the computer, on a shipped track, run headless as the desktop's
/// headless run does (see <see cref="BenchRace"/>): one benchmark operation is one second of game time (60 frames,
/// 50 physics steps), so the real-time factor is one second over the mean. The memory the race holds once built
/// (managed heap and working set) is printed at set-up; the allocation columns give what running it costs.
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmarks
{
    BenchRace race = null!;

    [Params("Track01", "Track06")]
    public string Track { get; set; } = "Track01";

    [GlobalSetup]
    public void Setup()
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        race = new BenchRace(Track);
        race.Host.Step(60 * 10);
        long held = GC.GetTotalMemory(forceFullCollection: true) - before;
        Console.WriteLine($"// {Track}: the race holds {held / 1048576.0:0.0} MB of managed heap; working set {Environment.WorkingSet / 1048576.0:0} MB");
    }

    [GlobalCleanup]
    public void Cleanup() => race.Dispose();

    /// <summary>One second of the race.</summary>
    [Benchmark]
    public void RaceSecond() => race.Host.Step(60);
}
