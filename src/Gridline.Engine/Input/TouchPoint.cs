namespace Gridline.Engine;

/// <summary>A finger a touch-screen backend reports: a stable id while the finger is down, and its position in
/// window pixels (+Y down, like the pointer).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
