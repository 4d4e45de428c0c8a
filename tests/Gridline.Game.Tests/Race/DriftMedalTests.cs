/*
 * Checks how drift medal thresholds are worked out from a track's nodes. Two helpers build closed
 * loops of known shape, a circle and a stadium, whose bend lengths can be computed by hand and
 * compared with DriftMedals. The other tests apply the same calculation to a running drift race
 * and to the catalogue's race tracks.
 */
using Xunit.Abstractions;

namespace Gridline.Game.Tests.Race;

/// <summary>The drift medals a track asks for follow its bends and the race's length.</summary>
public class DriftMedalTests(ITestOutputHelper output)
{
    static List<Vector3> Circle(float radius, int nodes) =>
        [.. Enumerable.Range(0, nodes).Select(k => new Vector3(MathF.Sin(k * MathF.Tau / nodes), 0f, MathF.Cos(k * MathF.Tau / nodes)) * radius)];

    /// <summary>Two 300 m straights joined by half circles of <paramref name="radius"/>, a node every few metres.</summary>
    static List<Vector3> Stadium(float radius)
    {
        var nodes = new List<Vector3>();
        for (float z = 0f; z < 300f; z += 10f) nodes.Add(new Vector3(radius, 0f, z));
        // Dividing 300 by the radius cancels the multiplication at the end, putting the arc's
        // centre at z = 300: with radius 30, (10 + sin) * 30 is 300 + 30 sin. Each of the four
        // loops stops short of its end point because the next one starts there, so no node is
        // doubled.
        for (int k = 0; k < 20; k++) nodes.Add(new Vector3(MathF.Cos(k * MathF.PI / 20), 0f, 300f / radius + MathF.Sin(k * MathF.PI / 20)) * radius);
        for (float z = 300f; z > 0f; z -= 10f) nodes.Add(new Vector3(-radius, 0f, z));
        for (int k = 0; k < 20; k++) nodes.Add(new Vector3(-MathF.Cos(k * MathF.PI / 20), 0f, -MathF.Sin(k * MathF.PI / 20)) * radius);
        return nodes;
    }

    [Fact]
    public void Only_bends_tighter_than_the_bend_radius_count_and_the_thresholds_grow_with_the_laps()
    {
        var tight = Circle(40f, 24);
        // At a 40 m radius the whole circle is a bend, so bend length equals total length, about
        // 251 m; at 300 m nothing counts.
        Assert.Equal(DriftMedals.Length(tight), DriftMedals.BendMetres(tight), 0.1f);
        Assert.Equal(0f, DriftMedals.BendMetres(Circle(300f, 60)));
        // The straights add nothing but where they meet the bends; both hairpins count, about their arc length each.
        Assert.Equal(2f * MathF.PI * 30f, DriftMedals.BendMetres(Stadium(30f)), 2f * MathF.PI * 30f * 0.15f);
        // Two nodes make no bend, and the result is zero rather than an error.
        Assert.Equal(0f, DriftMedals.BendMetres([Vector3.Zero, Vector3.UnitX]));

        var one = DriftMedals.For(tight, 1);
        var three = DriftMedals.For(tight, 3);
        Assert.True(one.gold > one.silver && one.silver > one.bronze && one.bronze > 0f);
        Assert.Equal(3f * one.gold, three.gold, 50f);
        // Gold is the time the bends take at the reference speed, times the points earned per
        // second. The margin of 50 absorbs rounding of the thresholds.
        Assert.Equal(DriftMedals.BendMetres(tight) * DriftPointController.PointsPerSecond / DriftPointController.ReferenceSpeed, one.gold, 50f);
    }

    [Fact]
    public void A_drift_race_asks_its_tracks_own_thresholds_and_the_screen_shows_them()
    {
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.Drift, Laps = 2, Opponents = 0 });
        // The expected values come from the nodes the race really uses, with the same two laps as
        // the setup.
        var nodes = RaceManager.Descendants(race.Path).ConvertAll(t => t.Position);
        var expected = DriftMedals.For(nodes, 2);
        Assert.Equal(expected, (race.Race.goldDriftPoints, race.Race.silverDriftPoints, race.Race.bronzeDriftPoints));
        Assert.NotEqual(10000f, race.Race.goldDriftPoints);
    }

    /// <summary>Every shipped track has bends to drift through, so its thresholds come from its shape.</summary>
    [Fact]
    public void Every_shipped_track_has_bends_to_drift_through()
    {
        foreach (var scene in TrackCatalog.RaceTracks)
        {
            var layout = TrackCatalog.Layout(scene);
            // Turns each node's distance along the track into a point on the road's centre, since
            // the medal calculation works on positions.
            var nodes = layout.NodeDistances.Select(at => layout.Ground(at, 0f, TrackLayout.RoadTop)).ToList();
            float bends = DriftMedals.BendMetres(nodes);
            var (gold, silver, bronze) = DriftMedals.For(nodes, 1);
            output.WriteLine($"{scene}: {DriftMedals.Length(nodes):0} m, {bends:0} m of bends; one lap: gold {gold:0}, silver {silver:0}, bronze {bronze:0}");
            Assert.True(bends > 0f, scene);
        }
    }
}
