namespace Gridline.Engine;

/// <summary>A mouse button; the numbers match <see cref="Input.GetMouseButton(int)"/>.</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
