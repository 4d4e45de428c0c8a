namespace Gridline.Game;

/// <summary>
/// The popup that asks for a rating after a win on the rate level. Star taps only ever fill stars; four or more
/// offer the store's rate button, fewer a thank-you. Either answer stores "IsRated" = "true", so it never comes
/// again; closing it without an answer lets it come back on the next win of that level. It lives with the ad
/// manager, which survives scene loads, so it is there in every race scene.
/// </summary>
public class RatePopHandler : Behaviour
{
    const float DropFrom = 1000f;
    const float DropSeconds = 0.4f;
    const int RateButtonStars = 4;

    public static RatePopHandler? instance;
    /// <summary>Raised after either answer; nothing in the game listens.</summary>
    public static event Action? RateSuccessCallBack;

    public GameObject? PopUp;
    public GameObject?[] FillStars = [];
    public GameObject? RateBtn;
    public GameObject? ThankYouBtn;
    public Text? Desc;

    static RatePopHandler() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        instance = null;
        RateSuccessCallBack = null;
    }

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        foreach (var star in FillStars) if (star != null) star.SetActive(false);
        if (ThankYouBtn != null) ThankYouBtn.SetActive(false);
        if (RateBtn != null) RateBtn.SetActive(false);
        if (Desc != null && AdManager.Instance is { } ads) Desc.Value = ads.Ratetext;
        if (PopUp == null) return;
        Tweens.Cancel(PopUp);
        PopUp.Transform.LocalPosition = Vector3.Zero;
        Tweens.MoveLocalFrom(PopUp, new Vector3(0f, DropFrom, 0f), DropSeconds, Axes.Y).SetEase(Ease.Spring);
    }

    public void StarClick(int StarCount)
    {
        if (RateBtn != null) RateBtn.SetActive(false);
        if (ThankYouBtn != null) ThankYouBtn.SetActive(false);
        for (int i = 0; i < StarCount && i < FillStars.Length; i++) if (FillStars[i] is { } star) star.SetActive(true);
        var offered = StarCount >= RateButtonStars ? RateBtn : ThankYouBtn;
        if (offered != null) offered.SetActive(true);
    }

    public void RateClick()
    {
        Prefs.SetString("IsRated", "true");
        Application.OpenUrl(AdManager.StoreLink(AdSettings.PackageName));
        Answered();
    }

    public void ThankYouClick()
    {
        Prefs.SetString("IsRated", "true");
        Answered();
    }

    void Answered()
    {
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
