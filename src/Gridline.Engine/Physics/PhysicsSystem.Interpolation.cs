namespace Gridline.Engine;

internal static partial class PhysicsSystem
{
    // Game time not yet simulated, as the frame loop's accumulator holds it; tracked here from frame and step
    // counts, clamped so a dropped backlog cannot leave it off for long.
    static float renderLag;
    static int stepsSinceDraw;
    static int interpolatedFrame = -1;
    static float committedAlpha = 1f;

    /// <summary>How far drawing has got from the previous physics pose towards the last one, 0..1.</summary>
    internal static float RenderAlpha()
    {
        if (interpolatedFrame == Time.FrameCount || Time.InFixedStep) return committedAlpha;
        return AlphaOf(PendingLag());
    }

    static float PendingLag()
    {
        float dt = Time.FixedDeltaTime;
        return Math.Clamp(renderLag + Time.DeltaTime - stepsSinceDraw * dt, 0f, dt);
    }

    static float AlphaOf(float lag) => Time.FixedDeltaTime > 0f ? lag / Time.FixedDeltaTime : 1f;

    /// <summary>Before drawing: gives interpolated bodies their drawn pose (the transforms keep the physics pose).</summary>
    public static void Interpolate()
    {
        if (interpolatedFrame == Time.FrameCount) return;
        renderLag = PendingLag();
        stepsSinceDraw = 0;
        committedAlpha = AlphaOf(renderLag);
        interpolatedFrame = Time.FrameCount;
        foreach (var rb in bodies)
            rb.Transform.RenderCorrection = rb.RenderPose(committedAlpha, out var correction) ? correction : null;
    }
}
