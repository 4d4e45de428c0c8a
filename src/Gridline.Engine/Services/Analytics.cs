using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gridline.Engine;

/// <summary>
/// Our own analytics: events written as JSON lines to a file in the data directory, and nothing sent anywhere. An
/// event is kept only while the player allows it (<see cref="Consent"/>, the player's switch), and written once
/// collection is switched on (by the start-up, when the service is ready): what is logged before that waits, up to
/// <see cref="MaxWaiting"/> events, and is written by <see cref="Flush"/>. Events go to <see cref="FileName"/>; a file past
/// <see cref="MaxFileBytes"/> is moved aside to "analytics.old.jsonl", replacing the last one.
/// </summary>
/// <remarks><see cref="SetAnalyticsCollectionEnabled"/> may be called from any thread; the rest on the main thread.</remarks>
public static partial class Analytics
{
    public const string FileName = "analytics.jsonl";
    const string OldFileName = "analytics.old.jsonl";
    public const long MaxFileBytes = 1 << 20;
    const int MaxValueLength = 100;
    public const int MaxWaiting = 64;

    static readonly List<string> waiting = [];
    static volatile bool collectionEnabled;
    static bool warned, consent;

    static Analytics() => StaticState.Register(() =>
    {
        collectionEnabled = false;
        warned = false;
        consent = false;
        waiting.Clear();
    });

    /// <summary>Whether the player allows events to be kept; turned off, events still waiting are dropped too.</summary>
    public static bool Consent
    {
        get => consent;
        set
        {
            consent = value;
            if (!value) waiting.Clear();
        }
    }

    public static bool CollectionEnabled => collectionEnabled;

    /// <summary>True when an event logged now is written.</summary>
    public static bool IsCollecting => collectionEnabled && Consent;

    public static string FilePath => Path.Combine(Application.DataPath, FileName);

    /// <summary>Makes sure the service can work (its folder exists); runs on a pool thread. True when it can.</summary>
    public static Task<bool> CheckAndFixDependenciesAsync()
    {
        string folder = Application.DataPath;
        return Task.Run(() =>
        {
            try
            {
                PrivateFiles.CreateFolder(folder);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        });
    }

    /// <summary>Switches collection on or off. Any thread.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    /// <summary>Writes one event (a name of lower-case letters, digits and underscores) with its parameters, when
    /// collecting; a bad name or a file that cannot be written drops the event.</summary>
    public static void LogEvent(string name, params (string key, string value)[] parameters)
    {
        if (!Consent) return;
        if (!EventName().IsMatch(name))
        {
            Log.Warning($"analytics: event name refused: {ExternalLinks.Printable(name)}");
            return;
        }
        var line = new Dictionary<string, object>
        {
            ["time"] = WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["event"] = name,
        };
        if (parameters.Length > 0)
            line["params"] = parameters.ToDictionary(p => p.key, p => p.value.Length > MaxValueLength ? p.value[..MaxValueLength] : p.value);
        string json = JsonSerializer.Serialize(line, EngineJson.Default.DictionaryStringObject) + "\n";
        if (!collectionEnabled)
        {
            if (waiting.Count < MaxWaiting) waiting.Add(json);
            return;
        }
        Flush();
        Append(json);
    }

    /// <summary>Writes the events that waited for collection to come on, once it is on.</summary>
    public static void Flush()
    {
        if (!IsCollecting || waiting.Count == 0) return;
        Append(string.Concat(waiting));
        waiting.Clear();
    }

    static void Append(string line)
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (file.Exists && file.Length + line.Length > MaxFileBytes)
                File.Move(file.FullName, Path.Combine(Application.DataPath, OldFileName), overwrite: true);
            using var handle = NativeFiles.OpenAppend(FilePath);
            NativeFiles.Append(handle, System.Text.Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            Log.Warning($"analytics: cannot write {FileName}: {e.Message}");
        }
    }

    [GeneratedRegex("^[a-z][a-z0-9_]{0,39}$")]
    private static partial Regex EventName();
}
