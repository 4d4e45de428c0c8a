namespace Gridline.Engine;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels from the bottom-left corner, +Y up, like
/// <see cref="Input.MousePosition"/>.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
