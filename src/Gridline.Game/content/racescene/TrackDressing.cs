namespace Gridline.Game;

/// <summary>
/// What makes a start straight look like a race track's, in the theme's colours: a crowd on the grandstand, the pit
/// building across the road with its garages, flags along the straight, and advertising boards behind the barriers
/// of the long straights. All written into the track's world mesh, so it costs no draws of its own.
/// </summary>
internal static class TrackDressing
{
    static readonly Color[] Crowd =
    [
        new(0.85f, 0.20f, 0.18f), new(0.20f, 0.35f, 0.80f), new(0.95f, 0.85f, 0.25f), new(0.95f, 0.95f, 0.95f),
        new(0.20f, 0.60f, 0.30f), new(0.15f, 0.15f, 0.18f), new(0.95f, 0.55f, 0.15f), new(0.70f, 0.35f, 0.70f),
    ];
    static readonly Color Concrete = new(0.78f, 0.78f, 0.76f);
    static readonly Color Glass = new(0.22f, 0.32f, 0.42f);
    static readonly Color Door = new(0.16f, 0.17f, 0.19f);
    static readonly Color Roof = new(0.55f, 0.56f, 0.58f);

    /// <summary>Spectators standing on each tier of a grandstand from <paramref name="at"/> − length/2 on.</summary>
    public static void Spectators(ColoredMeshWriter w, TrackLayout layout, float at, float length, float side, int seed)
    {
        var rng = new System.Random(seed);
        var rot = layout.Heading(at);
        var away = Vector3.Transform(Vector3.UnitX, rot) * side;
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var foot = layout.Ground(at, side * (layout.OuterOffset + 3f), 0f);
        // They stand on their tier (no one sees their soles), and below the top row the next tier up hides their backs.
        var back = side < 0f ? BoxSides.Left : BoxSides.Right;
        for (int tier = 0; tier < TrackProps.GrandstandTiers; tier++)
        {
            var sides = BoxSides.All & ~BoxSides.Bottom & (tier < TrackProps.GrandstandTiers - 1 ? ~back : BoxSides.All);
            var row = foot + away * (1.2f + tier * 1.6f) + Vector3.UnitY * (1f + tier * 1.6f + 0.45f);
            for (float z = -length * 0.5f + 0.5f; z < length * 0.5f - 0.5f; z += 0.75f)
            {
                if (rng.NextSingle() < 0.25f) continue;
                var person = row + along * (z + (rng.NextSingle() - 0.5f) * 0.2f);
                w.Box(person, new Vector3(0.45f, 0.9f + rng.NextSingle() * 0.15f, 0.4f), rot, Crowd[rng.Next(Crowd.Length)], sides);
            }
        }
    }

    /// <summary>A long low building of garages facing the grid from across the road, a band of the theme's accent over
    /// the doors, and a glass control room over it near the line.</summary>
    public static void PitBuilding(ColoredMeshWriter w, TrackLayout layout, float at, float length, float side, Color accent)
    {
        const float depth = 10f, height = 4.5f;
        var rot = layout.Heading(at);
        var away = Vector3.Transform(Vector3.UnitX, rot) * side;
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var front = layout.Ground(at, side * (layout.OuterOffset + 6f), 0f);
        var centre = front + away * (depth * 0.5f);
        w.Box(centre + Vector3.UnitY * height * 0.5f, new Vector3(depth, height, length), rot, Concrete);
        w.Box(centre + Vector3.UnitY * (height + 0.2f), new Vector3(depth + 1f, 0.4f, length + 1f), rot, Roof);
        w.Box(front + Vector3.UnitY * (height - 0.4f) - away * 0.05f, new Vector3(0.1f, 0.8f, length), rot, accent);
        int doors = Math.Max(2, (int)(length / 6f));
        for (int k = 0; k < doors; k++)
        {
            float z = -length * 0.5f + (k + 0.5f) * length / doors;
            w.Box(front + along * z + Vector3.UnitY * 1.6f - away * 0.02f, new Vector3(0.06f, 3.2f, length / doors - 1.2f), rot, Door);
        }
        // The control room stands over the end of the building nearest the line.
        var room = centre + along * (length * 0.5f - 6f) + Vector3.UnitY * (height + 2.2f);
        w.Box(room, new Vector3(depth * 0.8f, 3.4f, 10f), rot, Glass);
        w.Box(room + Vector3.UnitY * 1.9f, new Vector3(depth * 0.9f, 0.4f, 11f), rot, accent);
    }

    /// <summary>Flag poles along the top of the grandstand side, flags in the accent and white by turns.</summary>
    public static void Flags(ColoredMeshWriter w, TrackLayout layout, float at, float length, float side, Color accent)
    {
        var rot = layout.Heading(at);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        int poles = Math.Max(2, (int)(length / 12f));
        for (int k = 0; k <= poles; k++)
        {
            float z = -length * 0.5f + k * length / poles;
            var foot = layout.Ground(at, side * (layout.OuterOffset + 1.5f), 0f) + along * z;
            w.Box(foot + Vector3.UnitY * 5f, new Vector3(0.12f, 10f, 0.12f), rot, Concrete);
            w.Box(foot + Vector3.UnitY * 9.2f + along * 0.9f, new Vector3(0.04f, 1.1f, 1.7f), rot, k % 2 == 0 ? accent : Color.White);
        }
    }

    /// <summary>Boards behind both barriers along every straight of at least <paramref name="shortest"/> metres,
    /// the accent and white by turns, leaving the grid's run-up clear for the grandstand and the pits.</summary>
    public static void Boards(ColoredMeshWriter w, TrackLayout layout, float shortest, Color accent)
    {
        const float width = 4f, gap = 1f, bottom = 0.5f, top = 1.7f;
        foreach (var (start, length) in layout.Line.Straights())
        {
            if (length < shortest || start < 0f) continue;
            int count = 0;
            for (float d = start + 10f; d + width < start + length - 10f; d += width + gap, count++)
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    float offset = side * (layout.OuterOffset + 0.25f);
                    var a = layout.Ground(d, offset, bottom);
                    var b = layout.Ground(d + width, offset, bottom);
                    var inward = new Vector3(-side * layout.Line.RightAt(d).X, 0f, -side * layout.Line.RightAt(d).Y);
                    w.Quad(a, b, b + Vector3.UnitY * (top - bottom), a + Vector3.UnitY * (top - bottom), inward, count % 2 == 0 ? accent : Color.White);
                    w.Quad(a, b, b + Vector3.UnitY * (top - bottom), a + Vector3.UnitY * (top - bottom), -inward, Door);
                }
        }
    }
}
