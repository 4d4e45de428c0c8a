/*
 * Keeps the list of game objects and drives their lifecycle through callbacks. A new component is
 * awakened at once, held until the outermost batch ends, or left asleep until its object becomes
 * active; Awaken then hands behaviours to Phases, which makes the per-frame calls. Changes of
 * activity travel down the transform tree by Propagate. Destruction is queued by ScheduleDestroy
 * and carried out by FlushDestroys; destroyed objects stay in the list, flagged, until Compact
 * removes them, so the loops over it test IsDestroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Gridline.Engine;

/// <summary>
/// Every live object of the running game, in creation order, and the bookkeeping of the lifecycle: awakening,
/// activation, destruction and the start queue. Main thread only.
/// </summary>
internal static partial class World
{
    static readonly List<GameObject> objects = [];
    /// <summary>
    /// The time is on the scaled clock of Time.ElapsedPrecise, so a delayed destroy comes no nearer
    /// while the time scale is 0.
    /// </summary>
    static readonly List<(EngineObject obj, double at)> delayedDestroys = [];
    static readonly List<EngineObject> frameDestroys = [];
    static readonly List<Component> batched = [];
    static long nextId;
    static int batchDepth;
    static bool objectsDirty;

    internal static Action<Exception, string>? ErrorSink;

    public static long NextId() => ++nextId;

    public static IReadOnlyList<GameObject> Objects => objects;

    public static void Register(GameObject go)
    {
        objects.Add(go);
        if (batchDepth > 0) batched.Add(go.Transform);
    }

    // Behaviour's own annotation keeps the methods of every behaviour type, which the compilers that trim honour on
    // GetType; the analyser in the editor cannot see that through the base class.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Behaviour is annotated to keep its methods")]
    public static Component AddComponent(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed {go.Name}");
        c.Attach(go);
        go.components.Add(c);
        // Set before Awaken, because Phases.Add picks the lists from Callbacks, and RunStarts
        // compares CreatedFrame: a behaviour added in frame 5 starts in frame 6 at the earliest.
        if (c is Behaviour b)
        {
            b.Callbacks = CallbackScan.Of(b.GetType());
            b.PhysicsEvents = PhysicsCallbacks.Of(b.GetType());
            b.CreatedFrame = Time.FrameCount;
        }
        if (batchDepth > 0) batched.Add(c);
        else if (go.ActiveInHierarchy) Awaken(c);
        return c;
    }

    /// <summary>Objects created inside a batch wake up together when the outermost batch ends, so builders can set
    /// fields first.</summary>
    public static void BeginBatch() => batchDepth++;

    public static void EndBatch()
    {
        if (--batchDepth > 0) return;
        // Copied and cleared before anything wakes: the depth is 0 by now, but an OnAwake may open
        // a batch of its own and fill the list again. Components on inactive objects are passed
        // over here and wake in WakeOrEnable.
        var pending = batched.ToArray();
        batched.Clear();
        foreach (var c in pending)
            if (!c.IsDestroyed && !c.Awoken && c.GameObject.ActiveInHierarchy) Awaken(c);
    }

    static void Awaken(Component c)
    {
        if (c is Transform) { c.Awoken = true; return; }
        // Set before the callback, so that an activation from inside OnAwake does not awaken the
        // component a second time.
        c.Awoken = true;
        c.OnAwake();
        // OnAwake may have destroyed its own component, which must then not enter the phase lists.
        if (c.IsDestroyed) return;
        // A disabled behaviour is added too; the lists skip it until it is live, so it has to
        // enter them only once.
        if (c is Behaviour b) Phases.Add(b);
        if (c.IsLive) c.OnLive(true);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="t"/> and sends enable / disable.</summary>
    public static void RefreshActivity(Transform t)
    {
        // A root counts as having an active parent, so its own ActiveSelf decides.
        bool parentActive = t.Parent?.GameObject.ActiveInHierarchy ?? true;
        Propagate(t, parentActive);
    }

    static void Propagate(Transform t, bool parentActive)
    {
        var go = t.GameObject;
        bool now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            if (now)
            {
                go.ActiveInHierarchy = true;
                // Inside a batch only the flag changes; EndBatch reads it to choose what to
                // awaken.
                if (batchDepth == 0) WakeOrEnable(go);
            }
            else
            {
                using var snapshot = new ComponentSnapshot(go.components);
                // The live components are picked out before the flag is cleared, since IsLive
                // depends on the object being active; afterwards none would be found to notify.
                var live = snapshot.Items;
                live.RemoveAll(c => c.IsDestroyed || !c.IsLive);
                go.ActiveInHierarchy = false;
                foreach (var c in live) c.OnLive(false);
                // An inactive object runs no routines, even those of a disabled behaviour.
                foreach (var c in go.components)
                    if (c is Behaviour b) Routines.StopAll(b);
            }
        }
        // Children are visited even when this object did not change; a child already off by its
        // own ActiveSelf stays as it is and hears nothing.
        for (int i = 0; i < t.ChildCount; i++) Propagate(t.GetChild(i), now);
    }

    static void WakeOrEnable(GameObject go)
    {
        using var snapshot = new ComponentSnapshot(go.components);
        foreach (var c in snapshot.Items)
        {
            if (c.IsDestroyed) continue;
            // Awaken sends OnLive(true) itself, so a component gets either the first waking or the
            // plain enable, not both.
            if (!c.Awoken) Awaken(c);
            else if (c.IsLive) c.OnLive(true);
        }
    }

    static void SendLive(GameObject go, bool live)
    {
        using var snapshot = new ComponentSnapshot(go.components);
        foreach (var c in snapshot.Items)
            if (!c.IsDestroyed && c.IsLive) c.OnLive(live);
    }

    public static void ScheduleDestroy(EngineObject obj, float delay)
    {
        // A delay of zero or less joins the next flush. A delay of 2 asked for at 10 seconds is
        // due in the first flush at 12 or later.
        if (delay > 0f) delayedDestroys.Add((obj, Time.ElapsedPrecise + delay));
        else frameDestroys.Add(obj);
    }

    /// <summary>End of frame: carries out the destroys that are due.</summary>
    public static void FlushDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            if (delayedDestroys[i].at <= Time.ElapsedPrecise)
            {
                frameDestroys.Add(delayedDestroys[i].obj);
                delayedDestroys.RemoveAt(i);
            }
        // Callbacks may schedule further destroys; those without delay are carried out in this
        // same flush, hence the loop and the copy.
        while (frameDestroys.Count > 0)
        {
            var batch = frameDestroys.ToArray();
            frameDestroys.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        Compact();
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            // A Transform is a Component as well, so this case must come first; destroying it
            // takes the whole object.
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    /// <summary>
    /// Callbacks run before the flags are set: the object's own OnLive(false) and OnRemoved, then
    /// its children's destruction, and only then is it marked destroyed. Children are copied
    /// because each one detaches itself from this transform.
    /// </summary>
    static void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.PendingDestroy = true;
        if (go.ActiveInHierarchy) SendLive(go, false);
        foreach (var c in go.components.ToArray())
            if (!c.IsDestroyed && c.Awoken) c.OnRemoved();
        foreach (var child in go.Transform.Children.ToArray()) DestroyObject(child.GameObject);
        foreach (var c in go.components) c.IsDestroyed = true;
        go.IsDestroyed = true;
        go.Transform.DetachFromParentForDestroy();
        objectsDirty = true;
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsLive) c.OnLive(false);
        if (c.Awoken) c.OnRemoved();
        c.IsDestroyed = true;
        // The phase lists are not touched here; they drop a destroyed behaviour on their next run.
        c.GameObject.components.Remove(c);
    }

    static void Compact()
    {
        if (!objectsDirty) return;
        objects.RemoveAll(o => o.IsDestroyed);
        objectsDirty = false;
    }

    /// <summary>Destroys every object not kept across scene loads.</summary>
    public static void DestroySceneObjects()
    {
        // Only roots are examined, so KeepOnLoad counts on a root alone and its children share its
        // fate.
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent is null && !go.KeepOnLoad) DestroyObject(go);
        delayedDestroys.RemoveAll(d => d.obj.IsDestroyed);
        Compact();
    }

    public static int RootIndex(Transform t)
    {
        int i = 0;
        foreach (var go in objects)
        {
            if (go.Transform.Parent is not null || go.IsDestroyed) continue;
            if (ReferenceEquals(go.Transform, t)) return i;
            i++;
        }
        return -1;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so a caller must not create objects while enumerating.
    /// </summary>
    public static IEnumerable<GameObject> Roots() => objects.Where(o => !o.IsDestroyed && o.Transform.Parent is null);

    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "Track/Start/Light" becomes root "Track" and path "Start/Light". If one root lacks
            // the path, the next root of that name is tried.
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in Roots())
                if (root.Name == parts[0] && root.ActiveInHierarchy &&
                    root.Transform.Find(parts[1]) is { } t && t.GameObject.ActiveInHierarchy) return t.GameObject;
            return null;
        }
        foreach (var go in objects)
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == nameOrPath) return go;
        return null;
    }

    public static IEnumerable<GameObject> FindByTag(string tag) =>
        objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag));

    /// <summary>
    /// Objects are copied, so the caller may create or destroy them meanwhile. Without
    /// includeInactive, only behaviours are also tested for Enabled; other component kinds are
    /// returned even when switched off.
    /// </summary>
    public static IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        foreach (var go in objects.ToArray())
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.Enabled)) yield return t;
        }
    }

    /// <summary>Runs a callback of <paramref name="owner"/>; an exception is logged and the game goes on.</summary>
    public static void Guard(Component owner, Action callback)
    {
        try { callback(); }
        catch (Exception e) { Report(e, $"{owner}"); }
    }

    public static void Report(Exception e, string where)
    {
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        ErrorSink?.Invoke(e, where);
    }

    static World() => StaticState.Register(Reset);

    public static void Reset()
    {
        // Roots go through the normal destruction so their callbacks run; the lists are emptied
        // afterwards, which also discards whatever those callbacks queued.
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent is null) { go.KeepOnLoad = false; DestroyObject(go); }
        objects.Clear();
        delayedDestroys.Clear();
        frameDestroys.Clear();
        batched.Clear();
        batchDepth = 0;
        objectsDirty = false;
        nextId = 0;
    }
}
