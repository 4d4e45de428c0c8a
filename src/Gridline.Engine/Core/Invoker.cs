using System.Reflection;

namespace Gridline.Engine;

/// <summary>Delayed and repeating calls of a behaviour's own methods by name, on scaled game time.</summary>
internal static class Invoker
{
    sealed class Entry(Behaviour owner, string name, Action call, double at, float rate)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        /// <summary>The method bound to its owner once, so a call costs no reflection.</summary>
        public Action Call { get; } = call;
        public double At { get; set; } = at;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly List<Entry> entries = [];
    // The calls due this frame are walked on a copy (a call may schedule or cancel others); the copy is kept.
    static List<Entry>? spare = [];

    public static void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var method = FindMethod(owner.GetType(), name);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method \"{name}\" without parameters");
            return;
        }
        Action call = method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method)
            : () => method.Invoke(owner, null);
        entries.Add(new Entry(owner, name, call, Time.ElapsedPrecise + Math.Max(0f, delay), rate));
    }

    static MethodInfo? FindMethod(Type? type, string name)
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
        entries.RemoveAll(e => e.Cancelled);
    }

    static Invoker() => StaticState.Register(Reset);

    public static void Reset()
    {
        entries.Clear();
        spare = [];
    }
}
