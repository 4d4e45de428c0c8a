/*
 * Converts the whole settings dictionary to UTF-8 JSON and back, in memory and without touching a
 * file. SettingsFile.TrySave writes out the bytes from Write, and SettingsRead.From passes the
 * bytes it has read to TryRead. Reading narrows in steps, from the raw bytes to the root object to
 * one entry, and the first thing that does not fit ends it with false and a problem text. Both
 * directions share the version and the tags, so a change to what is written needs a matching
 * change to what is read.
 */
using System.Globalization;
using System.Text.Json;

namespace Gridline.Engine;

/// <summary>
/// The text of <c>settings.json</c>: <c>{"version":1,"values":{"KEY":{"i":5},"KEY2":{"f":"0.1"},"KEY3":{"s":"…"}}}</c>.
/// Floats are written as their shortest round-trip text ("-0", "NaN" and "Infinity" included), so every value
/// reads back with the same bits.
/// </summary>
internal static class SettingsFormat
{
    /// <summary>
    /// TryReadRoot accepts this number alone: once it is raised, files saved under the old one are
    /// treated as damaged unless reading also learns the old version.
    /// </summary>
    public const int Version = 1;
    const string IntTag = "i", FloatTag = "f", TextTag = "s";

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    [ProcessWide] static readonly JsonWriterOptions writerOptions = new() { Indented = true };

    /// <summary>The file's bytes for <paramref name="values"/>, keys in ordinal order so the file diffs cleanly.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
                WriteValue(writer, key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // Copied only after the writer's block has ended, because disposing the writer flushes its
        // last bytes into the buffer.
        return buffer.ToArray();
    }

    static void WriteValue(Utf8JsonWriter writer, string key, StoredValue value)
    {
        writer.WriteStartObject(key);
        switch (value.Kind)
        {
            case StoredKind.Int: writer.WriteNumber(IntTag, value.Int); break;
            // A text rather than a JSON number, since JSON has no number for NaN or the
            // infinities; the invariant culture keeps the decimal point a point on every system.
            case StoredKind.Float: writer.WriteString(FloatTag, value.Float.ToString("R", CultureInfo.InvariantCulture)); break;
            default: writer.WriteString(TextTag, value.Text); break;
        }
        writer.WriteEndObject();
    }

    /// <summary>Reads a whole file; on anything but a well-formed file of this version, gives false and says why.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, StoredValue> values, out string problem)
    {
        // Filled entry by entry, so after a false result it may hold those read before the bad
        // one; SettingsRead.From then hands on a fresh empty dictionary instead.
        values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // Some editors start a UTF-8 file with a byte-order mark; it is not part of the JSON.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(Utf8Bom) ? bytes.AsMemory(Utf8Bom.Length) : bytes;
        // Also met by a file that holds nothing but the byte-order mark.
        if (json.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            return TryReadRoot(document.RootElement, values, out problem);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e) // a text that is not valid UTF-8 or UTF-16
        {
            problem = e.Message;
            return false;
        }
    }

    static bool TryReadRoot(JsonElement root, Dictionary<string, StoredValue> values, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
        {
            problem = "no version number at the top";
            return false;
        }
        // A number that is no 32-bit integer, such as 1.5, is refused here as an unknown version
        // too.
        if (!version.TryGetInt32(out int number) || number != Version)
        {
            problem = $"unknown version {version.GetRawText()}";
            return false;
        }
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            problem = "no \"values\" object";
            return false;
        }
        foreach (var entry in entries.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value))
            {
                problem = $"the value of key \"{entry.Name}\" is not one of {{\"i\":int}}, {{\"f\":\"float\"}}, {{\"s\":\"text\"}}";
                return false;
            }
            // The indexer lets the last of two equal keys win; Add would throw an
            // ArgumentException, which TryRead does not catch.
            values[entry.Name] = value;
        }
        problem = "";
        return true;
    }

    static bool TryReadValue(JsonElement element, out StoredValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext()) return false;
        var only = properties.Current;
        // Exactly one property is allowed: {} fails at the first MoveNext, {"i":5,"s":"x"} at this
        // one.
        if (properties.MoveNext()) return false;
        var data = only.Value;
        switch (only.Name)
        {
            // 5 passes; 5.5 and 3000000000 do not fit an int and fall through to the default case,
            // which fails the whole file.
            case IntTag when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int i):
                value = StoredValue.Of(i);
                return true;
            case FloatTag when data.ValueKind == JsonValueKind.String
                               && float.TryParse(data.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                value = StoredValue.Of(f);
                return true;
            case TextTag when data.ValueKind == JsonValueKind.String:
                value = StoredValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
