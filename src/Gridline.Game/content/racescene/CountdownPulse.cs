namespace Gridline.Game;

/// <summary>
/// The countdown's "Fade" animation: each number lands big and faint and settles to its size at full strength
/// within half a second, then rests until the next trigger.
/// </summary>
internal static class CountdownPulse
{
    public const string Trigger = "Fade";
    const float Seconds = 0.5f;
    const float StartScale = 1.8f;

    static readonly Lazy<AnimatorController> controller = new(Make);

    /// <summary>One controller serves every countdown; it holds no run-time state.</summary>
    public static AnimatorController Controller => controller.Value;

    static AnimatorController Make()
    {
        var clip = new AnimationClip(Trigger)
            .AddTrack(AnimationTrack.UniformScale(new Keyframe(0f, StartScale), new Keyframe(Seconds, 1f)))
            .AddTrack("alpha", SetAlpha, new Keyframe(0f, 0.2f), new Keyframe(Seconds * 0.6f, 1f));
        var c = new AnimatorController("Countdown");
        c.AddState("Idle");
        c.AddState(Trigger, clip);
        c.AddAnyStateTransition(Trigger).When(Trigger);
        return c;
    }

    static void SetAlpha(GameObject go, float alpha)
    {
        if (go.GetComponent<Text>() is { } text) text.Color = text.Color.WithAlpha(alpha);
    }
}
