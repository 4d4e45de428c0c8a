namespace Gridline.Game;

/// <summary>The menu pages' pieces, in the race screen's look: cards, corner buttons, coin read-outs, stat bars.</summary>
internal static class CarMenuKit
{
    public static readonly Vector2 CornerButton = new(84f, 56f);
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.06f, 0.78f);

    /// <summary>A full-screen page object (its own panel) that dims the showroom unless <paramref name="clear"/>.</summary>
    public static GameObject Page(string name, Transform root, bool clear = false)
    {
        var page = RaceScreenKit.FullScreen(name, root);
        if (!clear) RaceScreenKit.Shade("Backdrop", page.Transform, Backdrop);
        page.SetActive(false);
        return page;
    }

    public static GameObject Title(Transform page, string text, float y = 290f) =>
        RaceScreenKit.Label("Title", page, new Vector2(900f, 70f), new Vector2(0f, y), 46, text, bold: true).GameObject;

    public static GameObject Back(Transform page, Action back)
    {
        var b = RaceScreenKit.Button("BackBtn", page, CornerButton, Vector2.Zero, "BACK", back, RaceScreenKit.SecondaryButton);
        Shrink(b, 20);
        return b.GameObject;
    }

    /// <summary>A coin read-out whose top-right corner rests where the page puts it.</summary>
    public static (GameObject obj, Text text) Coins(Transform page)
    {
        var box = RaceScreenKit.Box("CoinsObj", page, new Vector2(210f, 44f), Vector2.Zero, RaceScreenKit.BoxColour);
        RectTransform.Of(box.GameObject).Pivot = Vector2.One;
        var coin = RaceScreenKit.Box("Coin", box.Transform, new Vector2(26f, 26f), new Vector2(-82f, 0f), RaceScreenKit.Accent);
        coin.Sprite = RaceScreenKit.Disc;
        var text = RaceScreenKit.Label("Value", box.Transform, new Vector2(160f, 40f), new Vector2(14f, 0f), 26, "0", TextAnchor.MiddleRight, bold: true);
        return (box.GameObject, text);
    }

    /// <summary>A button pinned to a corner of the screen (anchor 0..1), so it stays there at any window size.</summary>
    public static Button Pinned(string name, Transform page, Vector2 anchor, Vector2 at, Vector2 size, string label, Action onClick, Color? colour = null)
    {
        var b = RaceScreenKit.Button(name, page, size, Vector2.Zero, label, onClick, colour);
        var rect = RectTransform.Of(b.GameObject);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        return b;
    }

    public static void Shrink(Button b, int fontSize)
    {
        if (b.GameObject.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } t) t.FontSize = fontSize;
    }

    public static Text LabelOf(Button b) => b.GameObject.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>A modal card over a shade that takes the clicks.</summary>
    public static Transform Card(string name, Transform parent, Vector2 size, Vector2 at = default)
    {
        var card = RaceScreenKit.Box(name, parent, size, at, RaceScreenKit.CardColour).Transform;
        RaceScreenKit.Box("Accent", card, new Vector2(size.X, 6f), new Vector2(0f, size.Y * 0.5f - 3f), RaceScreenKit.Accent);
        return card;
    }

    /// <summary>A horizontal bar filled from the left.</summary>
    public static Image Bar(string name, Transform parent, Vector2 size, Vector2 at, Color colour)
    {
        RaceScreenKit.Box(name + "Back", parent, size, at, new Color(1f, 1f, 1f, 0.14f));
        var fill = RaceScreenKit.Box(name, parent, size, at, colour);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>Pins an element to a screen corner (anchor 0..1) at an offset from it.</summary>
    public static void Pin(GameObject go, Vector2 anchor, Vector2 at)
    {
        var rect = RectTransform.Of(go);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }
}
