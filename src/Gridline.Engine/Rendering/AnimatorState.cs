namespace Gridline.Engine;

/// <summary>A named state of an animator controller: the clip it plays (or none) and how fast.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip, float speed)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; set; } = clip;
    public float Speed { get; set; } = speed;

    /// <summary>Seconds of one pass: the clip's length, or 1 for a state without a clip (as exit times count).</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;
}
