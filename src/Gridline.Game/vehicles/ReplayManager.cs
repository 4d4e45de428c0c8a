namespace Gridline.Game;

/// <summary>What the replay recorder is doing.</summary>
public enum ReplayState { NONE = 0, Recording = 1, Playing = 2 }

/// <summary>
/// The race's replay recorder. For now it only counts the frames it would record; storing and playing back the
/// racers' poses come with the replay.
/// </summary>
public class ReplayManager : Behaviour
{
    public static ReplayManager? instance;

    public ReplayState replayState = ReplayState.NONE;
    public int TotalFrames;
    /// <summary>How far the replay has played, 0..1.</summary>
    public float ReplayPercent;
    public Statistics[] racers = [];
    int recordedFrames;

    static ReplayManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        racers = allRacers;
        recordedFrames = 0;
        replayState = ReplayState.Recording;
    }

    public int GetTotalFrames() => recordedFrames;

    protected override void Update()
    {
        if (replayState == ReplayState.Recording) recordedFrames++;
    }
}
