using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The two offers of the store page, both free and honest: coins for watching the game's rewarded video to its end,
/// and a gift of coins once a calendar day (the player's local day, from the engine's wall clock). Nothing here takes
/// money. The gift's day is stored, so a restart the same day does not give it twice.
/// </summary>
public sealed class StoreOffers : Behaviour
{
    public static StoreOffers? instance;

    static StoreOffers() => StaticState.Register(() => instance = null);

    public const string GiftDayKey = "DailyGiftDay";
    public int videoCoins = 250;
    public int giftCoins = 500;

    public Button? videoButton, giftButton;
    public Text? videoText, giftText;
    /// <summary>Set while a video asked for by the store plays; only then does its reward pay coins.</summary>
    public bool videoRequested;
    RewardedAd? shownVideo;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Whether today's gift is still to be taken.</summary>
    public static bool GiftWaiting => Prefs.GetString(GiftDayKey) != DayText(Today);

    static DateOnly Today => DateOnly.FromDateTime(WallClock.Provider.GetLocalNow().DateTime);

    static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public void ClaimDailyGift()
    {
        MenuManager.Instance?.ButtonSFX();
        if (!GiftWaiting) return;
        Prefs.SetString(GiftDayKey, DayText(Today));
        Money.Earn(Currency.Coins, giftCoins);
        Refresh();
    }

    public void WatchVideo()
    {
        MenuManager.Instance?.ButtonSFX();
        var ads = AdManager.Instance;
        if (ads == null || ads._zorvoRewardedView is not { } video || !video.IsLoaded()) return;
        videoRequested = true;
        shownVideo = video;
        ads.ShowRewarded(TrackFlyover.Elsewhere(NextTrack()));
    }

    /// <summary>The track the player races next in the first game mode: what the store's video flies over.</summary>
    static string NextTrack()
    {
        int level = Math.Clamp(Prefs.GetInt(RaceUI.UnlockKey(RaceType.Circuit)!, 1), 1, MenuManager.TotalLvls);
        return TrackCatalog.RaceTracks[(level - 1) % TrackCatalog.RaceTracks.Count];
    }

    /// <summary>The video was watched to the end.</summary>
    public void VideoWatched()
    {
        if (!videoRequested) return;
        videoRequested = false;
        Money.Earn(Currency.Coins, videoCoins);
        Refresh();
    }

    protected override void Update()
    {
        // A video closed early pays nothing and frees the offer again.
        if (videoRequested && shownVideo is { IsShowing: false }) videoRequested = false;
        bool ready = AdManager.Instance?._zorvoRewardedView?.IsLoaded() == true;
        if (videoButton != null && videoButton.Interactable != ready) { videoButton.Interactable = ready; Refresh(); }
    }

    public void Refresh()
    {
        bool gift = GiftWaiting;
        if (giftButton != null) giftButton.Interactable = gift;
        if (giftText != null) giftText.Value = gift ? $"FREE DAILY GIFT\n+{Money.Amount(Currency.Coins, giftCoins)}" : "DAILY GIFT\ncome back tomorrow";
        if (videoText != null) videoText.Value = videoButton is { Interactable: false } ? "WATCH A VIDEO\nno video right now" : $"WATCH A VIDEO\n+{Money.Amount(Currency.Coins, videoCoins)}";
    }
}
