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

    /// <summary>Where a pinned balance's top-right corner rests from the screen's, as the pages' corner drop puts it.</summary>
    public static readonly Vector2 BalanceCorner = new(-60f, -20f);
    static readonly Vector2 BalanceSize = new(250f, 44f);
    const float BalanceGap = 6f;

    /// <summary>The page's balance read-outs, one box a currency stacked downwards, whose top-right corner rests where
    /// the page puts it; the text is the first box's amount.</summary>
    public static (GameObject obj, Text text) Coins(Transform page, params Currency[] currencies)
    {
        if (currencies.Length == 0) currencies = [Currency.Coins];
        float height = currencies.Length * BalanceSize.Y + (currencies.Length - 1) * BalanceGap;
        var group = RaceScreenKit.Group("CoinsObj", page, new Vector2(BalanceSize.X, height));
        RectTransform.Of(group).Pivot = Vector2.One;
        Text? first = null;
        for (int i = 0; i < currencies.Length; i++)
        {
            float y = height * 0.5f - BalanceSize.Y * 0.5f - i * (BalanceSize.Y + BalanceGap);
            var box = Balance(group.Transform, currencies[i], new Vector2(0f, y));
            first ??= box.amount;
        }
        return (group, first!);
    }

    /// <summary>One balance box: the icon and the currency's name on the left, the amount on the right.</summary>
    static BalanceBox Balance(Transform parent, Currency c, Vector2 at)
    {
        var back = RaceScreenKit.Box(c.ToString(), parent, BalanceSize, at, RaceScreenKit.BoxColour);
        var t = back.Transform;
        float left = -BalanceSize.X * 0.5f;
        CurrencyIcon.Add(t, c, 26f, new Vector2(left + 22f, 0f));
        RaceScreenKit.Label("Name", t, new Vector2(70f, 30f), new Vector2(left + 77f, 0f), 14, Money.Title(c), TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        var amount = RaceScreenKit.Shrink(RaceScreenKit.Label("Value", t, new Vector2(130f, 40f), new Vector2(52f, 0f), 24, "", TextAnchor.MiddleRight, bold: true));
        var box = back.GameObject.AddComponent<BalanceBox>();
        box.currency = c;
        box.amount = amount;
        box.Refresh();
        return box;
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
