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

    static readonly Placement[] rows =
    [
        new(new(300f, 300f, -600f), 1200f, null),
        new(new(600f, 300f, -600f), 1200f, null),
        new(new(550f, 300f, -600f), 1200f, null),
        new(new(300f, 300f, -850f), 1800f, null),
        new(new(400f, 300f, -700f), 1400f, null),
        new(new(400f, 300f, -1000f), 2000f, null),
        new(new(100f, 300f, 800f), 1600f, null),
        new(new(-100f, 300f, 1000f), 2000f, new(90f, -180f, 0f)),
        new(new(100f, 300f, -1350f), 3000f, null),
        new(new(-400f, 300f, 1450f), 3100f, new(90f, -180f, 0f)),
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
