using System.Globalization;

namespace Gridline.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: lines go to the console (from <see cref="ConsoleLevel"/> up), to the log file in the data
/// directory once one is opened, and to <see cref="MessageLogged"/>. Safe to call from any thread.
/// </summary>
public static class Log
{
    // The log belongs to the process: it is opened before a game starts and outlives it.
    static readonly object gate = new();
    [ProcessWide] static StreamWriter? file;

    /// <summary>Lowest level written to the console.</summary>
    [ProcessWide] public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    [field: ProcessWide] public static event Action<LogEntry>? MessageLogged;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (gate)
        {
            if (level >= ConsoleLevel)
                (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}");
            file?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,-7} {message}"));
        }
        MessageLogged?.Invoke(entry);
    }

    /// <summary>Starts writing to <paramref name="path"/> (appending); closes any earlier file.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    /// <summary>Collects every line logged until the returned handle is disposed.</summary>
    public static LogCapture Capture() => new();
}

/// <summary>The lines logged while it is open; thread-safe.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> entries = [];

    internal LogCapture() => Log.MessageLogged += OnLogged;

    void OnLogged(LogEntry e) { lock (entries) entries.Add(e); }

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }

    public bool Contains(string fragment, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Clear() { lock (entries) entries.Clear(); }

    public void Dispose() => Log.MessageLogged -= OnLogged;
}
