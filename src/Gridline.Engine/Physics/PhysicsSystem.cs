using Jitter2;
using JWorld = Jitter2.World;

namespace Gridline.Engine;

/// <summary>
/// The physics world (Jitter2), stepped by the frame loop once per fixed step: teleports and forces go in, wheels
/// push, the world steps single-threaded in its deterministic solve mode, transforms take the new poses, then trigger
/// and collision callbacks run. The world is made when the first body or collider needs it. Main thread only.
/// </summary>
internal static partial class PhysicsSystem
{
    /// <summary>Friction of every surface pair, like a rubbery default material.</summary>
    public const float DefaultFriction = 0.6f;
    /// <summary>Jitter is happiest with steps of 1/60 s or less; the game's 0.02 s step is split in two.</summary>
    const int Substeps = 2;
    static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    static JWorld? world;
    static Vector3 gravity = DefaultGravity;
    static int substep;

    internal static JWorld? JitterWorld => world;

    internal static Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null) world.Gravity = value;
        }
    }

    internal static bool QueriesHitTriggers { get; set; } = true;

    internal static JWorld EnsureWorld()
    {
        if (world is not null) return world;
        world = new JWorld
        {
            SubstepCount = Substeps,
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            Gravity = gravity,
            BroadPhaseFilter = new LayerPairFilter(),
        };
        world.PreSubStep += OnPreSubStep;
        return world;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds, then trigger and collision callbacks.</summary>
    public static void FixedStep(float dt)
    {
        if (world is null || dt <= 0f) return;
        Flush();
        ApplyLayerChanges();
        FollowStaticColliders();
        foreach (var rb in bodies) rb.PreStep(dt);
        foreach (var rb in bodies)
            if (rb.Wheels.Count > 0) WheelSolver.Probe(rb);
        substep = 0;
        world.Step(dt, false);
        foreach (var rb in bodies) rb.PostStep();
        stepsSinceDraw++;
        ContactTracker.AfterStep();
        TriggerTracker.AfterStep();
    }

    /// <summary>Wheels push in every substep, so gravity added per substep is met where it acts.</summary>
    static void OnPreSubStep(TimeStep step)
    {
        bool last = ++substep == step.SubstepCount;
        foreach (var rb in bodies)
            if (rb.Wheels.Count > 0 && rb.Body is not null) WheelSolver.SubStep(rb, step.SubstepDt, gravity, last);
    }

    static PhysicsSystem() => StaticState.Register(Reset);

    public static void Reset()
    {
        world?.Dispose();
        world = null;
        gravity = DefaultGravity;
        QueriesHitTriggers = true;
        ClearRegistry();
        renderLag = 0f;
        stepsSinceDraw = 0;
        interpolatedFrame = -1;
        committedAlpha = 1f;
        substep = 0;
    }
}
