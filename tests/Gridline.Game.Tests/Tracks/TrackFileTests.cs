namespace Gridline.Game.Tests.Tracks;

public class TrackFileTests
{
    const string Valid = """
        {
          "name": "Fixture", "theme": "meadow", "width": 10,
          "surfaces": { "runoffWidth": 4 },
          "points": [[0, 0], [0, 90, 30], [70, 90, 30], [70, -90, 30], [0, -90, 30]]
        }
        """;

    [Fact]
    public void The_fixture_itself_loads()
    {
        var layout = TrackLoader.Load("Fixture.json", Valid);
        Assert.Equal("Fixture", layout.Name);
        Assert.InRange(layout.Length, 440f, 460f);
    }

    [Theory]
    [InlineData("\"name\": \"Fixture\",", "", "name")]
    [InlineData("\"meadow\"", "\"lava\"", "theme")]
    [InlineData("\"width\": 10", "\"width\": 3", "width")]
    [InlineData("\"width\": 10", "\"width\": \"wide\"", "width")]
    [InlineData("\"width\": 10", "\"witdh\": 10", "witdh")]
    [InlineData("{ \"runoffWidth\": 4 }", "{ \"runoffWidth\": 4, \"runoff\": \"lava\" }", "surfaces.runoff")]
    [InlineData("[[0, 0], [0, 90, 30], [70, 90, 30], [70, -90, 30], [0, -90, 30]]", "[[0, 0], [0, 90, 30]]", "points")]
    [InlineData("[70, 90, 30]", "[70, 90, 30, 4]", "points[2]")]
    [InlineData("[0, 90, 30]", "[0, 90, 5]", "points[1]")]
    [InlineData("[[0, 0],", "[[10, 0],", "points[0]")]
    [InlineData("[70, 90, 30]", "[20, 90, 30]", "points[1]")]
    [InlineData("[[0, 0], [0, 90, 30], [70, 90, 30], [70, -90, 30], [0, -90, 30]]",
        "[[0, 0], [0, 200, 30], [200, 200, 30], [200, 100, 30], [-100, 100, 30], [-100, -100, 30], [0, -100, 30]]", "points")]
    [InlineData("\"width\": 10", "\"width\": 10, \"grid\": { \"slots\": 12 }", "grid.slots")]
    [InlineData("\"width\": 10", "\"width\": 10, \"checkpoints\": [{ \"at\": 200 }, { \"at\": 100 }]", "checkpoints[1].at")]
    [InlineData("\"width\": 10", "\"width\": 10, \"checkpoints\": [{ \"at\": 100, \"timeToAdd\": -1 }]", "checkpoints[0].timeToAdd")]
    [InlineData("\"width\": 10", "\"width\": 10, \"speedTraps\": [9000]", "speedTraps[0]")]
    [InlineData("\"width\": 10", "\"width\": 10, \"nitroPickups\": [{ \"at\": 50, \"offset\": 6 }]", "nitroPickups[0].offset")]
    [InlineData("\"width\": 10", "\"width\": 10, \"finishPoint\": 0", "finishPoint")]
    [InlineData("\"points\"", "\"points\" [", "(file)")]
    public void A_broken_file_fails_naming_the_file_and_the_field(string replace, string with, string field)
    {
        string json = Valid.Replace(replace, with, StringComparison.Ordinal);
        Assert.NotEqual(Valid, json);
        var e = Assert.Throws<TrackFormatException>(() => TrackLoader.Load("Broken.json", json));
        Assert.Equal(("Broken.json", field), (e.File, e.Field));
        Assert.StartsWith($"Broken.json: {field}: ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>Two square corners 220 m apart: their brake zones join into one.</summary>
    const string TwoCorners = """
        {
          "name": "Corners", "theme": "meadow", "width": 10,
          "points": [[0, 0], [0, 500, 40], [300, 500, 40], [300, -200, 40], [0, -200, 40]]
        }
        """;

    [Fact]
    public void A_brake_zone_brakes_along_a_curve_down_to_each_corner_and_lets_go_past_it()
    {
        var layout = TrackLoader.Load("Corners.json", TwoCorners);
        var zone = layout.BrakeZones.First(z => z.Corners.Length > 1);
        var (first, second) = (zone.Corners[0], zone.Corners[1]);
        Assert.True(zone.TargetSpeedAt(zone.From) > 2f * first.Speed, $"a zone starts at {zone.TargetSpeedAt(zone.From):0} for a {first.Speed:0} corner");
        float previous = float.MaxValue;
        for (float d = zone.From; d <= first.Entry; d += 10f)
        {
            float speed = zone.TargetSpeedAt(d);
            Assert.True(speed <= previous, $"the speed rises to {speed:0} at {d:0} m on the way into the corner");
            previous = speed;
        }
        Assert.Equal(first.Speed, zone.TargetSpeedAt(first.Entry), 0.01f);
        Assert.Equal(first.Speed, zone.TargetSpeedAt(first.Exit), 0.01f);
        // Past the first corner only the second one holds a driver back.
        Assert.True(zone.TargetSpeedAt(first.Exit + 20f) > 1.5f * first.Speed);
        Assert.Equal(second.Speed, zone.TargetSpeedAt(second.Entry), 0.01f);
        Assert.Equal(second.Exit, zone.To);
    }
}
