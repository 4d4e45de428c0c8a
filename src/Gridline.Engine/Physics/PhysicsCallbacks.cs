using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Gridline.Engine;

/// <summary>The physics callbacks a behaviour type overrides.</summary>
[Flags]
internal enum PhysicsEvents
{
    None = 0,
    /// <summary>
    /// Each event has its own bit, so a type's overrides add up to one mask: OnTriggerEnter and
    /// OnCollisionExit together give 1 | 32 = 33.
    /// </summary>
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>
/// Delivers trigger and collision callbacks to the behaviours on a collider's object and on its rigid body's object
/// (once when they are the same). Types that override none of them are skipped without a call.
/// </summary>
internal static class PhysicsCallbacks
{
    [ProcessWide] static readonly ConcurrentDictionary<Type, PhysicsEvents> cache = new();

    /// <summary>
    /// Scan matches overrides by name and argument type, so a new event needs a row here as well as
    /// a branch in SendTrigger or SendCollision.
    /// </summary>
    static readonly (PhysicsEvents flag, string name, Type arg)[] methods =
    [
        (PhysicsEvents.TriggerEnter, nameof(Behaviour.OnTriggerEnter), typeof(Collider)),
        (PhysicsEvents.TriggerStay, nameof(Behaviour.OnTriggerStay), typeof(Collider)),
        (PhysicsEvents.TriggerExit, nameof(Behaviour.OnTriggerExit), typeof(Collider)),
        (PhysicsEvents.CollisionEnter, nameof(Behaviour.OnCollisionEnter), typeof(Collision)),
        (PhysicsEvents.CollisionStay, nameof(Behaviour.OnCollisionStay), typeof(Collision)),
        (PhysicsEvents.CollisionExit, nameof(Behaviour.OnCollisionExit), typeof(Collision)),
    ];

    public static PhysicsEvents Of([DynamicallyAccessedMembers(CallbackScan.Methods)] Type type) =>
        cache.TryGetValue(type, out var set) ? set : cache[type] = Scan(type);

    static PhysicsEvents Scan([DynamicallyAccessedMembers(CallbackScan.Methods)] Type type)
    {
        var set = PhysicsEvents.None;
        foreach (var (flag, name, arg) in methods)
            if (CallbackScan.Overrides(type, typeof(Behaviour), name, arg)) set |= flag;
        return set;
    }

    /// <summary>The objects whose behaviours hear about <paramref name="c"/>: its own, then its body's if different.</summary>
    static (GameObject? first, GameObject? second) Receivers(Collider c, Rigidbody? body)
    {
        var own = c.GameObject;
        var other = body?.GameObject;
        return (own, other is null || ReferenceEquals(other, own) ? null : other);
    }

    /// <summary>
    /// The body is passed in because ContactTracker records it while the pair touches, and an exit
    /// goes to that recorded body.
    /// </summary>
    public static bool Wants(Collider c, Rigidbody? body, PhysicsEvents e)
    {
        var (first, second) = Receivers(c, body);
        return Wants(first, e) || Wants(second, e);
    }

    static bool Wants(GameObject? go, PhysicsEvents e)
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return false;
        foreach (var comp in go.components)
            if (comp is Behaviour b && !b.IsDestroyed && b.Awoken && (b.PhysicsEvents & e) != 0) return true;
        return false;
    }

    public static void Trigger(Collider receiver, Rigidbody? body, Collider other, PhysicsEvents e) =>
        Send(receiver, body, other, e, CallTrigger);

    public static void Collide(Collider receiver, Rigidbody? body, Collision collision, PhysicsEvents e) =>
        Send(receiver, body, collision, e, CallCollision);

    static void Send<T>(Collider receiver, Rigidbody? body, T arg, PhysicsEvents e, Action<Behaviour, T, PhysicsEvents> call)
    {
        var (first, second) = Receivers(receiver, body);
        SendTo(first, arg, e, call);
        SendTo(second, arg, e, call);
    }

    /// <summary>Every live, awake behaviour on <paramref name="go"/> that overrides <paramref name="e"/> gets it; the
    /// rest are skipped once a callback destroys or deactivates the object.</summary>
    static void SendTo<T>(GameObject? go, T arg, PhysicsEvents e, Action<Behaviour, T, PhysicsEvents> call)
    {
        if (go is null) return;
        for (int i = 0; i < go.components.Count; i++)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) return;
            if (go.components[i] is not Behaviour b || b.IsDestroyed || !b.Awoken || (b.PhysicsEvents & e) == 0) continue;
            try { call(b, arg, e); }
            catch (Exception ex) { World.Report(ex, b.ToString()); }
        }
    }

    static void CallTrigger(Behaviour b, Collider other, PhysicsEvents e)
    {
        if (e == PhysicsEvents.TriggerEnter) b.OnTriggerEnter(other);
        else if (e == PhysicsEvents.TriggerStay) b.OnTriggerStay(other);
        else b.OnTriggerExit(other);
    }

    static void CallCollision(Behaviour b, Collision collision, PhysicsEvents e)
    {
        if (e == PhysicsEvents.CollisionEnter) b.OnCollisionEnter(collision);
        else if (e == PhysicsEvents.CollisionStay) b.OnCollisionStay(collision);
        else b.OnCollisionExit(collision);
    }
}
