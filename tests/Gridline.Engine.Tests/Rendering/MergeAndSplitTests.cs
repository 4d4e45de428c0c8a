/*
 * Checks joining meshes under transforms and cutting them up again by vertex count or by square
 * tile. Merged meshes are compared part by part, relying on parts being laid out in the order
 * given. Splitting renumbers vertices, so those tests compare triangles by corner position through
 * Corners: chunks must also keep the triangle order, while tiles are compared as sorted lists.
 */
namespace Gridline.Engine.Tests.Rendering;

public class MergeAndSplitTests
{
    [Fact]
    public void Merging_places_each_part_by_its_transform_and_keeps_it_closed_and_lit_right()
    {
        var box = MeshBuilder.Box(Vector3.One);
        // Row-vector order: scale first, then rotate, then move. The uneven scale would leave
        // normals bent and of the wrong length if they were just multiplied by this matrix.
        var moved = Matrix4x4.CreateScale(2, 1, 3) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(10, 0, 0);
        // A mirror turns triangles inside out, so Merge has to reverse their winding for the
        // outward check below to pass.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0);
        var merged = MeshBuilder.Merge([(box, Matrix4x4.Identity), (box, moved), (box, mirrored)]);

        Assert.Equal((72, 36), (merged.VertexCount, merged.TriangleCount));
        merged.Validate();
        // A box has 24 vertices, so the second part's begin at index 24.
        for (int i = 0; i < 24; i++)
        {
            Assert.Equal(box.Vertices[i], merged.Vertices[i]);
            MeshAssert.Near(Vector3.Transform(box.Vertices[i], moved), merged.Vertices[24 + i]);
        }
        MeshAssert.IsClosed(merged);
        foreach (var (part, centre) in new[] { (0, Vector3.Zero), (1, new Vector3(10, 0, 0)), (2, new Vector3(-10, 0, 0)) })
        {
            // Takes one part's 36 indices (12 triangles) but keeps the full vertex arrays, since
            // the indices count into the merged mesh.
            var piece = new Mesh { Vertices = merged.Vertices, Normals = merged.Normals, Triangles = merged.Triangles[(part * 36)..((part + 1) * 36)] };
            MeshAssert.FacesOutward(piece, centre);
        }
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 4));
        // The mirrored unit box is centred at -10 and reaches half a unit to each side.
        Assert.Equal(-10.5f, merged.Bounds.Min.X);
        Assert.True(merged.Bounds.Max.X > 10.5f);
    }

    [Fact]
    public void Merging_keeps_vertex_colours_when_any_part_has_them()
    {
        var plain = MeshBuilder.Box(Vector3.One);
        var painted = MeshBuilder.Box(Vector3.One);
        painted.Colors = Enumerable.Repeat(Color.Red, painted.VertexCount).ToArray();
        var merged = MeshBuilder.Merge([(plain, Matrix4x4.Identity), (painted, Matrix4x4.Identity)]);
        // A part without colours is filled with white once another part has some; with none at
        // all, the array stays empty.
        Assert.Equal(Color.White, merged.Colors[0]);
        Assert.Equal(Color.Red, merged.Colors[^1]);
        Assert.Empty(MeshBuilder.Merge([(plain, Matrix4x4.Identity)]).Colors);
    }

    [Fact]
    public void A_mesh_too_big_for_16_bit_indices_splits_into_chunks_holding_every_triangle_in_order()
    {
        // 301 × 301 grid points make 90,601 vertices, more than 16 bits can number.
        var big = MeshBuilder.Plane(100, 100, 300, 300);
        Assert.True(big.VertexCount > Mesh.MaxVerticesPerChunk);
        var chunks = MeshBuilder.SplitIntoChunks(big);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c =>
        {
            Assert.InRange(c.VertexCount, 3, Mesh.MaxVerticesPerChunk);
            c.Validate();
            Assert.Equal(c.VertexCount, c.Uv.Length);
        });
        var original = Corners(big).ToList();
        var rejoined = chunks.SelectMany(Corners).ToList();
        Assert.Equal(original, rejoined);
    }

    [Fact]
    public void Small_meshes_are_not_split_and_a_tiny_chunk_limit_still_holds()
    {
        var box = MeshBuilder.Box(Vector3.One);
        Assert.Same(box, Assert.Single(MeshBuilder.SplitIntoChunks(box)));
        // The box's 24 vertices need at least five chunks at this limit.
        var chunks = MeshBuilder.SplitIntoChunks(box, 5);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, 5));
        Assert.Equal(Corners(box), chunks.SelectMany(Corners));
    }

    [Fact]
    public void Tiles_hold_the_triangles_whose_middles_lie_in_their_square_and_keep_every_triangle_once()
    {
        // 120 m square centred on the origin, 10 m cells: 20 m tiles give 6 × 6 tiles of 2 × 2 cells.
        var plane = MeshBuilder.Plane(120, 120, 12, 12);
        var tiles = MeshBuilder.SplitIntoTiles(plane, 20f);

        Assert.Equal(36, tiles.Count);
        Assert.All(tiles, t =>
        {
            t.Validate();
            // 2 × 2 cells of two triangles each; their 3 × 3 corners are shared within the tile,
            // hence 9 vertices.
            Assert.Equal(8, t.TriangleCount);
            Assert.Equal(9, t.VertexCount);
            Assert.True(t.Bounds.Max.X - t.Bounds.Min.X <= 20.001f && t.Bounds.Max.Z - t.Bounds.Min.Z <= 20.001f);
        });
        // Tiling regroups the triangles, so both sides are sorted as text before comparing.
        Assert.Equal(Corners(plane).Select(c => c.ToString()).Order(), tiles.SelectMany(Corners).Select(c => c.ToString()).Order());
        // A limit on vertices still holds inside a tile.
        Assert.All(MeshBuilder.SplitIntoTiles(plane, 1000f, 20), t => Assert.InRange(t.VertexCount, 3, 20));
    }

    /// <summary>
    /// Lists each triangle's corner positions in winding order, so meshes with different index
    /// numbering can be compared.
    /// </summary>
    static IEnumerable<(Vector3, Vector3, Vector3)> Corners(Mesh m)
    {
        for (int i = 0; i < m.Triangles.Length; i += 3)
            yield return (m.Vertices[m.Triangles[i]], m.Vertices[m.Triangles[i + 1]], m.Vertices[m.Triangles[i + 2]]);
    }
}
