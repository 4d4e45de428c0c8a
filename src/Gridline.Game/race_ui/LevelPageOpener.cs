namespace Gridline.Game;

/// <summary>
/// Opens the car menu on a game mode's level page, with the car last chosen, instead of on the game mode page: the
/// way on after a mode's last level. Asked for before the car menu loads; once it has, the opener runs after the
/// menu's own start and goes through the menu's buttons, as a player would.
/// </summary>
public sealed class LevelPageOpener : Behaviour
{
    static RaceType? pending;

    public RaceType mode;

    static LevelPageOpener() => StaticState.Register(() => pending = null);

    /// <summary>The next car menu to load opens on <paramref name="gameMode"/>'s level page.</summary>
    public static void Request(RaceType gameMode)
    {
        if (pending == null) SceneManager.SceneLoaded += OnLoaded;
        pending = gameMode;
    }

    static void OnLoaded(Scene scene)
    {
        if (scene.Name != CarMenuScene.Name || pending is not { } gameMode) return;
        SceneManager.SceneLoaded -= OnLoaded;
        pending = null;
        // Made after the menu's objects: its start follows the menu manager's.
        new GameObject("LevelPageOpener").AddComponent<LevelPageOpener>().mode = gameMode;
    }

    protected override void Start()
    {
        int index = LevelCatalogue.Modes.ToList().IndexOf(mode);
        if (MenuManager.Instance is { } menu && index >= 0)
        {
            menu.GameModeClick(index);
            menu.ChooseVehicle();
        }
        Destroy(GameObject);
    }
}
