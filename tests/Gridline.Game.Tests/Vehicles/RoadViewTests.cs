/*
 * Checks RoadView against points whose distance along the track and offset from its centre are
 * known beforehand. Ground turns such a pair into a flat position, Locate takes it, and Along and
 * Offset must give the pair back. The speed table is checked against values worked out by hand.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The road as the keyboard model and the assists see it.</summary>
public class RoadViewTests
{
    [Theory]
    [InlineData("TestTrack")]
    [InlineData("Track04")]
    public void Following_a_car_round_the_lap_finds_its_place_and_its_offset_on_straights_and_bends(string scene)
    {
        var layout = TrackCatalog.Layout(scene);
        var view = new RoadView(layout);
        // Two laps in 3 m steps carry one view over the start line. Offsets swing to 0.6 of the
        // width, past the road's edge at 0.5.
        for (float at = 0f; at < layout.Length * 2f; at += 3f)
        {
            float offset = MathF.Sin(at * 0.05f) * layout.Width * 0.6f;
            view.Locate(Ground(layout, at, offset));
            Assert.True(Math.Abs(Wrapped(layout, view.Along - at)) < 0.05f, $"at {at:0.0}: found {view.Along:0.00}");
            Assert.True(Math.Abs(offset - view.Offset) < 0.01f, $"at {at:0.0}: offset {view.Offset:0.000}, not {offset:0.000}");
        }
    }

    [Fact]
    public void A_car_moved_across_the_track_is_found_where_it_now_is()
    {
        var layout = TrackCatalog.Layout("Track04");
        var view = new RoadView(layout);
        view.Locate(Ground(layout, 10f, 0f));
        // Half a lap in a single call, so the previous place is no guide to the new one.
        view.Locate(Ground(layout, layout.Length * 0.5f, 2f));
        Assert.True(Math.Abs(view.Along - layout.Length * 0.5f) < 0.05f);
    }

    [Fact]
    public void The_speed_table_slows_for_bends_and_lets_the_straights_run_free()
    {
        var layout = TrackCatalog.Layout("TestTrack");
        var view = new RoadView(layout);
        var speeds = view.SpeedTable(grip: 10f, braking: 8f, widening: 0f);
        view.Locate(Ground(layout, 0f, 0f));
        // The first bend of radius 30 starts 60 m on: its own speed there, more the further back.
        Assert.Equal(MathF.Sqrt(10f * 30f), view.SpeedAhead(speeds, 70f), 1);
        // 30 m short of the bend: √(300 + 2·8·30) = √780, about 27.9 m/s.
        Assert.Equal(MathF.Sqrt(300f + 2f * 8f * 30f), view.SpeedAhead(speeds, 30f), 0);
    }

    static Vector2 Ground(TrackLayout layout, float at, float offset)
    {
        var p = layout.Ground(at, offset, 0f);
        return new Vector2(p.X, p.Z);
    }

    static float Wrapped(TrackLayout layout, float d)
    {
        // Gives the shorter signed way round: on a 1000 m lap, a difference of 999.98 becomes
        // -0.02.
        float w = layout.Line.Wrap(d);
        return w > layout.Length * 0.5f ? w - layout.Length : w;
    }
}
