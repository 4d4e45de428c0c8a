/*
 * Checks the easing functions as plain mathematics, without a host or any frames. Sample points
 * fix the shape of the curves, a sweep over the enum fixes their ends, and a last test covers
 * looking up a curve by name.
 */
namespace Gridline.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Expected values are compared to four decimals. EaseInOutCubic at 0.75, for example, is 1 -
    /// (2 - 1.5)³ / 2 = 1 - 0.0625 = 0.9375. Back and elastic curves may leave the range 0 to 1, as
    /// -0.0876975 and 1.015625 show.
    /// </summary>
    [Theory]
    // The game's own curves, worked out by hand from their formulas.
    [InlineData(Ease.Spring, 0.25f, 0.66334f)]
    [InlineData(Ease.Spring, 0.5f, 1.05102f)]
    [InlineData(Ease.Spring, 0.75f, 0.98635f)]
    [InlineData(Ease.EaseOutBack, 0.25f, 0.81741f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.EaseOutBack, 0.75f, 1.06414f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    // Penner curves at their midpoints and quarter points.
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.29289f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.EaseInOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.EaseOutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    public void Ease_curves_hit_their_sample_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        // Walking the enum brings a newly added ease under this check by itself. The tolerance is
        // tight enough to catch a bare 2^(10(t-1)), which is about 0.00098 at zero.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0f)) < 1e-4f, $"{ease} at 0");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-4f, $"{ease} at 1");
        }
    }

    /// <summary>
    /// Case and underscores do not count: "EASE_IN_OUT_QUAD" must find EaseInOutQuad.
    /// </summary>
    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeOutBack", Ease.EaseOutBack)]
    [InlineData("spring", Ease.Spring)]
    [InlineData("EASE_IN_OUT_QUAD", Ease.EaseInOutQuad)]
    public void Eases_are_found_by_name(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }
}
