namespace Gridline.Engine;

/// <summary>How a rigid body is drawn between fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last physics step left it.</summary>
    None,
    /// <summary>Drawn between the last two physics poses, so motion looks smooth at any frame rate (one step behind).</summary>
    Interpolate,
}
