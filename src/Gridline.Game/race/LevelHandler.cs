namespace Gridline.Game;

/// <summary>
/// Shows the track's start marker until the player passes the first checkpoint and reveals the finish marker on
/// the last lap. One per race scene, reached through <see cref="Instance"/>.
/// </summary>
public sealed class LevelHandler : Behaviour
{
    public static LevelHandler? Instance;

    /// <summary>The finish marker (arch or flags), shown on the last lap.</summary>
    public GameObject? FinishObj;
    /// <summary>The start marker, shown until the player passes the first checkpoint; may be absent.</summary>
    public GameObject? StartObj;

    static LevelHandler() => StaticState.Register(ResetStatics);

    static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        HideFinishObj();
        ShowStartObj();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowFinishObj()
    {
        if (FinishObj != null) FinishObj.SetActive(true);
    }

    public void HideFinishObj()
    {
        if (FinishObj != null) FinishObj.SetActive(false);
    }

    public void ShowStartObj()
    {
        if (StartObj != null) StartObj.SetActive(true);
    }

    public void HideStartObj()
    {
        if (StartObj != null) StartObj.SetActive(false);
    }
}
