using System.Globalization;

namespace Gridline.Engine;

/// <summary>
/// Drives one <see cref="RewardedAd"/>: the overlay canvas over everything (a dimmed screen, the moving "video", a
/// countdown and a close button), the countdown in real time, the reward at its end. Esc closes like the button.
/// The overlay swallows pointer input, so nothing of the game beneath can be clicked meanwhile.
/// </summary>
internal sealed class RewardedVideoPlayer : Behaviour
{
    const int OverlayOrder = RewardedAd.OverlayOrder;
    /// <summary>After the reward the overlay stays this long, so the viewer sees it was earned.</summary>
    const float LingerSeconds = 0.75f;
    static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.94f);

    RewardedAd? ad;
    float remaining, linger;
    bool rewarded;
    Text? countdown;
    RectTransform? stripe;
    IRewardedVideoContent? content;

    /// <summary>Puts the overlay of <paramref name="shown"/> over the game.</summary>
    public static RewardedVideoPlayer Open(RewardedAd shown)
    {
        var canvas = Canvas.Create("RewardedVideo", OverlayOrder);
        DontDestroyOnLoad(canvas.GameObject);
        var player = canvas.GameObject.AddComponent<RewardedVideoPlayer>();
        player.ad = shown;
        player.remaining = shown.VideoSeconds;
        player.content = shown.Content;
        player.BuildOverlay(canvas.Transform);
        player.content?.Begin();
        player.ShowCountdown();
        return player;
    }

    protected internal override void Update()
    {
        if (ad is null) return;
        if (Input.GetButtonDown(DefaultBindings.Cancel)) { Close(); return; }
        float dt = Time.UnscaledDeltaTime;
        if (!rewarded)
        {
            remaining -= dt;
            if (remaining <= 0f) Reward();
            else ShowCountdown();
        }
        else if ((linger -= dt) <= 0f) Close();
        MoveStripe();
        content?.Show(Progress);
    }

    void Reward()
    {
        rewarded = true;
        linger = LingerSeconds;
        if (countdown != null) countdown.Value = "Reward earned";
        ad!.Rewarded();
    }

    void ShowCountdown()
    {
        if (countdown == null) return;
        int seconds = (int)MathF.Ceiling(MathF.Max(remaining, 0f));
        countdown.Value = "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
    }

    float Progress => ad is { VideoSeconds: > 0f } shown ? Math.Clamp(1f - remaining / shown.VideoSeconds, 0f, 1f) : 1f;

    void MoveStripe()
    {
        if (stripe == null) return;
        float phase = Time.UnscaledElapsed * 0.5f % 1f;
        stripe.AnchoredPosition = new Vector2(-300f + 600f * phase, 0f);
    }

    /// <summary>Closes the overlay: before the end without a reward.</summary>
    public void Close()
    {
        var closing = ad;
        ad = null;
        content?.End();
        content = null;
        Destroy(GameObject);
        closing?.Closed();
    }

    void BuildOverlay(Transform canvas)
    {
        if (content != null)
        {
            BuildOverContent(canvas, content.Title);
            return;
        }
        var dim = RectTransform.Create("Backdrop", canvas, Vector2.Zero);
        dim.FillParent();
        dim.GameObject.AddComponent<Image>().Color = Backdrop;
        var screen = RectTransform.Create("Video", canvas, new Vector2(760f, 428f), new Vector2(0f, 30f));
        screen.GameObject.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.2f);
        stripe = RectTransform.Create("Stripe", screen.Transform, new Vector2(120f, 428f));
        stripe.GameObject.AddComponent<Image>().Color = new Color(0.25f, 0.45f, 0.85f, 0.6f);
        Label(screen.Transform, "Title", "Rewarded video", new Vector2(0f, 150f), 40);
        countdown = Label(canvas, "Countdown", "", new Vector2(0f, -250f), 34);
        var close = RectTransform.Create("Close", canvas, new Vector2(120f, 56f), new Vector2(560f, 300f));
        close.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.2f, 0.2f);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(Close);
        Label(close.Transform, "Label", "CLOSE", Vector2.Zero, 26).RaycastTarget = false;
    }

    /// <summary>The game's own video fills the screen: a title strip over it, the countdown and close button, and a
    /// see-through backdrop that still takes every click.</summary>
    void BuildOverContent(Transform canvas, string title)
    {
        var dim = RectTransform.Create("Backdrop", canvas, Vector2.Zero);
        dim.FillParent();
        dim.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.06f);
        var strip = RectTransform.Create("TitleStrip", canvas, new Vector2(760f, 64f), new Vector2(0f, 300f));
        strip.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.04f, 0.7f);
        Label(strip.Transform, "Title", title, Vector2.Zero, 34);
        var foot = RectTransform.Create("CountdownStrip", canvas, new Vector2(420f, 60f), new Vector2(0f, -300f));
        foot.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.02f, 0.04f, 0.7f);
        countdown = Label(foot.Transform, "Countdown", "", Vector2.Zero, 30);
        var close = RectTransform.Create("Close", canvas, new Vector2(120f, 56f), new Vector2(560f, 300f));
        close.GameObject.AddComponent<Image>().Color = new Color(0.85f, 0.2f, 0.2f);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(Close);
        Label(close.Transform, "Label", "CLOSE", Vector2.Zero, 26).RaycastTarget = false;
    }

    static Text Label(Transform parent, string name, string value, Vector2 at, int size)
    {
        var rect = RectTransform.Create(name, parent, new Vector2(700f, size * 1.5f), at);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
