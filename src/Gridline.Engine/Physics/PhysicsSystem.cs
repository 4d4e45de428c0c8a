namespace Gridline.Engine;

/// <summary>The physics world, stepped by the frame loop once per fixed step.</summary>
internal static class PhysicsSystem
{
    /// <summary>One physics step of <paramref name="dt"/> seconds, then trigger and collision callbacks.</summary>
    public static void FixedStep(float dt) { }

    /// <summary>Before drawing: moves rigid bodies' transforms between physics steps.</summary>
    public static void Interpolate() { }

    public static void Reset() { }
}
