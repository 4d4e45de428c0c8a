namespace Gridline.Game;

/// <summary>A point on the circuit and the way the route runs there.</summary>
public readonly record struct RoutePoint(Vector3 position, Vector3 direction);

/// <summary>The authored way points of a circuit, in route order.</summary>
public sealed class WaypointList
{
    public WaypointCircuit? circuit;
    public Transform[] items = [];
}

/// <summary>
/// The closed route of a track: a uniform Catmull-Rom curve through the way points, with the distance along the
/// way points cached when the circuit is created. Progress trackers and the scripted racers evaluate it.
/// </summary>
public sealed class WaypointCircuit : Behaviour
{
    public WaypointList waypointList = new();
    public Vector3[] points = [];
    public float[] distances = [];
    public int numPoints;
    public int p0n, p1n, p2n, p3n;
    public float i;
    public Vector3 P0, P1, P2, P3;
    // Editor drawing only; the game has no use for them.
    public bool showPath = true;
    public float pathSmoothness = 100;
    public Color pathColor = Color.Yellow;
    float? length;

    /// <summary>The length of the closed loop in metres; 0 for a circuit of fewer than two way points.</summary>
    public float Length => length ??= distances.Length > 0 ? distances[^1] : 0f;

    protected override void Awake()
    {
        waypointList.circuit = this;
        if (waypointList.items.Length > 1) CachePositionsAndDistances();
    }

    /// <summary>Caches the way points' positions and the running distances; call again after moving them.</summary>
    public void CachePositionsAndDistances()
    {
        var items = waypointList.items;
        int n = items.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float sum = 0f;
        for (int k = 0; k <= n; k++)
        {
            var a = items[k % n];
            var b = items[(k + 1) % n];
            if (a == null || b == null) continue;
            points[k] = a.Position;
            distances[k] = sum;
            sum += Vector3.Distance(a.Position, b.Position);
        }
        numPoints = n;
        length = null;
    }

    public RoutePoint GetRoutePoint(float dist)
    {
        var p1 = GetRoutePosition(dist);
        var p2 = GetRoutePosition(dist + 0.1f);
        var delta = p2 - p1;
        return new RoutePoint(p1, delta == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(delta));
    }

    /// <summary>
    /// The curve's position at <paramref name="dist"/> metres from way point 0, wrapped around the loop. A circuit
    /// of fewer than two way points has no route: its first way point (or the origin) stands for it.
    /// </summary>
    public Vector3 GetRoutePosition(float dist)
    {
        if (Length <= 0f) return waypointList.items.Length > 0 && waypointList.items[0] != null ? waypointList.items[0].Position : Vector3.Zero;
        int n = numPoints;
        dist = Mathf.Repeat(dist, Length);
        int point = 0;
        while (point < n && distances[point] < dist) point++;
        p1n = (point - 1 + n) % n;
        p2n = point % n;
        p0n = (point - 2 + n) % n;
        p3n = (point + 1) % n;
        i = Mathf.InverseLerp(distances[p1n], distances[point], dist);
        P0 = points[p0n];
        P1 = points[p1n];
        P2 = points[p2n];
        P3 = points[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
