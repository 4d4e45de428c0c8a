namespace Gridline.Engine;

/// <summary>The drawing area's size in pixels, as the input backend reported it at the start of the frame.
/// Main thread only.</summary>
public static class Screen
{
    public static int Width => InputSystem.ScreenWidth;
    public static int Height => InputSystem.ScreenHeight;
    public static Vector2 Size => new(InputSystem.ScreenWidth, InputSystem.ScreenHeight);
}
