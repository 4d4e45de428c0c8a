namespace Gridline.Engine;

/// <summary>A text resource.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
    public override string ToString() => Text;
}

/// <summary>
/// Assets by path ("PlayerVehicles/Car1", "RacerNames"), registered by the game at start-up; loaders run once, on
/// first use. An unknown path gives null. Main thread only.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Lazy<object?>> assets = new(StringComparer.Ordinal);

    public static void Register(string path, object asset) => assets[path] = new Lazy<object?>(asset);

    public static void Register(string path, Func<object?> loader) => assets[path] = new Lazy<object?>(loader);

    public static object? Load(string path) => assets.TryGetValue(path, out var a) ? a.Value : null;

    public static T? Load<T>(string path) where T : class => Load(path) as T;

    /// <summary>Every asset of type T directly or deeper under <paramref name="folder"/>, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = folder.TrimEnd('/') + "/";
        return assets.Where(kv => kv.Key.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => kv.Value.Value as T).OfType<T>().ToArray();
    }

    static Resources() => StaticState.Register(Reset);

    internal static void Reset() => assets.Clear();
}
