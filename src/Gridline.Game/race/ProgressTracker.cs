namespace Gridline.Game;

/// <summary>
/// Follows its racer along the circuit: the distance driven over all laps, a look-ahead point that the racer's
/// statistics use for node passing and the wrong-way check, and the share of the race completed.
/// </summary>
public sealed class ProgressTracker : Behaviour
{
    const float FallenBehindDistance = 5f;

    public WaypointCircuit? circuit;
    public float lookAheadForTargetOffset = 20f;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 20f;
    public float lookAheadForSpeedFactor = 0.5f;
    public Transform? target;
    public Statistics? _statistics;
    public float progressDistance;
    /// <summary>Percent of the race completed, two decimals.</summary>
    public float raceCompletion;
    public Vector3 lastPosition;
    public float speed;
    public RoutePoint progressPoint;

    protected override void Awake()
    {
        target = new GameObject("pt").Transform;
        circuit = FindObjectOfType<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (_statistics != null) _statistics.target = target;
    }

    protected override void Start()
    {
        if (target != null) target.GameObject.Name = Name + " Progress Tracker";
        // Measured from where the racer stands, so the first frame's speed is not the distance from the origin.
        lastPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (target != null) Destroy(target.GameObject);
    }

    protected override void Update()
    {
        var rm = RaceManager.instance;
        if (rm == null || circuit == null || circuit.Length <= 0f || target == null) return;
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        if (dt > 0f) speed = Mathf.Lerp(speed, Vector3.Distance(position, lastPosition) / dt, dt);
        target.Position = circuit.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed).position;
        target.Rotation = Quat.LookRotation(circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed).direction);
        progressPoint = circuit.GetRoutePoint(progressDistance);
        var delta = progressPoint.position - position;
        float along = Vector3.Dot(delta, progressPoint.direction);
        if (along < 0f) progressDistance += delta.Length() * 0.5f;
        if (along > FallenBehindDistance) progressDistance -= delta.Length() * 0.5f;
        lastPosition = position;
        UpdateCompletion(rm);
    }

    void UpdateCompletion(RaceManager rm)
    {
        if (_statistics != null && _statistics.finishedRace) raceCompletion = 100f;
        else if (_statistics != null && _statistics.knockedOut) return;
        else raceCompletion = progressDistance / (circuit!.Length * rm.totalLaps) * 100f;
        raceCompletion = Mathf.Round(raceCompletion, 2);
    }
}
