/*
 * Feeds track descriptions in JSON to TrackLoader and checks the layout or the error that comes
 * back. The broken-file cases each change one piece of the valid fixture by text replacement and
 * expect a TrackFormatException that names the file and the field. The later tests look at brake
 * zones, first as the loader derives them from a track of square corners, then on a zone built by
 * hand.
 */
namespace Gridline.Game.Tests.Tracks;

public class TrackFileTests
{
    /// <summary>
    /// A rectangle of 70 m by 180 m, 500 m around. Each 30 m corner swaps 60 m of straight for an
    /// arc of about 47.1 m, so the line is about 448.5 m long. The start point carries no radius
    /// because it lies on a straight.
    /// </summary>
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

    /// <summary>
    /// Columns: the text to find, its replacement, and the field the error must name. List entries
    /// are named by index from zero, so a third corner with four numbers is points[2], and text
    /// that is not JSON at all is reported as (file).
    /// </summary>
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
        // Guards the case itself: if the fixture is edited and the text to find is gone, the
        // replacement does nothing and the test stops here instead of loading a valid file.
        Assert.NotEqual(Valid, json);
        var e = Assert.Throws<TrackFormatException>(() => TrackLoader.Load("Broken.json", json));
        Assert.Equal(("Broken.json", field), (e.File, e.Field));
        Assert.StartsWith($"Broken.json: {field}: ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>Square corners: two after long straights, two 60 m apart.</summary>
    const string Corners = """
        {
          "name": "Corners", "theme": "meadow", "width": 10,
          "points": [[0, 0], [0, 500, 40], [140, 500, 40], [140, -200, 40], [0, -200, 40]]
        }
        """;

    [Fact]
    public void A_brake_zone_brakes_along_a_curve_from_as_fast_as_a_car_can_come_down_to_its_corner()
    {
        var layout = TrackLoader.Load("Corners.json", Corners);
        var zones = layout.BrakeZones;
        // The four corners of the track are spread over the zones with none left out and none
        // counted twice.
        Assert.Equal(4, zones.Sum(z => z.Corners.Length));
        // The first corner turns in 40 m before its point at 500 m, so its entry is at about 460
        // m.
        var afterStraight = zones.First(z => z.Corners[0].Entry > 400f);
        var corner = afterStraight.Corners[0];
        Assert.True(afterStraight.TargetSpeedAt(afterStraight.From) > 2f * corner.Speed, $"a zone starts at {afterStraight.TargetSpeedAt(afterStraight.From):0} for a {corner.Speed:0} corner");
        // Starts at the largest float so that the first sample always passes; from there the
        // target may only fall or stay level.
        float previous = float.MaxValue;
        for (float d = afterStraight.From; d <= corner.Entry; d += 10f)
        {
            float speed = afterStraight.TargetSpeedAt(d);
            Assert.True(speed <= previous, $"the speed rises to {speed:0} at {d:0} m on the way into the corner");
            previous = speed;
        }
        Assert.Equal(corner.Speed, afterStraight.TargetSpeedAt(corner.Entry), 0.01f);
        Assert.Equal(corner.Speed, afterStraight.TargetSpeedAt(corner.Exit), 0.01f);
        Assert.Equal(corner.Exit, afterStraight.To);
        // 60 m out of the corner before it a car cannot come much faster than it takes that corner.
        var next = zones.Single(z => z.Corners.Any(c => c.Entry > corner.Entry && c.Entry < corner.Entry + 200f));
        // The two corner points are 140 m apart and each arc takes up 40 m, which leaves 60 m of
        // straight. Braking for the second corner may therefore not begin before the first one
        // ends.
        Assert.InRange(next.Corners[^1].Entry - next.From, 0f, 60f);
    }

    [Fact]
    public void In_a_zone_over_two_corners_a_corner_left_behind_holds_no_one_back()
    {
        // Each corner is given as entry, exit and speed, so the zone holds a 30 corner from 100 to
        // 130 m and a 40 corner from 370 to 400 m.
        var zone = new BrakeZonePlacement(0f, 400f, [new BrakeCorner(100f, 130f, 30f), new BrakeCorner(370f, 400f, 40f)]);
        Assert.Equal(30f, zone.TargetSpeedAt(130f), 0.01f);
        // Ten metres past the first corner only the second still counts, and it is 230 m ahead, so
        // the target jumps well above both corner speeds.
        Assert.True(zone.TargetSpeedAt(140f) > 80f, $"{zone.TargetSpeedAt(140f):0} just past the first corner");
        Assert.Equal(40f, zone.TargetSpeedAt(370f), 0.01f);
    }
}
