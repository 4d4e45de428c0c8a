/*
 * Checks how stored settings reach the race manager and how the player's money is kept. The set-up
 * tests write preferences, then wake a bare manager beside a data loader and read the fields it
 * ends up with; values given to it beforehand play the part of the scene's. The money tests call
 * PlayerData directly and compare its balance with the stored one. Each test opens a host first,
 * since the preferences and game objects live in it.
 */
namespace Gridline.Game.Tests.Race;

public class PreferencesTests
{
    /// <summary>A bare race manager that loads the stored set-up when it wakes, without spawning anything.</summary>
    static RaceManager LoadInto(Action<RaceManager>? scene = null)
    {
        new GameObject("DataLoader").AddComponent<DataLoader>();
        // The batch holds back waking until it is disposed, so the flag and the scene's values are
        // in place when the manager reads the preferences. Returning from inside the block still
        // disposes it first, so callers receive a manager that has already loaded.
        using (AwakeBatch.Begin())
        {
            var rm = new GameObject("RaceManager").AddComponent<RaceManager>();
            rm.loadRacePreferences = true;
            // Disabled, the manager still wakes and loads, but does not go on to spawn racers.
            rm.Enabled = false;
            scene?.Invoke(rm);
            return rm;
        }
    }

    static HeadlessHost Host() => new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });

    [Theory]
    [InlineData(int.MaxValue, 1000)]
    [InlineData(1001, 1000)]
    [InlineData(0, 1)]
    [InlineData(int.MinValue, 1)]
    public void Stored_laps_no_race_can_run_are_said_once_and_stored_bounded(int stored, int bounded)
    {
        using var host = Host();
        Prefs.SetInt("Laps", stored);
        Assert.Equal(bounded, LoadInto().totalLaps);
        Assert.Equal(bounded, Prefs.GetInt("Laps"));
        // The first load wrote the bounded value back, so the second finds nothing to correct.
        // That is why two loads leave a single warning in the log.
        Assert.Equal(bounded, LoadInto().totalLaps);
        Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("Easy", AiDifficulty.Easy)]
    [InlineData("Medium", AiDifficulty.Meduim)]
    [InlineData("Hard", AiDifficulty.Hard)]
    [InlineData("Custom", AiDifficulty.Hard)]
    [InlineData("hard", AiDifficulty.Hard)]
    public void Difficulty_texts_set_the_difficulty_and_others_keep_the_scenes(string stored, AiDifficulty expected)
    {
        using var host = Host();
        Prefs.SetString("AiDifficulty", stored);
        // The scene begins at Hard, so the Easy and Medium rows prove that a stored text wins, and
        // the Custom row that an unlisted one changes nothing.
        Assert.Equal(expected, LoadInto(rm => rm.aiDifficulty = AiDifficulty.Hard).aiDifficulty);
    }

    [Theory]
    [InlineData("Circuit", RaceType.Circuit)]
    [InlineData("LapKnockout", RaceType.LapKnockout)]
    [InlineData("TimeTrial", RaceType.TimeTrial)]
    [InlineData("SpeedTrap", RaceType.SpeedTrap)]
    [InlineData("Checkpoints", RaceType.Checkpoints)]
    [InlineData("Elimination", RaceType.Elimination)]
    [InlineData("Drift", RaceType.Drift)]
    [InlineData("", RaceType.Drift)]
    [InlineData("circuit", RaceType.Drift)]
    public void Race_type_texts_set_the_race_type_and_any_other_text_leaves_the_scenes(string stored, RaceType expected)
    {
        using var host = Host();
        Prefs.SetString("RaceType", stored);
        // Drift is the scene's value here. The lower-case circuit row stays at Drift, so the match
        // is case-sensitive.
        Assert.Equal(expected, LoadInto(rm => rm._raceType = RaceType.Drift)._raceType);
    }

    [Fact]
    public void Stored_keys_override_the_scene_and_missing_ones_leave_it()
    {
        using var host = Host();
        Prefs.SetString("PlayerName", "");
        Prefs.SetInt("Laps", 7);
        Prefs.SetInt("Opponents", 0);
        var rm = LoadInto(rm => rm.totalRacers = 6);
        Assert.Equal("You", rm.playerName);
        Assert.Equal(7, rm.totalLaps);
        // The stored number counts opponents only and the player is added: 0 opponents make 1
        // racer, replacing the scene's 6. The difficulty was not stored, so it keeps the manager's
        // own value.
        Assert.Equal(1, rm.totalRacers);
        Assert.Equal(AiDifficulty.Custom, rm.aiDifficulty);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("")]
    [InlineData("99")]
    public void A_stored_car_that_does_not_exist_races_the_first_owned_car_with_one_warning(string stored)
    {
        using var host = Host();
        Prefs.SetString("PlayerVehicle", stored);
        // The scene's car differs from the catalogue's first, so the check below can tell a real
        // fallback from a value simply left alone.
        var rm = LoadInto(rm => rm.playerCar = ScriptedRacerTemplate.Player("Scene", 30f, Color.White));
        Assert.Same(CarCatalogue.All[0].PlayerTemplate(), rm.playerCar);
        Assert.Single(host.LogLines.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Without_a_loader_the_scene_values_stay()
    {
        using var host = Host();
        // With no data loader in the scene, the stored 9 is ignored even though the manager is
        // told to load, and its own 3 laps remain.
        Prefs.SetInt("Laps", 9);
        using (AwakeBatch.Begin())
        {
            var rm = new GameObject("RaceManager").AddComponent<RaceManager>();
            rm.loadRacePreferences = true;
            rm.Enabled = false;
        }
        Assert.Equal(3, RaceManager.instance!.totalLaps);
    }

    /// <summary>
    /// Only a balance of exactly zero is spared in these rows; 20 less 50 is stored as -30.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0)]
    [InlineData(20, 50, -30)]
    [InlineData(500, 50, 450)]
    public void Deducting_takes_nothing_from_an_empty_balance_and_may_go_below_zero(int balance, int amount, int stored)
    {
        using var host = Host();
        PlayerData.currency = balance;
        PlayerData.DeductCurrency(amount);
        Assert.Equal(stored, Prefs.GetInt("Currency"));
    }

    [Fact]
    public void Adding_builds_on_the_stored_balance_and_a_first_launch_starts_at_100000()
    {
        using var host = Host();
        PlayerData.LoadCurrency();
        Assert.Equal(100000, PlayerData.currency);
        // Only the stored balance changes, while the one in memory is still 100000. A result of
        // 600 rather than 100100 shows that adding reads the stored value first.
        Prefs.SetInt("Currency", 500);
        PlayerData.AddCurrency(100);
        Assert.Equal(600, PlayerData.currency);
        Assert.Equal(600, Prefs.GetInt("Currency"));
    }

    /// <summary>The quick race's car selection adds 10 000 at every visit: enough visits must not wrap the balance
    /// round to a large debt.</summary>
    [Fact]
    public void Adding_past_the_largest_balance_stops_there_instead_of_wrapping_round()
    {
        using var host = Host();
        // The sum would pass the largest int by 5000 and wrap to a negative number; the balance is
        // held at the maximum, in memory and in storage.
        Prefs.SetInt("Currency", int.MaxValue - 5000);
        PlayerData.AddCurrency(10000);
        Assert.Equal(int.MaxValue, PlayerData.currency);
        Assert.Equal(int.MaxValue, Prefs.GetInt("Currency"));
    }
}
