/*
 * Registers the car menu scene and builds it from code. Build brings up the services, then the
 * showroom, the canvas and an inactive menu manager, and passes that manager through one builder
 * per page. Each page builder stores its panel and controls on the manager and binds its buttons
 * to the manager's methods, so the manager is the state they all share. Activating the manager's
 * object comes last, when the wiring is complete.
 */
namespace Gridline.Game;

/// <summary>
/// The car menu scene "CarMenu": the showroom in 3D and, over it, the menu canvas with the game mode, garage, paint,
/// level, store, settings, main, loading and prompt panels, steered by the menu manager. Lays out from the canvas's
/// half extents, so any window size works.
/// </summary>
public static partial class CarMenuScene
{
    public const string Name = "CarMenu";
    public const int BuildIndex = 2;
    const int CanvasOrder = 5;

    /// <summary>
    /// Hands Build over as a delegate; registering the scene does not build it.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    static void Build()
    {
        PersistentServices.BringUp(Name);
        new GameObject("MenuMusic").AddComponent<MenuMusic>().clip = MenuArt.Music;
        var cars = ShowroomBuilder.Build();
        var canvas = Canvas.Create("MenuCanvas", CanvasOrder);
        // The pages are laid out for at least 1280 x 720 of canvas: a window of another shape gets more room, never less.
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        var holder = new GameObject("MenuManager");
        // Kept inactive while the pages are built, so the manager does not start work with panels
        // and controls still unset.
        holder.SetActive(false);
        var mm = holder.AddComponent<MenuManager>();
        mm.mainCanvas = canvas;
        // The same list goes to BuildGarage below, in catalogue order, so an index means the same
        // car in both.
        mm.menuVehicles = cars;
        var root = canvas.Transform;
        // Build order is also sibling order on the canvas, and later siblings draw over earlier
        // ones: the prompt has to follow the pages it covers, and the focus frame comes last.
        BuildGameModes(mm, root);
        BuildGarage(mm, root, cars);
        BuildCustomize(mm, root);
        BuildLevels(mm, root);
        BuildCustomRace(mm, root);
        BuildStore(mm, root);
        BuildSettings(mm, root);
        BuildMain(mm, root);
        BuildLoading(mm, root);
        BuildPrompt(mm, root);
        BuildHints(root);
        // PriceTag finds this object by the name "FocusFrame" to lift it back above itself; under
        // another name the lookup would find nothing and the price could cover the frame.
        RectTransform.Create("FocusFrame", root, Vector2.Zero).GameObject.AddComponent<FocusFrame>().canvas = canvas;
        holder.SetActive(true);
    }

    static void BuildHints(Transform root)
    {
        var hint = RaceScreenKit.Label("Hints", root, new Vector2(1000f, 28f), Vector2.Zero, 17,
            "Arrows move   ·   Enter chooses   ·   Esc / B goes back   ·   PgUp / PgDn or LB / RB page", colour: RaceScreenKit.Muted);
        var rect = RectTransform.Of(hint.GameObject);
        // Anchored to the middle of the bottom edge, so the hint stays there at any window height;
        // the offset of 14 is half the label's height of 28.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 14f);
    }

    static void BuildMain(MenuManager mm, Transform root)
    {
        var page = CarMenuKit.Page("MainPanel", root);
        CarMenuKit.Title(page.Transform, "GRIDLINE", 180f);
        var play = RaceScreenKit.Button("Play", page.Transform, new Vector2(300f, 64f), new Vector2(0f, 40f), "PLAY", mm.ShowGameModes);
        RaceScreenKit.Button("Settings", page.Transform, new Vector2(300f, 64f), new Vector2(0f, -40f), "SETTINGS", mm.Settings, RaceScreenKit.SecondaryButton);
        // Quit runs the same mm.Back as the back buttons on the store and settings pages, so a
        // change to Back changes this button too.
        RaceScreenKit.Button("Quit", page.Transform, new Vector2(300f, 64f), new Vector2(0f, -120f), "QUIT", mm.Back, RaceScreenKit.Danger);
        mm.mainPanel = page;
        mm.defaultFocus[MenuManager.State.Main] = () => play;
    }

    /// <summary>
    /// Holds no control that could take focus, so it registers no default focus; the manager gets
    /// the bar to show progress and the panel to show or hide.
    /// </summary>
    static void BuildLoading(MenuManager mm, Transform root)
    {
        var page = CarMenuKit.Page("LoadingPanel", root);
        RaceScreenKit.Label("Text", page.Transform, new Vector2(600f, 60f), new Vector2(0f, 40f), 40, "LOADING...", bold: true);
        mm.loadingBar = CarMenuKit.Bar("LoadingBar", page.Transform, new Vector2(600f, 16f), new Vector2(0f, -20f), RaceScreenKit.Accent);
        mm.loadingPanel = page;
    }

    /// <summary>
    /// One prompt serves different questions: title, text, price and note are handed to the manager
    /// to fill in, while the two buttons are bound for good to AcceptPrompt and ClosePromptPanel.
    /// </summary>
    static void BuildPrompt(MenuManager mm, Transform root)
    {
        var panel = RaceScreenKit.FullScreen("PromptPanel", root);
        // Made before the card so that it lies behind it and dims only the page underneath.
        RaceScreenKit.Shade("Shade", panel.Transform, RaceScreenKit.DimColour);
        var card = CarMenuKit.Card("Card", panel.Transform, new Vector2(600f, 300f));
        mm.promptTitle = RaceScreenKit.Label("Title", card, new Vector2(560f, 56f), new Vector2(0f, 100f), 34, "", bold: true);
        mm.promptText = RaceScreenKit.Paragraph("Text", card, new Vector2(540f, 60f), new Vector2(0f, 42f), 21);
        mm.promptPrice = MoneyTag.Create("Price", card, new Vector2(300f, 36f), new Vector2(0f, -16f), 30, Currency.Coins, colour: RaceScreenKit.Accent);
        mm.promptNote = RaceScreenKit.Label("Balance", card, new Vector2(540f, 24f), new Vector2(0f, -46f), 17, "", colour: RaceScreenKit.Muted);
        mm.accept = RaceScreenKit.Button("Accept", card, new Vector2(200f, 60f), new Vector2(-120f, -95f), "OK", mm.AcceptPrompt);
        mm.cancel = RaceScreenKit.Button("Cancel", card, new Vector2(200f, 60f), new Vector2(120f, -95f), "CANCEL", mm.ClosePromptPanel, RaceScreenKit.SecondaryButton);
        // Starts hidden; the panel would otherwise cover the menu from the first frame.
        panel.SetActive(false);
        mm.promptPanel = panel;
    }
}
