/*
 * Pins sample points of the default forward friction curve and of the load multiplier conversion,
 * each compared to four decimals.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class WheelFrictionCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.75f)]     // rising, eased: 1 × 0.5 × (2 − 0.5)
    [InlineData(0.4f, 1f)]        // the extremum
    [InlineData(-0.4f, 1f)]       // either sign
    [InlineData(0.6f, 0.75f)]     // halfway down
    [InlineData(0.8f, 0.5f)]      // the asymptote
    [InlineData(5f, 0.5f)]
    public void The_default_forward_curve_rises_to_its_extremum_then_eases_to_its_asymptote(float slip, float value) =>
        Assert.Equal(value, WheelFrictionCurve.DefaultForward.Evaluate(slip), 4);

    /// <summary>
    /// 1.5 passes through unchanged, while 5000 counts as one: 7500 / 5000 = 1.5. The negative
    /// input comes out as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(5000f, 1f)]
    [InlineData(7500f, 1.5f)]
    [InlineData(-2f, 0f)]
    public void Values_above_a_hundred_are_read_as_newtons_of_the_older_tuning(float value, float multiplier) =>
        Assert.Equal(multiplier, WheelFrictionCurve.LoadMultiplier(value), 4);
}
