using System.Numerics;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// A race of six racer cars, every one driven by the computer, on a shipped track, run headless as the desktop's
/// headless run does (nothing mixed, no pointer): five hundred laps, so the cars are racing whenever it is measured.
/// </summary>
internal sealed class BenchRace : IDisposable
{
    const string PlayerResource = "BenchPlayer";
    readonly string track;

    public BenchRace(string track, int laps = 500)
    {
        this.track = track;
        Host = new HeadlessHost(new HostOptions { LogToFile = false, Seed = 1, Boot = Boot });
        Log.ConsoleLevel = LogLevel.Error;
        AudioOutput.Mixing = false;
        Input.UseBackend(new NullInput());
        Prefs.SetString("PlayerVehicle", PlayerResource);
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", 5);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        Prefs.SetString("AiDifficulty", "Hard");
        Host.LoadScene(track);
        Host.Step(2);
        RaceUI.instance!.StartCountDown(0f);
        Host.RunUntil(() => RaceManager.instance!.raceStarted, 600, "the cars to be released");
    }

    public HeadlessHost Host { get; }

    void Boot()
    {
        GameBoot.Boot();
        var cars = CarCatalogue.All;
        Resources.Register("PlayerVehicles/" + PlayerResource, new Prefab(cars[4].ResourceName, () => CarBuilder.BuildRacer(cars[4], Tags.Player)));
        SceneManager.Register(track, TrackCatalog.BuildIndex(track), replace: true, build: () =>
        {
            RaceSceneBuilder.Build(track);
            var rm = EngineObject.FindObjectOfType<RaceManager>()!;
            rm._aiSpawnType = AISpawnType.Order;
            rm.opponentCars.Clear();
            for (int k = 5; k < 10; k++) rm.opponentCars.Add(cars[k].OpponentTemplate);
        });
    }

    public void Dispose()
    {
        Log.ConsoleLevel = LogLevel.Info;
        AudioOutput.Mixing = true;
        Host.Dispose();
    }
}
