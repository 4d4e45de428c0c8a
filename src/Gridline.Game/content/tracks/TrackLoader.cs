using System.Reflection;
using System.Text.Json;

namespace Gridline.Game;

/// <summary>
/// Reads track files: JSON into <see cref="TrackFile"/>, every field checked, then the layout derived. A file that
/// cannot be raced fails with a <see cref="TrackFormatException"/> that names the file and the field.
/// </summary>
internal static class TrackLoader
{
    const string ResourcePrefix = "Gridline.Game.tracks.";

    /// <summary>The names of the track files shipped in the game ("Track01", …, "TestTrack").</summary>
    public static IEnumerable<string> ShippedNames =>
        typeof(TrackLoader).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".json", StringComparison.Ordinal))
            .Select(n => n[ResourcePrefix.Length..^".json".Length]).Order(StringComparer.Ordinal);

    /// <summary>Loads the shipped track <paramref name="name"/> (for example "Track03").</summary>
    public static TrackLayout LoadShipped(string name)
    {
        string file = name + ".json";
        using var stream = typeof(TrackLoader).Assembly.GetManifestResourceStream(ResourcePrefix + file)
            ?? throw new TrackFormatException(file, "(file)", "no such track in the game");
        using var reader = new StreamReader(stream);
        return Load(file, reader.ReadToEnd());
    }

    public static TrackLayout Load(string fileName, string json)
    {
        var file = Parse(fileName, json);
        try
        {
            TrackValidation.CheckFields(file);
            var line = TrackLayout.LineOf(file);
            TrackValidation.CheckPlacement(file, line);
            return TrackLayout.Derive(fileName, file, TrackTheme.Find(file.Theme)!, line);
        }
        catch (TrackFieldException e)
        {
            throw new TrackFormatException(fileName, e.Field, e.Problem);
        }
    }

    static TrackFile Parse(string fileName, string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, ContentJson.Default.TrackFile)
                ?? throw new TrackFormatException(fileName, "(file)", "the file holds null instead of a track");
        }
        catch (JsonException e)
        {
            throw new TrackFormatException(fileName, FieldOf(e), Describe(e));
        }
    }

    /// <summary>"$.grid.slots" → "grid.slots".</summary>
    static string FieldOf(JsonException e) => e.Path is { Length: > 2 } path ? path[2..] : "(file)";

    static string Describe(JsonException e)
    {
        if (e.Message.Contains("could not be mapped", StringComparison.Ordinal)) return "not a field of a track file";
        if (e.Message.Contains("could not be converted", StringComparison.Ordinal)) return "the value has the wrong type";
        return "not valid JSON (" + e.Message.Split(" Path:")[0].TrimEnd('.') + ")";
    }
}
