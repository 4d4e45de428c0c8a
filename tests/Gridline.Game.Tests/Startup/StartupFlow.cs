using Gridline.Tests;

namespace Gridline.Game.Tests.Startup;

/// <summary>
/// The game launched as a player launches it, at build index 0, with its promotion feed served by a local HTTPS
/// server the game trusts for the test.
/// </summary>
public sealed class StartupFlow : IDisposable
{
    public const string FeedPath = "/promo/Apps.xml";
    public const string PanelPath = "PromoPanel/MenuAdd";
    public const string ClosePath = PanelPath + "/Card/Close";
    public const string TilesPath = PanelPath + "/Card/Tiles";

    public StartupFlow(float waitSeconds = 30f, string? feedUrl = null, Action<TestHttpsServer>? serve = null)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        serve?.Invoke(Server);
        WebRequest.Policy = Server.Policy();
        Prefs.SetString(PromoSettings.FeedUrlKey, feedUrl ?? Server.Url(FeedPath));
        Prefs.SetFloat(PromoSettings.WaitKey, waitSeconds);
        Host.LoadScene(StartupScene.Name);
    }

    public HeadlessHost Host { get; }
    public TestHttpsServer Server { get; } = new();

    public XMLMenu Menu => EngineObject.FindObjectOfType<XMLMenu>()!;
    public AdManager Ads => AdManager.Instance!;
    public bool OnMenu => SceneManager.ActiveScene.BuildIndex == 1;
    public bool PanelShown => GameObject.Find(PanelPath) != null;

    /// <summary>Steps frames, giving the network a moment between them, until <paramref name="condition"/> holds;
    /// returns the frames it took.</summary>
    public int RunUntil(Func<bool> condition, string what, int maxFrames = 3000) =>
        Host.RunUntil(() => { Thread.Sleep(1); return condition(); }, maxFrames, what);

    /// <summary>A feed of the given entries, each its six fields in order, inside the usual wrapping.</summary>
    public static string Feed(params string[][] entries) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<data><apps>\n" +
        string.Concat(entries.Select(e => "  <app>" + string.Concat(e.Select((v, i) => $"<f{i}>{v}</f{i}>")) + "</app>\n")) +
        "</apps></data>";

    public static string[] Entry(string link, string picture, string show = "1", string rateLevel = "7", string rateText = "Like it? Rate us!", string perPage = "3") =>
        [link, picture, show, rateLevel, rateText, perPage];

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}
