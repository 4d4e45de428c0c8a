/*
 * Registers the three quick race scenes and holds the parts their pages share, together with the
 * builder of the first page. A builder calls Page for the canvas, adds its handler and controls,
 * then Back, and ends with Finish so that the focus frame is the last child. The pages share no
 * fields at run time: the track page learns the chosen mode from the stored "RaceType" preference.
 * LoadingPage is added by the car and track pages, which pass its panel and bar to their handlers.
 */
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

    /// <summary>
    /// Names and texts are read with the same index, which is also the number given to ChooseMode.
    /// Both arrays have to keep the same length and order.
    /// </summary>
    static readonly string[] ModeNames = ["CIRCUIT", "ELIMINATION", "TIME TRIAL"];
    static readonly string[] ModeTexts =
    [
        "Race the field over every lap.",
        "The last car at the end of each lap is out.",
        "Beat the clock from checkpoint to checkpoint.",
    ];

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

    /// <summary>The page's canvas over a dark backdrop, its title and its focus frame (added last by <see cref="Finish"/>).</summary>
    static Canvas Page(string title, bool backdrop = true)
    {
        PersistentServices.BringUp(title);
        RenderSettings.Fog = false;
        var canvas = Canvas.Create("QuickRace", PageOrder);
        // The backdrop is only a picture, so it is kept out of pointer hits.
        if (backdrop) RaceScreenKit.Shade("Backdrop", canvas.Transform, new Color(0.06f, 0.07f, 0.1f)).RaycastTarget = false;
        var bar = RaceScreenKit.Rect("TitleBar", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(900f, 70f), new Vector2(0f, -60f));
        var text = bar.GameObject.AddComponent<Text>();
        text.Value = title;
        text.FontSize = 44;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return canvas;
    }

    /// <summary>
    /// The button is made at the centre and then pinned to the top left corner. The anchors are set
    /// before the position because the position is measured from them: 95 is half the width of 130
    /// plus a margin of 30, and -60 lines it up with the title.
    /// </summary>
    static Button Back(Canvas canvas, Action back)
    {
        var button = RaceScreenKit.Button("Back", canvas.Transform, new Vector2(130f, 52f), Vector2.Zero, "BACK", back, RaceScreenKit.SecondaryButton);
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0f, 1f);
        button.RectTransform.AnchoredPosition = new Vector2(95f, -60f);
        return button;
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

    /// <summary>
    /// Lays out one large button per mode and gives the handler the buttons and lock marks as two
    /// arrays with matching indices.
    /// </summary>
    static void BuildGameMode()
    {
        var canvas = Page("QUICK RACE");
        var handler = canvas.GameObject.AddComponent<QuickRaceModeHandler>();
        var buttons = new Button?[ModeNames.Length];
        var locks = new GameObject?[ModeNames.Length];
        for (int i = 0; i < ModeNames.Length; i++)
        {
            // A for loop has one variable for all its passes, so a click handler capturing i would
            // see its final value, 3, on every button. The copy gives each button its own mode.
            int mode = i;
            // The centres are at -380, 0 and 380; with a width of 340 that leaves 40 between
            // buttons.
            var button = RaceScreenKit.Button("Mode" + (i + 1), canvas.Transform, new Vector2(340f, 300f), new Vector2(-380f + 380f * i, -20f), "", () => handler.ChooseMode(mode));
            // Reuses the button's own label as the mode name, moved up by 60 to make room for the
            // description and the lock mark.
            var label = button.Transform.Find("Label")!;
            label.LocalPosition = new Vector3(0f, 60f, 0f);
            label.GameObject.GetComponent<Text>()!.Value = ModeNames[i];
            label.GameObject.GetComponent<Text>()!.FontSize = 34;
            RaceScreenKit.Paragraph("Text", button.Transform, new Vector2(290f, 90f), new Vector2(0f, -30f), 21, ModeTexts[i]);
            var mark = RaceScreenKit.Label("Locked", button.Transform, new Vector2(300f, 30f), new Vector2(0f, -115f), 20, "LOCKED", bold: true, colour: RaceScreenKit.Accent);
            buttons[i] = button;
            locks[i] = mark.GameObject;
        }
        // Assigned once the loop has filled both arrays; the click handlers reach the handler only
        // later, when pressed.
        handler.modeButtons = buttons;
        handler.lockMarks = locks;
        Back(canvas, handler.Close);
        Finish(canvas);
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
