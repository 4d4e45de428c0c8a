namespace Gridline.Engine;

/// <summary>Where a touch is in its life on the current frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,
    /// <summary>The finger moved since the previous frame.</summary>
    Moved,
    /// <summary>The finger is down and did not move.</summary>
    Stationary,
    /// <summary>The finger left the screen this frame; the touch is reported one last time.</summary>
    Ended,
    /// <summary>The system took the touch away (a backend may report it; the engine never makes one).</summary>
    Canceled,
}
