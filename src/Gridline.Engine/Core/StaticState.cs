namespace Gridline.Engine;

/// <summary>
/// Process-wide state that must start afresh with every game (a test host, a restarted game). A class holding such
/// state says how to put it back where the state is declared, in its static constructor:
/// <code>static RaceManager() => StaticState.Register(() => instance = null);</code>
/// A class registers the first time it is touched, so a class never touched has nothing to reset. One
/// <see cref="ResetAll"/> (from <see cref="EngineState.Reset"/>) runs every reset registered so far.
/// </summary>
public static class StaticState
{
    [ProcessWide] static readonly List<(Type owner, Action reset)> resets = [];

    /// <summary>Adds <paramref name="reset"/>, owned by the class that declares it, to the resets run by <see cref="ResetAll"/>.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (resets) resets.Add((OwnerOf(reset), reset));
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void ResetAll()
    {
        (Type, Action)[] all;
        lock (resets) all = [.. resets];
        foreach (var (_, reset) in all) reset();
    }

    /// <summary>The classes that have registered a reset.</summary>
    public static IReadOnlySet<Type> Owners
    {
        get { lock (resets) return resets.Select(r => r.owner).ToHashSet(); }
    }

    /// <summary>The class whose code the reset is: a lambda's compiler-made closure class counts as its outer class.</summary>
    static Type OwnerOf(Action reset)
    {
        var type = reset.Method.DeclaringType ?? throw new ArgumentException("a reset must belong to a class", nameof(reset));
        while (type.DeclaringType is { } outer && type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false))
            type = outer;
        return type;
    }
}

/// <summary>
/// Marks a static kept for the life of the process on purpose, never reset between games: a cache of values made
/// from constant data (meshes, sounds, parsed tracks), or process plumbing such as the log.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ProcessWideAttribute : Attribute;
