namespace Gridline.Engine;

/// <summary>Opens the settings store of a data directory when a game starts and closes it when the game ends.
/// Main thread only.</summary>
internal static class StorageSystem
{
    /// <summary>Opens the store of <paramref name="dataPath"/> and points <see cref="Prefs"/> at it, closing any
    /// store opened before.</summary>
    public static void Open(string dataPath)
    {
        Close();
        Prefs.Store = SettingsStore.Open(dataPath);
    }

    /// <summary>Releases the lock and files; <see cref="Prefs"/> falls back to an empty in-memory store.</summary>
    public static void Close()
    {
        Prefs.Store.Dispose();
        Prefs.Store = SettingsStore.InMemory();
    }
}
