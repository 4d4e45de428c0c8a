namespace Gridline.Game;

/// <summary>
/// The game's one gateway to the ad layer; created in the first scene (or brought up by a race scene opened
/// directly) and kept across every scene load. Keeps one rewarded video loaded, shows it on request and hands the
/// reward to the race screen's nitro offer when that asked for it; a reward nobody asked for is dropped. It also
/// carries values other scenes need: the start-up loading overlay, the rate popup and its settings.
/// </summary>
/// <remarks>Main thread only. A second ad manager destroys itself at creation.</remarks>
public class AdManager : Behaviour
{
    const string SimulatorDevice = "SIMULATOR";

    public bool _testMode = true;
    public string PackageName = "";
    public string _zorvoRewarded = "";
    public RewardedAd? _zorvoRewardedView;
    public GameObject? Loadingpopup;
    public GameObject? Ratepopup;
    public int Ratelvlnum;
    public string Ratetext = "";
    public string Adsinpagesnum = "";
    public static AdManager? _instance;

    static AdManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => _instance = null;

    /// <summary>The surviving ad manager, found among the loaded objects when not yet known; never created.</summary>
    public static AdManager? Instance => _instance != null ? _instance : _instance = FindObjectOfType<AdManager>();

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(GameObject);
        MobileAds.Initialize(() => { });
        RequestRewarded();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void RequestRewarded()
    {
        var ad = new RewardedAd(_zorvoRewarded)
        {
            LoadSeconds = AdSettings.LoadSeconds,
            VideoSeconds = AdSettings.VideoSeconds,
            Fill = AdSettings.Fill,
        };
        ad.OnUserEarnedReward += OnRewardedEarned;
        _zorvoRewardedView = ad;
        ad.LoadAd(RequestZorvoAd());
    }

    public AdRequest RequestZorvoAd()
    {
        var builder = new AdRequest.Builder();
        if (_testMode) builder.AddTestDevice(SimulatorDevice).AddTestDevice(AdSettings.TestDevice);
        return builder.Build();
    }

    /// <summary>Shows the loaded video and starts loading the next; without a loaded one nothing happens. The video
    /// shows <paramref name="content"/> when given: the game draws its own.</summary>
    public void ShowRewarded(IRewardedVideoContent? content = null)
    {
        if (_zorvoRewardedView == null || !_zorvoRewardedView.IsLoaded()) return;
        shownVideo = _zorvoRewardedView;
        shownVideo.Content = content;
        shownVideo.Show();
        RequestRewarded();
    }

    RewardedAd? shownVideo;

    /// <summary>A rewarded video is on the screen (the one shown, not the next one already loading).</summary>
    public bool VideoShowing => shownVideo is { IsShowing: true };

    /// <summary>The viewer watched a video to the end: the race screen's nitro offer or the store's coin offer is paid, whichever asked.</summary>
    public void OnRewardedEarned(RewardedAd sender)
    {
        var ui = RaceUI.instance;
        if (ui != null && ui.getnitrovideo) ui.nitrovideosuss();
        if (StoreOffers.instance is { videoRequested: true } store) store.VideoWatched();
    }

    /// <summary>Goes on from the start-up scene to the menu scene (build index 1); a build without one goes to the
    /// car menu, and one without either stays where it is.</summary>
    public void Callnextscene()
    {
        if (SceneManager.Exists(1)) SceneManager.LoadScene(1);
        else if (SceneManager.Exists(CarMenuScene.Name)) SceneManager.LoadScene(CarMenuScene.Name);
        else Log.Info("Callnextscene: no menu scene to go on to");
        if (Loadingpopup != null) Loadingpopup.SetActive(false);
    }

    public void RateUS() => Application.OpenUrl(StoreLink(PackageName));

    /// <summary>The store's details page of the app <paramref name="id"/>.</summary>
    internal static string StoreLink(string id) => AdSettings.StoreDetailsUrl + "?id=" + Uri.EscapeDataString(id);
}
