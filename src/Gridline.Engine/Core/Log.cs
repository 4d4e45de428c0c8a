using System.Globalization;
using System.Text;

namespace Gridline.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine log: lines go to the console (from <see cref="ConsoleLevel"/> up), to the log file in the data
/// directory once one is opened (from <see cref="FileLevel"/> up), and to <see cref="MessageLogged"/> (every
/// level). Every line is one line: control characters in a message (a player's name with a newline, an exception's
/// stack) are written as escapes, so nothing a message holds can fake lines. Safe to call from any thread; writing
/// never throws.
/// </summary>
public static class Log
{
    // The log belongs to the process: it is opened before a game starts and outlives it.
    static readonly object gate = new();
    [ProcessWide] static LogFile? file;

    /// <summary>Lowest level written to the console.</summary>
    [ProcessWide] public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Lowest level written to the log file.</summary>
    [ProcessWide] public static LogLevel FileLevel { get; set; } = LogLevel.Info;

    /// <summary>Writes debug lines to the console and the file too (the desktop's --verbose).</summary>
    public static void SetVerbose(bool verbose) => ConsoleLevel = FileLevel = verbose ? LogLevel.Debug : LogLevel.Info;

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    [field: ProcessWide] public static event Action<LogEntry>? MessageLogged;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level >= ConsoleLevel || (file is not null && level >= FileLevel))
        {
            string line = OneLine(message);
            lock (gate)
            {
                if (level >= ConsoleLevel) WriteConsole(level, line);
                if (level >= FileLevel) file?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,-7} {line}"));
            }
        }
        MessageLogged?.Invoke(entry);
    }

    static void WriteConsole(LogLevel level, string line)
    {
        try { (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {line}"); }
        catch (IOException) { } // a closed terminal must not stop the game
    }

    /// <summary>The message with every control character written as an escape (\n, \r, \t, \u001b …).</summary>
    public static string OneLine(string message)
    {
        int first = message.AsSpan().IndexOfAnyInRange('\0', '\u001f');
        if (first < 0 && !message.Contains('\u007f') && !message.Contains('\u2028') && !message.Contains('\u2029')) return message;
        var text = new StringBuilder(message.Length + 16);
        foreach (char c in message)
        {
            switch (c)
            {
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case < ' ' or '\u007f' or '\u2028' or '\u2029':
                    text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    break;
                default: text.Append(c); break;
            }
        }
        return text.ToString();
    }

    /// <summary>Starts writing to <paramref name="path"/> (appending; a full file is moved to
    /// <c>path.1</c>); closes any earlier file. A file that cannot be opened leaves the log on the console.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = LogFile.TryOpen(path);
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
