/*
 * Checks the road mesh that MeshBuilder.Ribbon sweeps along a line of centre points. The mesh
 * holds a left and a right vertex per point, at 2 * i and 2 * i + 1, and the tests index it by
 * that rule. Straight, closed and banked ribbons are compared with values from plain geometry, and
 * malformed input must throw.
 */
namespace Gridline.Engine.Tests.Rendering;

public class RibbonTests
{
    [Fact]
    public void Straight_ribbon_has_its_edges_half_a_width_either_side_and_uv_along_its_length()
    {
        // V is distance over UvLength: 5 / 10 = 0.5 at the second point and 20 / 10 = 2 at the
        // last. Three points give 6 vertices, and two segments give 4 triangles.
        var road = MeshBuilder.Ribbon([new(0, 0, 0), new(0, 0, 5), new(0, 0, 20)], new RibbonOptions { Width = 8, UvLength = 10 });
        Assert.Equal((6, 4), (road.VertexCount, road.TriangleCount));
        MeshAssert.Near(new Vector3(-4, 0, 5), road.Vertices[2]);
        MeshAssert.Near(new Vector3(4, 0, 5), road.Vertices[3]);
        Assert.Equal(new Vector2(0, 0.5f), road.Uv[2]);
        Assert.Equal(new Vector2(1, 2f), road.Uv[5]);
        // The reference point lies under the road, so the triangles have to face up.
        MeshAssert.FacesOutward(road, new Vector3(0, -1, 10));
        Assert.Equal(Bounds.FromMinMax(new(-4, 0, 0), new(4, 0, 20)), road.Bounds);
    }

    [Fact]
    public void Closed_circuit_follows_a_curve_with_per_point_widths_and_a_seamless_join()
    {
        const int n = 24;
        const float radius = 50f;
        var centre = Enumerable.Range(0, n).Select(i => new Vector3(MathF.Sin(i * MathF.Tau / n), 0, MathF.Cos(i * MathF.Tau / n)) * radius).ToArray();
        var widths = Enumerable.Range(0, n).Select(i => 6f + i % 3).ToArray();
        var road = MeshBuilder.Ribbon(centre, new RibbonOptions { Widths = widths, Closed = true, UvLength = 5 });

        // The first pair is repeated at the end, giving n + 1 pairs. The copies share a position
        // but not a V: it runs on to the full length instead of jumping back to 0 in the last
        // segment.
        Assert.Equal(2 * (n + 1), road.VertexCount);
        for (int i = 0; i < n; i++)
        {
            var (left, right) = (road.Vertices[2 * i], road.Vertices[2 * i + 1]);
            MeshAssert.Near(centre[i], (left + right) / 2f);
            Assert.Equal(widths[i], Vector3.Distance(left, right), 3);
            // Driving clockwise seen from above, the right edge is on the inside of the bend.
            Assert.True(right.Length() < left.Length());
        }
        MeshAssert.Near(road.Vertices[0], road.Vertices[2 * n]);
        // The road follows n straight chords of length 2 * r * sin(pi / n), not the arc, so the
        // perimeter is about 313.3 rather than 314.2.
        float perimeter = 2 * n * radius * MathF.Sin(MathF.PI / n);
        Assert.Equal(perimeter / 5f, road.Uv[2 * n].Y, 3);
        MeshAssert.FacesOutward(road, new Vector3(0, -1, 0));
    }

    [Fact]
    public void Banking_lowers_the_right_edge_and_a_width_function_reads_the_distance()
    {
        var centre = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20) };
        var road = MeshBuilder.Ribbon(centre, new RibbonOptions
        {
            WidthAlong = d => 4f + d / 10f,
            BankDegrees = [0f, 30f, 0f],
            Offset = 1f,
        });
        // The middle point is 10 along, so its width is 4 + 10 / 10 = 5. A bank of 30 degrees then
        // drops the right edge by 5 * sin 30 = 2.5 below the left.
        var (left, right) = (road.Vertices[2], road.Vertices[3]);
        Assert.Equal(5f, Vector3.Distance(left, right), 4);
        Assert.Equal(-5f * 0.5f, right.Y - left.Y, 4);
        // The sideways offset lies in the banked surface, so kerbs stay on it.
        MeshAssert.Near(new Vector3(MathF.Cos(MathF.PI / 6), -0.5f, 10), (left + right) / 2f);
        // The normal leans by the bank angle, so its X is sin 30 = 0.5, just over the limit.
        Assert.True(road.Normals[3].X > 0.49f, "the surface tilts towards the low right edge");
        Assert.Equal(6f, Vector3.Distance(road.Vertices[4], road.Vertices[5]), 4);
    }

    [Fact]
    public void Bad_input_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MeshBuilder.Ribbon([Vector3.Zero]));
        // Widths needs one entry per centre point; here there is one for two.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Ribbon([Vector3.Zero, Vector3.UnitZ], new RibbonOptions { Widths = [1f] }));
    }
}
