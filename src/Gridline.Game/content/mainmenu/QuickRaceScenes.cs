namespace Gridline.Game;

/// <summary>
/// The quick race from the main menu: "GameMode", then "CarSelection", then "LevelSelection", each a plain page with
/// a back button in its corner and, for the last two, a loading page shown while the next scene loads.
/// </summary>
internal static partial class QuickRaceScenes
{
    public const string GameMode = "GameMode", CarSelection = "CarSelection", LevelSelection = "LevelSelection";
    /// <summary>
    /// The scenes take three indices in a row, 3 to 5, so no other scene may be registered under
    /// these.
    /// </summary>
    const int FirstBuildIndex = 3;
    const int PageOrder = 10;

    static readonly string[] ModeNames = ["CIRCUIT", "ELIMINATION", "TIME TRIAL"];
    static readonly string[] ModeTexts =
    [
        "Race the field over every lap.",
        "The last car at the end of each lap is out.",
        "Beat the clock from checkpoint to checkpoint.",
    ];
    /// <summary>What opens each mode in the car menu (Circuit is always open).</summary>
    static readonly string[] ModeHints = ["", "Open 5 levels of any mode in PLAY", "Open 3 levels of any mode in PLAY"];
    static readonly Vector2 ModeCard = new(360f, 300f);

