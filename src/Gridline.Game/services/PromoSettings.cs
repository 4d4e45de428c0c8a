namespace Gridline.Game;

/// <summary>
/// The promotion feed's build values, each overridable through a stored key (so <c>--set</c> changes it): where the
/// feed is, and how long the start-up waits for the feed and for each picture before it goes on to the menu.
/// </summary>
internal static class PromoSettings
{
    public const string FeedUrlKey = "PromoFeedUrl";
    public const string WaitKey = "PromoWaitSeconds";
    /// <summary>The build's feed. The ".example" host never resolves, so a build that names no feed of its own goes
    /// straight on to the menu.</summary>
    public const string DefaultFeedUrl = "https://promo.gridline.example/Apps.xml";
    public const float DefaultWaitSeconds = 1.5f;

    public static string FeedUrl
    {
        get
        {
            string url = Prefs.GetString(FeedUrlKey, DefaultFeedUrl);
            return string.IsNullOrWhiteSpace(url) ? DefaultFeedUrl : url.Trim();
        }
    }

    /// <summary>Real seconds; a number given on the command line may be stored as an integer or as a float.</summary>
    public static float WaitSeconds =>
        Prefs.HasKey(WaitKey) ? Math.Clamp(Prefs.GetFloat(WaitKey, Prefs.GetInt(WaitKey, 0)), 0f, 60f) : DefaultWaitSeconds;
}
