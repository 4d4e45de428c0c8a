using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridline.Game;

/// <summary>
/// The reminders the game schedules at every start, read from the shipped file: the title they carry and, in
/// order, each one's message and the hours after the start it comes. Its position in the list is its id (1, 2, …),
/// so the same reminder keeps its id from start to start. A fault names the file and the field.
/// </summary>
internal static partial class ReminderCatalogue
{
    public const string FileName = "Reminders.json";
    const string ResourceName = "Gridline.Game.startup." + FileName;
    const int MaxMessage = 200;
    const int MaxDelayHours = 24 * 365;

    [ProcessWide] static readonly Lazy<(string gameName, Notification[] reminders)> shipped = new(LoadShipped);

    public static string GameName => shipped.Value.gameName;

    /// <summary>A fresh copy of the shipped reminders, in order.</summary>
    public static Notification[] Reminders => [.. shipped.Value.reminders.Select(r => new Notification { Message = r.Message, Delay = r.Delay })];

    sealed class FileShape
    {
        public string? GameName { get; set; }
        public List<ReminderShape?>? Reminders { get; set; }
    }

    sealed class ReminderShape
    {
        public string? Message { get; set; }
        public int? DelayHours { get; set; }
    }

    // Camel-case fields and comments; unknown fields are passed over, so an older game reads a newer list.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip)]
    [JsonSerializable(typeof(FileShape))]
    sealed partial class ShapeJson : JsonSerializerContext;

    static (string, Notification[]) LoadShipped()
    {
        using var stream = typeof(ReminderCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new ContentFormatException(FileName, "(file)", "the reminder list is missing from the game");
        using var reader = new StreamReader(stream);
        return Load(FileName, reader.ReadToEnd());
    }

    /// <summary>Reads and checks a reminder file's text.</summary>
    public static (string gameName, Notification[] reminders) Load(string file, string json)
    {
        FileShape shape;
        try { shape = JsonSerializer.Deserialize(json, ShapeJson.Default.FileShape) ?? throw new ContentFormatException(file, "(file)", "empty"); }
        catch (JsonException e) { throw new ContentFormatException(file, e.Path ?? "(file)", e.Message); }
        if (string.IsNullOrWhiteSpace(shape.GameName)) throw new ContentFormatException(file, "gameName", "missing");
        if (shape.Reminders is null) throw new ContentFormatException(file, "reminders", "missing");
        var list = new Notification[shape.Reminders.Count];
        for (int i = 0; i < list.Length; i++)
        {
            string at = $"reminders[{i}]";
            var r = shape.Reminders[i] ?? throw new ContentFormatException(file, at, "missing");
            if (string.IsNullOrWhiteSpace(r.Message) || r.Message.Length > MaxMessage)
                throw new ContentFormatException(file, at + ".message", $"must be 1 to {MaxMessage} characters");
            if (r.DelayHours is not { } hours || hours < 1 || hours > MaxDelayHours)
                throw new ContentFormatException(file, at + ".delayHours", $"must be 1 to {MaxDelayHours}");
            list[i] = new Notification { Message = r.Message, Delay = hours };
        }
        return (shape.GameName, list);
    }
}
