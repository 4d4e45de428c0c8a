namespace Gridline.Game;

/// <summary>The look of the small things on a track: the nitro pickup with its burst, and the way-point marker
/// template. Meshes and materials are shared, so many of them draw as one instanced batch.</summary>
internal static class TrackPickups
{
    static readonly Lazy<Mesh> nitroMesh = new(() => MeshBuilder.Box(new Vector3(1.2f, 1.2f, 1.2f), name: "nitro pickup"));
    static readonly Lazy<Mesh> markerMesh = new(MakeMarker);

    public static Mesh NitroMesh => nitroMesh.Value;

    /// <summary>A glowing cyan crate; one material per scene (materials belong to the scene's renderers).</summary>
    public static Material NitroMaterial => new(Shader.Standard, "nitro pickup")
    {
        Color = new Color(0.2f, 0.85f, 1f),
        EmissionColor = new Color(0.1f, 0.5f, 0.7f),
    };

    /// <summary>The visible crate, floating and turned like a diamond.</summary>
    public static GameObject Item(Transform parent, Mesh mesh, Material material)
    {
        var item = new GameObject("NitroItem") { Layer = RaceTags.TrackIndex };
        item.Transform.SetParent(parent, false);
        item.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        item.Transform.LocalRotation = Quat.Euler(35f, 45f, 0f);
        item.AddComponent<MeshFilter>().Mesh = mesh;
        item.AddComponent<MeshRenderer>().SharedMaterial = material;
        return item;
    }

    /// <summary>A short burst of sparks, played when the pickup is taken.</summary>
    public static ParticleSystem Effect(Transform parent)
    {
        var go = new GameObject("CollectedEffect");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartLifetime = 0.6f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.35f;
        ps.StartColor = new Color(0.4f, 0.9f, 1f);
        ps.Shape = ParticleShapeType.Sphere;
        ps.FadeOutOverLifetime = true;
        return ps;
    }

    /// <summary>The marker the way-point generator drops behind the player: a yellow chevron on the road that fades
    /// away by itself.</summary>
    [ProcessWide] public static Prefab WayPointMarker { get; } = new("WayPoint", () =>
    {
        var go = new GameObject("WayPoint");
        go.AddComponent<MeshFilter>().Mesh = markerMesh.Value;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color", "way point") { Color = new Color(1f, 0.85f, 0.1f) };
        go.AddComponent<WayPointMarker>();
        return go;
    });

    static Mesh MakeMarker()
    {
        var w = new ColoredMeshWriter();
        var up = Vector3.UnitY;
        w.Quad(new(-0.9f, 0f, -0.4f), new(0f, 0f, 0.5f), new(0f, 0f, 0.1f), new(-0.9f, 0f, -0.8f), up, Color.White);
        w.Quad(new(0.9f, 0f, -0.4f), new(0f, 0f, 0.5f), new(0f, 0f, 0.1f), new(0.9f, 0f, -0.8f), up, Color.White);
        return w.ToMesh("way point");
    }
}
