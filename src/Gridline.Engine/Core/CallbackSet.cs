using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gridline.Engine;

/// <summary>The per-frame callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

internal static class CallbackScan
{
    [ProcessWide] static readonly ConcurrentDictionary<Type, CallbackSet> cache = new();

    public static CallbackSet Of([DynamicallyAccessedMembers(Methods)] Type type) =>
        cache.TryGetValue(type, out var set) ? set : cache[type] = Scan(type);

    /// <summary>What a behaviour type keeps of itself in a trimmed build, for the scans (see <see cref="Behaviour"/>).</summary>
    internal const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    /// <summary>True when <paramref name="type"/> declares its own override of the named callback of <paramref name="baseType"/>.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, Type baseType, string method, params Type[] parameters)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == baseType && m.DeclaringType != baseType;
    }

    static CallbackSet Scan([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var set = CallbackSet.None;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.Start))) set |= CallbackSet.Start;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.FixedUpdate))) set |= CallbackSet.FixedUpdate;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.Update))) set |= CallbackSet.Update;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.LateUpdate))) set |= CallbackSet.LateUpdate;
        return set;
    }
}
