namespace Gridline.Game;

/// <summary>Shrinks a page's card to fit a window narrower or shorter than the layout (a 4:3 or small window), with a
/// margin; in any window it fits, the card keeps its size.</summary>
internal static class PageFit
{
    const float Margin = 24f;

    public static void Fit(GameObject? card)
    {
        if (card == null || card.GetComponent<RectTransform>() is not { RootCanvas: { } canvas } rect) return;
        var room = canvas.Size - new Vector2(2f * Margin);
        var size = rect.SizeDelta;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
