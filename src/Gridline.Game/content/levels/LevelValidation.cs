/*
 * Turns the rows of one mode's ladder into LevelEntry records, or refuses them at the first fault
 * by throwing a ContentFormatException. Ladder walks the rows in order: Entry checks a row on its
 * own and builds its record, then Rising compares that record with the one before. The field path
 * grows on the way down, from the ladder's name to "[3]" to ".laps", so the exception points at
 * the exact value.
 */
namespace Gridline.Game;

/// <summary>The checks a ladder of the level catalogue must pass; each failure names the file and the field.</summary>
internal sealed class LevelValidation(string fileName)
{
    /// <summary>
    /// Upper limits are inclusive, since Range refuses only what lies beyond them.
    /// </summary>
    public const int MaxLaps = 10, MaxOpponents = 5, MaxReward = 1_000_000;

    /// <summary>
    /// Ordinal comparison makes the spelling exact: "easy" is refused. The keys also supply the
    /// list of choices in the failure message.
    /// </summary>
    [ProcessWide] static readonly Dictionary<string, AiDifficulty> difficulties = new(StringComparer.Ordinal)
    {
        ["Easy"] = AiDifficulty.Easy, ["Medium"] = AiDifficulty.Meduim, ["Hard"] = AiDifficulty.Hard,
    };

    public LevelEntry[] Ladder(string field, RaceType mode, LevelRow[]? rows)
    {
        if (rows is null) Fail(field, "missing");
        if (rows!.Length != LevelCatalogue.LevelCount) Fail(field, $"{rows.Length} levels; a ladder has {LevelCount} levels");
        var entries = new LevelEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // The path counts from 0 and the level from 1, so a fault reported at [4] concerns
            // level 5.
            entries[i] = Entry($"{field}[{i}]", mode, i + 1, rows[i]);
            // Comparing neighbours is enough: if no step falls, no later level is below an earlier
            // one.
            if (i > 0) Rising($"{field}[{i}]", entries[i - 1], entries[i]);
        }
        return entries;
    }

    const int LevelCount = LevelCatalogue.LevelCount;

    LevelEntry Entry(string at, RaceType mode, int number, LevelRow? row)
    {
        if (row is null) Fail(at, "missing");
        // Level 10 gives 9 % 10 + 1, "Track10"; level 11 wraps round to "Track01".
        string track = $"Track{(number - 1) % 10 + 1:00}";
        if (row!.Track != track) Fail(at + ".track", $"\"{row.Track}\" is not the track of level {number}; level n races track ((n - 1) mod 10) + 1, here \"{track}\"");
        // Checked in a knock-out row too, although its entry then takes its laps from the
        // opponents.
        Range(at + ".laps", row.Laps, 1, MaxLaps);
        Range(at + ".opponents", row.Opponents, 0, MaxOpponents);
        int reward = row.Reward ?? Fail<int>(at + ".reward", "missing; give the coins a win pays");
        Range(at + ".reward", reward, 1, MaxReward);
        Range(at + ".opponentCars", row.OpponentCars, 1, CarCatalogue.All.Count);
        AiDifficulty difficulty = default;
        // The null test comes first because a dictionary lookup throws on a null key.
        if (row.Difficulty is null || !difficulties.TryGetValue(row.Difficulty, out difficulty))
            Fail(at + ".difficulty", $"\"{row.Difficulty}\" is not one of {string.Join(", ", difficulties.Keys)}");
        // A knock-out race runs one lap per opponent, whatever the row says, so the level tile shows the laps raced.
        int laps = mode == RaceType.LapKnockout ? Math.Max(row.Opponents, 1) : row.Laps;
        return new LevelEntry(mode, number, track, laps, row.Opponents, difficulty, reward, row.OpponentCars);
    }

    /// <summary>A ladder only gets harder and pays more as it climbs.</summary>
    void Rising(string at, LevelEntry before, LevelEntry level)
    {
        // Equal values pass here and below.
        if (level.Laps < before.Laps) Fail(at + ".laps", $"{level.Laps} is fewer than level {before.Number}'s {before.Laps}; a ladder only gets harder");
        if (level.Opponents < before.Opponents) Fail(at + ".opponents", $"{level.Opponents} is fewer than level {before.Number}'s {before.Opponents}; a ladder only gets harder");
        if (level.OpponentCars < before.OpponentCars) Fail(at + ".opponentCars", $"{level.OpponentCars} is fewer than level {before.Number}'s {before.OpponentCars}; a ladder only gets harder");
        // Compares the enum's numeric values, so their order decides what counts as easier.
        if (level.Difficulty < before.Difficulty) Fail(at + ".difficulty", $"easier than level {before.Number}; a ladder only gets harder");
        if (level.Reward < before.Reward) Fail(at + ".reward", $"{level.Reward} is less than level {before.Number}'s {before.Reward}");
    }

    void Range(string field, int v, int min, int max)
    {
        if (v < min || v > max) Fail(field, $"{v} is outside {min} to {max}");
    }

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fail(string field, string problem) => throw new ContentFormatException(fileName, field, problem);

    /// <summary>
    /// The type parameter lets a failure stand where a value is expected, as after ?? in Entry.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    T Fail<T>(string field, string problem) => throw new ContentFormatException(fileName, field, problem);
}
