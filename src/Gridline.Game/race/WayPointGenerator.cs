namespace Gridline.Game;

/// <summary>
/// Once the race runs, drops a marker just above the player's car every <see cref="delayTime"/> seconds of game
/// time (the first after half that), for as long as the scene lives; pausing holds it. One per race scene, reached
/// through <see cref="Instance"/>.
/// </summary>
public sealed class WayPointGenerator : Behaviour
{
    const float MarkerLift = 0.3f;

    public static WayPointGenerator? Instance;

    /// <summary>Seconds between two markers.</summary>
    public float delayTime = 2f;
    /// <summary>The marker template.</summary>
    public Prefab? WayPointObject;

    Transform? player;

    static WayPointGenerator() => StaticState.Register(ResetStatics);

    static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void StartGeneratePoints() => Invoke(nameof(GeneratePoint), delayTime * 0.5f);

    /// <summary>Places one marker and schedules the next.</summary>
    public void GeneratePoint()
    {
        if (player == null) player = GameObject.FindWithTag(RaceTags.Player)?.Transform;
        if (WayPointObject != null && player != null)
            Instantiate(WayPointObject, player.Position + new Vector3(0f, MarkerLift, 0f), Quaternion.Identity);
        Invoke(nameof(GeneratePoint), delayTime);
    }
}
