namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car off the road on the shipped tracks, driven with the keys: it slows on the run-off but
/// never stops, comes back on, and scrapes along a wall it meets at an angle instead of sticking to it.</summary>
public class OffRoadTests
{
    static TrackRace Race(string track) => new(track);

    [Theory]
    [InlineData("Track01", "grass")]
    [InlineData("Track04", "sand")]
    [InlineData("Track09", "gravel")]
    [InlineData("Track10", "snow")]
    public void Flat_out_off_the_road_and_back_on_the_car_slows_on_the_run_off_but_never_stops(string track, string runoff)
    {
        using var r = Race(track);
        Assert.Equal(runoff, r.Layout.RunoffSurface);
        r.Driver.Place(r.Start, 60f / 3.6f);
        r.Host.Input.Press(Key.Up);
        r.Host.Step(30);
        float onRunoff = r.Layout.HalfRoad + r.Layout.RunoffWidth * 0.5f;
        float slowest = float.MaxValue;
        int framesOff = 0;
        for (int i = 0; i < 60 * 9; i++)
        {
            // Out onto the middle of the run-off for five seconds, then back to the middle of the road.
            r.Driver.SteerTowards(i < 60 * 5 ? onRunoff : 0f);
            slowest = MathF.Min(slowest, r.Kph);
            if (r.Under() == TrackSurface.PenaltyTag) framesOff++;
        }
        Assert.True(framesOff > 60 * 2, $"{framesOff} frames with every wheel on the {runoff}");
        Assert.True(slowest > 20f, $"slowest {slowest} km/h");
        Assert.NotEqual(TrackSurface.PenaltyTag, r.Under());
        Assert.True(MathF.Abs(r.Driver.Offset) < r.Layout.Width * 0.5f, $"{r.Driver.Offset} m off the centre at the end");
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    public void Meeting_the_wall_at_an_angle_the_car_scrapes_along_it_and_drives_on(float angle)
    {
        using var r = Race("Track01");
        // On the run-off beside the wall, nose turned towards it.
        float off = r.Layout.BarrierOffset - 4f;
        var body = r.Car.GetComponent<Rigidbody>()!;
        var rotation = r.Layout.Heading(r.Start) * Quat.Euler(0f, angle, 0f);
        body.Position = r.Layout.Ground(r.Start, off, TrackLayout.SpawnHeight);
        body.Rotation = rotation;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (60f / 3.6f);
        r.Host.Input.Press(Key.Up);
        float slowest = float.MaxValue;
        for (int i = 0; i < 60 * 4; i++)
        {
            r.Host.Step();
            if (i > 30) slowest = MathF.Min(slowest, r.Kph);
        }
        r.Driver.Measure();
        Assert.True(slowest > 15f, $"slowest {slowest} km/h after meeting the wall at {angle}°");
        Assert.True(MathF.Abs(r.Driver.Heading) < 15f, $"heading {r.Driver.Heading}° against the track after the scrape");
    }

    [Fact]
    public void Nose_against_the_wall_with_the_throttle_held_the_box_stays_in_first_and_reverse_backs_the_car_out()
    {
        using var r = Race("Track01");
        r.IntoTheWall();
        // Head on into the wall: the front wheels spin against it, which reads as a fast engine, and the box must
        // not stay in the gear it arrived in.
        Assert.Equal(1, r.Car.currentGear);
        Assert.True(r.Kph < 3f, $"{r.Kph} km/h into the wall");
        r.Host.Input.Release(Key.Up);
        r.Host.Input.Press(Key.Down);
        r.Host.Step(120);
        r.Driver.Measure();
        Assert.Equal(0, r.Car.currentGear);
        Assert.True(r.Driver.Offset < r.Layout.BarrierOffset - 4f, $"{r.Driver.Offset} m off the centre after reversing");
    }
}
