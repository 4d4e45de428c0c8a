namespace Gridline.Engine;

/// <summary>
/// The files of one data directory: <c>settings.json</c>, its backup <c>settings.json.bak</c> (the state before the
/// last save), the temporary file a save is written to, and damaged files kept aside as
/// <c>settings.json.damaged-N</c>. Only the holder of the directory's lock saves or moves files.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    public SettingsFile(string directory)
    {
        FilePath = Path.Combine(directory, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>Reads the values, falling back to the backup when the file is missing or damaged. With
    /// <paramref name="repair"/>, damaged files are moved aside. Writable is false when the file exists but cannot
    /// be read: saving over it could lose data.</summary>
    public (Dictionary<string, StoredValue> Values, bool Writable) Load(bool repair)
    {
        var main = SettingsRead.From(FilePath);
        if (main.Status == ReadStatus.Good) return (main.Values, true);
        var backup = SettingsRead.From(BackupPath);
        string? mainAside = repair && main.Status == ReadStatus.Damaged ? SetAside(FilePath) : null;
        string? backupAside = repair && backup.Status == ReadStatus.Damaged ? SetAside(BackupPath) : null;
        Report(main, mainAside, backup, backupAside);
        return (backup.Status == ReadStatus.Good ? backup.Values : main.Values, main.Status != ReadStatus.Unreadable);
    }

    /// <summary>Writes the whole store to the temporary file and forces it to the disk; then the current file is
    /// copied and renamed over the backup, and the temporary file renamed over the file. Each rename replaces its
    /// target whole, so a crash at any point leaves a complete file, and after the first save a backup (the state
    /// before the last save; after the very first save, that save itself).</summary>
    public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, out string error)
    {
        try
        {
            using (var temp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                temp.Write(SettingsFormat.Write(values));
                temp.Flush(flushToDisk: true);
            }
            bool first = !File.Exists(FilePath);
            if (!first) RefreshBackup();
            File.Move(TempPath, FilePath, overwrite: true);
            if (first) RefreshBackup();
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    string BackupTempPath => BackupPath + ".tmp";

    void RefreshBackup()
    {
        File.Copy(FilePath, BackupTempPath, overwrite: true);
        File.Move(BackupTempPath, BackupPath, overwrite: true);
    }

    /// <summary>Removes what a save cut short by a crash left behind.</summary>
    public void DeleteStaleTemp()
    {
        try
        {
            File.Delete(TempPath);
            File.Delete(BackupTempPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot remove the unfinished settings file {TempPath}: {e.Message}");
        }
    }

    /// <summary>Moves a damaged file to the first free <c>.damaged-N</c> name; null when it cannot be moved.</summary>
    static string? SetAside(string path)
    {
        try
        {
            for (int n = 1; ; n++)
            {
                string aside = $"{path}.damaged-{n}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(path, aside);
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot move the damaged settings file {path} aside: {e.Message}");
            return null;
        }
    }

    void Report(SettingsRead main, string? mainAside, SettingsRead backup, string? backupAside)
    {
        string outcome = backup.Status == ReadStatus.Good
            ? $"opened the backup {BackupPath}"
            : "starting with empty settings";
        switch (main.Status)
        {
            case ReadStatus.Damaged:
                Log.Warning($"settings file {FilePath} is damaged ({main.Problem}){Moved(mainAside)}; {Describe(backup, backupAside)}{outcome}");
                break;
            case ReadStatus.Unreadable:
                Log.Error($"cannot read settings file {FilePath} ({main.Problem}); settings stay in memory this session; {Describe(backup, backupAside)}{outcome}");
                break;
            case ReadStatus.Missing when backup.Status == ReadStatus.Good:
                Log.Info($"settings file {FilePath} is missing; {outcome}");
                break;
            case ReadStatus.Missing when backup.Status != ReadStatus.Missing:
                Log.Warning($"settings backup {BackupPath} cannot be used ({backup.Problem}){Moved(backupAside)}; {outcome}");
                break;
        }
    }

    static string Moved(string? aside) => aside is null ? "" : $", kept it as {aside}";

    static string Describe(SettingsRead backup, string? aside) => backup.Status switch
    {
        ReadStatus.Damaged => $"the backup is damaged too ({backup.Problem}){Moved(aside)}; ",
        ReadStatus.Unreadable => $"the backup cannot be read ({backup.Problem}); ",
        ReadStatus.Missing => "there is no backup; ",
        _ => "",
    };
}
