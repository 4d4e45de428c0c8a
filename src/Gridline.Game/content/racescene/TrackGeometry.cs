namespace Gridline.Game;

/// <summary>
/// Turns a track layout into its <see cref="TrackModel"/>: the road ribbon with shoulders, kerbs on the corners, the
/// off-road penalty bands, barriers, terrain, markings and scenery, and the colliders of road, bands and barriers.
/// Pure: the same layout always gives the same model.
/// </summary>
internal static partial class TrackGeometry
{
    /// <summary>How finely the centre line is cut: long quads on straights, short ones on arcs.</summary>
    const float StraightStep = 10f, ArcStep = 3f, ArcDegrees = 4f;
    /// <summary>Corners up to this radius get kerbs, reaching a little past each end of the arc.</summary>
    const float KerbRadius = 250f, KerbOverhang = 6f, KerbStep = 1.5f;
    /// <summary>Metres per red-and-white repeat of the kerb stripes.</summary>
    const float KerbStripeLength = 3f;
    const float RoadTextureLength = 10f;
    /// <summary>Metres a side of the squares the world mesh is cut into, so a camera draws only those it looks at.
    /// The terrain stays whole: it is a few large cells, seen in every view.</summary>
    const float WorldTile = 150f;

    public static TrackModel Build(TrackLayout layout, Vector2 groundCentre, float groundHalfSize)
    {
        var samples = layout.Line.SampleDistances(StraightStep, ArcStep, ArcDegrees);
        var road = RoadMesh(layout, samples);
        var ground = new ColoredMeshWriter();
        Ground(ground, layout, groundCentre, groundHalfSize);
        var world = new ColoredMeshWriter();
        var runoffs = Runoffs(world, layout, samples);
        var barriers = Barriers(world, layout, samples);
        Markings(world, layout);
        TrackScenery.Add(world, layout, groundCentre, groundHalfSize);
        TrackLandmarks.Add(world, layout, groundCentre, groundHalfSize);
        return new TrackModel
        {
            Road = road,
            Kerbs = KerbMesh(layout),
            World = [ground.ToMesh(layout.Name + " ground"), .. MeshBuilder.SplitIntoTiles(world.ToMesh(layout.Name + " world"), WorldTile)],
            StartGantry = TrackProps.StartGantry(layout),
            StartLamps = TrackProps.StartLamps(layout),
            FinishArch = TrackProps.FinishArch(layout),
            RoadCollider = new ColliderSurface(road.Vertices, road.Triangles),
            RunoffColliders = runoffs,
            BarrierColliders = barriers,
            Posts = TrackScenery.Posts(layout),
            GroundCentre = groundCentre,
            GroundHalfSize = groundHalfSize,
        };
    }

    static Vector3[] Points(TrackLayout layout, IEnumerable<float> distances, float height) =>
        [.. distances.Select(d => layout.Ground(d, 0f, height))];

    static Mesh RoadMesh(TrackLayout layout, List<float> samples) =>
        MeshBuilder.Ribbon(Points(layout, samples, TrackLayout.RoadTop),
            new RibbonOptions { Width = 2f * layout.HalfRoad, Closed = true, UvLength = RoadTextureLength }, layout.Name + " road");

    /// <summary>Both sides of every corner tighter than <see cref="KerbRadius"/>, in one striped mesh.</summary>
    static Mesh KerbMesh(TrackLayout layout)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        float offset = layout.Width * 0.5f + TrackLayout.KerbWidth * 0.5f;
        foreach (var arc in layout.Line.Pieces.Where(p => p.IsArc && p.Radius <= KerbRadius))
        {
            float from = arc.StartDistance - KerbOverhang, length = arc.Length + 2f * KerbOverhang;
            int rows = Math.Max(2, (int)MathF.Ceiling(length / KerbStep) + 1);
            var centre = Points(layout, Enumerable.Range(0, rows).Select(k => from + length * k / (rows - 1)), TrackLayout.RoadTop + 0.02f);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                parts.Add((MeshBuilder.Ribbon(centre, new RibbonOptions { Width = TrackLayout.KerbWidth, Offset = side * offset, UvLength = KerbStripeLength }), Matrix4x4.Identity));
        }
        return parts.Count == 0 ? new Mesh(layout.Name + " kerbs") : MeshBuilder.Merge(parts, layout.Name + " kerbs");
    }

    /// <summary>The penalty band each side of the road: drawn in the world mesh, collided with as its own surface.</summary>
    static ColliderSurface[] Runoffs(ColoredMeshWriter world, TrackLayout layout, List<float> samples)
    {
        var centre = Points(layout, samples, TrackLayout.RunoffTop);
        var colour = RunoffColour(layout.RunoffSurface);
        var result = new ColliderSurface[2];
        for (int s = 0; s < 2; s++)
        {
            float side = s == 0 ? -1f : 1f;
            var band = MeshBuilder.Ribbon(centre, new RibbonOptions
            {
                Width = layout.RunoffWidth,
                Offset = side * (layout.HalfRoad + layout.RunoffWidth * 0.5f),
                Closed = true,
            });
            world.Append(band, Matrix4x4.Identity, colour);
            result[s] = new ColliderSurface(band.Vertices, band.Triangles);
        }
        return result;
    }

    internal static Color RunoffColour(string surface) => surface switch
    {
        "gravel" => new Color(0.62f, 0.58f, 0.52f),
        "sand" => new Color(0.88f, 0.79f, 0.58f),
        "grass" => new Color(0.30f, 0.50f, 0.22f),
        _ => new Color(0.96f, 0.97f, 0.99f),
    };
}
