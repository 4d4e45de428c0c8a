/*
 * Builds the sandbox's canvas in code and keeps its read-outs in step with the controls. Build is
 * the way in: it attaches the component to the panel first, because the instance builders store
 * the slider, text, gauge and sounds in its fields. The button and slider listeners change nothing
 * on screen themselves; they call Refresh, which copies the slider's value and the press count to
 * the text, the gauge and the hum's volume. Build ends with one Refresh so that the first picture
 * is right before any input.
 */
using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The sandbox's UI: a panel in the top-left corner with a title, a button that counts presses (and clicks), a slider
/// whose value a text and a radial gauge show and which sets the loudness of a soft hum, and the minimap in the
/// bottom-right corner.
/// </summary>
internal sealed class SandboxPanel : Behaviour
{
    static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.82f);
    static readonly Color Accent = new(0.96f, 0.55f, 0.12f);

    /// <summary>The hum at the slider's end; kept low, it is a test tone.</summary>
    const float HumVolume = 0.25f;

    int presses;
    /// <summary>
    /// These stay null until the builders fill them, so Refresh checks each one it uses and can run
    /// on a half-built panel.
    /// </summary>
    Slider? slider;
    Text? status;
    Image? gauge;
    AudioSource? hum;
    AudioClip? click;

    public static void Build(RenderTexture minimap)
    {
        var canvas = Canvas.Create("Sandbox Canvas");
        var panel = Box("Panel", canvas.Transform, new Vector2(380f, 250f), PanelColor);
        Corner(panel, new Vector2(0f, 1f), new Vector2(24f, -24f));
        var logic = panel.GameObject.AddComponent<SandboxPanel>();
        Label("Title", panel.Transform, "Gridline sandbox", 26, new Vector2(0f, 95f), new Vector2(340f, 36f), bold: true);
        logic.BuildButton(panel.Transform);
        logic.BuildSlider(panel.Transform);
        logic.status = Label("Status", panel.Transform, "", 18, new Vector2(-30f, -92f), new Vector2(280f, 28f));
        logic.gauge = Box("Gauge", panel.Transform, new Vector2(44f, 44f), Accent).GameObject.GetComponent<Image>()!;
        logic.gauge.RectTransform.AnchoredPosition = new Vector2(150f, -92f);
        logic.gauge.Type = ImageType.Filled;
        logic.gauge.FillMethod = FillMethod.Radial360;
        logic.gauge.FillOrigin = 2;
        BuildMinimap(canvas.Transform, minimap);
        logic.BuildSound();
        // Must come last: Refresh skips whatever is still null, so an earlier call would leave the
        // hum at a volume not taken from the slider.
        logic.Refresh();
    }

    void BuildButton(Transform panel)
    {
        var rect = Box("Button", panel, new Vector2(220f, 48f), new Color(0.2f, 0.45f, 0.9f));
        rect.AnchoredPosition = new Vector2(0f, 35f);
        var button = rect.GameObject.AddComponent<Button>();
        Label("Label", rect.Transform, "Press me", 22, Vector2.Zero, new Vector2(220f, 48f), TextAnchor.MiddleCenter, bold: true);
        button.OnClick.AddListener(() =>
        {
            presses++;
            // The button is built before the sounds, but the listener reads both fields at the
            // time of the press, when BuildSound has filled them. The click borrows the hum's
            // source.
            hum?.PlayOneShot(click);
            Refresh();
        });
    }

    void BuildSlider(Transform panel)
    {
        var track = Box("Slider", panel, new Vector2(300f, 14f), new Color(0.25f, 0.27f, 0.32f));
        track.AnchoredPosition = new Vector2(0f, -30f);
        slider = track.GameObject.AddComponent<Slider>();
        var fill = Box("Fill", track.Transform, Vector2.Zero, Accent);
        // The anchors span the whole track, so the fill takes its extent from the track and its
        // own size can be zero.
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        var handle = Box("Handle", track.Transform, new Vector2(18f, 16f), Color.White);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        // Set before the listener is added, so this does not call Refresh; the one at the end of
        // Build shows the 0.6.
        slider.Value = 0.6f;
        slider.OnValueChanged.AddListener(_ => Refresh());
    }

    /// <summary>Two tones a fifth apart with a slow swell; whole cycles in two seconds, so the loop has no seam.</summary>
    void BuildSound()
    {
        hum = GameObject.AddComponent<AudioSource>();
        // In two seconds the parts make 220, 330 and 1 cycles; a new length or pitch must keep
        // these whole. The swell runs from 0.5 to 1, so the peak stays within 1.6 × 1 × 0.5 = 0.8,
        // below clipping.
        hum.Clip = AudioClip.FromFunction("sandbox hum", 2f, t =>
            (MathF.Sin(MathF.Tau * 110f * t) + 0.6f * MathF.Sin(MathF.Tau * 165f * t)) * (0.75f + 0.25f * MathF.Sin(MathF.Tau * 0.5f * t)) * 0.5f);
        hum.Loop = true;
        hum.Play();
        // The decay reaches e^-3.2, about 0.04, at 0.08 s, so the clip ends almost silent rather
        // than with a second tick.
        click = AudioClip.FromFunction("sandbox click", 0.08f, t => MathF.Sin(MathF.Tau * 880f * t) * MathF.Exp(-t * 40f));
    }

    static void BuildMinimap(Transform canvas, RenderTexture picture)
    {
        // The frame is 12 units larger than the map inside it, which leaves a 6-unit border on
        // each side.
        var frame = Box("Minimap Frame", canvas, new Vector2(228f, 228f), PanelColor);
        Corner(frame, new Vector2(1f, 0f), new Vector2(-24f, 24f));
        var map = RectTransform.Create("Minimap", frame.Transform, new Vector2(216f, 216f));
        map.GameObject.AddComponent<RawImage>().RenderTexture = picture;
    }

    void Refresh()
    {
        float v = slider?.Value ?? 0f;
        // The invariant culture keeps the decimal point in any locale: at the start this reads
        // "Slider 0.60" and 0 presses.
        if (status is not null) status.Value = string.Create(CultureInfo.InvariantCulture, $"Slider {v:0.00}  ·  presses {presses}");
        if (gauge is not null) gauge.FillAmount = v;
        if (hum is not null) hum.Volume = v * HumVolume;
    }

    static RectTransform Box(string name, Transform parent, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent, size);
        rect.GameObject.AddComponent<Image>().Color = color;
        return rect;
    }

    static void Corner(RectTransform rect, Vector2 corner, Vector2 offset)
    {
        // With both anchors and the pivot on one corner, the offset runs from the parent's corner
        // to the box's own, so its signs must point inwards: (24, -24) for top left, (-24, 24) for
        // bottom right.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = offset;
    }

    static Text Label(string name, Transform parent, string value, int size, Vector2 at, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleLeft, bool bold = false)
    {
        var rect = RectTransform.Create(name, parent, box, at);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = Color.White;
        text.Shadow = true;
        // The button's label covers the whole button, so texts stay out of pointer hits and leave
        // them to the image below.
        text.RaycastTarget = false;
        return text;
    }
}
