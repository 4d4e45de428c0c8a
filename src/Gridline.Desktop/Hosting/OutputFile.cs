namespace Gridline.Desktop;

/// <summary>
/// A file the player names on the command line for the game to write (--screenshot, --report). It is written only
/// where the path is a regular file, a link to one (written through: the file it leads to is replaced), or nothing
/// yet; a folder, device, pipe, socket or a link to nothing is refused. A missing folder is made one level deep, no
/// more: a mistyped path does not grow a tree of folders. The file is written beside its place and renamed over
/// it, so a run that fails half-way leaves the old one whole.
/// </summary>
internal static class OutputFile
{
    /// <summary>Null when <paramref name="path"/> can be written; otherwise what is wrong, naming the option.</summary>
    public static string? Problem(string? path, string option)
    {
        if (path is null) return null;
        try
        {
            string full = Path.GetFullPath(path);
            if (new FileInfo(full).LinkTarget is { } link)
            {
                var target = File.ResolveLinkTarget(full, returnFinalTarget: true);
                if (target is null || !target.Exists && !Directory.Exists(target.FullName))
                    return $"{option} {full}: a link to {link}, which does not exist";
                full = target.FullName;
            }
            if (Directory.Exists(full)) return $"{option} {full}: a folder, not a file";
            if (File.Exists(full))
                return NativeFiles.IsRegularFile(full) ? null : $"{option} {full}: not a regular file (a device, pipe or socket); the game writes only to files";
            string folder = Path.GetDirectoryName(full)!;
            if (Directory.Exists(folder)) return null;
            string? above = Path.GetDirectoryName(folder);
            return above is not null && Directory.Exists(above)
                ? null
                : $"{option} {full}: the folder {folder} does not exist, nor the one above it";
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{option} {path}: not a usable path ({e.Message})";
        }
    }

    /// <summary>Has <paramref name="write"/> write the file at a temporary path beside it, ending in
    /// <paramref name="extension"/> (the picture writer picks its format by it), then renames that over the file.
    /// False, with the reason, when the path is not one to write or the writing fails.</summary>
    public static bool TryWrite(string path, string option, string extension, Func<string, bool> write, out string error)
    {
        string? temp = null;
        try
        {
            if (Problem(path, option) is { } problem)
            {
                error = problem;
                return false;
            }
            string full = Path.GetFullPath(path);
            if (new FileInfo(full).LinkTarget is not null && File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target)
                full = target.FullName;
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp{extension}");
            if (!write(temp))
            {
                error = $"{option} {full}: could not be written";
                return false;
            }
            File.Move(temp, full, overwrite: true);
            temp = null;
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{option} {path}: {e.Message}";
            return false;
        }
        finally
        {
            if (temp is not null) try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
