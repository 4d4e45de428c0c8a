namespace Gridline.Engine;

/// <summary>A value <paramref name="Value"/> at <paramref name="Time"/> seconds into a clip.</summary>
public readonly record struct Keyframe(float Time, float Value);

/// <summary>
/// One animated number of a clip: keyframes joined by straight lines (held before the first and after the last),
/// and what to do with the value — a callback that receives the animated object, so the clip needs to know nothing
/// of the types it animates (a text's alpha, a panel's scale). Keyframes are sorted by time on creation.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    public AnimationTrack(string name, Action<GameObject, float> apply, params Keyframe[] keyframes)
    {
        if (keyframes.Length == 0) throw new ArgumentException("a track needs at least one keyframe", nameof(keyframes));
        Name = name;
        Apply = apply ?? throw new ArgumentNullException(nameof(apply));
        keys = [.. keyframes.OrderBy(k => k.Time)];
    }

    public string Name { get; }
    public Action<GameObject, float> Apply { get; }
    public IReadOnlyList<Keyframe> Keyframes => keys;
    public float Length => keys[^1].Time;

    /// <summary>The track's value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    /// <summary>Animates the object's local scale on all three axes.</summary>
    public static AnimationTrack UniformScale(params Keyframe[] keyframes) =>
        new("scale", (go, v) => go.Transform.LocalScale = new Vector3(v), keyframes);
}
