using System.Globalization;
using System.Text.Json;

namespace Gridline.Game;

/// <summary>A body colour or a rim finish the car menu sells; <see cref="Colour"/> null is the car's own finish.</summary>
public sealed record PaintEntry(int ID, string Name, int Price, Color? Colour)
{
    /// <summary>The colour this entry gives <paramref name="car"/>'s body (or rims, for a rim entry).</summary>
    public Color For(CarDefinition car, bool rim) => Colour ?? (rim ? car.Look.Rims : car.Look.Paint);
}

/// <summary>
/// The paint and rim lists of the car menu, read once from the shipped file and checked: an entry that is missing
/// a field, has a price out of range or a colour that is not "#RRGGBB" fails with "Paints.json: field: problem".
/// </summary>
public static class PaintCatalogue
{
    public const string FileName = "Paints.json";
    const string ResourceName = "Gridline.Game.cars." + FileName;
    const int MaxPrice = 1_000_000;

    static readonly Lazy<(PaintEntry[] colours, PaintEntry[] rims)> shipped = new(() =>
    {
        using var stream = typeof(PaintCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new ContentFormatException(FileName, "(file)", "the paint list is missing from the game");
        using var reader = new StreamReader(stream);
        return Load(FileName, reader.ReadToEnd());
    });

    public static IReadOnlyList<PaintEntry> Colours => shipped.Value.colours;
    public static IReadOnlyList<PaintEntry> Rims => shipped.Value.rims;

    internal sealed class PaintFile
    {
        public PaintRow[]? Colours { get; set; }
        public PaintRow[]? Rims { get; set; }
    }

    internal sealed class PaintRow
    {
        public int? Id { get; set; }
        public string? Name { get; set; }
        public int? Price { get; set; }
        public string? Colour { get; set; }
    }

    internal static (PaintEntry[] colours, PaintEntry[] rims) Load(string fileName, string json)
    {
        PaintFile file;
        try
        {
            file = JsonSerializer.Deserialize(json, ContentJson.Default.PaintFile) ?? throw new ContentFormatException(fileName, "(file)", "the file holds null");
        }
        catch (JsonException e)
        {
            throw new ContentFormatException(fileName, e.Path is { Length: > 2 } p ? p[2..] : "(file)", "not a valid paint list (" + e.Message.Split(" Path:")[0].TrimEnd('.') + ")");
        }
        return (Entries(fileName, "colours", file.Colours), Entries(fileName, "rims", file.Rims));
    }

    static PaintEntry[] Entries(string fileName, string field, PaintRow[]? rows)
    {
        if (rows is null || rows.Length == 0) throw new ContentFormatException(fileName, field, "give at least one entry");
        var entries = new PaintEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            string at = $"{field}[{i}]";
            var row = rows[i] ?? throw new ContentFormatException(fileName, at, "missing");
            if (row.Id is not { } id || id < 0) throw new ContentFormatException(fileName, at + ".id", "give a whole number of 0 or more");
            if (string.IsNullOrWhiteSpace(row.Name)) throw new ContentFormatException(fileName, at + ".name", "missing");
            if (row.Price is not { } price) throw new ContentFormatException(fileName, at + ".price", "missing; give 0 for a free finish");
            if (price < 0 || price > MaxPrice) throw new ContentFormatException(fileName, at + ".price", $"{price} is outside 0 to {MaxPrice}");
            Color? colour = null;
            if (row.Colour is not null)
                colour = ParseColour(row.Colour) ?? throw new ContentFormatException(fileName, at + ".colour", $"\"{row.Colour}\" is not a colour like \"#D7261E\"");
            entries[i] = new PaintEntry(id, row.Name, price, colour);
        }
        return entries;
    }

    static Color? ParseColour(string text)
    {
        if (text.Length != 7 || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return null;
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
