namespace Gridline.Engine.Tests.Storage;

/// <summary>A fresh data directory for one test, removed afterwards, with the paths of the store's files.</summary>
sealed class StoreDirectory : IDisposable
{
    public StoreDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gridline-store-" + Guid.NewGuid().ToString("N"));
    public string Settings => File("settings.json");
    public string Backup => File("settings.json.bak");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Names of the files in the directory, sorted.</summary>
    public string[] Files() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public SettingsStore Open() => SettingsStore.Open(Path);

    /// <summary>Leaves coins = 2 in the file and coins = 1 in its backup.</summary>
    public void WriteTwoStates()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        store.SetInt("coins", 2);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
