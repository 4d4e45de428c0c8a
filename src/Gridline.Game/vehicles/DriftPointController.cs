namespace Gridline.Game;

/// <summary>
/// The drift scorer of a drift car. Every physics step of the race it measures the slide — the angle between where the
/// car points and where it travels, and its speed — and while the car slides on its wheels the current drift earns
/// points at a rate that grows with both, so a longer slide earns more. Slides that follow each other within
/// <see cref="LinkSeconds"/> make one drift and raise its multiplier. A drift is counted (points × multiplier into the
/// total, "+ N" on the drift status line) once the car has driven straight for the link time, and it is lost ("Drift
/// Failed!") when the car runs onto a penalty surface or crashes before then.
/// </summary>
/// <remarks>
/// <see cref="drifting"/> is set while the car slides as this scorer counts a slide (a car controller may write its
/// own view of it as well). A car without a body or without wheels on the ground never slides and never fails.
/// Main thread only; the measurements run in the physics step.
/// </remarks>
public class DriftPointController : Behaviour
{
    /// <summary>Points a second for a slide at <see cref="ReferenceAngle"/> and <see cref="ReferenceSpeed"/>.</summary>
    public const float PointsPerSecond = 100f;
    /// <summary>Degrees and metres per second at which a slide earns <see cref="PointsPerSecond"/>.</summary>
    public const float ReferenceAngle = 30f, ReferenceSpeed = 20f;
    /// <summary>A slide begins at this angle (degrees) and speed (m/s); turned further than <see cref="SpinAngle"/> the
    /// car is spinning, not drifting; angles past <see cref="MaxScoredAngle"/> earn no more.</summary>
    public const float MinAngle = 10f, MinSpeed = 8f, SpinAngle = 110f, MaxScoredAngle = 60f;
    /// <summary>A slide that straightens for less than this (s) goes on as the same slide.</summary>
    public const float SlideGap = 0.3f;
    /// <summary>Seconds after a slide within which the next one links to it; once they pass the drift is counted.</summary>
    public const float LinkSeconds = 1.0f;
    /// <summary>A linked slide raises the multiplier once it has lasted this long (s), up to <see cref="MaxMultiplier"/>.</summary>
    public const float LinkSlideSeconds = 0.4f;
    public const int MaxMultiplier = 5;
    /// <summary>A drift worth less than this is a wobble: it is neither counted nor failed.</summary>
    public const float MinDriftPoints = 25f;
    /// <summary>Closing speed (m/s) of a hit that ends a drift as a crash.</summary>
    public const float CrashSpeed = 4f;
    /// <summary>Wheels that must touch the ground for a slide, and that must be on a penalty surface to fail it.</summary>
    const int WheelsNeeded = 2;

    public float totalDriftPoints;
    /// <summary>Points of the drift under way, before its multiplier.</summary>
    public float currentDriftPoints;
    /// <summary>The most points one counted drift earned (multiplier included).</summary>
    public float bestDrift;
    /// <summary>Seconds.</summary>
    public float longestDrift;
    public int driftMultiplier = 1;
    public bool drifting;

    static readonly Color CountedColour = new(0.2f, 0.9f, 0.3f, 1f);
    static readonly Color FailedColour = new(0.95f, 0.2f, 0.15f, 1f);

    Rigidbody? body;
    WheelCollider[] wheels = [];
    Statistics? stats;
    /// <summary>A drift is under way (sliding now, or within its link time).</summary>
    bool inDrift;
    /// <summary>Seconds since the drift began, and the moment of it the car last slid.</summary>
    float driftClock, lastSlideAt;
    /// <summary>Seconds the car has not slid; the current slide's own length; whether it still has to raise the multiplier.</summary>
    float straightFor, slideFor;
    bool linkPending;

    /// <summary>The angle (degrees) and speed (m/s) of the last measured step.</summary>
    public float slideAngle { get; private set; }
    public float slideSpeed { get; private set; }

    protected override void Start() => FindParts();

    void FindParts()
    {
        body = GetComponent<Rigidbody>();
        wheels = GetComponentsInChildren<WheelCollider>();
        stats = GetComponent<Statistics>();
    }

    protected override void FixedUpdate()
    {
        if (!Scoring())
        {
            drifting = false;
            return;
        }
        Measure(out bool grounded, out bool penalty);
        Step(slideAngle, slideSpeed, grounded, penalty, Time.FixedDeltaTime);
    }

