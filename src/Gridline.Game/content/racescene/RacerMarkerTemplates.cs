namespace Gridline.Game;

/// <summary>The race scene's templates of the markers over racers: the opponents' name tag, and the pointers over the
/// player (green) and over each opponent (red), in the minimap's colours.</summary>
internal static class RacerMarkerTemplates
{
    static readonly Color PlayerColour = new(0.1f, 0.95f, 0.25f);
    static readonly Color OpponentColour = new(1f, 0.3f, 0.2f);
    static readonly Lazy<Mesh> arrow = new(MakeArrow);

    [ProcessWide] public static Prefab NameTag { get; } = new("RacerName", () =>
    {
        var go = new GameObject("RacerName");
        var text = go.AddComponent<TextMesh>();
        text.Anchor = TextMeshAnchor.LowerCenter;
        text.Alignment = TextMeshAlignment.Center;
        text.Color = new Color(1f, 1f, 1f, 0.95f);
        text.Enabled = false;
        go.AddComponent<RacerName>();
        return go;
    });

    [ProcessWide] public static Prefab PlayerPointer { get; } = new("PlayerPointer", () => Pointer("PlayerPointer", PlayerColour));

    [ProcessWide] public static Prefab OpponentPointer { get; } = new("OpponentPointer", () => Pointer("OpponentPointer", OpponentColour));

    static GameObject Pointer(string name, Color colour)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = arrow.Value;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Unlit/Color", name) { Color = colour };
        renderer.Enabled = false;
        go.AddComponent<RacerPointer>();
        return go;
    }

    /// <summary>A downward arrow one unit high, its tip at the origin, facing −Z (towards the camera that the pointer
    /// turns to), in a dark rim so it stands out against sky and road alike. The fill takes the material's colour.</summary>
    static Mesh MakeArrow()
    {
        var w = new ColoredMeshWriter();
        var towards = -Vector3.UnitZ;
        var rim = new Color(0.05f, 0.05f, 0.05f);
        w.Triangle(new(0f, -0.12f, 0.02f), new(-0.56f, 1.07f, 0.02f), new(0.56f, 1.07f, 0.02f), towards, rim);
        w.Triangle(Vector3.Zero, new(-0.45f, 1f, 0f), new(0.45f, 1f, 0f), towards, Color.White);
        return w.ToMesh("racer pointer");
    }
}
