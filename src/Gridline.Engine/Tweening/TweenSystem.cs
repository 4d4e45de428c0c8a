/*
 * Holds the tweens that Tweens starts and advances them in Step, which also drops those that have
 * finished, been stopped or thrown.
 */
namespace Gridline.Engine;

/// <summary>Advances every running tween once per frame, in the order they were started.</summary>
internal static class TweenSystem
{
    static readonly List<Tween> running = [];

    public static Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }

    public static void StopAll(GameObject target)
    {
        // Only marks the tweens; Step removes them later, so the list keeps its shape here.
        foreach (var t in running)
            if (ReferenceEquals(t.Target, target)) t.Stop();
    }

    public static bool Any(GameObject target) => running.Exists(t => t.IsRunning && ReferenceEquals(t.Target, target));

    public static void Step(float dt, float unscaledDt)
    {
        if (running.Count == 0) return;
        // Iterates a copy because a tween's callbacks may start others, which then first advance
        // in the next Step.
        foreach (var t in running.ToArray())
        {
            try { t.Advance(t.IgnoreTimeScale ? unscaledDt : dt); }
            catch (Exception e)
            {
                // Stopped so that it is removed below instead of throwing again each frame.
                t.Stop();
                World.Report(e, $"tween of {t.Target.Name}");
            }
        }
        running.RemoveAll(t => !t.IsRunning);
    }

    public static int Count => running.Count;

    static TweenSystem() => StaticState.Register(Reset);

    public static void Reset() => running.Clear();
}
