namespace Gridline.Game.Tests;

/// <summary>
/// A stand-in racer vehicle that drives itself along the circuit on a kinematic body, at its own cruising speed and in
/// the lane it was put in, so tests know in advance how laps, triggers, ranks and knock-outs come out. It moves only
/// while controllable, eases to a halt once stopped (after finishing) or while the race-over flag is up, and picks
/// its place on the route up again wherever it is put (a respawn, a test moving it).
/// </summary>
public class ScriptedRacer : Behaviour, IRacerVehicle
{
    const float MphPerMetrePerSecond = 2.237f;
    // Further than one step of driving from where it was left: something else put it there.
    const float TeleportDistance = 2f;

    /// <summary>Metres per second along the route; a negative speed drives the circuit the wrong way.</summary>
    public float cruiseSpeed = 30f;
    /// <summary>Metres per second squared, speeding up and slowing down.</summary>
    public float acceleration = 12f;

    WaypointCircuit? circuit;
    Rigidbody? body;
    Statistics? stats;
    float speed, routeDistance, lane;
    bool stopped, onRoute;
    Vector3 placedAt;

    public bool controllable { get; set; }
    public float currentSpeed => Mathf.Round(Mathf.Abs(speed) * MphPerMetrePerSecond);
    public float topSpeed => Mathf.Abs(cruiseSpeed) * MphPerMetrePerSecond;
    public int currentGear => speed == 0f ? 0 : 1;
    public bool usingNitro { get; set; }
    public float nitroCapacity => 1f;
    public SpeedUnit speedUnit => SpeedUnit.MPH;
    public float motorInput { get; set; }
    public float brakeInput { get; set; }
    public float steerInput { get; set; }
    /// <summary>Metres per second along the route right now.</summary>
    public float RouteSpeed => speed;

    public void stopMovement()
    {
        if (stats != null && stats.finishedRace) stopped = true;
    }

    protected override void Start()
    {
        circuit = FindObjectOfType<WaypointCircuit>();
        body = GetComponent<Rigidbody>();
        stats = GetComponent<Statistics>();
    }

    protected override void FixedUpdate()
    {
        if (!controllable || circuit == null || circuit.Length <= 0f) return;
        if (!onRoute || Vector3.Distance(Transform.Position, placedAt) > TeleportDistance) JoinRoute();
        bool driving = !stopped && !VehicleCamera.raceCompleted;
        speed = Mathf.MoveTowards(speed, driving ? cruiseSpeed : 0f, acceleration * Time.DeltaTime);
        routeDistance += speed * Time.DeltaTime;
        var point = circuit.GetRoutePoint(routeDistance);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, point.direction));
        placedAt = point.position + right * lane;
        var rotation = speed < 0f ? Quat.LookRotation(-point.direction) : Quat.LookRotation(point.direction);
        if (body != null)
        {
            body.MovePosition(placedAt);
            if (speed != 0f) body.MoveRotation(rotation);
        }
        else
        {
            Transform.Position = placedAt;
            if (speed != 0f) Transform.Rotation = rotation;
        }
    }

    /// <summary>Finds the route distance and lane of where the racer stands now, and starts from rest there.</summary>
    void JoinRoute()
    {
        var c = circuit!;
        var at = Transform.Position;
        routeDistance = NearestDistance(c, at);
        var point = c.GetRoutePoint(routeDistance);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, point.direction));
        lane = Vector3.Dot(at - point.position, right);
        placedAt = at;
        speed = 0f;
        onRoute = true;
    }

    /// <summary>The route distance of the point of the way-point polygon nearest to <paramref name="at"/>.</summary>
    static float NearestDistance(WaypointCircuit c, Vector3 at)
    {
        float best = float.MaxValue, bestDistance = 0f;
        for (int k = 0; k < c.numPoints; k++)
        {
            var a = c.points[k];
            var ab = c.points[k + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 > 0f ? Mathf.Clamp01(Vector3.Dot(at - a, ab) / len2) : 0f;
            float d2 = Vector3.DistanceSquared(at, a + ab * t);
            if (d2 >= best) continue;
            best = d2;
            bestDistance = c.distances[k] + (c.distances[k + 1] - c.distances[k]) * t;
        }
        return bestDistance;
    }
}
