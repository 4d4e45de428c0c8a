/*
 * Checks the shipped tracks as loaded data, with no scene or host running. The race track names
 * are read from the catalogue once and feed both the theories and the comparisons over the whole
 * set, so a track added there is tested without touching this code. Geometry and length are
 * checked track by track; for variety it is enough that some track in the set meets each
 * criterion.
 */
namespace Gridline.Game.Tests.Tracks;

public class ShippedTrackTests
{
    internal static readonly string[] RaceTrackNames = [.. TrackCatalog.RaceTracks];

    public static TheoryData<string> RaceTracks => new(RaceTrackNames);

    [Fact]
    public void The_game_ships_the_catalogues_race_tracks_and_the_test_track()
    {
        // Order counts: the test track comes first, then the race tracks as the catalogue lists
        // them.
        Assert.Equal(["TestTrack", .. RaceTrackNames], TrackLoader.ShippedNames);
    }

    [Theory]
    [MemberData(nameof(RaceTracks))]
    [InlineData("TestTrack")]
    public void Every_shipped_track_loads_into_a_closed_smooth_circuit(string name)
    {
        var layout = TrackLoader.LoadShipped(name);
        var pieces = layout.Line.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var a = pieces[i];
            // The modulo pairs the last piece with the first, so the joint at the line is tested
            // like the others.
            var b = pieces[(i + 1) % pieces.Count];
            Assert.True(Vector2.Distance(a.End, b.Start) < 0.01f, $"{name}: piece {i} ends {Vector2.Distance(a.End, b.Start)} m from the next");
            // For unit directions a dot product of 0.9999 is an angle of about 0.8°.
            var turn = Vector2.Dot(a.DirectionAt(a.Length), b.DirectionAt(0f));
            Assert.True(turn > 0.9999f, $"{name}: the line kinks between pieces {i} and {i + 1}");
        }
        Assert.Equal(0f, Vector2.Distance(layout.Line.PointAt(0f), layout.Line.PointAt(layout.Length)), 0.01f);
    }

    [Theory]
    [MemberData(nameof(RaceTracks))]
    public void A_race_track_is_between_one_and_three_kilometres(string name)
    {
        Assert.InRange(TrackLoader.LoadShipped(name).Length, 1100f, 3000f);
    }

    [Fact]
    public void The_tracks_are_of_distinct_character()
    {
        var layouts = RaceTrackNames.Select(TrackLoader.LoadShipped).ToArray();
        Assert.Equal(layouts.Length, layouts.Select(l => l.Theme.Name).Distinct().Count());
        Assert.Equal(layouts.Length, layouts.Select(l => l.Name).Distinct().Count());
        // Between them: hairpins, fast sweepers and long straights.
        Assert.Contains(layouts, l => l.Line.Pieces.Any(p => p.IsArc && p.Radius <= 45f && MathF.Abs(p.Sweep) > 2.5f) || HasHairpinPair(l));
        Assert.Contains(layouts, l => l.Line.Pieces.Count(p => p.IsArc && p.Radius >= 190f) >= 3);
        Assert.Contains(layouts, l => l.Line.Straights().Max(s => s.length) >= 700f);
    }

    /// <summary>Two tight corners of the same hand close together turn the road back on itself.</summary>
    static bool HasHairpinPair(TrackLayout l)
    {
        var arcs = l.Line.Pieces.Where(p => p.IsArc).ToArray();
        // Straights are already filtered out, so Zip pairs each arc with the next along the lap,
        // though not the last with the first. Two right-angle bends of one hand sum to about 3.14
        // rad and pass 2.8.
        return arcs.Zip(arcs.Skip(1)).Any(x => x.First.Radius <= 45f && x.Second.Radius <= 45f
            && MathF.Sign(x.First.Sweep) == MathF.Sign(x.Second.Sweep) && MathF.Abs(x.First.Sweep + x.Second.Sweep) > 2.8f
            && x.Second.StartDistance - x.First.EndDistance < 200f);
    }
}
