/*
 * Races six computer-driven cars for one lap and judges them by what the watch recorded. Each test
 * builds a RacersRace for a scene and difficulty, runs it to the release, then lets Watch follow
 * it up to a limit in seconds; lap times are read only after the finish has been asserted.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>One-lap races of six racer cars, every driver a computer, on each shipped track.</summary>
public class RacersTrackRaceTests
{
    /// <summary>A hard driver's lap from the standing start lasts this long on every track, in any car, so a
    /// three-lap race takes a few minutes.</summary>
    const float ShortestLap = 45f, LongestLap = 90f;

    public static TheoryData<string, int> Tracks => RacersRace.EachTrackWithACar();

    [Theory, Trait("Category", "Slow")]
    [MemberData(nameof(Tracks))]
    public void Every_hard_driver_finishes_a_lap_in_under_a_minute_and_a_half_without_getting_lost(string scene, int firstCar)
    {
        using var race = new RacersRace(scene, AiDifficulty.Hard, firstCar);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 150f);
        string seen = watch.Describe();

        Assert.Equal(6, watch.Racers.Length);
        Assert.All(watch.Racers, r => Assert.True(r.finishedRace, seen));
        Assert.All(watch.LongestCrawl, crawl => Assert.True(crawl <= 10.1f, seen));
        Assert.DoesNotContain(true, watch.LeftWorld);
        Assert.DoesNotContain(true, watch.WentNaN);
        Assert.All(watch.Racers, r => Assert.InRange(r.lapTimes[0], ShortestLap, LongestLap));
    }

    [Theory, Trait("Category", "Slow")]
    [InlineData("Track01")]
    [InlineData("Track06")]
    public void Easy_drivers_are_slower_than_hard_ones_in_the_same_cars(string scene)
    {
        // The races run one after the other: LapTimes disposes its race on return, so the easy one
        // is gone before the hard one is built.
        var easy = LapTimes(scene, AiDifficulty.Easy);
        var hard = LapTimes(scene, AiDifficulty.Hard);
        // Times are seconds, so larger is slower. The winner is compared as well as the mean,
        // since one straggler could raise the mean alone.
        Assert.True(easy.Min() > hard.Min(), $"winning laps: easy {easy.Min():0.0} s, hard {hard.Min():0.0} s");
        Assert.True(easy.Average() > hard.Average(), $"mean laps: easy {easy.Average():0.0} s, hard {hard.Average():0.0} s");
    }

    static float[] LapTimes(string scene, AiDifficulty difficulty)
    {
        using var race = new RacersRace(scene, difficulty);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 500f);
        // An unfinished racer fails here, before its first lap time is used.
        Assert.All(watch.Racers, r => Assert.True(r.finishedRace, watch.Describe()));
        return [.. watch.Racers.Select(r => r.lapTimes[0])];
    }
}
