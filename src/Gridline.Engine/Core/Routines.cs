/*
 * Runs coroutines as stacks of enumerators, the innermost on top. Start runs a body at once up to
 * its first wait and puts it in the shared active list if it is unfinished. Step then asks Ready,
 * for the given phase, which waits are over, and Advance carries those routines to their next
 * wait. Stopping only marks a routine done; Step removes it from the list afterwards.
 */
using System.Collections;

namespace Gridline.Engine;

/// <summary>Steps every running routine: after Update each frame, after each physics step, and at the end of the frame.</summary>
internal static class Routines
{
    public enum Phase { Frame, Fixed, EndOfFrame }

    static readonly List<Coroutine> active = [];
    static List<Coroutine>? spareSnapshot = [];
    static readonly object NextFrame = new();

    public static Coroutine Start(Behaviour owner, IEnumerator body)
    {
        var c = new Coroutine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"routine not started: {owner} is inactive");
            c.IsDone = true;
            return c;
        }
        Advance(c);
        if (!c.IsDone) active.Add(c);
        return c;
    }

    /// <summary>
    /// Leaves the routine in the active list, so StopAll can call this while enumerating that list.
    /// </summary>
    public static void Stop(Coroutine? c)
    {
        if (c is null) return;
        c.IsDone = true;
        c.Stack.Clear();
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var c in active)
            if (ReferenceEquals(c.Owner, owner)) Stop(c);
    }

    public static void Step(Phase phase)
    {
        if (active.Count == 0) return;
        // The routines of this moment, copied because a routine may start others; the copy is kept for the next step
        // unless a routine steps them itself.
        var snapshot = spareSnapshot ?? [];
        spareSnapshot = null;
        snapshot.AddRange(active);
        // Routines started during this loop are not in the copy; IsDone is checked here because an
        // earlier routine may have stopped a later one.
        foreach (var c in snapshot)
            if (!c.IsDone && Ready(c, phase)) Advance(c);
        snapshot.Clear();
        spareSnapshot = snapshot;
        active.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// Arm order matters: after the first two, the phase test rejects everything outside Frame. A
    /// null or unrecognised yield falls to the last arm, so one made in frame 10 resumes in frame
    /// 11 at the earliest.
    /// </summary>
    static bool Ready(Coroutine c, Phase phase) => c.Wait switch
    {
        WaitForFixedUpdate => phase == Phase.Fixed,
        WaitForEndOfFrame => phase == Phase.EndOfFrame,
        _ when phase != Phase.Frame => false,
        WaitForSeconds => Time.ElapsedPrecise >= c.ResumeAt,
        WaitForSecondsRealtime => Time.UnscaledElapsedPrecise >= c.ResumeAt,
        WaitUntil w => w.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine other => other.IsDone,
        AsyncOperation op => op.IsDone,
        _ => Time.FrameCount > c.YieldFrame,
    };

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    static void Advance(Coroutine c)
    {
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it are not resumed.
                World.Report(e, $"routine of {c.Owner}");
                Stop(c);
                return;
            }
            // The body may have stopped its own routine, which empties the stack, and Pop would
            // then throw.
            if (c.IsDone) return;
            if (!moved)
            {
                // The enclosing enumerator goes on in this same call, with no frame lost between
                // them.
                c.Stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }
            SetWait(c, top.Current);
            return;
        }
        c.IsDone = true;
    }

    static void SetWait(Coroutine c, object? wait)
    {
        c.YieldFrame = Time.FrameCount;
        c.Wait = wait ?? NextFrame;
        // Deadlines count from the moment of the yield: 0.5 seconds yielded at 2.0 is due at the
        // first Frame step at or after 2.5.
        c.ResumeAt = wait switch
        {
            WaitForSeconds w => Time.ElapsedPrecise + w.Seconds,
            WaitForSecondsRealtime w => Time.UnscaledElapsedPrecise + w.Seconds,
            _ => 0d,
        };
    }

    static Routines() => StaticState.Register(Reset);

    public static void Reset()
    {
        active.Clear();
        spareSnapshot = [];
    }
}
