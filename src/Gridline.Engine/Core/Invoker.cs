using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gridline.Engine;

/// <summary>Delayed and repeating calls of a behaviour's own methods by name, on scaled game time.</summary>
internal static class Invoker
{
    sealed class Entry
    {
        public Behaviour Owner { get; set; } = null!;
        public string Name { get; set; } = "";
        /// <summary>The method bound to its owner once, so a call costs no reflection.</summary>
        public Action Call { get; set; } = null!;
        public double At { get; set; }
        public float Rate { get; set; }
        public bool Cancelled { get; set; }
    }

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly List<Entry> entries = [];
    // The calls due this frame are walked on a copy (a call may schedule or cancel others); the copy is kept.
    static List<Entry>? spare = [];

    // A behaviour that invokes itself again and again (a marker every two seconds, a pickup coming back) binds each
    // method once and reuses spent entries, so scheduling makes no garbage; an owner's bindings go with CancelAll,
    // which its destruction calls.
    static readonly Dictionary<Behaviour, List<(string Name, Action Call)>> bound = new(ReferenceEqualityComparer.Instance);
    static readonly Stack<Entry> spareEntries = new();

    public static void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        if (Bound(owner, name) is not { } call) return;
        var entry = spareEntries.Count > 0 ? spareEntries.Pop() : new Entry();
        (entry.Owner, entry.Name, entry.Call, entry.At, entry.Rate, entry.Cancelled) =
            (owner, name, call, Time.ElapsedPrecise + Math.Max(0f, delay), rate, false);
        entries.Add(entry);
    }

    static Action? Bound(Behaviour owner, string name)
    {
        if (!bound.TryGetValue(owner, out var calls)) bound[owner] = calls = [];
        foreach (var (known, call) in calls)
            if (known == name) return call;
        var method = FindMethod(owner.GetType(), name);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method \"{name}\" without parameters");
            return null;
        }
        var made = Bind(owner, method);
        calls.Add((name, made));
        return made;
    }

    // Apart from the lookup: a lambda there would capture the owner on every call, found or not.
    static Action Bind(Behaviour owner, MethodInfo method) => method.ReturnType == typeof(void)
        ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method)
        : () => method.Invoke(owner, null);

    // Every class on the walk up from a behaviour's own type is a behaviour too (or the engine's classes below it, which
    // hold no method scheduled by name), and every behaviour type keeps its methods (see Behaviour).
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "the base types walked are behaviours, which keep their methods")]
    static MethodInfo? FindMethod([DynamicallyAccessedMembers(CallbackScan.Methods)] Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            var m = type.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        return null;
    }

    public static void Cancel(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner) && e.Name == name) e.Cancelled = true;
    }

    public static void CancelAll(Behaviour owner)
    {
        foreach (var e in entries)
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
        bound.Remove(owner);
    }

    public static bool IsPending(Behaviour owner, string? name) =>
        entries.Any(e => !e.Cancelled && ReferenceEquals(e.Owner, owner) && (name is null || e.Name == name));

    /// <summary>Calls what is due; a repeating call runs at most once per frame.</summary>
    public static void Step()
    {
        if (entries.Count == 0) return;
        double now = Time.ElapsedPrecise;
        var due = spare ?? [];
        spare = null;
        due.AddRange(entries);
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.At > now) continue;
            if (e.Rate < 0f) e.Cancelled = true;
            else e.At = Math.Max(e.At + Math.Max(e.Rate, 1e-4f), now - 1e-9);
            try { e.Call(); }
            catch (Exception ex)
            {
                World.Report(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex, $"Invoke {e.Name} of {e.Owner}");
            }
        }
        due.Clear();
        spare = due;
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) entries[kept++] = e;
            else
            {
                (e.Owner, e.Call) = (null!, null!);
                spareEntries.Push(e);
            }
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    static Invoker() => StaticState.Register(Reset);

    public static void Reset()
    {
        entries.Clear();
        spare = [];
        bound.Clear();
        spareEntries.Clear();
    }
}
