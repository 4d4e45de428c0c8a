namespace Gridline.Game;

internal static partial class RaceSceneBuilder
{
    /// <summary>Arrow repeats per second along the corner boards.</summary>
    const float ArrowSpeed = 0.8f;
    const float BarrierFriction = 0.05f;

    /// <summary>The drawn track (a handful of static meshes) and its colliders, each marked with its surface.</summary>
    static void BuildTrack(TrackLayout layout, TrackModel model)
    {
        var root = new GameObject("Track");
        var world = new Material(Shader.Standard, "track world");
        var road = Drawn(root, "Road", model.Road, new Material(Shader.Standard, "road") { MainTexture = TrackTextures.Road(layout.RoadSurface, layout.Width) });
        Solid(road, SurfaceKind.Road, layout.RoadSurface).SetTriangles(model.RoadCollider.Vertices, model.RoadCollider.Indices);
        Drawn(root, "Kerbs", model.Kerbs, new Material(Shader.Standard, "kerbs") { MainTexture = TrackTextures.Kerb });
        // The first world mesh is the terrain, named apart so a look at the drawing tells it from the scenery.
        for (int i = 0; i < model.World.Count; i++) Drawn(root, i == 0 ? "Ground" : $"World {i}", model.World[i], world);
        for (int s = 0; s < 2; s++)
        {
            var band = Child(root, s == 0 ? "Runoff Left" : "Runoff Right");
            Solid(band, SurfaceKind.Penalty, layout.RunoffSurface).SetTriangles(model.RunoffColliders[s].Vertices, model.RunoffColliders[s].Indices);
            var wall = Child(root, s == 0 ? "Barrier Left" : "Barrier Right");
            var barrier = Solid(wall, SurfaceKind.Barrier, "concrete wall");
            barrier.SetTriangles(model.BarrierColliders[s].Vertices, model.BarrierColliders[s].Indices);
            // A car that meets the wall scrapes along it rather than sticking where it touched.
            barrier.Friction = BarrierFriction;
        }
        BuildArrowBoards(root, layout);
        BuildSightPosts(root, model);
        var ground = Child(root, "Terrain");
        Mark(ground, SurfaceKind.Terrain, TerrainSurface(layout.Theme));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f * model.GroundHalfSize, 2f, 2f * model.GroundHalfSize);
        box.Center = new Vector3(model.GroundCentre.X, -1f, model.GroundCentre.Y);
    }

    /// <summary>The posts beside the road as the chase camera sees them: boxes no car meets (they are drawn in the
    /// world mesh, which has no collider of its own).</summary>
    static void BuildSightPosts(GameObject root, TrackModel model)
    {
        var group = Child(root, "SightPosts", RaceTags.SightIndex);
        for (int i = 0; i < model.Posts.Count; i++)
        {
            var post = model.Posts[i];
            var go = Child(group, $"Post{i + 1}", RaceTags.SightIndex);
            go.Transform.SetPositionAndRotation(post.Centre, post.Rotation);
            go.AddComponent<BoxCollider>().Size = post.Size;
        }
    }

    /// <summary>Only the drawn track, with nothing solid, standing at <paramref name="at"/>: the set of a fly-over
    /// outside a race scene.</summary>
    internal static GameObject DrawnTrack(TrackLayout layout, TrackModel model, Vector3 at)
    {
        var root = new GameObject("FlyoverTrack");
        root.Transform.Position = at;
        var road = Drawn(root, "Road", model.Road, new Material(Shader.Standard, "road") { MainTexture = TrackTextures.Road(layout.RoadSurface, layout.Width) });
        Drawn(root, "Kerbs", model.Kerbs, new Material(Shader.Standard, "kerbs") { MainTexture = TrackTextures.Kerb });
        var world = new Material(Shader.Standard, "track world");
        for (int i = 0; i < model.World.Count; i++) Drawn(root, $"World {i}", model.World[i], world);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>()) r.IsStatic = false;
        return root;
    }

    /// <summary>The arrow boards round the sharp corners, sharing one material so one clock scrolls them all; not
    /// static, since their picture moves.</summary>
    static void BuildArrowBoards(GameObject root, TrackLayout layout)
    {
        var group = Child(root, "DirectionArrows");
        var material = new Material(Shader.Standard, "arrow boards") { MainTexture = TrackTextures.Arrow };
        var boards = TrackArrows.Boards(layout);
        for (int i = 0; i < boards.Count; i++)
        {
            var board = Child(group, $"Arrows{i + 1}");
            board.AddComponent<MeshFilter>().Mesh = boards[i];
            board.AddComponent<MeshRenderer>().SharedMaterial = material;
            var arrows = board.AddComponent<DirectionArrowPanelAnimation>();
            arrows.StartAnimation = true;
            // At 0.8 repeats per second the pattern moves on by one whole arrow every 1.25
            // seconds.
            arrows.AnimationSpeed = ArrowSpeed;
            // The texture runs along the driving direction: a falling offset carries the chevrons forward.
            arrows.ToLeft = true;
        }
    }

    /// <summary>
    /// Chooses the surface name that Mark turns into grip and drag. The match is exact and
    /// case-sensitive, and any theme not listed here, a new one included, drives as grass.
    /// </summary>
    static string TerrainSurface(TrackTheme theme) => theme.Name switch
    {
        "desert" or "canyon" => "sand",
        "snow" => "snow",
        _ => "grass",
    };

    /// <summary>
    /// The default layer is the one the player camera's line-of-sight mask includes, so colliders
    /// made here can count as obstacles to its view.
    /// </summary>
    static GameObject Child(GameObject parent, string name, int layer = RaceTags.TrackIndex)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    static GameObject Drawn(GameObject parent, string name, Mesh mesh, Material material)
    {
        var go = Child(parent, name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        // Static, so use this only for parts that stay put and keep their picture; the arrow
        // boards add their renderers by hand for that reason.
        renderer.IsStatic = true;
        return go;
    }

    /// <summary>
    /// Returns the collider still empty: the caller has to give it its triangles.
    /// </summary>
    static MeshCollider Solid(GameObject go, SurfaceKind kind, string surfaceName)
    {
        Mark(go, kind, surfaceName);
        return go.AddComponent<MeshCollider>();
    }

    static void Mark(GameObject go, SurfaceKind kind, string surfaceName)
    {
        go.Tag = TrackSurface.TagOf(kind);
        var surface = go.AddComponent<TrackSurface>();
        surface.kind = kind;
        surface.Take(surfaceName);
    }
}
