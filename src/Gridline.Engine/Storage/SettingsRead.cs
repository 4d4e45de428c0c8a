namespace Gridline.Engine;

/// <summary>How reading one settings file went.</summary>
internal enum ReadStatus { Good, Missing, Damaged, Unreadable }

/// <summary>The outcome of reading one settings file: its values when good, otherwise what was wrong.</summary>
internal readonly record struct SettingsRead(ReadStatus Status, Dictionary<string, StoredValue> Values, string Problem)
{
    /// <summary>Largest settings file read. A real one is a few kilobytes; anything past this is not ours, and
    /// reading it whole could take all the memory (a link to /dev/zero never ends).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    public static SettingsRead From(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return Failed(ReadStatus.Missing, "");
            if (ReadCapped(path, out bytes) is { } problem) return Failed(ReadStatus.Damaged, problem);
        }
        catch (FileNotFoundException) { return Failed(ReadStatus.Missing, ""); }
        catch (DirectoryNotFoundException) { return Failed(ReadStatus.Missing, ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(ReadStatus.Unreadable, e.Message);
        }
        return SettingsFormat.TryRead(bytes, out var values, out string readProblem)
            ? new SettingsRead(ReadStatus.Good, values, "")
            : Failed(ReadStatus.Damaged, readProblem);
    }

    /// <summary>Reads at most <see cref="MaxBytes"/>; a problem text when the path is not a regular file of a
    /// sensible size. A FIFO or a device is opened without waiting for a writer and refused unread.</summary>
    static string? ReadCapped(string path, out byte[] bytes)
    {
        bytes = [];
        using var stream = NativeFiles.OpenWithoutWaiting(path);
        if (!stream.CanSeek) return "not a regular file (a pipe, socket or terminal)";
        long length = stream.Length;
        if (length > MaxBytes) return $"larger than {MaxBytes / (1024 * 1024)} MB ({length} bytes)";
        var buffer = new byte[(int)length + 1];
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer, read, buffer.Length - read);
            if (n == 0) break;
            read += n;
        }
        // A device such as /dev/zero reports no length but never runs dry.
        if (read != length) return "not a regular file (its size and its content disagree)";
        bytes = buffer[..read];
        return null;
    }

    static SettingsRead Failed(ReadStatus status, string problem) =>
        new(status, new Dictionary<string, StoredValue>(StringComparer.Ordinal), problem);
}
