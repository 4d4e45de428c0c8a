namespace Gridline.Game;

/// <summary>
/// The game mode page: its pieces slide in, the locked modes keep their locks, and a second after opening it checks
/// whether a mode has just opened, stores that and announces it with the popup.
/// </summary>
public sealed class GameModeSelectionHandler : Behaviour
{
    public static GameModeSelectionHandler? Instance;

    static GameModeSelectionHandler() => StaticState.Register(() => Instance = null);

    public GameObject? Title, BackBtn, CoinsObj;
    public Text? coinsTxt;
    public GameObject? GameMode1, GameMode2, GameMode3;
    public GameObject? TimeTrialLockObj, TimeTrialModeUnlockTxt, EliminationLockObj, EliminationModeUnlockTxt;
    public GameModeUnlockPop? GameModeUnlockPopRef;
    public float OffsetX = 640f, OffsetY = 360f;
    public float canvasScale;

    public const string TimeTrialKey = "TimeTrialUnlocked", EliminationKey = "ElimiationUnlocked";

    protected override void Awake() => GameModeUnlockPop.Instance = GameModeUnlockPopRef;

    public void Open()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        Log.Debug("GameModeSelection Open");
        GameModeUnlockPop.Instance?.Close();
        GameObject.SetActive(true);
        MenuTweens.PopIn(Title, 0.1f);
        MenuTweens.DropCorners(BackBtn, CoinsObj, OffsetX, OffsetY, 1.0f, 1.1f);
        MenuTweens.DropTo(GameMode1, new Vector3(-1000f, 96f, 0f), new Vector3(-149f, 96f, 0f), 0.4f);
        MenuTweens.DropTo(GameMode2, new Vector3(-119f, -600f, 0f), new Vector3(-119f, -173f, 0f), 0.5f);
        MenuTweens.DropTo(GameMode3, new Vector3(1000f, -19f, 0f), new Vector3(280f, -19f, 0f), 0.6f);
        if (Prefs.GetInt(TimeTrialKey, 0) == 1) Hide(TimeTrialLockObj, TimeTrialModeUnlockTxt);
        if (Prefs.GetInt(EliminationKey, 0) == 1) Hide(EliminationLockObj, EliminationModeUnlockTxt);
        CancelInvoke(nameof(checkAllModeUnlockDelay));
        Invoke(nameof(checkAllModeUnlockDelay), 1f);
    }

    /// <summary>Puts the corner pieces at rest for the window as it is now (after a resize).</summary>
    public void Settle()
    {
        if (MenuManager.Instance is { } mm) (OffsetX, OffsetY) = (mm.OffsetX, mm.OffsetY);
        MenuTweens.SettleCorners(BackBtn, CoinsObj, OffsetX, OffsetY);
    }

    public void Close() => GameObject.SetActive(false);

    public void checkAllModeUnlockDelay()
    {
        checkGameModeUnlock("LevelsUnlcoked_Circuit");
        checkGameModeUnlock("LevelsUnlcoked_LapKnockOut");
        checkGameModeUnlock("LevelsUnlcoked_CheckPoints");
    }

    /// <summary>Three open levels of any mode open "Time Trial"; five open "Elimination". Each opens once.</summary>
    public void checkGameModeUnlock(string modeType)
    {
        int count = Prefs.GetInt(modeType, 1);
        Log.Debug("---- modeType=" + modeType + "::unlockedLevelsCount=" + count);
        if (count >= 3 && Prefs.GetInt(TimeTrialKey, 0) == 0)
        {
            Prefs.SetInt(TimeTrialKey, 1);
            Hide(TimeTrialModeUnlockTxt, TimeTrialLockObj);
            GameModeUnlockPop.Instance?.Open(RaceType.Checkpoints);
        }
        if (count >= 5 && Prefs.GetInt(EliminationKey, 0) == 0)
        {
            Prefs.SetInt(EliminationKey, 1);
            Hide(EliminationModeUnlockTxt, EliminationLockObj);
            GameModeUnlockPop.Instance?.Open(RaceType.LapKnockout);
        }
    }

    /// <summary>A press on a locked mode: nothing happens.</summary>
    public void LockedModeClick() { }

    static void Hide(GameObject? a, GameObject? b)
    {
        a?.SetActive(false);
        b?.SetActive(false);
    }
}
