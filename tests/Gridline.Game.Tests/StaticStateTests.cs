using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gridline.Game.Tests.Tracks;

namespace Gridline.Game.Tests;

/// <summary>Static state of the engine and the game must be put back by the one reset a host runs at its start.</summary>
public class StaticStateTests
{
    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_class_holding_static_state_registers_its_reset()
    {
        var types = StateFields().Select(f => f.DeclaringType!).Distinct().ToArray();
        foreach (var type in types) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        var owners = StaticState.Owners;
        var unregistered = types.Where(t => !Enclosing(t).Any(owners.Contains))
            .Select(t => $"{t.FullName}: {string.Join(", ", StateFields().Where(f => f.DeclaringType == t).Select(f => f.Name))}").ToArray();
        Assert.True(unregistered.Length == 0, "no reset registered (StaticState.Register in the class's static constructor; "
            + "a cache or table of constant data is marked [ProcessWide]) for\n" + string.Join("\n", unregistered));
    }

    [Fact]
    public void After_a_race_and_the_menus_the_next_host_starts_with_every_static_as_the_first_one_did()
    {
        Dictionary<string, string> fresh, again;
        using (var race = new TrackScene("TestTrack", beforeLoad: () =>
        {
            Prefs.SetInt("Laps", 1);
            Prefs.SetInt("Opponents", 1);
            Prefs.SetString("RaceType", "Circuit");
        }, steps: 0))
        {
            fresh = Snapshot(race.Host.DataDirectory);
            race.RunToRelease();
            race.Host.RunUntil(() => race.Race.raceCompleted, 60 * 240, "the player's finish");
            race.Host.Step(120);
            // The menus keep statics of their own.
            race.Host.LoadScene(CarMenuScene.Name);
            race.Host.Step(60);
            race.Host.LoadScene(MainMenuScene.Name);
            race.Host.Step(60);
        }
        using (var next = new TrackScene("TestTrack", steps: 0)) again = Snapshot(next.Host.DataDirectory);

        var leaked = fresh.Where(f => again[f.Key] != f.Value).Select(f => $"{f.Key}: {f.Value}, then {again[f.Key]}").ToArray();
        Assert.True(leaked.Length == 0, "left over from the last game\n" + string.Join("\n", leaked));
    }

    /// <summary>Static fields that can change: every field not read-only, and read-only ones whose value has insides
    /// that can (collections, objects), leaving out caches made once (<see cref="Lazy{T}"/>), generated JSON readers
    /// and statics marked as kept for the process.</summary>
    static IEnumerable<FieldInfo> StateFields() =>
        new[] { typeof(EngineObject).Assembly, typeof(GameBoot).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsGenericTypeDefinition && !Enclosing(t).Any(x => x.Name.StartsWith('<')) && !IsJsonReader(t))
            .SelectMany(t => t.GetFields(Declared))
            .Where(f => !f.IsLiteral && !IsCompilerMade(f) && !f.IsDefined(typeof(ProcessWideAttribute)) && !BackedProcessWide(f))
            .Where(f => !f.IsInitOnly || !(IsImmutable(f.FieldType, []) || IsLazy(f.FieldType)));

    /// <summary>Fields the compiler adds (cached lambdas and the like); an auto-property's backing field is real state.</summary>
    static bool IsCompilerMade(FieldInfo f) => f.Name.StartsWith('<') && !f.Name.EndsWith("k__BackingField", StringComparison.Ordinal);

    /// <summary>An auto-property's backing field counts as marked when its property is.</summary>
    static bool BackedProcessWide(FieldInfo f) =>
        f.Name.StartsWith('<') && f.DeclaringType!.GetProperty(f.Name[1..f.Name.IndexOf('>')], Declared)?.IsDefined(typeof(ProcessWideAttribute)) == true;

    /// <summary>A JSON reader made when the game is built: its statics are the generated, constant description of the
    /// types it reads.</summary>
    static bool IsJsonReader(Type t) => typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(t);

    static bool IsLazy(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Lazy<>);

    static IEnumerable<Type> Enclosing(Type t)
    {
        for (Type? x = t; x is not null; x = x.DeclaringType) yield return x;
    }

    static readonly Type[] ReadOnlyViews = [typeof(IReadOnlyList<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyDictionary<,>), typeof(IReadOnlySet<>), typeof(IEnumerable<>)];

    /// <summary>Values that cannot change once made: plain values, texts, delegates, types, a bare lock or marker
    /// object, tables, frozen collections and read-only views of such, and structs and sealed classes whose fields are all read-only
    /// values of such.</summary>
    static bool IsImmutable(Type t, HashSet<Type> seen)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type) || t == typeof(object)
            || typeof(Delegate).IsAssignableFrom(t)) return true;
        if (t.IsArray) return IsImmutable(t.GetElementType()!, seen);
        if (t.Namespace is "System.Collections.Frozen" or "System.Collections.Immutable"
            || (t.IsInterface && t.IsGenericType && ReadOnlyViews.Contains(t.GetGenericTypeDefinition())))
            return t.GetGenericArguments().All(a => IsImmutable(a, seen));
        if (!seen.Add(t)) return true;
        if (!t.IsValueType && !t.IsSealed) return false;
        var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return fields.All(f => (t.IsValueType || f.IsInitOnly) && IsImmutable(f.FieldType, seen));
    }

    static Dictionary<string, string> Snapshot(string dataDirectory) =>
        StateFields().ToDictionary(f => $"{f.DeclaringType!.FullName}.{f.Name}", f => Describe(f.GetValue(null), dataDirectory));

    /// <summary>A value as far as a reset decides it: objects by their type, collections by their size, delegates by
    /// how many handlers they call.</summary>
    static string Describe(object? value, string dataDirectory) => value switch
    {
        null => "null",
        string s => s.Replace(dataDirectory, "<data>", StringComparison.Ordinal),
        Delegate d => $"{d.GetInvocationList().Length} handlers",
        ICollection c => $"{c.Count} items",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum || value is decimal => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => value.GetType().Name,
    };
}
