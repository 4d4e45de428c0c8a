/*
 * Checks the level ladders as they ship and after deliberate damage. Some tests compare
 * LevelCatalogue's ladders, lookups and opponent counts with fixed rules. The others take the JSON
 * from Shipped, alter it in memory and pass it to LevelCatalogue.Load, which must throw a
 * ContentFormatException naming the bad field. The edits search for exact text, so the spacing and
 * order inside Levels.json matter here.
 */
namespace Gridline.Game.Tests.Menu;

public class LevelCatalogueTests
{
    /// <summary>
    /// Reads the JSON embedded in LevelCatalogue's own assembly; a wrong resource name gives a null
    /// stream, on which the StreamReader constructor throws.
    /// </summary>
    static string Shipped()
    {
        using var stream = typeof(LevelCatalogue).Assembly.GetManifestResourceStream("Gridline.Game.levels.Levels.json")!;
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void Every_ladder_has_thirty_levels_on_the_rotating_tracks_and_ends_harder_than_it_starts()
    {
        foreach (var mode in LevelCatalogue.Modes)
        {
            var ladder = LevelCatalogue.Ladder(mode);
            Assert.Equal(30, ladder.Count);
            for (int n = 1; n <= 30; n++)
            {
                // Levels count from 1 but the list from 0, and the tracks start over when they run
                // out. The reward grows by 100 a level, from 200 at level 1 to 3100 at level 30.
                Assert.Equal(TrackCatalog.RaceTracks[(n - 1) % TrackCatalog.RaceTracks.Count], ladder[n - 1].SceneName);
                Assert.True(SceneManagerHas(ladder[n - 1].SceneName));
                Assert.Equal(n * 100 + 100, ladder[n - 1].Reward);
            }
            var (first, last) = (ladder[0], ladder[^1]);
            Assert.Equal(AiDifficulty.Easy, first.Difficulty);
            Assert.Equal(AiDifficulty.Hard, last.Difficulty);
            Assert.True(last.Laps > first.Laps && last.Opponents > first.Opponents, mode.ToString());
        }
        // Elimination drops a car a lap: two opponents for levels 1–10, three for 11–20, four from 21.
        Assert.Equal([2, 2, 3, 3, 4], new[] { 1, 10, 11, 20, 21 }.Select(n => LevelCatalogue.Opponents(RaceType.LapKnockout, n)));
    }

    static bool SceneManagerHas(string scene) => TrackCatalog.RaceTracks.Contains(scene);

    /// <summary>
    /// Levels 0 and 31 lie one step outside the ladder, and Drift has no ladder, so even its level
    /// 1 is refused.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, 0)]
    [InlineData(RaceType.Circuit, 31)]
    [InlineData(RaceType.Drift, 1)]
    public void There_is_no_level_outside_the_ladders(RaceType mode, int level)
    {
        Assert.False(LevelCatalogue.Exists(mode, level));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelCatalogue.Get(mode, level));
    }

    /// <summary>
    /// Only the first match is replaced: a reward of 200 first occurs in circuit[0] and 300 in
    /// circuit[1], which is how a row picks its level. Renaming the checkpoints list must be
    /// reported as the unknown name, not as the missing list.
    /// </summary>
    [Theory]
    [InlineData("\"laps\": 1, \"opponents\": 2, \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 200", "\"laps\": 0, \"opponents\": 2, \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 200", "circuit[0].laps")]
    [InlineData("\"difficulty\": \"Easy\", \"reward\": 200", "\"difficulty\": \"easy\", \"reward\": 200", "circuit[0].difficulty")]
    [InlineData("{ \"track\": \"Track02\"", "{ \"track\": \"Track05\"", "circuit[1].track")]
    [InlineData("\"reward\": 200 }", "\"reward\": 200, \"bonus\": 1 }", "circuit[0].bonus")]
    [InlineData("\"opponents\": 2, \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 200", "\"opponents\": \"two\", \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 200", "circuit[0].opponents")]
    [InlineData("\"opponents\": 2, \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 300", "\"opponents\": 9, \"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 300", "circuit[1].opponents")]
    [InlineData("\"opponentCars\": 2, \"difficulty\": \"Easy\", \"reward\": 300", "\"opponentCars\": 1, \"difficulty\": \"Easy\", \"reward\": 300", "circuit[1].opponentCars")]
    [InlineData("\"reward\": 300 }", "\"reward\": 100 }", "circuit[1].reward")]
    [InlineData("\"reward\": 300 }", "\"reward\": -300 }", "circuit[1].reward")]
    [InlineData("\"difficulty\": \"Easy\", \"reward\": 200 }", "\"difficulty\": \"Easy\" }", "circuit[0].reward")]
    [InlineData("\"reward\": 200 }", "\"reward\": \"lots\" }", "circuit[0].reward")]
    [InlineData("\"checkpoints\": [", "\"unused\": [", "unused")]
    public void A_faulty_catalogue_names_the_file_and_the_field(string find, string replace, string field)
    {
        string json = Shipped();
        int at = json.IndexOf(find, StringComparison.Ordinal);
        // Fails with the fragment itself if the shipped text lacks it, before an index of -1
        // reaches the slicing.
        Assert.True(at >= 0, find);
        json = json[..at] + replace + json[(at + find.Length)..];
        var e = Assert.Throws<ContentFormatException>(() => LevelCatalogue.Load("Levels.json", json));
        Assert.Equal("Levels.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"Levels.json: {field}: ", e.Message);
    }

    [Fact]
    public void A_ladder_of_the_wrong_length_or_a_missing_one_is_refused()
    {
        string json = Shipped();
        // Cutting from this key up to checkpoints removes the ladder whole and leaves well-formed
        // JSON, because checkpoints comes later in the text.
        int cut = json.IndexOf("\"lapKnockout\"", StringComparison.Ordinal);
        int end = json.IndexOf("\"checkpoints\"", StringComparison.Ordinal);
        var missing = Assert.Throws<ContentFormatException>(() => LevelCatalogue.Load("Levels.json", json[..cut] + json[end..]));
        Assert.Equal("lapKnockout", missing.Field);
        // The last entry in the text belongs to checkpoints. Dropping it, trimming the comma
        // before it and closing the list and object again leaves a ladder one level short.
        int last = json.LastIndexOf("    {", StringComparison.Ordinal);
        string shorter = json[..last].TrimEnd().TrimEnd(',') + "\n  ]\n}\n";
        Assert.Equal("checkpoints", Assert.Throws<ContentFormatException>(() => LevelCatalogue.Load("Levels.json", shorter)).Field);
    }
}
