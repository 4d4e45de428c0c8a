namespace Gridline.Game.Tests.Race;

/// <summary>
/// A race frame in the middle of a race makes no garbage: the clocks and the speedometer of the race screen, the
/// replay's recording, the cars' contacts, lamps and effects, the markers dropped behind the player and the sounds
/// of crashes all reuse what they had. Counted in bytes on the frame loop's own thread, frame by frame; not timed.
/// </summary>
public class SteadyFrameAllocationTests
{
    const int WarmUpFrames = 20 * 60, MeasuredFrames = 30 * 60;
    /// <summary>Frames that may allocate at all: those where something happens (a lap ends and its best time is
    /// stored, an overtake begins, a pickup comes back), a few in a hundred.</summary>
    const double AllocatingShare = 0.03;
    /// <summary>Bytes a frame on average, those frames included: the race once made half a kilobyte a frame.</summary>
    const double CeilingPerFrame = 64;

    [Fact]
    public void A_steady_race_frame_on_the_test_track_allocates_nothing()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit, laps: 20, opponents: 3);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        race.Host.Step(WarmUpFrames);
        Assert.Equal(ReplayState.Recording, ReplayManager.instance!.replayState);

        var bytes = new long[MeasuredFrames];
        for (int f = 0; f < MeasuredFrames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            race.Host.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.False(race.Race.raceCompleted, "the race runs through the whole stretch");
        int allocating = bytes.Count(b => b > 0);
        double perFrame = bytes.Sum() / (double)MeasuredFrames;
        string seen = $"{allocating} of {MeasuredFrames} frames allocated, {perFrame:0.0} B a frame on average";
        Assert.True(allocating <= AllocatingShare * MeasuredFrames, seen);
        Assert.True(perFrame <= CeilingPerFrame, seen);
    }
}
