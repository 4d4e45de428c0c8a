namespace Gridline.Engine;

/// <summary>
/// The exclusive hold on a data directory's settings: the file <c>settings.lock</c> opened without sharing and
/// kept open. The operating system drops it when the process ends, however it ends, so a crash never leaves a
/// stale lock. A second open fails, in this process or another.
/// </summary>
internal static class SettingsLock
{
    public const string FileName = "settings.lock";

    /// <summary>The open lock file, or null (after one log line, with <paramref name="problem"/> in plain words for
    /// the player) when it is held elsewhere or the directory cannot be used.</summary>
    public static FileStream? TryTake(string directory, out string problem)
    {
        try { PrivateFiles.CreateFolder(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"settings are kept in memory only: cannot create the data directory {directory} ({e.Message})");
            problem = $"the folder {directory} cannot be created ({e.Message})";
            return null;
        }
        try
        {
            problem = "";
            return PrivateFiles.Open(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            Log.Warning($"settings are read-only: another Gridline is running with the data directory {directory} " +
                        $"({e.Message}); changes made in this session stay in memory");
            problem = "another Gridline is running with the same data folder";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings are read-only: the data directory {directory} cannot be written ({e.Message}); " +
                      "changes made in this session stay in memory");
            problem = $"the folder {directory} cannot be written ({e.Message})";
        }
        return null;
    }

    /// <summary>The lock is held by another store: .NET reports it as an IOException whose HResult is the
    /// sharing violation (Windows) or EWOULDBLOCK from the advisory lock (elsewhere).</summary>
    static bool IsSharingViolation(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
