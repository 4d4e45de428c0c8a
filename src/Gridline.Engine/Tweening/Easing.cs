/*
 * Maps a tween's progress to the fraction of the way it should have travelled. Evaluate picks the
 * formula for an Ease, writing the short curves inline and passing those with special cases or
 * several pieces to private helpers. Tween.Advance caps progress at 1 before calling it, and
 * Tween.Apply uses the result as a factor between start and end, so a result below 0 or above 1
 * moves the property past an end. Nothing is stored between calls, and an Ease value with no arm
 * of its own behaves as Linear.
 */
namespace Gridline.Engine;

/// <summary>
/// The ease curves. Linear, ease-out-back and spring follow the game's own formulas; the others are the usual Penner
/// curves.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves overshoot: with 1.70158, OutBack peaks at about 1.1 near t =
    /// 0.58, a tenth beyond the target.
    /// </summary>
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;

    /// <summary>f(t) of <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseOutBack => OutBack(t),
        Ease.Spring => Spring(t),
        Ease.EaseInQuad => t * t,
        Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
        Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
        Ease.EaseInCubic => t * t * t,
        Ease.EaseOutCubic => 1f - MathF.Pow(1f - t, 3f),
        Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
        Ease.EaseInQuart => MathF.Pow(t, 4f),
        Ease.EaseOutQuart => 1f - MathF.Pow(1f - t, 4f),
        Ease.EaseInOutQuart => t < 0.5f ? 8f * MathF.Pow(t, 4f) : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f,
        Ease.EaseInQuint => MathF.Pow(t, 5f),
        Ease.EaseOutQuint => 1f - MathF.Pow(1f - t, 5f),
        Ease.EaseInOutQuint => t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f,
        Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.EaseInExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.EaseOutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.EaseInOutExpo => InOutExpo(t),
        Ease.EaseInCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.EaseOutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.EaseInOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(1f - MathF.Pow(2f * t, 2f))) / 2f
            : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f,
        Ease.EaseInBack => (Back + 1f) * t * t * t - Back * t * t,
        Ease.EaseInOutBack => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
            : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f,
        Ease.EaseInElastic => InElastic(t),
        Ease.EaseOutElastic => OutElastic(t),
        Ease.EaseInOutElastic => InOutElastic(t),
        Ease.EaseInBounce => 1f - OutBounce(1f - t),
        Ease.EaseOutBounce => OutBounce(t),
        Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        _ => t,
    };

    /// <summary>An ease by its name ("linear", "easeOutBack", "spring", "easeInOutQuad", …), case-insensitive.</summary>
    public static bool TryParse(string name, out Ease ease) =>
        Enum.TryParse(name.Replace("_", "", StringComparison.Ordinal), ignoreCase: true, out ease);

    /// <summary>u² · (2.70158 · u + 1.70158) + 1 with u = t − 1.</summary>
    static float OutBack(float t)
    {
        // u runs from -1 to 0, so the curve starts at -2.70158 + 1.70158 + 1 = 0 and ends at
        // exactly 1.
        float u = t - 1f;
        return u * u * ((Back + 1f) * u + Back) + 1f;
    }

    /// <summary>(sin(t·π·(0.2 + 2.5·t³)) · (1 − t)^2.2 + t) · (1 + 1.2 · (1 − t)), t clamped to 0..1 first.</summary>
    static float Spring(float t)
    {
        // Above 1 the base 1 - t would be negative, and MathF.Pow gives NaN for a negative base
        // with the exponent 2.2.
        t = Mathf.Clamp01(t);
        // The last factor shrinks from 2.2 to 1, which carries the value past the target early: t
        // = 0.5 already gives about 1.05.
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
    }

    /// <summary>
    /// The ends are matched exactly because the powers never reach them: at t = 0 the formula would
    /// give 2^-10 / 2, about 0.0005.
    /// </summary>
    static float InOutExpo(float t) => t switch
    {
        0f => 0f,
        1f => 1f,
        < 0.5f => MathF.Pow(2f, 20f * t - 10f) / 2f,
        _ => (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
    };

    /// <summary>
    /// The sine's argument is 10·t here, so one swing takes 3 / 10 of the progress; ElasticInOut is
    /// used with 20·t, giving 4.5 / 20 = 0.225.
    /// </summary>
    const float Elastic = 2f * MathF.PI / 3f;
    const float ElasticInOut = 2f * MathF.PI / 4.5f;

    static float InElastic(float t) => t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * Elastic);

    /// <summary>
    /// Mirror image of InElastic, equal to 1 - InElastic(1 - t). It shoots past the target early,
    /// reaching about 1.35 at t = 0.15, then settles.
    /// </summary>
    static float OutElastic(float t) => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * Elastic) + 1f;

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, where the sine is -1, so the curve has no jump in the
    /// middle.
    /// </summary>
    static float InOutElastic(float t) => t switch
    {
        0f or 1f => t,
        < 0.5f => -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOut)) / 2f,
        _ => MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOut) / 2f + 1f,
    };

    /// <summary>
    /// Four parabolas, each touching 1 where it meets the next; the later ones dip only to 0.75,
    /// 0.9375 and 0.984375.
    /// </summary>
    static float OutBounce(float t)
    {
        // n is d squared, which makes the first arc reach exactly 1 at t = 1 / d. Changing one
        // alone would break the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Moves t so that the arc's lowest point is at 0: t = 0.5 becomes about -0.045 and gives
        // 0.7656.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
