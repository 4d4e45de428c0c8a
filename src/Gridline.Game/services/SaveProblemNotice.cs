namespace Gridline.Game;

/// <summary>
/// Tells the player, once, that progress is not being saved — the data folder cannot be used, another Gridline
/// holds it, or saving fails — in a banner along the top of the screen that stays for a few seconds over every
/// scene. The game plays on with its settings in memory.
/// </summary>
public sealed class SaveProblemNotice : Behaviour
{
    /// <summary>How long the banner stays, in real seconds (a paused race must not keep it up for ever).</summary>
    const float ShowSeconds = 8f;
    const float BannerHeight = 56f;

    static bool shown;
    static SaveProblemNotice() => StaticState.Register(() => shown = false);
    float shownFor;

    /// <summary>The banner's text as the player reads it.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Checked when a scene has loaded: the store knows by then whether it can save.</summary>
    internal static void ShowIfNeeded()
    {
        if (shown || Prefs.NotSavedReason is not { } reason) return;
        shown = true;
        Create("Progress can't be saved: " + reason + ".");
    }

    static void Create(string message)
    {
        var canvas = Canvas.Create("SaveProblemNotice", sortingOrder: 1000);
        DontDestroyOnLoad(canvas.GameObject);
        var banner = RaceScreenKit.Box("Banner", canvas.Transform, new Vector2(1280f, BannerHeight), Vector2.Zero,
            new Color(0.55f, 0.08f, 0.06f, 0.92f), new Vector2(0.5f, 1f));
        banner.RectTransform.AnchorMin = new Vector2(0f, 1f);
        banner.RectTransform.AnchorMax = new Vector2(1f, 1f);
        banner.RectTransform.SizeDelta = new Vector2(0f, BannerHeight);
        banner.RectTransform.AnchoredPosition = new Vector2(0f, -BannerHeight / 2f);
        var text = RaceScreenKit.Paragraph("Message", banner.Transform, new Vector2(1200f, BannerHeight), Vector2.Zero, 20, message);
        text.RectTransform.FillParent();
        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();
        notice.Message = message;
        Log.Warning(message);
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds) Destroy(GameObject);
    }

}
