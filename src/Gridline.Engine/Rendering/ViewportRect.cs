namespace Gridline.Engine;

/// <summary>
/// The part of the screen (or target texture) a camera draws into, as fractions of its size: X, Y of the top-left
/// corner from the top-left of the screen (+Y down, like screen pixels), then width and height.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
