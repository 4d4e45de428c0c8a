using System.Collections;

namespace Gridline.Game;

/// <summary>
/// The stand-alone track selection scene: an open track's tile stores its race set-up — the same keys the menus
/// store — and loads the track's scene behind a loading bar; back goes to the car selection scene. The tracks are the
/// chosen game mode's levels from the first, in order.
/// </summary>
public class LevelSelectionHandler : Behaviour
{
    public const string BackScene = "CarSelection";

    public static LevelSelectionHandler? Instance;

    public List<MenuTrack> menuTracks = [];
    public int trackIndex;
    public AsyncOperation? async;
    public Image? loadingBar;
    public GameObject? loadingPanel;

    static LevelSelectionHandler() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        if (loadingPanel != null) loadingPanel.SetActive(false);
    }

    protected override void OnEnable() => EventSystem.CancelPressed += Close;

    protected override void OnDisable() => EventSystem.CancelPressed -= Close;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SelectLevel(int Index)
    {
        if (Index < 0 || Index >= menuTracks.Count || !menuTracks[Index].unlocked || async != null) return;
        trackIndex = Index;
        Log.Debug("SelectedLevel Index=" + Index);
        var track = menuTracks[Index];
        Prefs.SetString("RaceType", track.raceType.ToString());
        Prefs.SetString("AiDifficulty", DifficultyText(track.aiDifficulty));
        Prefs.SetInt("Opponents", track.aiCount);
        Prefs.SetInt("Laps", track.laps);
        // The race is that level of its mode: its results open the next level and pay the level's coins.
        MenuManager.LvlNo = Index + 1;
        MenuManager.LvlReward = track.reward;
        MenuManager.FreeRace = false;
        StartCoroutine(LoadScene(track.sceneName));
    }

    public static string DifficultyText(AiDifficulty difficulty) => difficulty switch
    {
        AiDifficulty.Easy => "Easy",
        AiDifficulty.Meduim => "Medium",
        AiDifficulty.Hard => "Hard",
        _ => "Custom",
    };

    public void Close()
    {
        if (async != null) return;
        SceneManager.LoadScene(BackScene);
    }

    IEnumerator LoadScene(string scene)
    {
        if (loadingPanel != null) loadingPanel.SetActive(true);
        async = SceneManager.LoadSceneAsync(scene);
        while (!async.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = async.Progress;
            yield return null;
        }
    }
}
