namespace Gridline.Game.Tests.Vehicles;

/// <summary>One-lap races of six racer cars, every driver a computer, on each shipped track.</summary>
public class RacersTrackRaceTests
{
    /// <summary>Average lap speeds outside this range (m/s) would mean cars crawling or cutting across the field.</summary>
    const float SlowestLap = 12f, FastestLap = 60f;

    [Theory, Trait("Category", "Slow")]
    [InlineData("Track01", 0)]
    [InlineData("Track02", 1)]
    [InlineData("Track03", 2)]
    [InlineData("Track04", 3)]
    [InlineData("Track05", 4)]
    [InlineData("Track06", 5)]
    [InlineData("Track07", 6)]
    [InlineData("Track08", 7)]
    [InlineData("Track09", 8)]
    [InlineData("Track10", 9)]
    public void Every_driver_finishes_a_lap_at_a_plausible_pace_without_getting_lost(string scene, int firstCar)
    {
        using var race = new RacersRace(scene, AiDifficulty.Hard, firstCar);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 400f);
        string seen = watch.Describe();
        float length = race.Layout.Length;

        Assert.Equal(6, watch.Racers.Length);
        Assert.All(watch.Racers, r => Assert.True(r.finishedRace, seen));
        Assert.All(watch.LongestCrawl, crawl => Assert.True(crawl <= 10.1f, seen));
        Assert.DoesNotContain(true, watch.LeftWorld);
        Assert.DoesNotContain(true, watch.WentNaN);
        Assert.All(watch.Racers, r => Assert.InRange(r.lapTimes[0], length / FastestLap, length / SlowestLap));
    }

    [Theory, Trait("Category", "Slow")]
    [InlineData("Track01")]
    [InlineData("Track06")]
    public void Easy_drivers_are_slower_than_hard_ones_in_the_same_cars(string scene)
    {
        var easy = LapTimes(scene, AiDifficulty.Easy);
        var hard = LapTimes(scene, AiDifficulty.Hard);
        Assert.True(easy.Min() > hard.Min(), $"winning laps: easy {easy.Min():0.0} s, hard {hard.Min():0.0} s");
        Assert.True(easy.Average() > hard.Average(), $"mean laps: easy {easy.Average():0.0} s, hard {hard.Average():0.0} s");
    }

    static float[] LapTimes(string scene, AiDifficulty difficulty)
    {
        using var race = new RacersRace(scene, difficulty);
        race.RunToRelease();
        var watch = race.Watch(maxSeconds: 500f);
        Assert.All(watch.Racers, r => Assert.True(r.finishedRace, watch.Describe()));
        return [.. watch.Racers.Select(r => r.lapTimes[0])];
    }
}
