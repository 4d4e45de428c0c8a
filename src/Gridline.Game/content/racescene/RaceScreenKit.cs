namespace Gridline.Game;

/// <summary>
/// The race screen's look: its colours, and the few pieces it is made of — dark translucent boxes, outlined labels,
/// buttons with a label and a focus ring, and a round dial face — placed by anchors on a 1280 × 720 reference canvas, so the same
/// layout reads at any resolution the scaler stretches it to.
/// </summary>
internal static class RaceScreenKit
{
    public static readonly Color BoxColour = new(0.04f, 0.05f, 0.08f, 0.72f);
    /// <summary>Cards over a shade: nearly opaque, so their text reads over any scenery.</summary>
    public static readonly Color CardColour = new(0.05f, 0.06f, 0.09f, 0.93f);
    public static readonly Color DimColour = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.82f);
    public static readonly Color ButtonColour = new(0.16f, 0.45f, 0.9f);
    public static readonly Color SecondaryButton = new(0.3f, 0.33f, 0.4f);
    public static readonly Color Danger = new(0.86f, 0.12f, 0.1f);

    const int DiscTexels = 128;
    static readonly Lazy<Sprite> disc = new(() => Sprite.Create(MakeDisc(), "Disc"));

    /// <summary>A white disc with a soft edge, tinted by the image colour.</summary>
    public static Sprite Disc => disc.Value;

    /// <summary>A rect anchored at <paramref name="anchor"/> of its parent (0..1 from the bottom-left), placed from there.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>A plain container of the given size in the middle of its parent.</summary>
    public static GameObject Group(string name, Transform parent, Vector2 size, Vector2 at = default) =>
        RectTransform.Create(name, parent, size, at).GameObject;

    /// <summary>A container stretched over its parent.</summary>
    public static GameObject FullScreen(string name, Transform parent)
    {
        var rect = RectTransform.Create(name, parent, Vector2.Zero);
        rect.FillParent();
        return rect.GameObject;
    }

    public static Image Box(string name, Transform parent, Vector2 size, Vector2 at, Color colour, Vector2? anchor = null)
    {
        var rect = Rect(name, parent, anchor ?? new Vector2(0.5f), size, at);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Gives <paramref name="first"/> the focus whenever <paramref name="panel"/> opens.</summary>
    public static void FocusOnOpen(GameObject panel, Selectable first) => panel.AddComponent<PanelFocus>().first = first;

    /// <summary>Escape or the pad's B on <paramref name="panel"/>, while it is open, calls <paramref name="cancel"/>.</summary>
    public static void CancelWith(GameObject panel, Action cancel) => panel.AddComponent<PanelCancel>().cancel = cancel;

    /// <summary>A full-screen shade that also keeps clicks from reaching what lies under it.</summary>
    public static Image Shade(string name, Transform parent, Color colour)
    {
        var rect = RectTransform.Create(name, parent, Vector2.Zero);
        rect.FillParent();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, string value = "",
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? colour = null)
    {
        var rect = RectTransform.Create(name, parent, size, at);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = align;
        text.Bold = bold;
        text.Color = colour ?? Color.White;
        text.Outline = true;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.65f);
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A long name (one with a speed-trap record, say) or "Knocked Out" shrinks to its box rather than run
    /// into the next one.</summary>
    public static Text Shrink(Text text)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 11;
        text.ResizeTextMaxSize = text.FontSize;
        return text;
    }

    /// <summary>A wrapped paragraph, for help and reasons.</summary>
    public static Text Paragraph(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, string value = "")
    {
        var text = Label(name, parent, size, at, fontSize, value);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.LineSpacing = 1.15f;
        return text;
    }

    /// <summary>A slider over <paramref name="track"/>: a faint bar, filled in the accent colour up to a round knob
    /// <paramref name="knob"/> units across; it starts full.</summary>
    public static Slider Slider(RectTransform track, float knob)
    {
        track.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.18f);
        var fillArea = RectTransform.Create("Fill Area", track.Transform, Vector2.Zero);
        fillArea.FillParent();
        var fill = RectTransform.Create("Fill", fillArea.Transform, Vector2.Zero);
        fill.GameObject.AddComponent<Image>().Color = Accent;
        var handleArea = RectTransform.Create("Handle Slide Area", track.Transform, Vector2.Zero);
        handleArea.FillParent();
        var handle = RectTransform.Create("Handle", handleArea.Transform, new Vector2(knob, knob));
        var disc = handle.GameObject.AddComponent<Image>();
        disc.Sprite = Disc;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = disc;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 at, string label, Action onClick, Color? colour = null)
    {
        var rect = RectTransform.Create(name, parent, size, at);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = colour ?? ButtonColour;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        Label("Label", rect.Transform, size, Vector2.Zero, 24, label, bold: true);
        FocusRing.Add(button);
        return button;
    }

    static Texture2D MakeDisc()
    {
        var t = new Texture2D(DiscTexels, DiscTexels, "disc");
        float r = DiscTexels * 0.5f;
        for (int y = 0; y < DiscTexels; y++)
            for (int x = 0; x < DiscTexels; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                t.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(r - d)));
            }
        t.Apply();
        return t;
    }
}
