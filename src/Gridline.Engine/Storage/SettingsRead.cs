namespace Gridline.Engine;

/// <summary>How reading one settings file went.</summary>
internal enum ReadStatus { Good, Missing, Damaged, Unreadable }

/// <summary>The outcome of reading one settings file: its values when good, otherwise what was wrong.</summary>
internal readonly record struct SettingsRead(ReadStatus Status, Dictionary<string, StoredValue> Values, string Problem)
{
    public static SettingsRead From(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return Failed(ReadStatus.Missing, "");
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException) { return Failed(ReadStatus.Missing, ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(ReadStatus.Unreadable, e.Message);
        }
        return SettingsFormat.TryRead(bytes, out var values, out string problem)
            ? new SettingsRead(ReadStatus.Good, values, "")
            : Failed(ReadStatus.Damaged, problem);
    }

    static SettingsRead Failed(ReadStatus status, string problem) =>
        new(status, new Dictionary<string, StoredValue>(StringComparer.Ordinal), problem);
}
