namespace Gridline.Game;

/// <summary>The menu pages' pieces, in the race screen's look: cards, corner buttons, coin read-outs, stat bars.</summary>
internal static class MenuKit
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

    /// <summary>A slider from 0 to 1 with a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var track = RaceScreenKit.Box(name, parent, size, at, new Color(1f, 1f, 1f, 0.16f));
        track.RaycastTarget = true;
        var fill = RaceScreenKit.Box("Fill", track.Transform, Vector2.Zero, Vector2.Zero, RaceScreenKit.Accent);
        var knob = RaceScreenKit.Box("Handle", track.Transform, new Vector2(34f, 34f), Vector2.Zero, Color.White);
        knob.Sprite = RaceScreenKit.Disc;
        knob.RaycastTarget = true;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = RectTransform.Of(fill.GameObject);
        slider.HandleRect = RectTransform.Of(knob.GameObject);
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>A one-line text entry for the player's name.</summary>
    public static InputField NameField(Transform parent, Vector2 size, Vector2 at)
    {
        var box = RaceScreenKit.Box("PlayerName", parent, size, at, new Color(1f, 1f, 1f, 0.12f));
        box.RaycastTarget = true;
        var text = RaceScreenKit.Label("Text", box.Transform, size - new Vector2(20f, 0f), Vector2.Zero, 24, "", TextAnchor.MiddleLeft);
        var hint = RaceScreenKit.Label("Placeholder", box.Transform, size - new Vector2(20f, 0f), Vector2.Zero, 22, "Your name", TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 16;
        return field;
    }

    /// <summary>An on/off switch: a box with a tick.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2 at)
    {
        var box = RaceScreenKit.Box(name, parent, new Vector2(44f, 44f), at + new Vector2(-158f, 0f), new Color(1f, 1f, 1f, 0.16f));
        box.RaycastTarget = true;
        var tick = RaceScreenKit.Box("Tick", box.Transform, new Vector2(28f, 28f), Vector2.Zero, RaceScreenKit.Accent);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
