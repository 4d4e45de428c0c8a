using System.Diagnostics.CodeAnalysis;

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

    /// <summary>Registers every race scene.</summary>
    public static void RegisterScenes()
    {
        foreach (string scene in AllScenes)
            SceneManager.Register(scene, BuildIndex(scene), () => RaceSceneBuilder.Build(scene));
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

    // Lazy<T> asks to keep a parameterless constructor of T for its other overloads; this one always gets a maker.
    static T Cached<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(Dictionary<string, Lazy<T>> cache, string key, Func<T> make)
    {
        Lazy<T> entry;
        lock (cache)
        {
            if (!cache.TryGetValue(key, out entry!)) cache[key] = entry = new Lazy<T>(make);
        }
        return entry.Value;
    }
}
