namespace Gridline.Engine;

/// <summary>
/// The exclusive hold on a data directory's settings: the file <c>settings.lock</c> opened without sharing and
/// kept open. The operating system drops it when the process ends, however it ends, so a crash never leaves a
/// stale lock. A second open fails, in this process or another.
/// </summary>
internal static class SettingsLock
{
    public const string FileName = "settings.lock";

    /// <summary>The open lock file, or null (after one log line) when it is held elsewhere or the directory
    /// cannot be used.</summary>
    public static FileStream? TryTake(string directory)
    {
        try { Directory.CreateDirectory(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings are kept in memory only: cannot create the data directory {directory} ({e.Message})");
            return null;
        }
        try
        {
            return new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            Log.Warning($"settings are read-only: another Gridline is running with the data directory {directory} " +
                        $"({e.Message}); changes made in this session stay in memory");
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error($"settings are read-only: the data directory {directory} cannot be written ({e.Message}); " +
                      "changes made in this session stay in memory");
        }
        return null;
    }
}
