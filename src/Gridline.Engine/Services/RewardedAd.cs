namespace Gridline.Engine;

/// <summary>
/// One rewarded video of our own ad layer. <see cref="LoadAd"/> makes it ready after <see cref="LoadSeconds"/> of
/// real time (never, when <see cref="Fill"/> is off); <see cref="Show"/> puts a full-screen overlay over the game
/// with a countdown of <see cref="VideoSeconds"/> real seconds. Watched to the end, the overlay raises
/// <see cref="OnUserEarnedReward"/> and then offers its close button; closed earlier, no reward comes. Either way
/// <see cref="OnAdClosed"/> follows the close. Real time, so a paused game (time scale 0) still plays a video.
/// </summary>
/// <remarks>Main thread only. While it shows, the overlay is a root object "RewardedVideo" that survives scene loads
/// until the video is closed, or until <see cref="Destroy"/>; an ad shows once, a second show does nothing.</remarks>
public sealed class RewardedAd
{
    RewardedVideoPlayer? player;

    /// <summary>The sorting order of the video's overlay canvas: over every canvas of the game.</summary>
    public const int OverlayOrder = 30000;

    public RewardedAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }
    /// <summary>Real seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>Real seconds the video lasts.</summary>
    public float VideoSeconds { get; set; } = 5f;
    /// <summary>Whether a load ever succeeds; off stands for no network or no fill.</summary>
    public bool Fill { get; set; } = true;
    /// <summary>What the video shows; null for the stand-in picture.</summary>
    public IRewardedVideoContent? Content { get; set; }
    /// <summary>The request of the last load, or null.</summary>
    public AdRequest? Request { get; private set; }
    public bool IsShowing { get; private set; }
    /// <summary>True once the video was shown (watched or closed); a shown ad cannot be shown again.</summary>
    public bool WasShown { get; private set; }

    /// <summary>Raised once, when the viewer has watched the video to its end.</summary>
    public event Action<RewardedAd>? OnUserEarnedReward;
    /// <summary>Raised when the overlay closes, rewarded or not.</summary>
    public event Action<RewardedAd>? OnAdClosed;

    internal float LoadedAfter { get; private set; } = float.PositiveInfinity;

    /// <summary>Starts loading the video with <paramref name="request"/>.</summary>
    public void LoadAd(AdRequest request)
    {
        Request = request;
        LoadedAfter = Fill ? Time.UnscaledElapsed + LoadSeconds : float.PositiveInfinity;
    }

    /// <summary>True once the load has finished and the video has not been shown.</summary>
    public bool IsLoaded() => !WasShown && Time.UnscaledElapsed >= LoadedAfter;

    /// <summary>Shows the overlay when the video is loaded; otherwise does nothing.</summary>
    public void Show()
    {
        if (!IsLoaded()) return;
        WasShown = true;
        IsShowing = true;
        player = RewardedVideoPlayer.Open(this);
    }

    /// <summary>Removes the overlay, if it shows, without a close event.</summary>
    public void Destroy()
    {
        if (player != null) EngineObject.Destroy(player.GameObject);
        player = null;
        IsShowing = false;
    }

    internal void Rewarded() => OnUserEarnedReward?.Invoke(this);

    internal void Closed()
    {
        IsShowing = false;
        player = null;
        OnAdClosed?.Invoke(this);
    }
}
