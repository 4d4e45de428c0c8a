namespace Gridline.Game.Tests.RaceScreen;

/// <summary>
/// A shipped race scene opened directly, as <c>--scene</c> does: the game boots, the race set-up and level are
/// stored, the scene builds and brings up the ad manager and the sound players itself. The rewarded video is short.
/// </summary>
sealed class PauseScene : IDisposable
{
    public const string VideoPath = "RewardedVideo";

    public PauseScene(int level = 2, string scene = "TestTrack", RaceType type = RaceType.Circuit, string? car = null, Action? beforeLoad = null)
    {
        // Scripted racers unless a car is asked for: the tests time the race and need to know what it holds.
        Host = new HeadlessHost(new HostOptions
        {
            Boot = () =>
            {
                GameBoot.Boot();
                RaceSceneOptions.Default.Register(scene);
            },
            Seed = 1,
        });
        Prefs.SetString("RaceType", type.ToString());
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", 2);
        if (car != null) Prefs.SetString("PlayerVehicle", car);
        Prefs.SetFloat("AdVideoSeconds", 1f);
        Prefs.SetFloat("AdLoadSeconds", 0.5f);
        MenuManager.LvlNo = level;
        beforeLoad?.Invoke();
        Host.LoadScene(scene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Gridline.Game.RaceUI Screen => Gridline.Game.RaceUI.instance ?? throw new InvalidOperationException("no race screen");
    public AdManager Ads => AdManager.Instance ?? throw new InvalidOperationException("no ad manager");
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    public void WaitForAd() => Host.RunUntil(() => Ads._zorvoRewardedView!.IsLoaded(), 120, "a rewarded video to load");

    public void Click(string pathUnderCard, string panel) => Host.Click($"RaceUI/{panel}/Card/{pathUnderCard}");

    /// <summary>Closes the offer as a player does and runs to the release of the cars.</summary>
    public void StartRace()
    {
        Click("Close", "NitroPopPanel");
        Host.RunUntil(() => Race.raceStarted, 900, "the cars to be released");
    }

    public void Dispose() => Host.Dispose();
}
