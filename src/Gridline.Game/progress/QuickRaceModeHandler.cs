namespace Gridline.Game;

/// <summary>
/// The game mode scene of the quick race: one button per game mode, a mode the player has not opened yet shown
/// locked; a choice is stored as the race type and the car selection scene follows. Back (or Escape) returns to the
/// main menu.
/// </summary>
public class QuickRaceModeHandler : Behaviour
{
    public const string NextScene = "CarSelection";
    const string TimeTrialKey = "TimeTrialUnlocked", EliminationKey = "ElimiationUnlocked";

    /// <summary>Circuit, Elimination, Time Trial, in the order of <see cref="LevelCatalogue.Modes"/>.</summary>
    public Button?[] modeButtons = [];
    public GameObject?[] lockMarks = [];

    /// <summary>Circuit is always open; Time Trial and Elimination once the car menu has opened them.</summary>
    public static bool IsOpen(RaceType mode) => mode switch
    {
        RaceType.Checkpoints => Prefs.GetInt(TimeTrialKey, 0) == 1,
        RaceType.LapKnockout => Prefs.GetInt(EliminationKey, 0) == 1,
        _ => LevelCatalogue.IsMode(mode),
    };

    protected override void OnEnable() => EventSystem.CancelPressed += Close;

    protected override void OnDisable() => EventSystem.CancelPressed -= Close;

    protected override void Start()
    {
        for (int i = 0; i < LevelCatalogue.Modes.Count; i++)
        {
            bool open = IsOpen(LevelCatalogue.Modes[i]);
            if (i < modeButtons.Length && modeButtons[i] is { } button) button.Interactable = open;
            if (i < lockMarks.Length && lockMarks[i] is { } mark) mark.SetActive(!open);
        }
        if (modeButtons.Length > 0 && modeButtons[0] is { } first) EventSystem.SetSelected(first.GameObject);
    }

    public void ChooseMode(int index)
    {
        if (index < 0 || index >= LevelCatalogue.Modes.Count || !IsOpen(LevelCatalogue.Modes[index])) return;
        Prefs.SetString("RaceType", LevelCatalogue.Modes[index].ToString());
        SceneManager.LoadScene(NextScene);
    }

    public void Close() => SceneManager.LoadScene(MainMenuScene.Name);
}
