namespace Gridline.Game.Tests.Tracks;

/// <summary>The reference pace that checkpoint clocks are set from follows the shape of the track.</summary>
public class ReferencePaceTests
{
    /// <summary>A 400 m × 200 m loop, the line in the middle of a long side, its four corners of one radius.</summary>
    static CentreLine Loop(float radius)
    {
        Vector2[] corners = [new(0f, 0f), new(200f, 0f), new(200f, 200f), new(-200f, 200f), new(-200f, 0f)];
        return CentreLine.FromCorners(corners, [0f, radius, radius, radius, radius]);
    }

    [Fact]
    public void Tight_bends_take_longer_than_wide_ones_and_a_standing_start_longer_than_a_flying_one()
    {
        var tight = new ReferencePace(Loop(15f));
        var wide = new ReferencePace(Loop(90f));
        var line = Loop(15f);
        float lap = tight.Seconds(0f, line.Length);
        Assert.True(lap / line.Length > wide.Seconds(0f, Loop(90f).Length) / Loop(90f).Length);
        Assert.True(tight.Seconds(0f, 150f, standingStart: true) > tight.Seconds(0f, 150f) + 1f);
        // Distances wrap past the line, so a stretch across it is the rest of the lap plus its start.
        Assert.Equal(tight.Seconds(line.Length - 50f, line.Length) + tight.Seconds(0f, 50f), tight.Seconds(line.Length - 50f, 50f), 0.2f);
    }
}
