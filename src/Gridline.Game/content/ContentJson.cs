using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gridline.Game;

/// <summary>
/// How the track files and the paint list are read (camel-case fields, comments and trailing commas allowed, no
/// unknown fields, as <see cref="LevelCatalogue.FileOptions"/> reads the other catalogues), worked out when the game
/// is built rather than by reflection when the first race starts.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(TrackFile))]
[JsonSerializable(typeof(PaintCatalogue.PaintFile))]
internal sealed partial class ContentJson : JsonSerializerContext;
