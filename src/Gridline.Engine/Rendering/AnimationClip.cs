namespace Gridline.Engine;

/// <summary>
/// A short animation: tracks played together from 0 to <see cref="Length"/> seconds, once (holding the last
/// values) or looping. Clips hold no per-object state and may be shared by many animators.
/// </summary>
public sealed class AnimationClip(string name = "clip")
{
    readonly List<AnimationTrack> tracks = [];
    float? length;

    public string Name { get; set; } = name;
    public bool Loop { get; set; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Seconds; the last keyframe of any track unless set.</summary>
    public float Length
    {
        get => length ?? LongestTrack();
        set => length = value > 0f ? value : null;
    }

    public AnimationClip AddTrack(AnimationTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string name, Action<GameObject, float> apply, params Keyframe[] keyframes) =>
        AddTrack(new AnimationTrack(name, apply, keyframes));

    /// <summary>Applies every track at <paramref name="time"/> seconds (wrapped when looping, else clamped).</summary>
    public void Sample(GameObject target, float time)
    {
        float len = Length;
        float t = len <= 0f ? 0f : Loop ? Mathf.Repeat(time, len) : Math.Clamp(time, 0f, len);
        foreach (var track in tracks) track.Apply(target, track.Evaluate(t));
    }

    // Asked every frame an animator plays the clip: a plain loop, no enumerator.
    float LongestTrack()
    {
        float longest = 0f;
        for (int i = 0; i < tracks.Count; i++) longest = MathF.Max(longest, tracks[i].Length);
        return longest;
    }
}
