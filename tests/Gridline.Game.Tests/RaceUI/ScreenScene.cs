namespace Gridline.Game.Tests.RaceScreen;

/// <summary>
/// The test track with the full race screen, run headless as the game runs it: stored set-up and level values are
/// given before the scene loads, and the scripted racers' speeds decide who wins.
/// </summary>
sealed class ScreenScene : IDisposable
{
    public const string Scene = "TestTrack";

    public ScreenScene(RaceType type = RaceType.Circuit, int laps = 1, int opponents = 3, float playerSpeed = 45f,
        float[]? opponentSpeeds = null, int level = 5, int reward = 1000, Action? beforeLoad = null)
    {
        var options = new RaceSceneOptions { PlayerSpeed = playerSpeed, OpponentSpeeds = opponentSpeeds ?? [30f, 28f, 26f] };
        Host = new HeadlessHost(new HostOptions
        {
            Seed = 1,
            Boot = () =>
            {
                GameBoot.Boot();
                options.Register(Scene);
            },
        });
        Prefs.SetString("RaceType", type.ToString());
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", opponents);
        MenuManager.LvlNo = level;
        MenuManager.LvlReward = reward;
        beforeLoad?.Invoke();
        Host.LoadScene(Scene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Gridline.Game.RaceUI Screen => Gridline.Game.RaceUI.instance ?? throw new InvalidOperationException("no race screen");
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>Closes the nitro offer the way a player does and runs the countdown to the release.</summary>
    public void StartRace()
    {
        Host.Click("RaceUI/NitroPopPanel/Card/Close");
        Host.RunUntil(() => Race.raceStarted, 900, "the cars to be released");
    }

    public void Dispose() => Host.Dispose();
}
