/*
 * Pins the numeric rules of Mathf and Random at the points where another reasonable implementation
 * would differ: zero, halves, wrap-around and empty ranges. The Mathf cases compare results with
 * fixed values, while SmoothDamp is run frame by frame with its velocity handed from call to call.
 * The random test depends on the order of draws, since the seed sets state that later draws
 * advance.
 */
namespace Gridline.Engine.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.1f, -1f)]
    [InlineData(3f, 1f)]
    public void Sign_of_zero_is_one(float v, float expected) => Assert.Equal(expected, Mathf.Sign(v));

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.6f, 3f)]
    public void Round_takes_halves_to_the_even_neighbour(float v, float expected) => Assert.Equal(expected, Mathf.Round(v));

    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngle_takes_the_short_way(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngle_is_the_shortest_signed_difference(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Fact]
    public void Clamp_repeat_inverse_lerp_and_move_towards()
    {
        Assert.Equal(1f, Mathf.Clamp01(7f));
        Assert.Equal(30f, Mathf.Repeat(390f, 360f), 3);
        Assert.Equal(330f, Mathf.Repeat(-30f, 360f), 3);
        Assert.Equal(0.25f, Mathf.InverseLerp(10f, 20f, 12.5f));
        // Equal ends would divide by zero; the result is 0 instead.
        Assert.Equal(0f, Mathf.InverseLerp(5f, 5f, 5f));
        Assert.Equal(3f, Mathf.MoveTowards(2f, 10f, 1f));
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 1f));
    }

    [Fact]
    public void SmoothDamp_settles_on_its_target_without_overshoot()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 300; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            Assert.True(x <= 10.0001f);
        }
        Assert.Equal(10f, x, 2);
    }

    [Fact]
    public void Perlin_noise_is_repeatable_and_within_zero_to_one()
    {
        for (int i = 0; i < 200; i++)
        {
            float x = i * 0.37f, y = i * 0.11f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Mathf.PerlinNoise(x, y));
        }
        Assert.NotEqual(Mathf.PerlinNoise(0.5f, 0.5f), Mathf.PerlinNoise(3.7f, 1.2f));
    }

    [Fact]
    public void Random_integer_ranges_exclude_the_maximum_float_ranges_include_it_and_a_seed_repeats()
    {
        Random.InitState(42);
        // ToArray fixes the draws now; a lazy sequence would draw new numbers each time it was
        // read.
        var ints = Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)).ToArray();
        Assert.Equal([0, 1, 2], ints.Distinct().Order());
        Assert.Equal(5, Random.Range(5, 5));
        var floats = Enumerable.Range(0, 2000).Select(_ => Random.Range(1f, 2f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Random.InitState(42);
        Assert.Equal(ints, Enumerable.Range(0, 2000).Select(_ => Random.Range(0, 3)));
    }
}
