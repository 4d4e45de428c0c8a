namespace Gridline.Engine;

/// <summary>
/// Game time, advanced by the frame loop. Scaled values stop at a time scale of 0. Inside FixedUpdate and the
/// physics step, <see cref="DeltaTime"/> returns the fixed step. Main thread only.
/// </summary>
public static class Time
{
    static float frameDelta, unscaledDelta;

    /// <summary>Scaled seconds since the previous frame (clamped to <see cref="MaximumDeltaTime"/> before scaling).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;
    public static float UnscaledDeltaTime => unscaledDelta;
    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => (float)(InFixedStep ? fixedElapsed : elapsed);
    public static float UnscaledElapsed => (float)unscaledElapsed;
    public static float TimeSinceLevelLoad => (float)(elapsed - levelLoadAt);
    public static float FixedElapsed => (float)fixedElapsed;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static float MaximumDeltaTime { get; set; } = 0.333f;
    /// <summary>Multiplies the passage of game time; 0 pauses fixed steps, scaled waits and tweens.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }
    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }
    /// <summary>Set by a headless run, whose frames race ahead of the clock on the wall: a wait on the outside world
    /// (a server answers in real time) then lasts its seconds of real time too. Tests leave it off, so their waits
    /// stay a count of frames.</summary>
    public static bool FramesOutrunTheClock { get; set; }

    static float timeScale = 1f;
    static double elapsed, unscaledElapsed, levelLoadAt, fixedElapsed;

    internal static double ElapsedPrecise => elapsed;
    internal static double UnscaledElapsedPrecise => unscaledElapsed;

    internal static void BeginFrame(float unscaledDt)
    {
        FrameCount++;
        unscaledDelta = unscaledDt;
        frameDelta = MathF.Min(unscaledDt, MaximumDeltaTime) * timeScale;
        elapsed += frameDelta;
        unscaledElapsed += unscaledDt;
    }

    internal static void AdvanceFixed() => fixedElapsed += FixedDeltaTime;

    internal static void MarkLevelLoaded() => levelLoadAt = elapsed;

    static Time() => StaticState.Register(Reset);

    internal static void Reset()
    {
        FrameCount = 0;
        frameDelta = unscaledDelta = 0f;
        elapsed = unscaledElapsed = levelLoadAt = fixedElapsed = 0d;
        timeScale = 1f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 0.333f;
        InFixedStep = false;
        FramesOutrunTheClock = false;
    }
}
