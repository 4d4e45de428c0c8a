using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// The car menu: from the start of its load to the first frame a player can act in it (the menu manager is up and a
/// control has the focus), which must be within 0.5 s; and from the press of an open level's tile to the race's
/// countdown running (the computer answers the pre-race offer, as a player who declines it at once), within 1 s.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    const int MaxFrames = 600;
    HeadlessHost? host;

    [IterationSetup(Target = nameof(CarMenuLoadToInteractive))]
    public void Boot() => host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, LogToFile = false });

    [Benchmark]
    public int CarMenuLoadToInteractive()
    {
        SceneManager.LoadScene(CarMenuScene.Name);
        return host!.RunUntil(() => MenuManager.Instance != null && EventSystem.CurrentSelected != null, MaxFrames, "the car menu to take input");
    }

    [IterationSetup(Target = nameof(LevelTilePressToCountdown))]
    public void OpenTheLevels()
    {
        Boot();
        PlayerControl.autoplay = true;
        host!.LoadScene(CarMenuScene.Name);
        var menu = MenuManager.Instance!;
        menu.GameModeClick(0);
        host.Step(60);
        menu.ChooseVehicle();
        host.Step(60);
    }

    [Benchmark]
    public int LevelTilePressToCountdown()
    {
        MenuManager.Instance!.SelectLevel(1);
        return host!.RunUntil(() => RaceManager.instance is { startCountdown: true }, MaxFrames, "the countdown of level 1");
    }

    [IterationCleanup]
    public void End()
    {
        host?.Dispose();
        host = null;
    }
}
