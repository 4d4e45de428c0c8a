namespace Gridline.Game;

/// <summary>What a track collider is made of, as a car's wheels see it.</summary>
public enum SurfaceKind { Road, Terrain, Penalty, Barrier }

/// <summary>
/// Marks a track collider with its surface, so car code can tell the road from the off-road penalty band and the
/// open terrain: from a wheel's ground hit, <c>TrackSurface.Of(hit.Collider)</c>. The collider's object also carries
/// the matching tag ("Road", "Penalty", "Terrain", "Barrier"), for code that matches surfaces by tag. The grip and
/// drag figures are hints for the car physics: 1 and 0 on the road.
/// </summary>
public sealed class TrackSurface : Behaviour
{
    public const string RoadTag = "Road";
    public const string PenaltyTag = "Penalty";
    public const string TerrainTag = "Terrain";
    public const string BarrierTag = "Barrier";

    public SurfaceKind kind;
    /// <summary>The material underfoot: "asphalt", "concrete", "gravel", "sand", "grass", "snow", "concrete wall".</summary>
    public string surfaceName = "asphalt";
    /// <summary>Share of the road's tyre grip.</summary>
    public float grip = 1f;
    /// <summary>Extra rolling drag, in metres per second lost per second at speed.</summary>
    public float drag;
    /// <summary>Share of its road top speed a car reaches here flat out.</summary>
    public float pace = 1f;

    /// <summary>The surface of a collider, or null for one that is not part of a track.</summary>
    public static TrackSurface? Of(Collider? collider) => collider == null ? null : collider.GetComponent<TrackSurface>();

    public static string TagOf(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Road => RoadTag,
        SurfaceKind.Penalty => PenaltyTag,
        SurfaceKind.Terrain => TerrainTag,
        _ => BarrierTag,
    };

    /// <summary>Grip, drag and pace of a named surface.</summary>
    internal static (float grip, float drag, float pace) Feel(string surfaceName) => surfaceName switch
    {
        "asphalt" or "concrete" => (1f, 0f, 1f),
        "gravel" => (0.55f, 2.5f, 0.5f),
        "sand" => (0.5f, 3f, 0.5f),
        "grass" => (0.7f, 1.5f, 0.6f),
        "snow" => (0.6f, 1.5f, 0.55f),
        _ => (0.8f, 0.5f, 0.7f),
    };

    /// <summary>Puts the named surface's feel on this collider's marker.</summary>
    internal void Take(string name)
    {
        surfaceName = name;
        (grip, drag, pace) = Feel(name);
    }
}
