namespace Gridline.Game;

/// <summary>
/// The tyre marks left on the road in the loaded scene: one mesh of dark quads, the oldest overwritten once
/// <see cref="MaxSegments"/> are down, so the marks cost one draw call however long the race. Made on first use and
/// gone with the scene. Main thread only.
/// </summary>
public sealed class Skidmarks : Behaviour
{
    public const int MaxSegments = 1024;
    /// <summary>How dark a mark of full strength is.</summary>
    static readonly Color MarkColor = new(0.05f, 0.05f, 0.05f, 0.75f);

    Mesh? mesh;
    Vector3[] vertices = [];
    Color[] colors = [];
    int next;

    /// <summary>Segments laid so far, overwritten ones included.</summary>
    public int SegmentCount { get; private set; }

    /// <summary>The marks of the loaded scene, made when first asked for. Callers keep what they get while it lives.</summary>
    public static Skidmarks InScene() => current != null ? current : new GameObject("Skidmarks").AddComponent<Skidmarks>();

    static Skidmarks? current;

    static Skidmarks() => StaticState.Register(() => current = null);

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    protected override void Awake()
    {
        current = this;
        vertices = new Vector3[MaxSegments * 4];
        colors = new Color[MaxSegments * 4];
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Length).ToArray();
        var triangles = new int[MaxSegments * 6];
        for (int s = 0; s < MaxSegments; s++)
        {
            int v = s * 4, t = s * 6;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (v, v + 1, v + 2);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (v + 1, v + 3, v + 2);
        }
        mesh = new Mesh("skid marks") { Vertices = vertices, Normals = normals, Colors = colors, Triangles = triangles };
        GameObject.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Unlit/Transparent", "skid marks");
        renderer.CastShadows = false;
    }

    /// <summary>A quad from the edge <paramref name="fromLeft"/>–<paramref name="fromRight"/> to the next edge, at
    /// <paramref name="strength"/> 0..1.</summary>
    public void AddSegment(Vector3 fromLeft, Vector3 fromRight, Vector3 toLeft, Vector3 toRight, float strength)
    {
        if (mesh == null) return;
        int v = next * 4;
        (vertices[v], vertices[v + 1], vertices[v + 2], vertices[v + 3]) = (fromLeft, fromRight, toLeft, toRight);
        var c = MarkColor with { A = MarkColor.A * Mathf.Clamp01(strength) };
        colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = c;
        next = (next + 1) % MaxSegments;
        SegmentCount++;
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.Bounds = SegmentCount == 1 ? Bounds.FromPoints(vertices.AsSpan(v, 4)) : mesh.Bounds.Encapsulate(Bounds.FromPoints(vertices.AsSpan(v, 4)));
    }
}
