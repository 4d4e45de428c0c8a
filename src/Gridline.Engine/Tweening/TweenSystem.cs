namespace Gridline.Engine;

/// <summary>Advances every running tween once per frame.</summary>
internal static class TweenSystem
{
    public static void Step(float dt, float unscaledDt) { }

    public static void Reset() { }
}
