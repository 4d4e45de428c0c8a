/*
 * Works out by reflection which per-frame callbacks a behaviour type overrides and caches the
 * result as combinable flags, so later lookups of that type skip the reflection.
 */
using System.Collections.Concurrent;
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

    public static CallbackSet Of(Type type) => cache.GetOrAdd(type, Scan);

    /// <summary>True when <paramref name="type"/> declares its own override of the named callback of <paramref name="baseType"/>.</summary>
    public static bool Overrides(Type type, Type baseType, string method, params Type[] parameters)
    {
        // NonPublic is needed because the callbacks are protected internal.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // GetBaseDefinition traces an override to its first declaration, so a method that merely
        // hides the callback with "new" fails; an override inherited from an intermediate class
        // still counts.
        return m is not null && m.GetBaseDefinition().DeclaringType == baseType && m.DeclaringType != baseType;
    }

    static CallbackSet Scan(Type type)
    {
        // A type overriding Start and Update ends with 1 | 4 = 5.
        var set = CallbackSet.None;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.Start))) set |= CallbackSet.Start;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.FixedUpdate))) set |= CallbackSet.FixedUpdate;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.Update))) set |= CallbackSet.Update;
        if (Overrides(type, typeof(Behaviour), nameof(Behaviour.LateUpdate))) set |= CallbackSet.LateUpdate;
        return set;
    }
}
