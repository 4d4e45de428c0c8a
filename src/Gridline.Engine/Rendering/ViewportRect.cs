namespace Gridline.Engine;

/// <summary>
/// The part of the screen (or target texture) a camera draws into, as fractions of its size: X, Y of the bottom-left
/// corner from the bottom-left of the screen (+Y up, like screen points), then width and height. A top-left based
/// window puts the rect's top edge at (1 − Y − Height) × height.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static ViewportRect Full => new(0f, 0f, 1f, 1f);
}
