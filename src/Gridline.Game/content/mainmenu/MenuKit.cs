namespace Gridline.Game;

/// <summary>
/// The menu pages' controls in the race screen's look (<see cref="RaceScreenKit"/>): labelled rows holding a switch,
/// a drop-down, a text box or a slider, and small buttons. Sizes are canvas units on the 1280 × 720 reference.
/// </summary>
internal static class MenuKit
{
    public const float RowHeight = 44f;
    static readonly Color FieldColour = new(1f, 1f, 1f, 0.12f);
    static readonly Color OffColour = new(0.3f, 0.33f, 0.4f);

    /// <summary>A row of <paramref name="width"/> at <paramref name="at"/>: the caption on the left, the control's
    /// place on the right (returned), <paramref name="controlWidth"/> wide.</summary>
    public static Transform Row(string name, Transform parent, string caption, float width, Vector2 at, float controlWidth = 220f)
    {
        var row = RaceScreenKit.Group(name, parent, new Vector2(width, RowHeight), at).Transform;
        RaceScreenKit.Label("Caption", row, new Vector2(width - controlWidth - 10f, RowHeight), new Vector2(-(controlWidth + 10f) * 0.5f, 0f), 20, caption, align: TextAnchor.MiddleLeft);
        return RaceScreenKit.Group("Control", row, new Vector2(controlWidth, RowHeight - 8f), new Vector2((width - controlWidth) * 0.5f, 0f)).Transform;
    }

    /// <summary>An on/off switch filling <paramref name="place"/>: the box reads ON in the accent colour or OFF.</summary>
    public static Toggle Switch(Transform place)
    {
        var rect = RectTransform.Create("Switch", place, new Vector2(90f, 34f), new Vector2(place.GetComponent<RectTransform>()!.SizeDelta.X * 0.5f - 45f, 0f));
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = OffColour;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = RaceScreenKit.Box("On", rect.Transform, new Vector2(90f, 34f), Vector2.Zero, RaceScreenKit.Accent);
        var label = rect.GameObject.AddComponent<SwitchLabel>();
        label.toggle = toggle;
        label.label = RaceScreenKit.Label("Label", rect.Transform, new Vector2(90f, 34f), Vector2.Zero, 18, "ON", bold: true);
        return toggle;
    }

    /// <summary>A drop-down filling <paramref name="place"/>, its list in the same look.</summary>
    public static Dropdown DropDown(Transform place, IEnumerable<string> options)
    {
        var size = place.GetComponent<RectTransform>()!.SizeDelta;
        var rect = RectTransform.Create("Dropdown", place, size);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = FieldColour;
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = back;
        var caption = RaceScreenKit.Label("Caption", rect.Transform, new Vector2(size.X - 40f, size.Y), new Vector2(-14f, 0f), 19, align: TextAnchor.MiddleLeft);
        RaceScreenKit.Label("Arrow", rect.Transform, new Vector2(24f, size.Y), new Vector2(size.X * 0.5f - 16f, 0f), 16, "v", bold: true, colour: RaceScreenKit.Accent);
        dropdown.CaptionText = caption;
        dropdown.ListColor = RaceScreenKit.CardColour;
        dropdown.ItemColor = new Color(0.16f, 0.18f, 0.24f);
        dropdown.ItemTextColor = Color.White;
        dropdown.ItemFontSize = 19;
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>A one-line text box filling <paramref name="place"/>.</summary>
    public static InputField TextBox(Transform place, string placeholder, int limit)
    {
        var size = place.GetComponent<RectTransform>()!.SizeDelta;
        var rect = RectTransform.Create("TextBox", place, size);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = FieldColour;
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = back;
        var hint = RaceScreenKit.Label("Placeholder", rect.Transform, new Vector2(size.X - 20f, size.Y), Vector2.Zero, 19, placeholder, align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
        field.TextComponent = RaceScreenKit.Label("Text", rect.Transform, new Vector2(size.X - 20f, size.Y), Vector2.Zero, 19, align: TextAnchor.MiddleLeft);
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        return field;
    }

    /// <summary>A 0..1 slider filling <paramref name="place"/>.</summary>
    public static Slider Slider(Transform place)
    {
        var size = place.GetComponent<RectTransform>()!.SizeDelta;
        var track = RectTransform.Create("Slider", place, new Vector2(size.X - 20f, 14f));
        return RaceScreenKit.Slider(track, 30f);
    }

    /// <summary>A heading over a column of rows.</summary>
    public static Text Heading(string name, Transform parent, string text, float width, Vector2 at) =>
        RaceScreenKit.Label(name, parent, new Vector2(width, 30f), at, 22, text, align: TextAnchor.MiddleLeft, bold: true, colour: RaceScreenKit.Accent);
}
