namespace Gridline.Engine;

/// <summary>
/// One graphic to draw: its final colour (its own colour × selectable tint × shown alpha × canvas-group alpha), its
/// rect in its local space (origin at the pivot, +Y up) and the map from that space to screen pixels (+Y down).
/// Valid for the frame it was collected in.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, Color Color, Rect LocalRect, Matrix3x2 ToScreen, Canvas Canvas, bool BlocksRaycasts)
{
    /// <summary>Screen pixels per local unit along the element's X axis (canvas scale × local scales): font sizes and
    /// outline distances, given in canvas units, multiply by it.</summary>
    public float PixelScale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>The element's turn on the screen in degrees, clockwise as seen (screen +Y runs down).</summary>
    public float ScreenRotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * Mathf.Rad2Deg;

    /// <summary>The axis-aligned bounds on the screen in pixels, +Y down.</summary>
    public Rect ScreenBounds => UILayout.Bounds(new UILayout.Placement(LocalRect, ToScreen));

    /// <summary>A point of the local rect, given as fractions of it (0,0 bottom-left, 1,1 top-right), on the screen.</summary>
    public Vector2 ScreenPoint(Vector2 normalized) => Vector2.Transform(LocalRect.PointAt(normalized), ToScreen);
}
