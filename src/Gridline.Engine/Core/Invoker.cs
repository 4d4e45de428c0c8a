using System.Reflection;

namespace Gridline.Engine;

/// <summary>Delayed and repeating calls of a behaviour's own methods by name, on scaled game time.</summary>
internal static class Invoker
{
    sealed class Entry(Behaviour owner, string name, MethodInfo method, double at, float rate)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double At { get; set; } = at;
        public float Rate { get; } = rate;
        public bool Cancelled { get; set; }
    }

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly List<Entry> entries = [];

    public static void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var method = FindMethod(owner.GetType(), name);
        if (method is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method \"{name}\" without parameters");
            return;
        }
        entries.Add(new Entry(owner, name, method, Time.ElapsedPrecise + Math.Max(0f, delay), rate));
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
        foreach (var e in entries.ToArray())
        {
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.At > now) continue;
            if (e.Rate < 0f) e.Cancelled = true;
            else e.At = Math.Max(e.At + Math.Max(e.Rate, 1e-4f), now - 1e-9);
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { World.Report(ex.InnerException ?? ex, $"Invoke {e.Name} of {e.Owner}"); }
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    static Invoker() => StaticState.Register(Reset);

    public static void Reset() => entries.Clear();
}
