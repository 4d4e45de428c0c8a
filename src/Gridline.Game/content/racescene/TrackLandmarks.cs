/*
 * Puts the far scenery of a track into the world mesh that TrackGeometry.Build is filling. Add
 * picks the shapes by theme name; hills, pines, towers, mesas and mountains go through Scatter,
 * which finds a spot and hands it to the shape's own method, while the water and the big wheel are
 * placed straight from the layout. One random generator, seeded from the layout, serves both the
 * spots and the sizes, so the order of its draws is part of the result: adding or moving a draw
 * changes everything drawn later.
 */
namespace Gridline.Game;

/// <summary>
/// The big shapes on each theme's horizon, so every track has a country of its own: rolling hills, a wall of forest,
/// a city skyline, desert mesas, a lake, moorland hills, canyon cliffs, the sea, a big wheel over the park, snowy
/// mountains. Seeded by the track, written into its world mesh, never nearer the road than <see cref="Clearance"/>.
/// </summary>
internal static class TrackLandmarks
{
    /// <summary>
    /// Metres in plan from the point a thing is placed at to the nearest centre-line sample; the
    /// thing's own radius is not part of the test.
    /// </summary>
    const float Clearance = 60f;

    public static void Add(ColoredMeshWriter w, TrackLayout layout, Vector2 groundCentre, float groundHalf)
    {
        var rng = new System.Random(layout.Scenery.Seed * 7919 + 17);
        // Coarser steps than the road mesh uses, because these points serve only for distance
        // tests, and Scatter may run through the whole array on each try.
        var line = layout.Line.SampleDistances(15f, 6f, 8f).Select(d => layout.Line.PointAt(d)).ToArray();
        var (min, max) = layout.Bounds();
        var theme = layout.Theme;
        // Binds what all the themes share, so a case gives only a count, a distance band and a
        // maker that gets the spot and the same generator.
        void Spread(int count, float near, float far, Action<Vector3, System.Random> make) =>
            Scatter(rng, line, min, max, groundCentre, groundHalf, count, near, far, make);
        // A theme name without a case adds no landmarks.
        switch (theme.Name)
        {
            case "meadow":
                Spread(18, 150f, 500f, (p, r) => Hill(w, p, r, 60f, 130f, 10f, 26f, theme.GroundB, 0.9f));
                break;
            case "forest":
                Spread(220, 40f, 260f, (p, r) => TrackProps.Add(w, PropKind.Pine, p, 1.2f + r.NextSingle(), r.NextSingle() * MathF.Tau, r.NextSingle()));
                break;
            case "city":
                Spread(70, 40f, 420f, (p, r) => Tower(w, p, r));
                break;
            case "desert":
                Spread(14, 200f, 650f, (p, r) => Mesa(w, p, r, new Color(0.80f, 0.52f, 0.34f)));
                break;
            case "lake":
                Water(w, layout, min, max, groundCentre, groundHalf, new Color(0.20f, 0.42f, 0.62f));
                Spread(10, 250f, 600f, (p, r) => Hill(w, p, r, 80f, 160f, 20f, 45f, new Color(0.26f, 0.44f, 0.28f), 1f));
                break;
            case "highland":
                Spread(16, 150f, 600f, (p, r) => Hill(w, p, r, 90f, 200f, 25f, 70f, new Color(0.44f, 0.48f, 0.34f), 0.85f));
                break;
            case "canyon":
                Spread(26, 50f, 320f, (p, r) => Mesa(w, p, r, new Color(0.68f, 0.32f, 0.20f)));
                break;
            case "coast":
                Water(w, layout, min, max, groundCentre, groundHalf, new Color(0.12f, 0.45f, 0.70f));
                break;
            case "park":
                BigWheel(w, layout);
                Spread(8, 150f, 450f, (p, r) => Hill(w, p, r, 60f, 120f, 8f, 18f, theme.GroundB, 0.95f));
                break;
            case "snow":
                Spread(12, 350f, 800f, (p, r) => Mountain(w, p, r));
                break;
        }
    }

