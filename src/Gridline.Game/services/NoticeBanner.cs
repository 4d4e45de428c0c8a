namespace Gridline.Game;

/// <summary>
/// A message for the player in a banner along the top of the screen that stays for a few seconds over every scene:
/// progress not being saved, a race that could not be loaded. The game plays on beneath it.
/// </summary>
public sealed class NoticeBanner : Behaviour
{
    /// <summary>How long the banner stays, in real seconds (a paused race must not keep it up for ever).</summary>
    const float ShowSeconds = 8f;
    const float BannerHeight = 56f;

    float shownFor;

    /// <summary>The banner's text as the player reads it.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Puts <paramref name="message"/> up, in place of a banner still showing.</summary>
    internal static void Show(string message)
    {
        foreach (var old in FindObjectsOfType<NoticeBanner>()) Destroy(old.GameObject);
        var canvas = Canvas.Create("NoticeBanner", sortingOrder: 1000);
        DontDestroyOnLoad(canvas.GameObject);
        var banner = RaceScreenKit.Box("Banner", canvas.Transform, new Vector2(1280f, BannerHeight), Vector2.Zero,
            new Color(0.55f, 0.08f, 0.06f, 0.92f), new Vector2(0.5f, 1f));
        banner.RectTransform.AnchorMin = new Vector2(0f, 1f);
        banner.RectTransform.AnchorMax = new Vector2(1f, 1f);
        banner.RectTransform.SizeDelta = new Vector2(0f, BannerHeight);
        banner.RectTransform.AnchoredPosition = new Vector2(0f, -BannerHeight / 2f);
        var text = RaceScreenKit.Paragraph("Message", banner.Transform, new Vector2(1200f, BannerHeight), Vector2.Zero, 20, message);
        text.RectTransform.FillParent();
        var notice = canvas.GameObject.AddComponent<NoticeBanner>();
        notice.Message = message;
        Log.Warning(message);
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds) Destroy(GameObject);
    }
}
