namespace Gridline.Game;

/// <summary>
/// Starts the game's analytics: has the service check what it needs in the background and switches collection on
/// when that is done, whatever came of it. What it collects are events of our own, kept in a file in the data
/// directory and sent nowhere, and only while the player's analytics switch (<see cref="AnalyticsKey"/>, on unless
/// turned off) is on. Kept across scenes, it notes each scene opened. One lives at a time; a second removes itself.
/// </summary>
public class NimbraInit : Behaviour
{
    /// <summary>The player's switch: 1 on (the default), 0 off.</summary>
    public const string AnalyticsKey = "AnalyticsKey";

    static NimbraInit? instance;

    static NimbraInit() => StaticState.Register(() => instance = null);

    /// <summary>Whether the player lets the game keep its analytics events.</summary>
    public static bool IsOn => Prefs.GetInt(AnalyticsKey, 1) == 1;

    /// <summary>The settings page's switch: stored at once, and obeyed from the next event on.</summary>
    public static void SetOn(bool on)
    {
        Prefs.SetInt(AnalyticsKey, on ? 1 : 0);
        Analytics.Consent = on;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        Analytics.Consent = IsOn;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void Start()
    {
        if (instance != this) return;
        var check = Analytics.CheckAndFixDependenciesAsync();
        // Runs on a pool thread and only switches collection on.
        check.ContinueWith(_ => Analytics.SetAnalyticsCollectionEnabled(true), TaskScheduler.Default);
        Analytics.LogEvent("app_open", ("scene", SceneManager.ActiveScene.Name));
        StartCoroutine(FlushWhenReady());
    }

    /// <summary>Events noted before the service was ready are written once it is.</summary>
    static System.Collections.IEnumerator FlushWhenReady()
    {
        yield return new WaitUntil(() => Analytics.CollectionEnabled);
        Analytics.Flush();
    }

    void OnSceneLoaded(Scene scene)
    {
        if (scene.BuildIndex != StartupScene.BuildIndex) Analytics.LogEvent("scene_opened", ("scene", scene.Name));
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        instance = null;
    }
}
