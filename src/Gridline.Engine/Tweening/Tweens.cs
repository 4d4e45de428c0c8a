namespace Gridline.Engine;

/// <summary>
/// Starts tweens. A to-tween animates from the value at its start (after its delay) to the given one; a from-tween
/// sets the given value at once and animates back to the value the property had. Only the named axes change.
/// Main thread only.
/// </summary>
public static class Tweens
{
    public static Tween MoveLocal(GameObject target, Vector3 to, float time, Axes axes = Axes.All) =>
        To(target, time, () => target.Transform.LocalPosition, v => target.Transform.LocalPosition = v, to, axes);

    public static Tween Move(GameObject target, Vector3 to, float time, Axes axes = Axes.All) =>
        To(target, time, () => target.Transform.Position, v => target.Transform.Position = v, to, axes);

    public static Tween MoveLocalFrom(GameObject target, Vector3 from, float time, Axes axes = Axes.All) =>
        From(target, time, () => target.Transform.LocalPosition, v => target.Transform.LocalPosition = v, from, axes);

    public static Tween MoveFrom(GameObject target, Vector3 from, float time, Axes axes = Axes.All) =>
        From(target, time, () => target.Transform.Position, v => target.Transform.Position = v, from, axes);

    public static Tween Scale(GameObject target, Vector3 to, float time, Axes axes = Axes.All) =>
        To(target, time, () => target.Transform.LocalScale, v => target.Transform.LocalScale = v, to, axes);

    public static Tween ScaleFrom(GameObject target, Vector3 from, float time, Axes axes = Axes.All) =>
        From(target, time, () => target.Transform.LocalScale, v => target.Transform.LocalScale = v, from, axes);

    /// <summary>Animates a plain value from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onStep"/>.</summary>
    public static Tween Value(GameObject target, float from, float to, float time, Action<float> onStep) =>
        TweenSystem.Add(new Tween(target, time, null, v => onStep(v.X), new Vector3(from, 0, 0), new Vector3(to, 0, 0), Axes.All, false));

    /// <summary>Stops every running tween of <paramref name="target"/>, leaving its properties where they are.</summary>
    public static void Cancel(GameObject target) => TweenSystem.StopAll(target);

    public static bool IsTweening(GameObject target) => TweenSystem.Any(target);

    static Tween To(GameObject target, float time, Func<Vector3> read, Action<Vector3> write, Vector3 to, Axes axes) =>
        TweenSystem.Add(new Tween(target, time, read, write, read(), to, axes, true));

    static Tween From(GameObject target, float time, Func<Vector3> read, Action<Vector3> write, Vector3 from, Axes axes)
    {
        var end = read();
        var start = Mask(from, end, axes);
        write(start);
        return TweenSystem.Add(new Tween(target, time, read, write, start, end, axes, false));
    }

    static Vector3 Mask(Vector3 given, Vector3 current, Axes axes) => new(
        axes.HasFlag(Axes.X) ? given.X : current.X,
        axes.HasFlag(Axes.Y) ? given.Y : current.Y,
        axes.HasFlag(Axes.Z) ? given.Z : current.Z);
}
