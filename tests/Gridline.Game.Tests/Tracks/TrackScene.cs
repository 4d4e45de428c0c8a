namespace Gridline.Game.Tests.Tracks;

/// <summary>A race scene of a shipped track, run headless: booted like the game, optionally with scripted racers of
/// other speeds or changed by <paramref name="afterBuild"/> before its objects wake, and with stored keys set before
/// the scene loads.</summary>
sealed class TrackScene : IDisposable
{
    public TrackScene(string scene, RaceSceneOptions? options = null, Action? beforeLoad = null, Action? afterBuild = null, int steps = 1)
    {
        Scene = scene;
        Host = new HeadlessHost(new HostOptions
        {
            Seed = 1,
            Boot = () =>
            {
                GameBoot.Boot();
                // Racers of known speeds, so laps and timings can be checked.
                (options ?? RaceSceneOptions.Default).Register(scene, afterBuild);
            },
        });
        beforeLoad?.Invoke();
        Host.LoadScene(scene);
        Host.Step(steps);
    }

    public string Scene { get; }
    public HeadlessHost Host { get; }
    public TrackLayout Layout => TrackCatalog.Layout(Scene);
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no {name} in the scene");

    /// <summary>Starts the countdown the way the race screen does and runs to the release.</summary>
    public void RunToRelease()
    {
        RaceUI.instance!.StartCountDown(0f);
        Host.RunUntil(() => Race.raceStarted, 600, "the cars to be released");
    }

    public void Dispose() => Host.Dispose();
}
