namespace Gridline.Game;

/// <summary>
/// The build's values for the ad layer and the store links, each overridable through a stored key (so a
/// <c>--set</c> on the command line changes it): ad unit, test device, app identifier, store address, and the
/// timings of our own rewarded video. The rate level and message are the defaults the promotion feed replaces.
/// </summary>
internal static class AdSettings
{
    public static string RewardedUnit => Text("AdRewardedUnit", "gridline-rewarded-nitro");
    public static string TestDevice => Text("AdTestDevice", "3F2A9C4D1B7E6F80A5C3D2E1F0B9A876");
    public static string PackageName => Text("AppPackageName", "com.gridline.racing");
    /// <summary>The store's app-details page; the app identifier goes in the query value "id".</summary>
    public static string StoreDetailsUrl => Text("AppStoreDetailsUrl", "https://play.google.com/store/apps/details");
    public static bool TestMode => Prefs.GetInt("AdTestMode", 1) == 1;
    /// <summary>Off stands for a device that never gets an ad (no network, no fill).</summary>
    public static bool Fill => Prefs.GetInt("AdFill", 1) == 1;
    public static float LoadSeconds => Number("AdLoadSeconds", 1f);
    public static float VideoSeconds => Number("AdVideoSeconds", 5f);
    public static int RateLevel => Prefs.GetInt("AdRateLevel", 2);
    public const string RateText = "Enjoying Gridline? Tell us with a rating!";

    static string Text(string key, string fallback)
    {
        string value = Prefs.GetString(key, fallback);
        return string.IsNullOrWhiteSpace(value) ? fallback : value;
    }

    // A number given on the command line may be stored as an integer or as a float.
    static float Number(string key, float fallback) =>
        Prefs.HasKey(key) ? MathF.Max(0f, Prefs.GetFloat(key, Prefs.GetInt(key, 0))) : fallback;
}
