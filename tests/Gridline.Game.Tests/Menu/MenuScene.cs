namespace Gridline.Game.Tests.Menu;

/// <summary>
/// The car menu scene run headless as a player meets it: stored values are written before it loads, and the tests
/// click its controls by their paths, waiting for each page's entrance to settle first.
/// </summary>
sealed class MenuScene : IDisposable
{
    public const string Canvas = "MenuCanvas/";
    /// <summary>Long enough for every page's entrance (the last piece starts 1.1 s in and springs for 0.5 s).</summary>
    public const int SettleFrames = 110;

    public MenuScene(Action? beforeLoad = null, string? dataDirectory = null)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1, DataDirectory = dataDirectory });
        beforeLoad?.Invoke();
        Load();
    }

    public HeadlessHost Host { get; }
    public MenuManager Menu => MenuManager.Instance ?? throw new InvalidOperationException("no menu manager");
    public MenuManager.State State => Menu.state;

    /// <summary>Loads the car menu again, as the game does on the way back from a race.</summary>
    public void Load()
    {
        Host.LoadScene(CarMenuScene.Name);
        Host.Step(SettleFrames);
    }

    /// <summary>Clicks the control at <paramref name="path"/> under the menu canvas and lets the page settle.</summary>
    public void Click(string path, int settle = SettleFrames)
    {
        Host.Click(Canvas + path);
        Host.Step(settle);
    }

    public void Escape()
    {
        Host.Input.Tap(Key.Escape);
        Host.Step(SettleFrames);
    }

    /// <summary>Circuit, then the car shown in the garage: the level page opens.</summary>
    public void ToLevels(int mode = 1)
    {
        Click($"GameModePanel/GameMode{mode}");
        Click("VehicleSelectPanel/SelectBtn");
    }

    public string Tile(int level) => $"TrackSelectPanel/scrollObj/Level{level}";

    /// <summary>Presses the open tile of <paramref name="level"/> and waits for its race scene.</summary>
    public RaceManager RaceLevel(int level, string scene)
    {
        Click(Tile(level) + "/slectBtn", settle: 1);
        Host.RunUntil(() => SceneManager.ActiveScene.Name == scene && RaceManager.instance != null, 600, "the level's race scene");
        Host.Step(3);
        return RaceManager.instance!;
    }

    /// <summary>Whether the object at <paramref name="path"/> under the menu canvas is active in the scene.</summary>
    public bool Shown(string path) => GameObject.Find(Canvas + path) is { ActiveInHierarchy: true };

    /// <summary>The <typeparamref name="T"/> on the active object at <paramref name="path"/> under the menu canvas.</summary>
    public T Get<T>(string path) where T : Component =>
        GameObject.Find(Canvas + path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name} at {path}");

    public static Statistics RacedPlayer => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    public void Dispose() => Host.Dispose();
}