    /// <summary>Drops <paramref name="count"/> things around the track, between <paramref name="near"/> and
    /// <paramref name="far"/> metres outside its bounds, each clear of the road and inside the terrain.</summary>
    static void Scatter(System.Random rng, Vector2[] line, Vector2 min, Vector2 max, Vector2 groundCentre, float groundHalf,
        int count, float near, float far, Action<Vector3, System.Random> make)
    {
        // Bounds are in plan, so Y of these vectors is world z.
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Rejected tries count too, so the loop ends after 20 tries per wanted thing, and a
        // cramped terrain gets fewer than count.
        for (int placed = 0, tries = 0; placed < count && tries < count * 20; tries++)
        {
            float angle = rng.NextSingle() * MathF.Tau;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // From the centre to the edge of the bounds along dir, then out by the band.
            float toEdge = MathF.Min(MathF.Abs(dir.X) > 1e-3f ? half.X / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-3f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
            // With half sizes 200 and 100, an angle of 0 gives toEdge 200 and 45 degrees gives
            // 141, the nearer side. A direction almost parallel to an axis skips that axis's
            // division; a unit vector cannot be tiny in both.
            float reach = toEdge + near + rng.NextSingle() * (far - near);
            var p = centre + dir * reach;
            // Keeps the spot 30 m inside the terrain's edge.
            if (MathF.Abs(p.X - groundCentre.X) > groundHalf - 30f || MathF.Abs(p.Y - groundCentre.Y) > groundHalf - 30f) continue;
            if (line.Any(q => Vector2.DistanceSquared(p, q) < Clearance * Clearance)) continue;
            make(new Vector3(p.X, 0f, p.Y), rng);
            placed++;
        }
    }

    static void Hill(ColoredMeshWriter w, Vector3 at, System.Random r, float minRadius, float maxRadius, float minHeight, float maxHeight, Color colour, float shade)
    {
        float radius = minRadius + r.NextSingle() * (maxRadius - minRadius);
        float height = minHeight + r.NextSingle() * (maxHeight - minHeight);
        var c = Color.Lerp(colour, Color.Black, 0.08f + 0.1f * r.NextSingle()) * shade;
        // Two stacked cones make a rounded slope. For radius 100 and height 20 the lower runs from
        // -0.5 to 13.5 m and narrows to 45, where the upper takes over up to 19.5 m; both share
        // the half-metre sinking, so the seam stays closed. WithAlpha keeps the colour opaque
        // after the blending and scaling.
        w.Cone(at - Vector3.UnitY * 0.5f, radius, radius * 0.45f, height * 0.7f, 10, c.WithAlpha(1f));
        w.Cone(at + Vector3.UnitY * (height * 0.7f - 0.5f), radius * 0.45f, radius * 0.12f, height * 0.3f, 10, Color.Lerp(c, Color.White, 0.05f).WithAlpha(1f));
    }

    static void Mesa(ColoredMeshWriter w, Vector3 at, System.Random r, Color rock)
    {
        float radius = 30f + r.NextSingle() * 60f, height = 20f + r.NextSingle() * 40f;
        w.Cone(at, radius, radius * 0.72f, height, 9, Color.Lerp(rock, Color.Black, 0.1f * r.NextSingle()));
        // The paler cap starts at the body's top height and radius, so the two must change
        // together.
        w.Cone(at + Vector3.UnitY * height, radius * 0.72f, radius * 0.66f, 3f, 9, Color.Lerp(rock, Color.White, 0.15f));
    }

    /// <summary>
    /// Window bands are 0.2 m wider than the walls, so they stand out 0.1 m on each side instead of
    /// lying in the same plane. A 30 m tower gets six, at 4 to 24 m.
    /// </summary>
    static void Tower(ColoredMeshWriter w, Vector3 at, System.Random r)
    {
        float width = 14f + r.NextSingle() * 16f, height = 30f + r.NextSingle() * 80f;
        float tone = 0.45f + r.NextSingle() * 0.35f;
        var wall = new Color(tone, tone * 1.02f, tone * 1.08f);
        var glass = new Color(0.22f, 0.30f, 0.40f);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.NextSingle() * MathF.Tau);
        w.Box(at + Vector3.UnitY * height * 0.5f, new Vector3(width, height, width), rot, wall);
        // Bands of windows round the tower.
        for (float y = 4f; y < height - 3f; y += 4f)
            w.Box(at + Vector3.UnitY * y, new Vector3(width + 0.2f, 1.4f, width + 0.2f), rot, glass);
    }

