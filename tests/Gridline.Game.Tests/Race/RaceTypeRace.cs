using System.Text.Json.Nodes;

namespace Gridline.Game.Tests.Race;

/// <summary>
/// A race of one race type on a shipped track, as the game runs it: the game's own cars, the race screen, the stored
/// set-up, and the computer at the wheel of the player's car as <c>--autoplay</c> puts it there. The race report is
/// taken the moment the player's race ends, as the desktop takes it for <c>--report</c>.
/// </summary>
sealed class RaceTypeRace : IDisposable
{
    /// <param name="afterBuild">Changes the freshly built scene before its first frame.</param>
    public RaceTypeRace(string scene, RaceType type, int laps = 1, int opponents = 3, string difficulty = "Medium", int seed = 1,
        Action? afterBuild = null)
    {
        Host = new HeadlessHost(new HostOptions
        {
            Seed = seed,
            Boot = () =>
            {
                GameBoot.Boot();
                if (afterBuild == null) return;
                SceneManager.Register(scene, TrackCatalog.BuildIndex(scene), replace: true, build: () =>
                {
                    RaceSceneBuilder.Build(scene);
                    afterBuild();
                });
            },
        });
        Prefs.SetString("RaceType", type.ToString());
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", opponents);
        Prefs.SetString("AiDifficulty", difficulty);
        PlayerControl.autoplay = true;
        RaceReport.PlayerRaceEnded += TakeReport;
        Host.LoadScene(scene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public JsonObject? Report { get; private set; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Gridline.Game.RaceUI Screen => Gridline.Game.RaceUI.instance ?? throw new InvalidOperationException("no race screen");
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    void TakeReport(RaceManager race) => Report = RaceReport.Build(0);

    /// <summary>Runs from the scene's first frame (pre-race panels, countdown) until the report is taken.</summary>
    public JsonObject RunToReport(float maxSeconds)
    {
        Host.RunUntil(() => Report != null, (int)(maxSeconds * 60), "the player's race to end");
        return Report!;
    }

    public JsonObject ReportedPlayer => (JsonObject)Report!["racers"]!.AsArray().Single(r => (string?)r!["tag"] == Tags.Player)!;

    public void Dispose()
    {
        RaceReport.PlayerRaceEnded -= TakeReport;
        Host.Dispose();
    }
}
