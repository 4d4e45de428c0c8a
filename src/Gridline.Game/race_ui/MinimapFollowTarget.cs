namespace Gridline.Game;

/// <summary>
/// Places the race scene's minimap camera (orthographic, looking down) once, at its start, so it frames the whole
/// track of the level being raced (<see cref="MenuManager.LvlNo"/>). Levels 1 to 30 repeat the ten placements every
/// ten levels; any other number gets the last placement turned to north-up.
/// </summary>
public sealed class MinimapFollowTarget : Behaviour
{
    /// <summary>Local position, orthographic size (half the visible height) and, for some, local rotation.</summary>
    internal readonly record struct Placement(Vector3 Position, float Size, Vector3? Rotation);

    // Each row frames its track with a margin.
    static readonly Placement[] rows =
    [
        new(new(275f, 300f, -625f), 400f, null),
        new(new(600f, 300f, -720f), 475f, null),
        new(new(490f, 300f, -840f), 200f, null),
        new(new(110f, 300f, -1005f), 500f, null),
        new(new(415f, 300f, -835f), 425f, null),
        new(new(320f, 300f, -1250f), 550f, null),
        new(new(-65f, 300f, 535f), 200f, null),
        new(new(-305f, 300f, 930f), 650f, new(90f, -180f, 0f)),
        new(new(-110f, 300f, -1765f), 325f, null),
        new(new(-545f, 300f, 1100f), 250f, new(90f, -180f, 0f)),
    ];

    static readonly Placement otherLevel = new(new(-400f, 300f, 1450f), 3100f, new(90f, 0f, 0f));

    /// <summary>The placement for <paramref name="level"/> (1-based).</summary>
    internal static Placement For(int level) => level is >= 1 and <= 30 ? rows[(level - 1) % 10] : otherLevel;

    protected override void Start()
    {
        var p = For(MenuManager.LvlNo);
        Transform.LocalPosition = p.Position;
        if (GetComponent<Camera>() is { } cam) cam.OrthographicSize = p.Size;
        if (p.Rotation is { } r) Transform.LocalEulerAngles = r;
    }
}
