/*
 * Checks how RaceManager writes a time in seconds as text and what it pays for a finishing
 * position. The clock cases need only a bare RaceManager in a headless host. The reward cases run
 * in a RaceFixture given its own reward list, and judge each payout twice: by what Prefs stores
 * and by what the reward texts show.
 */
namespace Gridline.Game.Tests.Race;

public class TimeAndRewardTests
{
    /// <summary>
    /// Hundredths are cut, not rounded: 83.456 gives 45, and 59.999 stays at 00:59:99 instead of
    /// rolling over to a minute. Minutes run on past 59, so an hour reads 60:00:00.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(0f, "00:00:00")]
    [InlineData(3600f, "60:00:00")]
    [InlineData(61.05f, "01:01:05")]
    // A count-down clock that ran past zero reads zero, not negative fields.
    [InlineData(-1.5f, "00:00:00")]
    public void FormatTime_writes_minutes_seconds_and_hundredths(float seconds, string expected)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        var rm = new GameObject("RaceManager").AddComponent<RaceManager>();
        Assert.Equal(expected, rm.FormatTime(seconds));
    }

    [Theory]
    [InlineData(1, 10000, "You won : 10,000 credits", "", "")]
    [InlineData(2, 0, "", "You Unlocked : Car5", "")]
    [InlineData(3, 0, "", "", "")]
    [InlineData(0, 0, "", "", "")]
    public void A_position_pays_its_reward_entry_and_a_position_without_one_pays_nothing(
        int position, int currencyGained, string currencyText, string vehicleText, string trackText)
    {
        // Position counts from 1 and the list from 0, so position 2 takes the second entry.
        // Positions 3 and 0 fall just outside either end and must pay nothing without throwing.
        using var race = new RaceFixture(new RaceSetup { Configure = rm => rm.raceRewards =
        [
            new RaceRewards { currency = 10000 },
            new RaceRewards { vehicleUnlock = "Car5" },
        ] });
        PlayerData.LoadCurrency();
        int before = Prefs.GetInt("Currency");
        race.Race.CalculateRaceRewards(position);
        Assert.Equal(before + currencyGained, Prefs.GetInt("Currency"));
        Assert.Equal(currencyText, race.Screen.rewardTexts.rewardCurrency!.Value);
        Assert.Equal(vehicleText, race.Screen.rewardTexts.rewardVehicle!.Value);
        Assert.Equal(trackText, race.Screen.rewardTexts.rewardTrack!.Value);
        Assert.Equal(vehicleText.Length > 0, Prefs.HasKey("Car5"));
    }

    [Fact]
    public void A_vehicle_already_given_is_not_shown_again()
    {
        using var race = new RaceFixture(new RaceSetup { Configure = rm => rm.raceRewards = [new RaceRewards { vehicleUnlock = "Car5", trackUnlock = "Track4" }] });
        // The vehicle's own key marks it as given. Track4 has no key yet, so the same reward entry
        // still announces the track.
        Prefs.SetInt("Car5", 1);
        race.Race.CalculateRaceRewards(1);
        Assert.Equal("", race.Screen.rewardTexts.rewardVehicle!.Value);
        Assert.Equal("You Unlocked : Track4", race.Screen.rewardTexts.rewardTrack!.Value);
    }
}
