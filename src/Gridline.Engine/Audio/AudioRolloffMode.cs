namespace Gridline.Engine;

/// <summary>How a 3D sound fades between a source's minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance (minDistance / distance), eased so it reaches silence at maxDistance.</summary>
    Logarithmic,
    /// <summary>Straight from full volume at minDistance to silence at maxDistance.</summary>
    Linear,
    /// <summary>The source's own curve of distance / maxDistance; linear when it has none.</summary>
    Custom,
}
