namespace Gridline.Engine;

/// <summary>Advances animators and simulates particle systems once per frame.</summary>
internal static class AnimationSystem
{
    public static void Step(float dt) { }

    public static void Reset() { }
}
