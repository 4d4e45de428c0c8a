namespace Gridline.Game;

/// <summary>The popup announcing a game mode that has just opened.</summary>
public sealed class GameModeUnlockPop : Behaviour
{
    public static GameModeUnlockPop? Instance;

    static GameModeUnlockPop() => StaticState.Register(() => Instance = null);

    public GameObject? PopUp, CloseBtn, EliminationModePop, TimeTrialModePop;

    /// <summary>The mode the popup shows now, or null when it is closed.</summary>
    public RaceType? Shown { get; private set; }

    public void Open(RaceType _raceType)
    {
        GameObject.SetActive(true);
        EliminationModePop?.SetActive(_raceType == RaceType.LapKnockout);
        TimeTrialModePop?.SetActive(_raceType == RaceType.Checkpoints);
        Shown = _raceType;
        MenuTweens.PopIn(CloseBtn, 0.4f);
        MenuTweens.SlideIn(PopUp, Vector3.Zero, -1300f, 0.2f);
        CloseBtn?.GetComponent<Selectable>()?.Select();
    }

    public void Close()
    {
        Shown = null;
        GameObject.SetActive(false);
    }
}
