using System.Text.Json;

namespace Gridline.Game;

/// <summary>
/// The level ladders of the three game modes, read once from the shipped catalogue file: the one place that says
/// which scene a level races on and with how many laps, opponents, what difficulty and what reward. The menus, the
/// results page's "NEXT" and the stand-alone level route all ask here. Main thread only; the data never changes.
/// </summary>
public static partial class LevelCatalogue
{
    /// <summary>The catalogue file shipped with the game.</summary>
    public const string FileName = "Levels.json";
    /// <summary>Levels in each mode's ladder.</summary>
    public const int LevelCount = 30;
    const string ResourceName = "Gridline.Game.levels." + FileName;

    static readonly Lazy<IReadOnlyDictionary<RaceType, LevelEntry[]>> shipped = new(() => LoadShipped());

    /// <summary>The race types of the three game modes, in the order of their buttons.</summary>
    public static IReadOnlyList<RaceType> Modes { get; } = [RaceType.Circuit, RaceType.LapKnockout, RaceType.Checkpoints];

    /// <summary>Whether <paramref name="mode"/> is a game mode with a ladder.</summary>
    public static bool IsMode(RaceType mode) => Modes.Contains(mode);

    /// <summary>Whether <paramref name="mode"/> has a level <paramref name="level"/> (1-based): false past the last
    /// level, so "NEXT" after level 30 knows there is none.</summary>
    public static bool Exists(RaceType mode, int level) => IsMode(mode) && level >= 1 && level <= LevelCount;

    /// <summary>Level <paramref name="level"/> (1-based) of <paramref name="mode"/>; throws
    /// <see cref="ArgumentOutOfRangeException"/> when <see cref="Exists"/> says there is no such level.</summary>
    public static LevelEntry Get(RaceType mode, int level)
    {
        if (!Exists(mode, level))
            throw new ArgumentOutOfRangeException(nameof(level), $"{mode} has no level {level} (game modes: {string.Join(", ", Modes)}; levels 1 to {LevelCount})");
        return shipped.Value[mode][level - 1];
    }

    /// <summary>Every level of <paramref name="mode"/>, level 1 first.</summary>
    public static IReadOnlyList<LevelEntry> Ladder(RaceType mode) =>
        IsMode(mode) ? shipped.Value[mode] : throw new ArgumentOutOfRangeException(nameof(mode), $"{mode} is not a game mode");

    /// <summary>The race scene of the level ("Track01" … "Track10").</summary>
    public static string SceneName(RaceType mode, int level) => Get(mode, level).SceneName;
    public static int Laps(RaceType mode, int level) => Get(mode, level).Laps;
    /// <summary>Computer opponents; the race holds this many plus the player.</summary>
    public static int Opponents(RaceType mode, int level) => Get(mode, level).Opponents;
    public static AiDifficulty Difficulty(RaceType mode, int level) => Get(mode, level).Difficulty;
    /// <summary>Coins a win pays; a second place pays half.</summary>
    public static int Reward(RaceType mode, int level) => Get(mode, level).Reward;

    static IReadOnlyDictionary<RaceType, LevelEntry[]> LoadShipped()
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new ContentFormatException(FileName, "(file)", "the level catalogue is missing from the game");
        using var reader = new StreamReader(stream);
        return Load(FileName, reader.ReadToEnd());
    }

    /// <summary>Reads and checks a catalogue; a fault throws a <see cref="ContentFormatException"/> naming the field.</summary>
    internal static IReadOnlyDictionary<RaceType, LevelEntry[]> Load(string fileName, string json)
    {
        LevelFile file;
        try
        {
            file = JsonSerializer.Deserialize(json, ContentJson.Default.LevelFile)
                ?? throw new ContentFormatException(fileName, "(file)", "the file holds null instead of a catalogue");
        }
        catch (JsonException e)
        {
            string field = e.Path is { Length: > 2 } path ? path[2..] : "(file)";
            string problem = e.Message.Contains("could not be mapped", StringComparison.Ordinal) ? "not a field of a level catalogue"
                : e.Message.Contains("could not be converted", StringComparison.Ordinal) ? "the value has the wrong type"
                : "not valid JSON (" + e.Message.Split(" Path:")[0].TrimEnd('.') + ")";
            throw new ContentFormatException(fileName, field, problem);
        }
        var check = new LevelValidation(fileName);
        return new Dictionary<RaceType, LevelEntry[]>
        {
            [RaceType.Circuit] = check.Ladder("circuit", RaceType.Circuit, file.Circuit),
            [RaceType.LapKnockout] = check.Ladder("lapKnockout", RaceType.LapKnockout, file.LapKnockout),
            [RaceType.Checkpoints] = check.Ladder("checkpoints", RaceType.Checkpoints, file.Checkpoints),
        };
    }
}
