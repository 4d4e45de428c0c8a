namespace Gridline.Game;

/// <summary>
/// The main menu's canvas: the pulsing shade over the backdrop race, the title on its underlay, Play and Quick Race in
/// the middle, Exit and Keys in the bottom-left corner, Settings in the bottom-right, the version in the top-right, the loading overlay, the
/// settings page, the quit prompt, and the focus frame over all of them. The corner buttons' places come from the
/// page at its opening, from the canvas's half extents.
/// </summary>
internal static class MainMenuPageBuilder
{
    const int MenuOrder = 10;
    static readonly Vector2 CornerButton = new(64f, 64f);
    static readonly Vector2 SettingsButton = new(200f, 56f);

    public static MenuPageHandler Build()
    {
        var canvas = Canvas.Create("MainMenu", MenuOrder);
        var root = canvas.Transform;
        var page = canvas.GameObject.AddComponent<MenuPageHandler>();
        page.mainCanvas = canvas;
        page.menuMusic = MenuArt.Music;

        var bg = RaceScreenKit.Shade("MenuBG", root, Color.White);
        bg.Sprite = MenuArt.Vignette;
        bg.RaycastTarget = false;
        page.MenuBG = bg.GameObject;

        var patch = RaceScreenKit.Box("TitlePatch", root, new Vector2(820f, 150f), new Vector2(0f, 170f), RaceScreenKit.CardColour.WithAlpha(0.8f));
        patch.Type = ImageType.Filled;
        patch.FillMethod = FillMethod.Horizontal;
        patch.FillAmount = 0f;
        RaceScreenKit.Box("Accent", patch.Transform, new Vector2(820f, 6f), new Vector2(0f, -72f), RaceScreenKit.Accent);
        page.TitlePatch = patch;
        // On its patch, which it belongs to: the name stands on the patch as the patch fills in.
        var title = RaceScreenKit.Label("Title", patch.Transform, new Vector2(800f, 140f), new Vector2(0f, 5f), 112, "GRIDLINE", bold: true);
        title.OutlineColor = new Color(0f, 0f, 0f, 0.85f);
        page.Title = title.GameObject;

        page.StartBtn = RaceScreenKit.Button("Play", root, new Vector2(320f, 84f), new Vector2(0f, -10f), "PLAY", page.PlayClick).GameObject;
        SetLabelSize(page.StartBtn, 40);
        page.QuickRaceBtn = RaceScreenKit.Button("QuickRace", root, new Vector2(320f, 58f), new Vector2(0f, -105f), "QUICK RACE", page.QuickRaceClick, RaceScreenKit.SecondaryButton).GameObject;

        page.LBBtn = Corner(RaceScreenKit.Button("Exit", root, CornerButton, Vector2.Zero, "EXIT", page.QuitClick, RaceScreenKit.SecondaryButton));
        page.AchBtn = Corner(RaceScreenKit.Button("Keys", root, CornerButton, Vector2.Zero, "KEYS", page.KeysClick, RaceScreenKit.SecondaryButton));
        var settings = Corner(RaceScreenKit.Button("Settings", root, SettingsButton, Vector2.Zero, "SETTINGS", page.SettingsClick, RaceScreenKit.SecondaryButton));
        settings.Transform.LocalPosition = new Vector3(canvas.Size.X * 0.5f - 20f - SettingsButton.X, 0f, 0f);
        page.SettingsBtn = settings;
        foreach (var corner in new[] { page.LBBtn, page.AchBtn }) SetLabelSize(corner, 17);

        VersionCorner.Add(root);
        page.LoadingObj = Loading(root);
        SettingsPageBuilder.Build(root, page);
        page.quitPrompt = QuitPromptBuilder.Build(root);
        var frame = RectTransform.Create("FocusFrame", root, Vector2.Zero).GameObject.AddComponent<FocusFrame>();
        frame.canvas = canvas;
        return page;
    }

    /// <summary>Placed by its bottom-left corner, as the page's entrance moves it.</summary>
    static GameObject Corner(Button button)
    {
        button.RectTransform.Pivot = Vector2.Zero;
        return button.GameObject;
    }

    static void SetLabelSize(GameObject button, int size)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label) label.FontSize = size;
    }

    static GameObject Loading(Transform root)
    {
        var loading = RaceScreenKit.FullScreen("Loading", root);
        RaceScreenKit.Shade("Shade", loading.Transform, RaceScreenKit.DimColour);
        RaceScreenKit.Label("Text", loading.Transform, new Vector2(500f, 60f), Vector2.Zero, 40, "LOADING...", bold: true);
        return loading;
    }
}
