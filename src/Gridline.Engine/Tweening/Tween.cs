namespace Gridline.Engine;

/// <summary>Which axes of a vector a tween changes.</summary>
[Flags]
public enum Axes { None = 0, X = 1, Y = 2, Z = 4, XY = X | Y, All = X | Y | Z }

/// <summary>How a tween repeats: not at all, or forth and back until stopped.</summary>
public enum LoopType { None, PingPong }

/// <summary>
/// One running animation of a property of a scene object. Made by <see cref="Tweens"/>; configure it with the
/// Set… methods in the frame it is made. Stepped once per frame on scaled time unless told to ignore the time scale.
/// Main thread only.
/// </summary>
public sealed class Tween
{
    readonly Func<Vector3>? read;
    readonly Action<Vector3> write;
    readonly Axes axes;
    Vector3 from, to;
    bool captureStartOnBegin;
    bool begun;
    float elapsed;

    internal Tween(GameObject target, float duration, Func<Vector3>? read, Action<Vector3> write, Vector3 from, Vector3 to, Axes axes, bool captureStartOnBegin)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        this.read = read;
        this.write = write;
        this.from = from;
        this.to = to;
        this.axes = axes;
        this.captureStartOnBegin = captureStartOnBegin;
    }

    public GameObject Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public LoopType Loop { get; private set; }
    public bool IgnoreTimeScale { get; private set; }
    public bool IsRunning { get; private set; } = true;
    Action? onComplete;

    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetLoop(LoopType loop) { Loop = loop; return this; }
    public Tween SetLoopPingPong() => SetLoop(LoopType.PingPong);
    public Tween SetIgnoreTimeScale(bool ignore = true) { IgnoreTimeScale = ignore; return this; }
    /// <summary>Called once when a non-looping tween reaches its end (not when stopped).</summary>
    public Tween OnComplete(Action action) { onComplete = action; return this; }

    public void Stop() => IsRunning = false;

    /// <summary>Advances by <paramref name="dt"/>; false once finished or stopped.</summary>
    internal bool Advance(float dt)
    {
        if (!IsRunning) return false;
        if (Target.IsDestroyed) { IsRunning = false; return false; }
        elapsed += dt;
        if (elapsed < Delay) return true;
        if (!begun) Begin();
        float run = elapsed - Delay;
        float t = Duration <= 0f ? 1f : run / Duration;
        bool finished = Loop == LoopType.None && t >= 1f;
        if (Loop == LoopType.PingPong) t = Mathf.PingPong(t, 1f);
        Apply(Easing.Evaluate(Ease, Math.Min(t, 1f)));
        if (!finished) return true;
        IsRunning = false;
        onComplete?.Invoke();
        return false;
    }

    void Begin()
    {
        begun = true;
        if (captureStartOnBegin && read is not null) from = read();
        captureStartOnBegin = false;
    }

    void Apply(float f)
    {
        var v = from + (to - from) * f;
        if (axes == Axes.All || read is null) { write(v); return; }
        var current = read();
        write(new Vector3(axes.HasFlag(Axes.X) ? v.X : current.X, axes.HasFlag(Axes.Y) ? v.Y : current.Y, axes.HasFlag(Axes.Z) ? v.Z : current.Z));
    }
}
