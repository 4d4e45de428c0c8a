namespace Gridline.Engine;

/// <summary>
/// A persistent key-value store of 32-bit integers, 32-bit floats and texts, kept in <c>settings.json</c> of one
/// data directory. Every change is on disk when the setter returns (written whole, forced to disk, renamed over
/// the old file, which becomes <c>settings.json.bak</c>). Keys are case-sensitive; a key holds one kind at a
/// time. A number reads as the other numeric kind when it is that number (an integer 1 is the float 1; a float 3
/// is the integer 3); otherwise, and for a text read as a number or the other way round, the default. Floats read
/// back with the same bits, but NaN and the infinities are never stored, and a stored one reads as the default.
/// Texts keep any Unicode (an unpaired surrogate is saved as U+FFFD).
/// <para>Never throws for bad data or I/O errors: a damaged file is moved aside and logged, a failed save is
/// logged and the values stay in memory. One store at a time owns a directory; another store or process that
/// opens it meanwhile reads the values but keeps its changes in memory (<see cref="IsPersistent"/> false).</para>
/// <para>Main thread only. Dispose releases the directory; the store then keeps working in memory.</para>
/// </summary>
public sealed class SettingsStore : IDisposable
{
    readonly Dictionary<string, StoredValue> values;
    SettingsFile? file;
    FileStream? lockFile;
    bool saveFailing;
    string? notSavedReason;

    SettingsStore(Dictionary<string, StoredValue> values, SettingsFile? file, FileStream? lockFile, string? notSavedReason = null)
    {
        this.values = values;
        this.file = file;
        this.lockFile = lockFile;
        this.notSavedReason = notSavedReason;
    }

    /// <summary>Opens the store of <paramref name="directory"/>, creating the directory if needed. Logs and
    /// carries on with what it could read when files are damaged, locked or unreadable.</summary>
    public static SettingsStore Open(string directory) => Open(directory, StoreFiles.System);

    internal static SettingsStore Open(string directory, StoreFiles files)
    {
        ArgumentNullException.ThrowIfNull(directory);
        string fullPath;
        try { fullPath = Path.GetFullPath(directory); }
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            Log.Error($"settings kept in memory only: \"{directory}\" is not a usable directory ({e.Message})");
            return new SettingsStore(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null,
                $"\"{directory}\" is not a usable folder");
        }
        var lockFile = SettingsLock.TryTake(fullPath, out string lockProblem);
        var settingsFile = new SettingsFile(fullPath, files);
        var (loaded, notWritable) = settingsFile.Load(repair: lockFile is not null);
        if (lockFile is null) return new SettingsStore(loaded, null, null, lockProblem);
        if (notWritable is not null) return new SettingsStore(loaded, null, lockFile, notWritable);
        settingsFile.DeleteStaleTemp();
        return new SettingsStore(loaded, settingsFile, lockFile);
    }

    /// <summary>An empty store that is never saved.</summary>
    public static SettingsStore InMemory() => new(new Dictionary<string, StoredValue>(StringComparer.Ordinal), null, null);

    /// <summary>True while changes are written to disk: false for a store opened read-only because another one
    /// owns the directory, for an in-memory store and after <see cref="Dispose"/>.</summary>
    public bool IsPersistent => file is not null;

    /// <summary>Why changes are not reaching the disk, in plain words for the player (the folder cannot be used,
    /// another Gridline holds it, saving fails); null while they are saved and for a store that was never meant
    /// to be saved (<see cref="InMemory"/>).</summary>
    public string? NotSavedReason => notSavedReason;

    /// <summary>The settings file this store reads and writes; null when it is not persistent.</summary>
    public string? FilePath => file?.FilePath;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; 0 when absent or not an integer.</summary>
    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Int) return v.Int;
        // Whole floats within the integer range only: 2.5 is no integer, and neither is 3e9.
        return v.Kind == StoredKind.Float && float.IsFinite(v.Float) && MathF.Truncate(v.Float) == v.Float
               && v.Float >= int.MinValue && v.Float < 2147483648f
            ? (int)v.Float
            : defaultValue;
    }

    /// <summary>The float under <paramref name="key"/>; 0 when absent or not a float.</summary>
    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            StoredKind.Float when float.IsFinite(v.Float) => v.Float,
            StoredKind.Int => v.Int,
            _ => defaultValue,
        };
    }

    /// <summary>The text under <paramref name="key"/>; the empty text when absent or not a text.</summary>
    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    /// <summary>Stores a float; NaN and the infinities are refused with a warning and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"settings: not storing {value} under \"{key}\"; it keeps its old value");
            return;
        }
        Set(key, StoredValue.Of(value));
    }

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        Save();
    }

    void Save()
    {
        if (file is null) return;
        if (file.TrySave(values, out string error))
        {
            if (saveFailing) Log.Info($"settings saved again to {file.FilePath}");
            saveFailing = false;
            notSavedReason = null;
            return;
        }
        // A full disk fails every save: one line for the whole run of failures, not one per slider step.
        if (!saveFailing) Log.Error($"cannot save settings to {file.FilePath} ({error}); changes stay in memory until a save succeeds");
        saveFailing = true;
        notSavedReason = file.HoldsDamagedFile
            ? $"{file.FilePath} is damaged and cannot be replaced; the backup is kept as it was"
            : $"saving to {file.FilePath} fails ({error})";
    }

    /// <summary>Releases the lock and the files; later changes stay in memory.</summary>
    public void Dispose()
    {
        file = null;
        lockFile?.Dispose();
        lockFile = null;
    }
}
