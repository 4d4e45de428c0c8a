namespace Gridline.Engine;

/// <summary>
/// The game's settings store: the operations of <see cref="SettingsStore"/> on the store the host opened for the
/// data directory (an empty in-memory store before that and after the game ends). Main thread only.
/// </summary>
public static class Prefs
{
    /// <summary>The store behind the facade; set by <see cref="StorageSystem"/>.</summary>
    internal static SettingsStore Store { get; set; } = SettingsStore.InMemory();

    static Prefs() => StaticState.Register(() => StorageSystem.Close());

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Why progress is not being saved, in plain words; null while it is.</summary>
    public static string? NotSavedReason => Store.NotSavedReason;

    /// <summary>The integer under <paramref name="key"/>; 0 when absent or not an integer.</summary>
    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    /// <summary>The float under <paramref name="key"/>; 0 when absent or not a float.</summary>
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    /// <summary>The text under <paramref name="key"/>; the empty text when absent or not a text.</summary>
    public static string GetString(string key) => Store.GetString(key);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer; it is on disk when this returns.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float; it is on disk when this returns.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a text; it is on disk when this returns.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
}
