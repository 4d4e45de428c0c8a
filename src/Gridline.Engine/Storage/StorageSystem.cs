namespace Gridline.Engine;

/// <summary>Opens the settings store of a data directory when a game starts and closes it when the game ends.</summary>
internal static class StorageSystem
{
    public static void Open(string dataPath) { }

    public static void Close() { }
}
