using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// The car menu from the start of its load to the first frame a player can act in it: the menu manager is up and a
/// control has the focus. Must be within 0.5 s.
/// </summary>
[MemoryDiagnoser]
public class CarMenuLoadBenchmarks
{
    const int MaxFrames = 600;
    HeadlessHost? host;

    [IterationSetup]
    public void Boot() => host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, LogToFile = false });

    [Benchmark]
    public int CarMenuLoadToInteractive()
    {
        SceneManager.LoadScene(CarMenuScene.Name);
        return host!.RunUntil(() => MenuManager.Instance != null && EventSystem.CurrentSelected != null, MaxFrames, "the car menu to take input");
    }

    [IterationCleanup]
    public void End()
    {
        host?.Dispose();
        host = null;
    }
}
