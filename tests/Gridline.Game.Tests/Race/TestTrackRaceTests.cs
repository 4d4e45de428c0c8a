/*
 * Plays a full circuit race in the real test track scene, from the countdown through two laps to
 * the stored best time. The race options go into the preferences before the scene loads, as the
 * scene takes its setup from them. The countdown is followed frame by frame, and the rest is
 * checked once the player has finished.
 */
using Gridline.Game.Tests.Tracks;

namespace Gridline.Game.Tests.Race;

public class TestTrackRaceTests
{
    [Fact]
    public void A_circuit_race_of_four_racers_and_two_laps_runs_on_the_test_track_from_countdown_to_the_players_finish()
    {
        using var race = new TrackScene("TestTrack", beforeLoad: () =>
        {
            Prefs.SetInt("Laps", 2);
            Prefs.SetInt("Opponents", 3);
            Prefs.SetString("RaceType", "Circuit");
            MenuManager.LvlNo = 1;
        });
        var countdown = RaceUI.instance!.racingUI.countdown!;
        var shown = new List<(string text, int frame)>();
        RaceUI.instance.StartCountDown(0f);
        // Notes each change of text with its frame number. The limit inside the loop makes a
        // countdown that never releases the race fail after ten seconds.
        for (int frame = 1; !race.Race.raceStarted; frame++)
        {
            string before = countdown.Value;
            race.Host.Step();
            if (countdown.Value != before) shown.Add((countdown.Value, frame));
            Assert.True(frame < 600, "the release");
        }
        Assert.Equal(["3", "2", "1", "GO!", ""], shown.Select(s => s.text));
        // The countdown's first step runs as it starts, so each number shows a frame before the whole second.
        Assert.Equal([59, 179, 299, 420, 480], shown.Select(s => s.frame));

        race.Host.RunUntil(() => race.Race.raceCompleted, 60 * 240, "the player's finish");
        var racers = EngineObject.FindObjectsOfType<Statistics>();
        Assert.Equal(4, racers.Length);
        Assert.Equal([1, 2, 3, 4], racers.Select(r => r.rank).Order());
        var player = race.Player;
        Assert.True(player.finishedRace);
        Assert.Equal(2, player.lapTimes.Count);
        Assert.All(player.lapTimes, t => Assert.True(t > 1f));
        // The key joins the race type and the level number, here Circuit and 1.
        Assert.Equal(player.bestLapTime, Prefs.GetString("BestTimeCircuit1"));
        Assert.Equal(player.bestLapCounter, Prefs.GetFloat("BestTimeFloatCircuit1"), 3);
    }
}
