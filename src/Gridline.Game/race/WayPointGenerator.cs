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
        if (WayPointObject != null && player != null) Place(player.Position + new Vector3(0f, MarkerLift, 0f));
        Invoke(nameof(GeneratePoint), delayTime);
    }

    // A marker whose time is up waits here to be placed again: a race drops one every two seconds for as long as it
    // runs, and the trail needs only the few that show at once.
    readonly List<WayPointMarker> spent = [];

    void Place(Vector3 at)
    {
        while (spent.Count > 0)
        {
            var marker = spent[^1];
            spent.RemoveAt(spent.Count - 1);
            if (marker == null) continue;
            marker.Transform.SetPositionAndRotation(at, Quaternion.Identity);
            marker.GameObject.SetActive(true);
            return;
        }
        var made = Instantiate(WayPointObject!, at, Quaternion.Identity);
        if (made.GetComponent<WayPointMarker>() is { } placed) placed.owner = this;
    }

    /// <summary>Takes back a marker this generator placed once its time is up.</summary>
    internal void TakeBack(WayPointMarker marker)
    {
        marker.GameObject.SetActive(false);
        spent.Add(marker);
    }
}
