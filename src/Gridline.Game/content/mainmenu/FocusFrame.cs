namespace Gridline.Game;

/// <summary>
/// A frame in the accent colour around whichever control of its canvas has the keyboard and gamepad focus, so a
/// player steering the menus without a mouse always sees where Enter will go. Four thin bars on the canvas's top
/// layer, placed over the focused control's screen rect every frame.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    const float Thickness = 3f, Margin = 4f;

    public Canvas? canvas;
    readonly RectTransform[] bars = new RectTransform[4];

    protected override void Awake()
    {
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = RectTransform.Create("Bar" + i, Transform, Vector2.Zero);
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = RaceScreenKit.Accent;
            image.RaycastTarget = false;
            bars[i] = bar;
        }
    }

    protected override void LateUpdate()
    {
        var focused = EventSystem.CurrentSelected;
        bool shown = canvas != null && focused != null && focused.ActiveInHierarchy && focused.GetComponent<RectTransform>()?.RootCanvas == canvas
            && focused.GetComponent<RectTransform>() is not null;
        foreach (var bar in bars) bar.GameObject.SetActive(shown);
        if (!shown) return;
        Transform.SetAsLastSibling();
        var box = focused!.GetComponent<RectTransform>()!.ScreenRect;
        float s = canvas!.CurrentScaleFactor;
        var screen = Screen.Size;
        // Screen pixels (+Y down, from the top-left) to canvas units (+Y up, from the centre).
        var centre = new Vector2((box.X + box.Width * 0.5f - screen.X * 0.5f) / s, (screen.Y * 0.5f - box.Y - box.Height * 0.5f) / s);
        var size = new Vector2(box.Width / s + 2f * Margin, box.Height / s + 2f * Margin);
        Place(bars[0], centre + new Vector2(0f, size.Y * 0.5f), new Vector2(size.X + Thickness, Thickness));
        Place(bars[1], centre - new Vector2(0f, size.Y * 0.5f), new Vector2(size.X + Thickness, Thickness));
        Place(bars[2], centre - new Vector2(size.X * 0.5f, 0f), new Vector2(Thickness, size.Y + Thickness));
        Place(bars[3], centre + new Vector2(size.X * 0.5f, 0f), new Vector2(Thickness, size.Y + Thickness));
    }

    static void Place(RectTransform bar, Vector2 at, Vector2 size)
    {
        bar.AnchoredPosition = at;
        bar.SizeDelta = size;
    }
}
