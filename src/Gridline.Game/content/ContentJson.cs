using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridline.Game;

/// <summary>
/// How the game's catalogue files (tracks, levels, paints) are read: camel-case fields, comments and trailing commas
/// allowed, no unknown fields. Worked out when the game is built rather than by reflection when the first race
/// starts, so the readers also hold in a build compiled ahead with its unused code trimmed.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(TrackFile))]
[JsonSerializable(typeof(LevelFile))]
[JsonSerializable(typeof(PaintCatalogue.PaintFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
