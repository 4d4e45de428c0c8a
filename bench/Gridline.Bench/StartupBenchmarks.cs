using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// Launch to the menu with the promotion feed unreachable (nothing listens on its port): the engine reset and the
/// game's boot, the start-up scene, the refused feed, and the menu scene built. The menu must be there within 1 s.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    const int MaxFrames = 100000;

    [Benchmark]
    public int LaunchToMenuWithTheFeedUnreachable()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, LogToFile = false });
        WebRequest.Policy = WebPolicy.Default with { AllowLoopback = true };
        Prefs.SetString("PromoFeedUrl", "https://127.0.0.1:1/Apps.xml");
        SceneManager.LoadScene(0);
        return host.RunUntil(() => SceneManager.ActiveScene.BuildIndex > 0, MaxFrames, "the menu");
    }
}
