namespace Gridline.Game;

/// <summary>
/// The drift scorer of a drift car. It watches the car's body, whatever drives it: while the car slides — moving
/// well away from where its nose points, fast enough, wheels on the ground — the drift earns points every physics
/// step in proportion to the slide angle and the speed, so a longer, wider, faster slide earns more. A new slide
/// begun soon after the last one links to it and raises the multiplier. When the chain ends its points are banked
/// with "+ N" on the drift status line; running onto a penalty surface or crashing while drifting loses them ("Drift Failed!").
/// </summary>
/// <remarks>Main thread only. A car without a rigid body (or without wheels) never drifts.</remarks>
public partial class DriftPointController : Behaviour
{
    /// <summary>Degrees between the heading and the direction of travel before a slide counts.</summary>
    public const float MinAngle = 7f;
    /// <summary>Angles past this are a spin, not a drift: they score no more than this.</summary>
    const float MaxAngle = 60f;
    /// <summary>m/s below which a slide is a shuffle, not a drift.</summary>
    public const float MinSpeed = 8f;
    /// <summary>Points per second per degree of slide and metre per second.</summary>
    const float PointsRate = 0.12f;
    /// <summary>Seconds a new slide may begin after the last and still link to it.</summary>
    public const float LinkSeconds = 1f;
    public const int MaxMultiplier = 5;
    /// <summary>A slide that lets up for less than this (s) goes on as the same slide: only a slide begun after a
    /// real break raises the multiplier, not a slide hovering about the threshold angle.</summary>
    public const float SlideGap = 0.3f;
    /// <summary>A drift worth fewer points is a wobble: neither counted nor failed, and nothing is said about it.</summary>
    public const float MinDriftPoints = 10f;
    /// <summary>A hit this hard (m/s of closing speed) ends a drift as a crash.</summary>
    const float CrashSpeed = 4f;
    static readonly Color Banked = new(0.3f, 0.95f, 0.4f), Failed = new(0.95f, 0.2f, 0.15f);

    public float totalDriftPoints;
    public float currentDriftPoints;
    public float bestDrift;
    /// <summary>Seconds.</summary>
    public float longestDrift;
    public int driftMultiplier = 1;
    public bool drifting;
    /// <summary>Drifts banked and drifts failed so far.</summary>
    public int banked, failed;

    Rigidbody? body;
    Statistics? stats;
    readonly List<WheelCollider> playerWheels = [];
    Car_Controller? racerCar;
    VehicleControl? playerCar;
    float chainSeconds, sinceSlide;
    bool inChain;
    /// <summary>After a failed drift the car must grip again before a new one counts.</summary>
    bool waitForGrip;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        racerCar = GetComponent<Car_Controller>();
        playerCar = GetComponent<VehicleControl>();
        stats = GetComponent<Statistics>();
    }

    protected override void FixedUpdate()
    {
        // The points are the race's: once this racer has finished or is out, the car drives on for nothing.
        if (stats != null && (stats.finishedRace || stats.knockedOut))
        {
            drifting = false;
            return;
        }
        float dt = Time.FixedDeltaTime;
        drifting = Sliding(out float angle, out float speed);
        if (waitForGrip)
        {
            waitForGrip = drifting;
            return;
        }
        if (drifting)
        {
            if (!inChain) StartChain();
            else if (sinceSlide >= SlideGap) Link();
            sinceSlide = 0f;
            chainSeconds += dt;
            currentDriftPoints += MathF.Min(angle, MaxAngle) * speed * PointsRate * driftMultiplier * dt;
            if (OnPenaltySurface()) Fail();
            return;
        }
        if (!inChain) return;
        sinceSlide += dt;
        if (OnPenaltySurface()) Fail();
        else if (sinceSlide >= LinkSeconds) Bank();
    }

    /// <summary>How far the car slides: the angle between its nose and its travel, and its speed, on the ground.</summary>
    bool Sliding(out float angle, out float speed)
    {
        angle = speed = 0f;
        if (body == null || !Grounded()) return false;
        var velocity = body.Velocity;
        var flat = new Vector2(velocity.X, velocity.Z);
        speed = flat.Length();
        if (speed < MinSpeed) return false;
        var nose = Transform.Forward;
        var heading = new Vector2(nose.X, nose.Z);
        if (heading.LengthSquared() < 1e-6f) return false;
        float cos = Vector2.Dot(flat / speed, Vector2.Normalize(heading));
        angle = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
        // Reversing fast is not a drift either.
        return angle >= MinAngle && angle <= 120f;
    }

    bool Grounded()
    {
        var wheels = Wheels();
        if (wheels.Count == 0) return false;
        foreach (var w in wheels)
            if (w != null && w.IsGrounded) return true;
        return false;
    }

    /// <summary>The car's wheel colliders; the player's car's are gathered once, not every physics step.</summary>
    List<WheelCollider> Wheels()
    {
        if (racerCar != null) return racerCar.wheelcolliderList;
        if (playerCar != null && playerWheels.Count == 0) playerWheels.AddRange(playerCar.wheels.Select(w => w.collider).Where(c => c != null));
        return playerWheels;
    }

    /// <summary>Banks the drift under way, as its link running out would: the finish of the race counts it.</summary>
    public void EndDrift()
    {
        if (inChain) Bank();
    }

    /// <summary>The rear-right wheel stands on a penalty surface (the rule the racer cars report by).</summary>
    bool OnPenaltySurface()
    {
        if (racerCar != null) return racerCar.onPenaltySurface;
        var wheels = Wheels();
        return wheels.Count > 2 && wheels[2] != null && wheels[2].GetGroundHit(out var hit) && hit.Collider != null
            && hit.Collider.CompareTag(TrackSurface.PenaltyTag);
    }

    void StartChain()
    {
        inChain = true;
        chainSeconds = 0f;
        currentDriftPoints = 0f;
        driftMultiplier = 1;
    }

    void Link() => driftMultiplier = Math.Min(driftMultiplier + 1, MaxMultiplier);

    void Bank()
    {
        float points = MathF.Round(currentDriftPoints);
        if (points < MinDriftPoints)
        {
            EndChain();
            return;
        }
        totalDriftPoints += points;
        bestDrift = MathF.Max(bestDrift, points);
        longestDrift = MathF.Max(longestDrift, chainSeconds);
        banked++;
        EndChain();
        Message("+ " + points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Banked);
    }

    void Fail()
    {
        if (currentDriftPoints < MinDriftPoints)
        {
            EndChain();
            return;
        }
        failed++;
        EndChain();
        waitForGrip = true;
        Message("Drift Failed!", Failed);
    }

    void EndChain()
    {
        inChain = false;
        currentDriftPoints = 0f;
        driftMultiplier = 1;
        sinceSlide = chainSeconds = 0f;
    }

    /// <summary>A hard hit while drifting is a crash: the drift's points are lost.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!inChain || collision.RelativeVelocity.Length() < CrashSpeed) return;
        if (collision.Collider != null && collision.Collider.CompareTag(TrackSurface.RoadTag)) return;
        Fail();
    }

    static void Message(string text, Color colour)
    {
        var ui = RaceUI.instance;
        if (ui != null) ui.StartCoroutine(ui.ShowDriftRaceInfo(text, colour));
    }
}
