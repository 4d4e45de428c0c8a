using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// A menu click to the countdown: on the car menu's level page the player clicks level 2 of Circuit; the race scene
/// loads behind the loading bar, the player answers the nitro offer at once, and the countdown begins. One operation
/// is that whole way, headless, with the race scene's track already made once in the process (the game makes a
/// track's model once and keeps it); the first, cold, time in a fresh process is printed at set-up. Both must stay
/// under a second.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class MenuBenchmarks
{
    const string Tile = "MenuCanvas/TrackSelectPanel/scrollObj/Level2/slectBtn";
    const int MaxFrames = 2000;
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { LogToFile = false, Seed = 1, Boot = GameBoot.Boot });
        Log.ConsoleLevel = LogLevel.Error;
        Prefs.SetInt("LevelsUnlcoked_Circuit", 2);
        ToLevelPage();
        var clock = Stopwatch.StartNew();
        int frames = ClickToCountdown();
        Console.WriteLine($"// cold: menu click to countdown {clock.Elapsed.TotalMilliseconds:0} ms, {frames} frames");
    }

    [IterationSetup]
    public void ToLevelPage()
    {
        host.LoadScene(CarMenuScene.Name);
        host.Step(110);
        host.Click("MenuCanvas/GameModePanel/GameMode1");
        host.Step(110);
        host.Click("MenuCanvas/VehicleSelectPanel/SelectBtn");
        host.Step(110);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.ConsoleLevel = LogLevel.Info;
        host.Dispose();
    }

    /// <summary>From the click on the tile to the first frame of the countdown; returns the frames it took.</summary>
    [Benchmark]
    public int ClickToCountdown()
    {
        host.Click(Tile);
        int frames = host.RunUntil(() => RaceManager.instance is { raceStarted: false } && RaceUI.instance is { NitroPopPanel.ActiveInHierarchy: true }, MaxFrames, "the nitro offer");
        // The race screen starts on the frame after the scene is built; the player's click comes after that.
        host.Step(2);
        host.Click("RaceUI/NitroPopPanel/Card/Close");
        return frames + 4 + host.RunUntil(() => RaceManager.instance is { _raceState: RaceState.Racing }, MaxFrames, "the countdown");
    }
}
