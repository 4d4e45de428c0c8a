namespace Gridline.Game;

/// <summary>
/// The promotion panel of the start-up, on a canvas above the loading strip: a shade, a card with a heading, the
/// row the tiles go in and the close button (both hidden until the feed routine shows them), and the tile template.
/// Every control shows the keyboard focus as an orange frame.
/// </summary>
internal static class PromoPanelBuilder
{
    const int PanelOrder = 36;
    public const float TileSize = 168f;
    const float PictureSize = 148f;
    static readonly Color TileFrame = new(0.2f, 0.23f, 0.3f);

    public static XMLMenu Build(string feedUrl, float waitSeconds)
    {
        var canvas = Canvas.Create("PromoPanel", PanelOrder);
        var menuadd = RaceScreenKit.FullScreen("MenuAdd", canvas.Transform);
        RaceScreenKit.Shade("Shade", menuadd.Transform, RaceScreenKit.DimColour);
        var card = RaceScreenKit.Box("Card", menuadd.Transform, new Vector2(1000f, 440f), Vector2.Zero, RaceScreenKit.CardColour.WithAlpha(1f)).Transform;
        RaceScreenKit.Box("Accent", card, new Vector2(1000f, 6f), new Vector2(0f, 217f), RaceScreenKit.Accent);
        RaceScreenKit.Label("Title", card, new Vector2(900f, 56f), new Vector2(0f, 165f), 40, "MORE GAMES", bold: true, colour: RaceScreenKit.Accent);
        RaceScreenKit.Label("Hint", card, new Vector2(900f, 30f), new Vector2(0f, 122f), 22, "Pick a game to open its page", colour: RaceScreenKit.Muted);
        var tiles = RaceScreenKit.Group("Tiles", card, new Vector2(960f, TileSize), new Vector2(0f, -10f));
        var close = RaceScreenKit.Button("Close", card, new Vector2(240f, 60f), new Vector2(0f, -170f), "CLOSE", () => { });
        FocusFrame(close, RaceScreenKit.ButtonColour);
        close.GameObject.SetActive(false);
        menuadd.SetActive(false);

        var go = new GameObject("XMLMenu");
        var menu = go.AddComponent<XMLMenu>();
        menu._link = feedUrl;
        menu._waitSeconds = waitSeconds;
        menu._promoButton = new Prefab("PromoApp", Tile);
        menu._parent = tiles.Transform;
        menu._menuadd = menuadd;
        menu._closemenuadbutton = close.GameObject;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(menu.closemenuad);
        return menu;
    }

    /// <summary>One tile: a frame (tinted by the focus) around the app's picture.</summary>
    static GameObject Tile()
    {
        var frame = RectTransform.Create("PromoApp", null, new Vector2(TileSize, TileSize));
        var image = frame.GameObject.AddComponent<Image>();
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        FocusFrame(button, TileFrame);
        var picture = RectTransform.Create("Picture", frame.Transform, new Vector2(PictureSize, PictureSize)).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Color = Color.Clear;
        frame.GameObject.AddComponent<PromoApp>()._image = picture;
        return frame.GameObject;
    }

    /// <summary>Draws the control in <paramref name="normal"/>, lighter under the pointer, orange while focused.</summary>
    static void FocusFrame(Selectable control, Color normal)
    {
        if (control.TargetGraphic is { } g) g.Color = Color.White;
        control.Colors = new ColorBlock(normal, Color.Lerp(normal, Color.White, 0.25f), Color.Lerp(normal, Color.Black, 0.25f),
            RaceScreenKit.Accent, normal.WithAlpha(0.5f));
    }
}

/// <summary>Lays the promotion tiles out in one centred row, in the order they arrived.</summary>
internal static class PromoTileRow
{
    const float Gap = 22f;

    public static void Arrange(Transform row)
    {
        int count = row.ChildCount;
        float step = PromoPanelBuilder.TileSize + Gap;
        for (int i = 0; i < count; i++)
            if (row.GetChild(i).GameObject.GetComponent<RectTransform>() is { } tile)
                tile.AnchoredPosition = new Vector2((i - (count - 1) * 0.5f) * step, 0f);
    }
}
