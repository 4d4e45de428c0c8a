using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Gridline.Engine;

/// <summary>
/// The log file: opened in the system's append mode (a second game on the same folder adds its lines after the
/// first one's instead of over them), one system write per line, rotated to <c>name.1</c> when it reaches
/// <see cref="MaxBytes"/>. A failing write (a full disk) is dropped with one note on the console, and writing
/// resumes when the disk has room again. Callers hold the log's lock.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>Size at which the file is moved to <c>.1</c> (replacing the one before) and begun afresh.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    readonly string path;
    SafeFileHandle? handle;
    long length;
    bool failing;

    LogFile(string path, SafeFileHandle handle)
    {
        this.path = path;
        this.handle = handle;
        length = RandomAccess.GetLength(handle);
    }

    public static LogFile? TryOpen(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            PrivateFiles.CreateFolder(Path.GetDirectoryName(full)!);
            return new LogFile(full, NativeFiles.OpenAppend(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Note($"cannot open log file {path}: {e.Message}; the log goes to the console only");
            return null;
        }
    }

    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (handle is null) Reopen();
            if (length + bytes.Length > MaxBytes) Rotate();
            NativeFiles.Append(handle!, bytes);
            length += bytes.Length;
            if (failing) Note($"log file {path} is written again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Note($"cannot write log file {path} ({e.Message}); log lines are dropped until it works again");
            failing = true;
        }
    }

    /// <summary>Another game on the same folder may have rotated already: the size on disk decides.</summary>
    void Rotate()
    {
        length = RandomAccess.GetLength(handle!);
        if (length + 1 <= MaxBytes) return;
        handle!.Dispose();
        handle = null;
        try { File.Move(path, path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Note($"cannot rotate log file {path}: {e.Message}"); }
        Reopen();
    }

    void Reopen()
    {
        handle = NativeFiles.OpenAppend(path);
        length = RandomAccess.GetLength(handle);
    }

    static void Note(string message)
    {
        try { Console.Error.WriteLine($"[Warning] {message}"); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