    /// <summary>Points count from the start until this racer's race is over.</summary>
    bool Scoring()
    {
        var rm = RaceManager.instance;
        if (rm == null || !rm.raceStarted || rm.raceCompleted) return false;
        return stats == null || !(stats.finishedRace || stats.knockedOut);
    }

    void Measure(out bool grounded, out bool penalty)
    {
        int onGround = 0, onPenalty = 0;
        foreach (var wheel in wheels)
        {
            if (wheel == null || !wheel.GetGroundHit(out var hit)) continue;
            onGround++;
            if (TrackSurface.Of(hit.Collider) is { kind: SurfaceKind.Penalty }) onPenalty++;
        }
        grounded = onGround >= WheelsNeeded;
        penalty = onPenalty >= WheelsNeeded;
        slideAngle = slideSpeed = 0f;
        if (body == null) return;
        // The slide is measured in the car's own ground plane, so a banked or sloping road reads the same as a flat one.
        var up = Transform.Up;
        var velocity = body.Velocity;
        var travel = velocity - up * Vector3.Dot(velocity, up);
        slideSpeed = travel.Length();
        if (slideSpeed < 0.01f) return;
        float cos = Vector3.Dot(Vector3.Normalize(travel), Transform.Forward);
        slideAngle = MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Points a second for a slide at <paramref name="angle"/> degrees and <paramref name="speed"/> m/s.</summary>
    public static float Rate(float angle, float speed) =>
        PointsPerSecond * MathF.Min(angle, MaxScoredAngle) / ReferenceAngle * speed / ReferenceSpeed;

    /// <summary>One step of the scoring: the slide as measured, <paramref name="dt"/> seconds long.</summary>
    internal void Step(float angle, float speed, bool grounded, bool penalty, float dt)
    {
        drifting = grounded && speed >= MinSpeed && angle >= MinAngle && angle <= SpinAngle;
        if (inDrift && penalty)
        {
            Fail();
            return;
        }
        if (drifting) Slide(angle, speed, dt);
        else if (inDrift) Straight(dt);
    }

    void Slide(float angle, float speed, float dt)
    {
        if (!inDrift) BeginDrift();
        else if (straightFor >= SlideGap)
        {
            // A new slide within the link time of the last one.
            slideFor = 0f;
            linkPending = true;
        }
        straightFor = 0f;
        driftClock += dt;
        lastSlideAt = driftClock;
        slideFor += dt;
        currentDriftPoints += Rate(angle, speed) * dt;
        if (linkPending && slideFor >= LinkSlideSeconds)
        {
            linkPending = false;
            driftMultiplier = Math.Min(driftMultiplier + 1, MaxMultiplier);
        }
    }

    void Straight(float dt)
    {
        straightFor += dt;
        driftClock += dt;
        if (straightFor >= SlideGap + LinkSeconds) EndDrift();
    }

    void BeginDrift()
    {
        inDrift = true;
        driftClock = lastSlideAt = straightFor = slideFor = 0f;
        linkPending = false;
        currentDriftPoints = 0f;
        driftMultiplier = 1;
    }

    /// <summary>Counts the drift under way, if there is one worth counting; the finish of the race counts it too.</summary>
    public void EndDrift()
    {
        if (!inDrift) return;
        if (currentDriftPoints >= MinDriftPoints)
        {
            float points = currentDriftPoints * driftMultiplier;
            totalDriftPoints += points;
            bestDrift = MathF.Max(bestDrift, points);
            longestDrift = MathF.Max(longestDrift, lastSlideAt);
            ShowStatus("+ " + RaceUI.Points(points), CountedColour);
        }
        ClearDrift();
    }

    /// <summary>Loses the drift under way: the car ran onto a penalty surface or crashed.</summary>
    public void Fail()
    {
        if (!inDrift) return;
        if (currentDriftPoints >= MinDriftPoints) ShowStatus("Drift Failed!", FailedColour);
        ClearDrift();
    }

    void ClearDrift()
    {
        inDrift = false;
        drifting = false;
        currentDriftPoints = 0f;
        driftMultiplier = 1;
        linkPending = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!inDrift || collision.RelativeVelocity.Length() < CrashSpeed) return;
        // Wheels and body touching the ground are driving, not crashing.
        if (TrackSurface.Of(collision.Collider) is { kind: SurfaceKind.Road or SurfaceKind.Terrain or SurfaceKind.Penalty }) return;
        Fail();
    }

    void ShowStatus(string info, Color colour)
    {
        var ui = RaceUI.instance;
        if (ui == null || !CompareTag(RaceTags.Player)) return;
        ui.StartCoroutine(ui.ShowDriftRaceInfo(info, colour));
    }
}