    /// <summary>
    /// Only hands over the builders, so it must run before one of these scenes is loaded by name;
    /// no page is created here.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(GameMode, FirstBuildIndex, BuildGameMode);
        SceneManager.Register(CarSelection, FirstBuildIndex + 1, BuildCarSelection);
        SceneManager.Register(LevelSelection, FirstBuildIndex + 2, BuildLevelSelection);
    }

    /// <summary>The page's canvas, laid out like the car menu's pages (its title, its shade over a dark backdrop or
    /// over the showroom), and its focus frame (added last by <see cref="Finish"/>).</summary>
    static Canvas Page(string title, bool backdrop = true)
    {
        PersistentServices.BringUp(title);
        new GameObject("MenuMusic").AddComponent<MenuMusic>().clip = MenuArt.Music;
        RenderSettings.Fog = false;
        var canvas = Canvas.Create("QuickRace", PageOrder);
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        if (backdrop) RaceScreenKit.Shade("Backdrop", canvas.Transform, new Color(0.06f, 0.07f, 0.1f)).RaycastTarget = false;
        var text = CarMenuKit.Title(canvas.Transform, title).GetComponent<Text>()!;
        var rect = RectTransform.Of(text.GameObject);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -70f);
        rect.GameObject.Name = "TitleBar";
        return canvas;
    }

    /// <summary>The car menu's back button, in the top-left corner where the car menu puts it.</summary>
    static Button Back(Canvas canvas, Action back)
    {
        var go = CarMenuKit.Back(canvas.Transform, back);
        go.Name = "Back";
        CarMenuKit.Pin(go, new Vector2(0f, 1f), new Vector2(46f, -50f));
        return go.GetComponent<Button>()!;
    }

    /// <summary>The page's balance read-outs in the top-right corner, as on the car menu.</summary>
    static Text Balances(Transform root, params Currency[] currencies)
    {
        var (box, first) = CarMenuKit.Coins(root, currencies);
        CarMenuKit.Pin(box, Vector2.One, CarMenuKit.BalanceCorner);
        return first;
    }

    /// <summary>
    /// Call it after the page's other controls: later children are drawn over earlier ones, and the
    /// frame has to lie on top of what it surrounds.
    /// </summary>
    static void Finish(Canvas canvas)
    {
        var frame = RectTransform.Create("FocusFrame", canvas.Transform, Vector2.Zero).GameObject.AddComponent<FocusFrame>();
        frame.canvas = canvas;
    }

    /// <summary>The three modes as the car menu's mode cards; a shut one under its lock, saying what opens it.</summary>
    static void BuildGameMode()
    {
        var canvas = Page("QUICK RACE");
        var handler = canvas.GameObject.AddComponent<QuickRaceModeHandler>();
        Balances(canvas.Transform, Currency.Coins, Currency.Credits);
        var buttons = new Button?[ModeNames.Length];
        var locks = new GameObject?[ModeNames.Length];
        for (int i = 0; i < ModeNames.Length; i++)
        {
            int mode = i;
            var button = RaceScreenKit.Button("Mode" + (i + 1), canvas.Transform, ModeCard, new Vector2(-390f + 390f * i, -20f), "", () => handler.ChooseMode(mode), new Color(0.1f, 0.28f, 0.6f, 0.96f));
            var t = button.Transform;
            t.Find("Label")!.GameObject.SetActive(false);
            RaceScreenKit.Box("Stripe", t, new Vector2(ModeCard.X, 8f), new Vector2(0f, ModeCard.Y * 0.5f - 4f), RaceScreenKit.Accent);
            RaceScreenKit.Label("Name", t, new Vector2(ModeCard.X - 20f, 60f), new Vector2(0f, 70f), 38, ModeNames[i], bold: true);
            RaceScreenKit.Paragraph("Text", t, new Vector2(ModeCard.X - 50f, 80f), new Vector2(0f, -5f), 21, ModeTexts[i]);
            buttons[i] = button;
            locks[i] = ModeLock(t, ModeHints[i]);
        }
        handler.modeButtons = buttons;
        handler.lockMarks = locks;
        Back(canvas, handler.Close);
        Finish(canvas);
    }

    /// <summary>A shut mode's lock: it darkens the card under its name, with the badge and what opens it.</summary>
    static GameObject ModeLock(Transform card, string hint)
    {
        var shade = RaceScreenKit.Box("Locked", card, ModeCard, Vector2.Zero, new Color(0f, 0f, 0f, 0.62f));
        shade.Transform.SetAsFirstSibling();
        var badge = RaceScreenKit.Box("Badge", shade.Transform, new Vector2(130f, 34f), new Vector2(ModeCard.X * 0.5f - 75f, ModeCard.Y * 0.5f - 34f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Text", badge.Transform, new Vector2(130f, 34f), Vector2.Zero, 20, "LOCKED", bold: true);
        RaceScreenKit.Paragraph("Hint", shade.Transform, new Vector2(ModeCard.X - 40f, 56f), new Vector2(0f, -100f), 19, hint).Color = RaceScreenKit.Accent;
        return shade.GameObject;
    }

    /// <summary>A loading page with a picture, the dotted "Loading" text and a progress bar; hidden until needed.</summary>
    static (GameObject panel, Image bar) LoadingPage(Transform root)
    {
        var panel = RaceScreenKit.FullScreen("LoadingPage", root);
        var picture = RaceScreenKit.Shade("Picture", panel.Transform, Color.White);
        // While the page is shown, the picture catches the pointer so that clicks do not reach
        // controls beneath it.
        picture.RaycastTarget = true;
        var handler = panel.AddComponent<LoadingPageHandler>();
        handler.LoadingImg = picture;
        handler.LoadingImgs = [.. LoadingPictures.All];
        var text = RaceScreenKit.Label("LoadingText", panel.Transform, new Vector2(400f, 60f), new Vector2(0f, -200f), 40, "Loading", bold: true, align: TextAnchor.MiddleLeft);
        text.GameObject.AddComponent<Animator>().Controller = CountdownPulse.Controller;
        text.GameObject.AddComponent<test>();
        handler.LoadingTxt = text;
        var back = RaceScreenKit.Box("BarBack", panel.Transform, new Vector2(600f, 14f), new Vector2(0f, -260f), RaceScreenKit.BoxColour);
        // Two units smaller than its back on each side, which leaves a thin border. The fill
        // starts at 0 and grows with the amount set on the returned image.
        var bar = RaceScreenKit.Box("Bar", back.Transform, new Vector2(596f, 10f), Vector2.Zero, RaceScreenKit.Accent);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        panel.AddComponent<LoadingDots>().page = handler;
        // Hidden last, when all parts are attached and wired; the caller's handler switches the
        // panel on through the returned reference.
        panel.SetActive(false);
        return (panel, bar);
    }
}
