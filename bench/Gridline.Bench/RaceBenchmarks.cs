using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// A race of six racer cars, every one driven by the computer, on a shipped track, run headless: one benchmark
/// operation is one second of game time (60 frames, 50 physics steps), so the real-time factor is one second over the
/// mean. The race runs a thousand laps, so the cars are racing in every iteration. The memory the race holds once
/// built (managed heap and working set) is printed at set-up; the allocation columns give what running it costs.
/// </summary>
[MemoryDiagnoser]
public class RaceBenchmarks
{
    const string PlayerResource = "BenchPlayer";
    HeadlessHost host = null!;

    [Params("Track01", "Track06")]
    public string Track { get; set; } = "Track01";

    [GlobalSetup]
    public void Setup()
    {
        long before = GC.GetTotalMemory(forceFullCollection: true);
        host = new HeadlessHost(new HostOptions { LogToFile = false, Seed = 1, Boot = Boot });
        Log.ConsoleLevel = LogLevel.Error;
        Prefs.SetString("PlayerVehicle", PlayerResource);
        Prefs.SetInt("Laps", 1000);
        Prefs.SetInt("Opponents", 5);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        Prefs.SetString("AiDifficulty", "Hard");
        host.LoadScene(Track);
        host.Step(2);
        RaceUI.instance!.StartCountDown(0f);
        host.RunUntil(() => RaceManager.instance!.raceStarted, 600, "the cars to be released");
        host.Step(60 * 10);
        long held = GC.GetTotalMemory(forceFullCollection: true) - before;
        Console.WriteLine($"// {Track}: the race holds {held / 1048576.0:0.0} MB of managed heap; working set {Environment.WorkingSet / 1048576.0:0} MB");
    }

    void Boot()
    {
        GameBoot.Boot();
        var cars = CarCatalogue.All;
        Resources.Register("PlayerVehicles/" + PlayerResource, new Prefab(cars[4].ResourceName, () => CarBuilder.BuildRacer(cars[4], Tags.Player)));
        SceneManager.Register(Track, TrackCatalog.BuildIndex(Track), () =>
        {
            RaceSceneBuilder.Build(Track);
            var rm = EngineObject.FindObjectOfType<RaceManager>()!;
            rm._aiSpawnType = AISpawnType.Order;
            rm.opponentCars.Clear();
            for (int k = 5; k < 10; k++) rm.opponentCars.Add(cars[k].OpponentTemplate);
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Log.ConsoleLevel = LogLevel.Info;
        host.Dispose();
    }

    /// <summary>One second of the race.</summary>
    [Benchmark]
    public void RaceSecond() => host.Step(60);
}
