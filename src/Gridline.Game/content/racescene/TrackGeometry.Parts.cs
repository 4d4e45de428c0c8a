/*
 * Writes the barriers, the terrain and the painted road markings into the shared world mesh.
 * Barriers and markings are placed by distance along the track and sideways offset, negative to
 * the left, which the layout turns into world points. Only the barriers also yield collision
 * surfaces, returned to the caller.
 */
namespace Gridline.Game;

internal static partial class TrackGeometry
{
    const int GroundCells = 48;
    /// <summary>Scale of the colour blotches on the terrain (cycles per metre).</summary>
    const float GroundNoise = 0.004f;
    /// <summary>
    /// Paint lies 0.015 above the road top; at the same height the two surfaces would flicker
    /// through each other.
    /// </summary>
    const float MarkingHeight = TrackLayout.RoadTop + 0.015f;

    /// <summary>A low wall each side: its face towards the road, its top and its back. The face is what cars hit.</summary>
    static ColliderSurface[] Barriers(ColoredMeshWriter world, TrackLayout layout, List<float> samples)
    {
        // Index 0 is the left barrier and index 1 the right.
        var result = new ColliderSurface[2];
        var up = new Vector3(0f, TrackLayout.BarrierHeight, 0f);
        var top = layout.Theme.Barrier;
        // The face is the top colour at 80% brightness, with alpha set to 1 so the scaling cannot
        // leave it translucent.
        var face = (top * 0.8f) with { A = 1f };
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1f : 1f;
            var inner = samples.Select(d => layout.Ground(d, side * layout.BarrierOffset, 0f)).ToArray();
            var outer = samples.Select(d => layout.Ground(d, side * layout.OuterOffset, 0f)).ToArray();
            // RightAt points right, so multiplying by -side turns it inward: unchanged for the
            // left wall, reversed for the right.
            var towardsRoad = samples.Select(d => Flat(layout.Line.RightAt(d)) * -side).ToArray();
            var raisedInner = inner.Select(p => p + up).ToArray();
            var raisedOuter = outer.Select(p => p + up).ToArray();
            world.Strip(inner, raisedInner, towardsRoad, face, closed: true);
            world.Strip(raisedInner, raisedOuter, [.. samples.Select(_ => Vector3.UnitY)], top, closed: true);
            world.Strip(outer, raisedOuter, [.. towardsRoad.Select(v => -v)], face, closed: true);
            // Reuses the visible face's points, so what cars hit matches what is drawn; top and
            // back get no collider.
            result[s] = FaceCollider(inner, raisedInner, towardsRoad);
        }
        return result;
    }

    static Vector3 Flat(Vector2 v) => new(v.X, 0f, v.Y);

    static ColliderSurface FaceCollider(Vector3[] bottom, Vector3[] top, Vector3[] outward)
    {
        // A separate writer keeps the rest of the world out of the collider. The white is
        // irrelevant, as only vertices and triangles are taken.
        var writer = new ColoredMeshWriter();
        writer.Strip(bottom, top, outward, Color.White, closed: true);
        var mesh = writer.ToMesh("barrier");
        return new ColliderSurface(mesh.Vertices, mesh.Triangles);
    }

    /// <summary>A square of terrain under the whole track, blotched between the theme's two ground colours.</summary>
    static void Ground(ColoredMeshWriter world, TrackLayout layout, Vector2 centre, float half)
    {
        var plane = MeshBuilder.Plane(2f * half, 2f * half, GroundCells, GroundCells, "ground");
        var colours = new Color[plane.VertexCount];
        for (int i = 0; i < colours.Length; i++)
        {
            var v = plane.Vertices[i];
            // Noise is sampled at world position, hence the added centre, which the translation
            // below applies to the vertices too. At 0.004 a cycle spans 250 m; with half = 600 a
            // cell is 25 m, so about ten cells shade one cycle.
            float n = Mathf.PerlinNoise((v.X + centre.X) * GroundNoise, (v.Z + centre.Y) * GroundNoise);
            colours[i] = Color.Lerp(layout.Theme.GroundA, layout.Theme.GroundB, n);
        }
        plane.Colors = colours;
        world.Append(plane, Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y), Color.White);
    }

    /// <summary>The chequered start/finish line and a box painted for each grid slot.</summary>
    static void Markings(ColoredMeshWriter world, TrackLayout layout)
    {
        const float square = 1f;
        // Whole squares only, centred on the road: a width of 9.5 gives 9 squares from -4.5 to
        // 4.5, leaving 0.25 bare at each edge. The two rows cover distances -1 to 0 and 0 to 1.
        int across = (int)MathF.Floor(layout.Width / square);
        float left = -across * square * 0.5f;
        for (int i = 0; i < across; i++)
            for (int j = 0; j < 2; j++)
                Decal(world, layout, (j - 1) * square, j * square, left + i * square, left + (i + 1) * square,
                    (i + j) % 2 == 0 ? Color.White : new Color(0.08f, 0.08f, 0.08f));
        var paint = new Color(0.95f, 0.95f, 0.95f);
        foreach (var (at, offset) in layout.GridSlots)
        {
            // Each box is 5.2 long and 3 wide around its slot, with a front line and two sides but
            // no back. A slot at -10 runs from -12.6 to -7.4.
            float front = at + 2.6f, back = at - 2.6f, half = 1.5f;
            Decal(world, layout, front - 0.3f, front, offset - half, offset + half, paint);
            Decal(world, layout, back, front, offset - half, offset - half + 0.25f, paint);
            Decal(world, layout, back, front, offset + half - 0.25f, offset + half, paint);
        }
    }

    /// <summary>A painted patch on the road from distance <paramref name="from"/> to <paramref name="to"/> and from
    /// offset <paramref name="left"/> to <paramref name="right"/>.</summary>
    static void Decal(ColoredMeshWriter world, TrackLayout layout, float from, float to, float left, float right, Color colour) =>
        world.Quad(layout.Ground(from, left, MarkingHeight), layout.Ground(from, right, MarkingHeight),
            layout.Ground(to, right, MarkingHeight), layout.Ground(to, left, MarkingHeight), Vector3.UnitY, colour);
}
