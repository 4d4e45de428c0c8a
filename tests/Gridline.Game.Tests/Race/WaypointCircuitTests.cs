/*
 * Checks the closed route that WaypointCircuit makes from its way points: the cached distances,
 * wrapping past either end, and the curve between points. Square lays out up to four corners, and
 * the tests compare the route with positions worked out by hand.
 */
namespace Gridline.Game.Tests.Race;

public class WaypointCircuitTests
{
    static WaypointCircuit Square(float side, int points = 4)
    {
        Vector3[] corners = [new(0, 0, 0), new(side, 0, 0), new(side, 0, side), new(0, 0, side)];
        // The way points are assigned inside the batch, which is disposed before the caller
        // receives the circuit, so the cached distances already reflect them.
        using (AwakeBatch.Begin())
        {
            var circuit = new GameObject("Circuit").AddComponent<WaypointCircuit>();
            circuit.waypointList.items = corners.Take(points).Select((c, k) =>
            {
                var t = new GameObject("W" + k).Transform;
                t.Position = c;
                return t;
            }).ToArray();
            return circuit;
        }
    }

    [Fact]
    public void The_route_closes_passes_through_its_way_points_and_wraps()
    {
        using var host = new HeadlessHost();
        var c = Square(100f);
        Assert.Equal(400f, c.Length);
        // Four points give five distances, because the last entry, 400, is the return to the first
        // point.
        Assert.Equal([0f, 100f, 200f, 300f, 400f], c.distances);
        // Distances outside 0 to 400 wrap: 500 becomes 100, and -100 becomes 300.
        foreach (var (d, p) in new[] { (0f, new Vector3(0, 0, 0)), (100f, new Vector3(100, 0, 0)), (300f, new Vector3(0, 0, 100)), (400f, Vector3.Zero), (500f, new Vector3(100, 0, 0)), (-100f, new Vector3(0, 0, 100)) })
            Assert.True(Vector3.Distance(p, c.GetRoutePosition(d)) < 1e-3f, $"at {d}");
    }

    [Fact]
    public void Between_way_points_the_route_follows_the_catmull_rom_curve()
    {
        using var host = new HeadlessHost();
        var c = Square(100f);
        // Half way from (100,0,0) to (100,0,100): P0 (0,0,0), P1 (100,0,0), P2 (100,0,100), P3 (0,0,100), t 0.5.
        var mid = c.GetRoutePosition(150f);
        // At t 0.5 the curve is (-P0 + 9*P1 + 9*P2 - P3) / 16, so X is 1800 / 16 = 112.5, bulging
        // outside the square, and Z is (900 - 100) / 16 = 50.
        Assert.Equal(112.5f, mid.X, 3);
        Assert.Equal(50f, mid.Z, 3);
        var point = c.GetRoutePoint(150f);
        Assert.True(Vector3.Dot(point.direction, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void A_single_way_point_caches_nothing_and_stands_for_the_route()
    {
        using var host = new HeadlessHost();
        // The one remaining corner is at the origin, which is why the position expected at
        // distance 50 is zero.
        var c = Square(100f, points: 1);
        Assert.Empty(c.distances);
        Assert.Equal(0f, c.Length);
        Assert.Equal(Vector3.Zero, c.GetRoutePosition(50f));
    }
}