    static void Mountain(ColoredMeshWriter w, Vector3 at, System.Random r)
    {
        float radius = 140f + r.NextSingle() * 160f, height = 110f + r.NextSingle() * 150f;
        var rock = new Color(0.45f, 0.48f, 0.55f);
        w.Cone(at, radius, radius * 0.35f, height * 0.65f, 9, rock);
        // Snow covers the top 35% of the height: a 200 m mountain is rock up to 130 m, and the cap
        // starts with the radius the rock ends with.
        w.Cone(at + Vector3.UnitY * height * 0.65f, radius * 0.35f, 0f, height * 0.35f, 9, new Color(0.96f, 0.97f, 1f));
    }

    /// <summary>Open water beyond the track on its widest open side, a strip of sand at its shore.</summary>
    static void Water(ColoredMeshWriter w, TrackLayout layout, Vector2 min, Vector2 max, Vector2 groundCentre, float groundHalf, Color water)
    {
        const float shore = 80f, height = 0.12f;
        float edge = groundHalf - 1f;
        // South of the track: from the shore out to the edge of the terrain.
        float z0 = groundCentre.Y - edge, z1 = min.Y - shore;
        // Needs 100 m of depth. With the terrain centred on 0, a half size of 600 and the track's
        // lowest z at -300, the water runs from -599 to -380; with -450 only 69 m remain and
        // nothing is drawn.
        if (z1 - z0 < 100f) return;
        float x0 = groundCentre.X - edge, x1 = groundCentre.X + edge;
        w.Quad(new Vector3(x0, height, z0), new Vector3(x1, height, z0), new Vector3(x1, height, z1), new Vector3(x0, height, z1), Vector3.UnitY, water);
        var sand = TrackGeometry.RunoffColour("sand");
        // Starts on the water's edge and runs 25 m towards the track, leaving 55 m to its bounds.
        w.Quad(new Vector3(x0, height, z1), new Vector3(x1, height, z1), new Vector3(x1, height, z1 + 25f), new Vector3(x0, height, z1 + 25f), Vector3.UnitY, sand);
    }

    /// <summary>A big wheel standing behind the grandstand, turned to face the track.</summary>
    static void BigWheel(ColoredMeshWriter w, TrackLayout layout)
    {
        const float radius = 22f, spokes = 16;
        var rot = layout.Heading(-60f);
        var foot = layout.Ground(-60f, -(layout.OuterOffset + 45f), 0f);
        var hub = foot + Vector3.UnitY * (radius + 4f);
        var steel = new Color(0.9f, 0.9f, 0.92f);
        var red = new Color(0.85f, 0.15f, 0.12f);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        // Each leg stands 8 m to one side of the hub along the road and tilts so that its top
        // leans in towards it.
        foreach (float lean in (ReadOnlySpan<float>)[-1f, 1f])
            w.Box((foot + hub) * 0.5f + along * lean * 8f, new Vector3(0.8f, radius + 6f, 0.8f), rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lean * 0.3f), steel);
        for (int k = 0; k < spokes; k++)
        {
            // Turning about the local X axis, which lies across the road, puts the wheel's plane
            // along the road.
            float a = MathF.Tau * k / spokes;
            var turn = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            w.Box(hub + Vector3.Transform(new Vector3(0f, radius * 0.5f, 0f), turn), new Vector3(0.3f, radius, 0.3f), turn, steel);
            // One rim piece per spoke, as long as its share of the circumference, about 8.6 m, and
            // square to the spoke's tip.
            w.Box(hub + Vector3.Transform(new Vector3(0f, radius, 0f), turn), new Vector3(0.5f, 0.5f, MathF.Tau * radius / spokes), turn, steel);
            // The drop is along world up and the box takes rot, not turn, so cabins hang level all
            // round the wheel.
            var cabin = hub + Vector3.Transform(new Vector3(0f, radius, 0f), turn) - Vector3.UnitY * 1.6f;
            w.Box(cabin, new Vector3(2f, 2f, 2f), rot, k % 2 == 0 ? red : new Color(0.95f, 0.8f, 0.2f));
        }
    }
}
