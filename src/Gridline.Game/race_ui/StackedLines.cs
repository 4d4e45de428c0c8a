namespace Gridline.Game;

/// <summary>
/// A box of text lines that closes up round the lines in use: a race type that leaves one of its clocks empty shows
/// no blank stripe for it, and a box with nothing to show shrinks to nothing. The box hangs from its top edge. It
/// only moves and sizes; what is shown or hidden stays the race screen's to decide.
/// </summary>
public sealed class StackedLines : Behaviour
{
    public RectTransform? box;
    /// <summary>Stretched to the box's height, like the accent bar down its side.</summary>
    public RectTransform? edge;
    public Text[] lines = [];
    public float lineHeight = 30f;
    public float padding = 6f;

    protected override void LateUpdate()
    {
        if (box == null) return;
        int shown = 0;
        foreach (var line in lines)
        {
            if (line.Chars.IsEmpty) continue;
            line.RectTransform.AnchoredPosition = new Vector2(line.RectTransform.AnchoredPosition.X, -padding - lineHeight * (shown + 0.5f));
            shown++;
        }
        float height = shown > 0 ? 2f * padding + lineHeight * shown : 0f;
        box.SizeDelta = new Vector2(box.SizeDelta.X, height);
        if (edge != null) edge.SizeDelta = new Vector2(edge.SizeDelta.X, height);
    }
}
