/*
 * Drives a three-lap time trial in which the test changes the scripted player's cruising speed
 * between laps, so it knows which lap should be best. After each lap it compares the best time,
 * the number of laps the recorder has kept and the length of the kept recording.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>Which lap the time trial's ghost replays, on the fixture circle where the test sets each lap's pace.</summary>
public class GhostLapTests
{
    [Fact]
    public void A_slower_lap_leaves_the_ghost_on_the_best_lap_and_a_faster_one_replaces_it()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.TimeTrial, Laps = 3 });
        var player = race.Player;
        var driver = player.GetComponent<ScriptedRacer>()!;
        var recorder = player.GetComponent<GhostVehicle>()!;
        race.Host.RunUntil(() => player.lap == 2, 60 * 60, "the first timed lap");
        float first = player.bestLapCounter;
        Assert.Equal(1, recorder.cachedLaps);

        driver.cruiseSpeed = 20f;
        race.Host.RunUntil(() => player.lap == 3, 60 * 60, "a slower lap");
        Assert.True(player.lapTimes[1] > first + 2f, $"laps {string.Join(", ", player.lapTimes)}");
        Assert.Equal((first, 1), (player.bestLapCounter, recorder.cachedLaps));
        // Recorded steps times the fixed step give the recording's length in seconds, which shows
        // that the first lap is still the one held.
        Assert.InRange(recorder.CachedFrames * Time.FixedDeltaTime, first - 0.1f, first + 0.1f);
        var ghost = race.Race.activeGhostCar!.GetComponent<GhostVehicle>()!;
        // A low step number means the replay began again with the new lap.
        Assert.True(ghost.playing && ghost.PlayFrame < 10, $"the ghost at step {ghost.PlayFrame}");

        driver.cruiseSpeed = 40f;
        race.Host.RunUntil(() => player.lap == 4, 60 * 60, "a faster lap");
        float best = player.lapTimes[2];
        Assert.True(best < first, $"laps {string.Join(", ", player.lapTimes)}");
        // The count rises only when a lap beats the best: three laps driven, two kept.
        Assert.Equal((best, 2), (player.bestLapCounter, recorder.cachedLaps));
        Assert.InRange(recorder.CachedFrames * Time.FixedDeltaTime, best - 0.1f, best + 0.1f);
    }
}
