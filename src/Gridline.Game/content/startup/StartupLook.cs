namespace Gridline.Game;

/// <summary>The start-up's title screen and its loading strip, in the race screen's colours.</summary>
internal static class StartupLook
{
    const int LoadingOrder = 35;
    static readonly Color Backdrop = new(0.035f, 0.045f, 0.075f);

    /// <summary>The title: the game's name over a dark ground, a chequered strip along the bottom.</summary>
    public static void TitleScreen()
    {
        var canvas = Canvas.Create("Startup", 0).Transform;
        RaceScreenKit.Shade("Backdrop", canvas, Backdrop).RaycastTarget = false;
        RaceScreenKit.Label("Title", canvas, new Vector2(1000f, 130f), new Vector2(0f, 90f), 112, "GRIDLINE", bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Box("Underline", canvas, new Vector2(520f, 6f), new Vector2(0f, 18f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Tagline", canvas, new Vector2(1000f, 40f), new Vector2(0f, -24f), 28,
            "Three modes  ·  thirty levels  ·  ten cars", colour: RaceScreenKit.Muted);
        var strip = RaceScreenKit.Box("Chequer", canvas, new Vector2(0f, 36f), new Vector2(0f, 18f), Color.White, new Vector2(0.5f, 0f));
        strip.RectTransform.AnchorMin = new Vector2(0f, 0f);
        strip.RectTransform.AnchorMax = new Vector2(1f, 0f);
        strip.Sprite = Sprite.Create(Chequer(), "Chequer");
    }

    /// <summary>The strip shown while the start-up works, kept by the ad manager across the load of the menu.</summary>
    public static GameObject LoadingStrip(Transform adManager)
    {
        var canvas = Canvas.Create("Loading", LoadingOrder);
        canvas.Transform.SetParent(adManager, false);
        var label = RaceScreenKit.Label("Label", canvas.Transform, new Vector2(400f, 36f), new Vector2(0f, -150f), 24, "LOADING", bold: true, colour: RaceScreenKit.Muted);
        var track = RaceScreenKit.Box("Track", canvas.Transform, new Vector2(320f, 6f), new Vector2(0f, -180f), RaceScreenKit.SecondaryButton);
        var runner = RaceScreenKit.Box("Runner", track.Transform, new Vector2(80f, 6f), Vector2.Zero, RaceScreenKit.Accent);
        canvas.GameObject.AddComponent<LoadingRunner>().Runner = runner.RectTransform;
        label.RaycastTarget = false;
        return canvas.GameObject;
    }

    /// <summary>Two rows of squares; drawn stretched with point sampling, so each texel stays a sharp square.</summary>
    static Texture2D Chequer()
    {
        const int columns = 64;
        var t = new Texture2D(columns, 2, "chequer") { Filter = FilterMode.Point };
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < columns; x++)
                t.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(0.9f, 0.92f, 0.95f) : new Color(0.08f, 0.09f, 0.12f));
        t.Apply();
        return t;
    }
}

/// <summary>Slides the loading strip's runner to and fro on real time, so it moves while the game waits.</summary>
internal sealed class LoadingRunner : Behaviour
{
    const float HalfTravel = 120f;
    public RectTransform? Runner;

    protected override void Update()
    {
        if (Runner == null) return;
        float phase = Mathf.PingPong(Time.UnscaledElapsed * 0.9f, 1f);
        Runner.AnchoredPosition = new Vector2(-HalfTravel + 2f * HalfTravel * phase, 0f);
    }
}
