/*
 * Follows one time trial from start to finish, so each block of checks relies on the state the
 * block before it left. Lap one is sampled into a dictionary of positions keyed by the recorder's
 * frame counter. During lap two the ghost's play frame looks those positions up, and the first gap
 * text shown is kept for checking. The last part covers the change of ghost at lap three and the
 * removal of the player's car.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>The time-trial ghost on the test track, the computer at the wheel of the player's car.</summary>
public class GhostCarTests
{
    [Fact]
    public void The_ghost_drives_the_best_lap_where_it_was_driven_through_everything_and_the_gaps_are_shown()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.TimeTrial, laps: 3, opponents: 0);
        var player = race.Player;
        var recorder = player.GetComponent<GhostVehicle>()!;
        race.Host.RunUntil(() => recorder.recording, 60 * 30, "the time trial's start");
        var driven = new Dictionary<int, Vector3>();
        for (int f = 0; f < 60 * 90 && player.lap == 1; f++)
        {
            // The lap is tested again after the step, because the step that crosses the line
            // already belongs to lap two. If two steps see the same counter, the later position
            // replaces the earlier.
            race.Host.Step();
            if (player.lap == 1) driven[recorder.WorkingFrames] = player.Transform.Position;
        }
        var ghost = race.Race.activeGhostCar!;
        Assert.NotNull(ghost);
        var ghostRecorder = ghost.GetComponent<GhostVehicle>()!;
        Assert.True(ghostRecorder.playing);
        Assert.Same(recorder, ghostRecorder.playbackSource);
        Assert.True(ghost.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.All(ghost.GetComponentsInChildren<Collider>(), c => Assert.Equal(RaceTags.IgnoreCollisionIndex, c.GameObject.Layer));

        int compared = 0;
        float worst = 0f;
        var gapLine = race.Screen.racePanel!.Transform.Find("GhostGap")!.GetComponent<Text>()!;
        (string text, Color colour)? gapShown = null;
        while (ghostRecorder.PlayFrame < recorder.CachedFrames - 1 && player.lap == 2)
        {
            race.Host.Step();
            if (race.Race.activeGhostCar != ghost) break;
            if (gapLine.Value.Length > 0) gapShown ??= (gapLine.Value, gapLine.Color);
            // Play frames that no step sampled on lap one are skipped, not counted as errors.
            if (driven.TryGetValue(ghostRecorder.PlayFrame - 1, out var was))
            {
                worst = MathF.Max(worst, Vector3.Distance(was, ghost.Transform.Position));
                compared++;
            }
        }
        // With nothing compared, worst would stay 0 and the next check would pass, so a minimum
        // number of poses is required.
        Assert.True(compared > 600, $"{compared} poses compared");
        Assert.True(worst < 0.5f, $"{worst:0.00} m off the recorded lap");
        Assert.NotNull(recorder.lastGap);
        Assert.NotNull(gapShown);
        // The sign is U+2212, the true minus, which a plain hyphen would not match.
        bool ahead = gapShown.Value.text.StartsWith('\u2212');
        Assert.True(ahead || gapShown.Value.text.StartsWith('+'));
        Assert.True(ahead ? gapShown.Value.colour.G > gapShown.Value.colour.R : gapShown.Value.colour.R > gapShown.Value.colour.G);

        // After the second lap the ghost drives whichever lap was the best, and the first ghost is gone.
        race.Host.RunUntil(() => player.lap == 3, 60 * 90, "the second lap's end");
        Assert.True(ghost.IsDestroyed || race.Race.activeGhostCar != ghost);
        Assert.Single(EngineObject.FindObjectsOfType<GhostVehicle>(), g => g.playing);
        // A recorded frame lasts 0.02 s, so 1500 cached frames stand for a 30 s lap.
        Assert.InRange(recorder.CachedFrames * 0.02f, player.bestLapCounter - 0.1f, player.bestLapCounter + 0.1f);

        // The ghost of a car that leaves the race stays where it is.
        EngineObject.Destroy(player.GameObject);
        race.Host.Step(30);
        Assert.True(race.Race.activeGhostCar!.GetComponent<GhostVehicle>()!.playing);
    }

    [Theory]
    [InlineData(-0.42f, "\u22120.42")]
    [InlineData(1.1f, "+1.10")]
    public void Gaps_read_as_signed_seconds(float gap, string text) => Assert.Equal(text, GhostVehicle.FormatGap(gap));
}
