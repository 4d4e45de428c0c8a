namespace Gridline.Game;

/// <summary>
/// Scatters a theme's scenery beside a track and adds the track-side furniture (grandstands, checkpoint gates,
/// speed-trap posts). The scatter is seeded by the track file, so a track looks the same every time it is built;
/// nothing lands on the road, its penalty bands or its barriers.
/// </summary>
internal static class TrackScenery
{
    /// <summary>Scenery stands between these distances beyond the barriers, thinning out further away.</summary>
    const float NearBand = 6f, FarBand = 160f;
    const float CellSize = 16f;
    const float GateHeight = 6f;
    /// <summary>Straights at least this long carry advertising boards.</summary>
    const float AdvertisedStraight = 120f;

    public static void Add(ColoredMeshWriter w, TrackLayout layout, Vector2 groundCentre, float groundHalf)
    {
        Furniture(w, layout);
        var near = new NearLine(layout, CellSize);
        var rng = new System.Random(layout.Scenery.Seed);
        var theme = layout.Theme;
        int wanted = (int)(theme.PropsPerKm * layout.Length / 1000f * layout.Scenery.Density);
        float total = theme.Props.Sum(p => p.weight);
        for (int placed = 0, tries = 0; placed < wanted && tries < wanted * 6; tries++)
        {
            var kind = Pick(theme.Props, total, rng.NextSingle());
            float side = rng.Next(2) == 0 ? -1f : 1f;
            float lateral = layout.OuterOffset + NearBand + TrackProps.Footprint(kind) + MathF.Pow(rng.NextSingle(), 1.6f) * FarBand;
            var at = layout.Ground(rng.NextSingle() * layout.Length, side * lateral, 0f);
            var flat = new Vector2(at.X, at.Z) - groundCentre;
            if (MathF.Abs(flat.X) > groundHalf - 20f || MathF.Abs(flat.Y) > groundHalf - 20f) continue;
            if (near.Within(new Vector2(at.X, at.Z), layout.OuterOffset + 3f + TrackProps.Footprint(kind))) continue;
            TrackProps.Add(w, kind, at, 0.8f + rng.NextSingle() * 0.6f, rng.NextSingle() * MathF.Tau, rng.NextSingle());
            placed++;
        }
    }

    /// <summary>Where on the straight through the line the grandstand and the pits stand (their middle) and how long
    /// they are: across the line, so the grid and the start are watched from both sides; none when the straight is
    /// too short for them.</summary>
    internal static (float at, float length)? StartStand(TrackLayout layout)
    {
        var run = layout.Line.Straights().FirstOrDefault(r => r.start <= 0f && r.start + r.length >= 0f);
        float before = -run.start - 5f, after = run.start + run.length - 5f;
        float length = MathF.Min(120f, before + after);
        if (length < 20f) return null;
        float at = Math.Clamp(-10f, -before + length * 0.5f, after - length * 0.5f);
        return (at, length);
    }

    static PropKind Pick((PropKind kind, float weight)[] props, float total, float u)
    {
        float x = u * total;
        foreach (var (kind, weight) in props)
        {
            if (x < weight) return kind;
            x -= weight;
        }
        return props[^1].kind;
    }

    /// <summary>The thin things standing beside the road — gate posts, speed-trap poles, the legs of the start gantry
    /// and the finish arch — which the chase camera must not look at the car through.</summary>
    public static List<PropBox> Posts(TrackLayout layout)
    {
        var posts = new List<PropBox>(TrackProps.StartLegs(layout));
        foreach (var cp in layout.Checkpoints) posts.AddRange(TrackProps.GatePosts(layout, cp.At, GateHeight));
        foreach (float trap in layout.SpeedTraps) posts.Add(TrackProps.TrapPole(layout, trap));
        return posts;
    }

    static void Furniture(ColoredMeshWriter w, TrackLayout layout)
    {
        var accent = layout.Theme.Accent;
        if (layout.Scenery.Grandstands)
        {
            if (StartStand(layout) is var (at, length))
            {
                TrackProps.Grandstand(w, layout, at, length, -1f, accent);
                TrackDressing.Spectators(w, layout, at, length, -1f, layout.Scenery.Seed);
                TrackDressing.PitBuilding(w, layout, at, length, 1f, accent);
                TrackDressing.Flags(w, layout, at, length, -1f, accent);
            }
            TrackDressing.Boards(w, layout, AdvertisedStraight, accent);
        }
        foreach (var cp in layout.Checkpoints) TrackProps.Gate(w, layout, cp.At, GateHeight, layout.Theme.Accent);
        foreach (float trap in layout.SpeedTraps) TrackProps.SpeedTrapPost(w, layout, trap);
    }

    /// <summary>Points of the centre line in grid cells, to ask quickly whether a spot is near any part of the road.</summary>
    sealed class NearLine
    {
        readonly Dictionary<(int, int), List<Vector2>> cells = [];
        readonly float cell;

        public NearLine(TrackLayout layout, float cell)
        {
            this.cell = cell;
            for (float d = 0f; d < layout.Length; d += 4f)
            {
                var p = layout.Line.PointAt(d);
                var key = Key(p);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = [];
                list.Add(p);
            }
        }

        (int, int) Key(Vector2 p) => ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell));

        public bool Within(Vector2 p, float radius)
        {
            int reach = (int)MathF.Ceiling(radius / cell);
            var (cx, cz) = Key(p);
            for (int x = cx - reach; x <= cx + reach; x++)
                for (int z = cz - reach; z <= cz + reach; z++)
                    if (cells.TryGetValue((x, z), out var list) && list.Any(q => Vector2.DistanceSquared(p, q) < radius * radius))
                        return true;
            return false;
        }
    }
}
