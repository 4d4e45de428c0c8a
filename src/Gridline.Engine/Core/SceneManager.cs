namespace Gridline.Engine;

/// <summary>
/// The registry of scenes and their loading. A load takes effect at the end of the frame: every object not kept by
/// DontDestroyOnLoad is destroyed, then the scene's builder creates the new objects (they wake up together).
/// Main thread only.
/// </summary>
public static class SceneManager
{
    sealed record Definition(string Name, int BuildIndex, Action Build);

    sealed class PendingLoad(Definition scene, SceneLoadOperation? operation)
    {
        public Definition Scene { get; } = scene;
        public SceneLoadOperation? Operation { get; } = operation;
        public int Frames { get; set; }
    }

    static readonly Dictionary<string, Definition> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<int, Definition> byIndex = [];
    static PendingLoad? pending;

    /// <summary>Frames an asynchronous load takes, so a loading bar can move.</summary>
    public static int AsyncLoadFrames { get; set; } = 10;

    public static Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>A scene whose building threw (the exception goes to the error report): it is left as far as it got,
    /// and <see cref="SceneLoaded"/> is not raised for it. The game decides where the player goes instead.</summary>
    public static event Action<Scene>? SceneFailed;

    public static int SceneCountInBuildSettings => byIndex.Count;

    /// <summary>Adds a scene; <paramref name="buildIndex"/> below 0 leaves it out of the build list. A name or a
    /// build index already taken is refused: a new scene would silently take the old one's place (a new track at the
    /// test track's index). With <paramref name="replace"/> the new scene stands in for whatever held the name and the
    /// index, as a test's own build of a shipped scene does.</summary>
    /// <exception cref="ArgumentException">The name or the index is taken and <paramref name="replace"/> is false.</exception>
    public static void Register(string name, int buildIndex, Action build, bool replace = false)
    {
        byIndex.TryGetValue(buildIndex, out var atIndex);
        if (!replace && byName.TryGetValue(name, out var named))
            throw new ArgumentException($"a scene \"{name}\" is already registered (build index {named.BuildIndex})", nameof(name));
        if (!replace && atIndex is not null)
            throw new ArgumentException($"build index {buildIndex} is already \"{atIndex.Name}\"'s; \"{name}\" needs another", nameof(buildIndex));
        if (byName.TryGetValue(name, out var old) && ReferenceEquals(byIndex.GetValueOrDefault(old.BuildIndex), old)) byIndex.Remove(old.BuildIndex);
        if (atIndex is not null && ReferenceEquals(byName.GetValueOrDefault(atIndex.Name), atIndex)) byName.Remove(atIndex.Name);
        var def = new Definition(name, buildIndex, build);
        byName[name] = def;
        if (buildIndex >= 0) byIndex[buildIndex] = def;
    }

    /// <summary>Makes <paramref name="alias"/> load the scene <paramref name="name"/>.</summary>
    public static void RegisterAlias(string alias, string name)
    {
        if (byName.TryGetValue(name, out var def)) byName[alias] = def;
        else Log.Error($"scene alias {alias}: no scene \"{name}\"");
    }

    public static bool Exists(string name) => byName.ContainsKey(name);

    public static bool Exists(int buildIndex) => byIndex.ContainsKey(buildIndex);

    public static IEnumerable<string> SceneNames => byName.Keys;

    /// <summary>The build index of the scene <paramref name="name"/>; -1 for a scene out of the build list, or none.</summary>
    public static int BuildIndexOf(string name) => byName.TryGetValue(name, out var def) ? Math.Max(def.BuildIndex, -1) : -1;

    public static void LoadScene(string name) => Request(Lookup(name, null), null);

    public static void LoadScene(int buildIndex) => Request(Lookup(null, buildIndex), null);

    public static AsyncOperation LoadSceneAsync(string name) => RequestAsync(Lookup(name, null));

    public static AsyncOperation LoadSceneAsync(int buildIndex) => RequestAsync(Lookup(null, buildIndex));

    static Definition? Lookup(string? name, int? index)
    {
        if (name is not null && byName.TryGetValue(name, out var d)) return d;
        if (index is { } i && byIndex.TryGetValue(i, out d)) return d;
        Log.Error($"LoadScene: no scene {(name is null ? $"with build index {index}" : $"\"{name}\"")}");
        return null;
    }

    static AsyncOperation RequestAsync(Definition? def)
    {
        var op = new SceneLoadOperation();
        if (def is null) op.Complete();
        else Request(def, op);
        return op;
    }

    static void Request(Definition? def, SceneLoadOperation? op)
    {
        if (def is null) return;
        pending?.Operation?.Complete();
        pending = new PendingLoad(def, op);
    }

    /// <summary>End of frame: moves a pending load on, and switches scenes when it is due.</summary>
    internal static void EndOfFrame()
    {
        if (collectAtFrame == Time.FrameCount) CollectLoadingGarbage();
        if (pending is null) return;
        var p = pending;
        if (p.Operation is { } op)
        {
            p.Frames++;
            op.Progress = Math.Min(0.9f, 0.9f * p.Frames / Math.Max(1, AsyncLoadFrames));
            if (p.Frames < AsyncLoadFrames || !op.AllowSceneActivation) return;
        }
        pending = null;
        Switch(p.Scene);
        p.Operation?.Complete();
    }

    static void Switch(Definition def)
    {
        World.DestroySceneObjects();
        ActiveScene = new Scene(def.Name, def.BuildIndex);
        Time.MarkLevelLoaded();
        bool built = true;
        using (AwakeBatch.Begin())
        {
            try { def.Build(); }
            catch (Exception e)
            {
                World.Report(e, $"building scene {def.Name}");
                built = false;
            }
        }
        if (!built)
        {
            Log.Error($"scene {def.Name} could not be built");
            SceneFailed?.Invoke(ActiveScene);
            return;
        }
        Log.Info($"scene {def.Name} loaded");
        SceneLoaded?.Invoke(ActiveScene);
        if (!CollectAfterLoad) return;
        CollectLoadingGarbage();
        collectAtFrame = Time.FrameCount + 1;
    }

    /// <summary>
    /// Collects what the old scene and the loading of the new one left behind, and gives the memory back, once the
    /// new scene is built and again at the end of its first frame (whose Starts put a race's cars on the grid):
    /// building a track and its cars makes several times the memory they keep, and a game would otherwise run on in
    /// the memory its loading took. A few milliseconds a load; off unless the program asks for it (tests load scenes
    /// by the thousand).
    /// </summary>
    public static bool CollectAfterLoad { get; set; }

    static int collectAtFrame = -1;

    static void CollectLoadingGarbage()
    {
        collectAtFrame = -1;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    static SceneManager() => StaticState.Register(Reset);

    internal static void Reset()
    {
        byName.Clear();
        byIndex.Clear();
        pending = null;
        ActiveScene = default;
        SceneLoaded = null;
        SceneFailed = null;
        AsyncLoadFrames = 10;
        CollectAfterLoad = false;
        collectAtFrame = -1;
    }
}

/// <summary>An asynchronous scene load; progress rises to 0.9 while loading and reaches 1 when the scene is built.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    /// <summary>While false, the load waits at 0.9 without switching.</summary>
    public bool AllowSceneActivation { get; set; } = true;
}
