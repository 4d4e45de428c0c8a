namespace Gridline.Game;

/// <summary>
/// The race scenes: "Track01" … "Track10" at build indices 11 … 20 and "TestTrack" at 21 (0 and 1 are the start-up
/// and menu scenes). Level n races track ((n − 1) mod 10) + 1. Layouts and models are made on first use and kept for
/// the life of the process: they are pure functions of the shipped files and never change, so a restart or a second
/// host reuses them.
/// </summary>
internal static class TrackCatalog
{
    public const string TestTrack = "TestTrack";
    public const int FirstBuildIndex = 11;
    const float TestGroundMargin = 400f;

    [ProcessWide] static readonly Dictionary<string, Lazy<TrackLayout>> layouts = [];
    [ProcessWide] static readonly Dictionary<string, Lazy<TrackModel>> models = [];

    [ProcessWide] public static IReadOnlyList<string> RaceTracks { get; } = [.. Enumerable.Range(1, 10).Select(n => $"Track{n:00}")];

    public static IEnumerable<string> AllScenes => RaceTracks.Append(TestTrack);

    public static int BuildIndex(string scene) => scene == TestTrack ? FirstBuildIndex + 10 : FirstBuildIndex + TrackNumber(scene) - 1;

    /// <summary>1 … 10 for "Track01" … "Track10", 0 for the test track.</summary>
    public static int TrackNumber(string scene) => scene.StartsWith("Track", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(5), out int n) ? n : 0;

    /// <summary>The level (1 … 10) that races the track first; the test track has none.</summary>
    public static int LevelOf(string scene) => TrackNumber(scene);

    /// <summary>How the registered race scenes are furnished when they load: the game's own cars; tests that need
    /// racers of known speeds switch to scripted stand-ins after the game has booted.</summary>
    internal static RaceSceneOptions SceneOptions { get; set; } = RaceSceneOptions.Game;

    static TrackCatalog() => StaticState.Register(() => SceneOptions = RaceSceneOptions.Game);

    /// <summary>Registers every race scene, furnished as <see cref="SceneOptions"/> says (set back to the game's cars).</summary>
    public static void RegisterScenes()
    {
        SceneOptions = RaceSceneOptions.Game;
        foreach (string scene in AllScenes)
            SceneManager.Register(scene, BuildIndex(scene), () => RaceSceneBuilder.Build(scene, SceneOptions));
    }

    public static TrackLayout Layout(string scene) => Cached(layouts, scene, () => TrackLoader.LoadShipped(scene));

    public static TrackModel Model(string scene) => Cached(models, scene, () =>
    {
        var layout = Layout(scene);
        var (centre, half) = Ground(scene, layout);
        return TrackGeometry.Build(layout, centre, half);
    });

    /// <summary>A square of terrain round the track, reaching past the fog's end so its edge is never seen; the test
    /// track's with a plain margin.</summary>
    public static (Vector2 centre, float half) Ground(string scene, TrackLayout layout)
    {
        var (min, max) = layout.Bounds();
        float margin = LevelOf(scene) > 0 ? MathF.Max(TestGroundMargin, layout.Theme.FogEnd) : TestGroundMargin;
        return ((min + max) * 0.5f, MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f + margin);
    }

    static T Cached<T>(Dictionary<string, Lazy<T>> cache, string key, Func<T> make)
    {
        Lazy<T> entry;
        lock (cache)
        {
            if (!cache.TryGetValue(key, out entry!)) cache[key] = entry = new Lazy<T>(make);
        }
        return entry.Value;
    }
}

/// <summary>How a race scene is furnished beyond its track: the game's own cars, or scripted stand-in racers at set
/// cruising speeds (metres per second) for tests that need racers whose laps are known in advance.</summary>
internal sealed record RaceSceneOptions
{
    /// <summary>Scripted stand-ins at the default speeds.</summary>
    public static readonly RaceSceneOptions Default = new();

    /// <summary>The scenes the game plays: the first car of the catalogue for the player (the stored "PlayerVehicle"
    /// replaces it as the race loads) and every car of the catalogue as an opponent.</summary>
    public static readonly RaceSceneOptions Game = new() { RealCars = true };

    public bool RealCars { get; init; }

    public float PlayerSpeed { get; init; } = 38f;
    public float[] OpponentSpeeds { get; init; } = [36f, 40f, 34f, 42f, 37f];
}
