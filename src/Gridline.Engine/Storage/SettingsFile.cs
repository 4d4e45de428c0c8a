namespace Gridline.Engine;

/// <summary>
/// The files of one data directory: <c>settings.json</c>, its backup <c>settings.json.bak</c> (the state before the
/// last save), the temporary file a save is written to, and damaged files kept aside as
/// <c>settings.json.damaged-N</c>. Only the holder of the directory's lock saves or moves files.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    readonly StoreFiles files;
    // The last state known whole: the file as read and parsed, else the backup as read, else the last save. Only
    // this is ever written to the backup, never a file that failed to read.
    byte[]? before;

    public SettingsFile(string directory, StoreFiles? files = null)
    {
        FilePath = Path.Combine(directory, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        this.files = files ?? StoreFiles.System;
    }

    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    /// <summary>True while the file is a damaged one that could not be moved aside and has not been saved over: no
    /// earlier state of ours, so it never becomes the backup.</summary>
    public bool HoldsDamagedFile { get; private set; }

    /// <summary>Reads the values, falling back to the backup when the file is missing or damaged. With
    /// <paramref name="repair"/>, damaged files are moved aside. NotWritable says why saving must not begin (the
    /// file exists but cannot be read, or is a link to nothing): saving over it could lose data.</summary>
    public (Dictionary<string, StoredValue> Values, string? NotWritable) Load(bool repair)
    {
        var main = SettingsRead.From(FilePath);
        if (main.Status == ReadStatus.Good)
        {
            before = SettingsFormat.Write(main.Values);
            return (main.Values, null);
        }
        var backup = SettingsRead.From(BackupPath);
        string? mainAside = repair && main.Status == ReadStatus.Damaged ? SetAside(FilePath) : null;
        string? backupAside = repair && backup.Status == ReadStatus.Damaged ? SetAside(BackupPath) : null;
        Report(main, mainAside, backup, backupAside);
        if (backup.Status == ReadStatus.Good) before = SettingsFormat.Write(backup.Values);
        HoldsDamagedFile = main.Status == ReadStatus.Damaged && mainAside is null;
        string? notWritable = main.Status == ReadStatus.Unreadable ? $"{FilePath} cannot be read" : DanglingLink();
        return (backup.Status == ReadStatus.Good ? backup.Values : main.Values, notWritable);
    }

    /// <summary>A settings file that is a link to a missing file: saving would replace the player's link with a
    /// plain file, so nothing is saved and the player is told where the link points.</summary>
    string? DanglingLink()
    {
        try
        {
            if (new FileInfo(FilePath).LinkTarget is not { } target || ResolvesToFile()) return null;
            Log.Error($"settings file {FilePath} is a link to {target}, which does not exist; settings stay in memory this session");
            return $"{FilePath} is a link to {target}, which does not exist";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    bool ResolvesToFile() => File.ResolveLinkTarget(FilePath, returnFinalTarget: true) is { Exists: true };

    /// <summary>Writes the whole store to the temporary file and forces it to the disk; then the state before is
    /// written to the backup, and the temporary file renamed over the file. Each rename replaces its target whole,
    /// so a crash at any point leaves a complete file, and the file never stands without a backup (the state
    /// before the last save; after the very first save, that save itself). A damaged file that could not be moved
    /// aside is no state of ours: the backup is left as it is, and the save fails if the file cannot be replaced.</summary>
    public bool TrySave(IReadOnlyDictionary<string, StoredValue> values, out string error)
    {
        byte[] bytes = SettingsFormat.Write(values);
        try
        {
            files.Write(TempPath, bytes);
            if (!HoldsDamagedFile)
            {
                files.Write(BackupTempPath, before ?? bytes);
                files.Replace(BackupTempPath, BackupPath);
            }
            files.Replace(TempPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        before = bytes;
        HoldsDamagedFile = false;
        error = "";
        return true;
    }

    string BackupTempPath => BackupPath + ".tmp";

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
    string? SetAside(string path)
    {
        string aside = "";
        try
        {
            for (int n = 1; ; n++)
            {
                aside = $"{path}.damaged-{n}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                files.Move(path, aside);
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot move the damaged settings file {path} aside: {e.Message}");
            // A move that fails half-way leaves a copy; the file itself is still there, so one more each start is clutter.
            try { if (File.Exists(path) && File.Exists(aside)) File.Delete(aside); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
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
