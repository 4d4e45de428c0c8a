namespace Gridline.Game;

/// <summary>
/// Places the race scene's minimap camera (orthographic, looking straight down, north up) once, at its start, so it
/// frames the whole track of the scene with a margin round it. Each track's placement comes from its own layout, so
/// a re-routed track or a new one is framed without a table to keep in step.
/// </summary>
public sealed class MinimapFollowTarget : Behaviour
{
    /// <summary>Room left round the track, as a share of its larger extent.</summary>
    const float Margin = 0.08f;
    /// <summary>Height of the camera over the ground; the map it draws lies below the ground.</summary>
    public const float Height = 300f;

    /// <summary>Local position, orthographic size (half the visible height) and, for some, local rotation.</summary>
    internal readonly record struct Placement(Vector3 Position, float Size, Vector3? Rotation);

    /// <summary>The placement of this scene's track, set by the scene builder; without one the camera stays put.</summary>
    internal Placement? track;

    /// <summary>The square, centred on the track's ground box, that holds the whole track with a margin.</summary>
    internal static Placement Frame(TrackLayout layout)
    {
        var (min, max) = layout.Bounds();
        var centre = (min + max) * 0.5f;
        float half = MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f * (1f + 2f * Margin);
        return new Placement(new Vector3(centre.X, Height, centre.Y), half, new Vector3(90f, 0f, 0f));
    }

    protected override void Start()
    {
        if (track is not { } p) return;
        Transform.LocalPosition = p.Position;
        if (GetComponent<Camera>() is { } cam) cam.OrthographicSize = p.Size;
        if (p.Rotation is { } r) Transform.LocalEulerAngles = r;
    }
}
