using System.Text.Json.Serialization;

namespace Gridline.Engine;

/// <summary>
/// The engine's JSON shapes (the stored notification schedule, an analytics line), with the default options, worked
/// out when the game is built so they need no reflection at run time.
/// </summary>
[JsonSerializable(typeof(LocalNotifications.Book))]
[JsonSerializable(typeof(Dictionary<string, object>))]
// The values an analytics line holds: its time and name, and the event's parameters.
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EngineJson : JsonSerializerContext;
