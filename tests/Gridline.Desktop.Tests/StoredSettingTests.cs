/*
 * Checks how a KEY=VALUE assignment is split at its first equals sign and how the form of the
 * value alone decides whether it is stored as int, float or string.
 */
namespace Gridline.Desktop.Tests;

public class StoredSettingTests
{
    /// <summary>
    /// An exponent alone does not make a number: "1.5e3" has a decimal point and becomes 1500,
    /// while "1e5" stays text.
    /// </summary>
    [Theory]
    [InlineData("coins=250", "coins", 250)]
    [InlineData("lvl=-3", "lvl", -3)]
    [InlineData("lvl=+3", "lvl", 3)]
    [InlineData("lvl=007", "lvl", 7)]
    [InlineData("volume=0.5", "volume", 0.5f)]
    [InlineData("volume=-.25", "volume", -0.25f)]
    [InlineData("volume=2.", "volume", 2f)]
    [InlineData("big=1.5e3", "big", 1500f)]
    [InlineData("name=Ada", "name", "Ada")]
    [InlineData("name=", "name", "")]
    [InlineData("eq=a=b", "eq", "a=b")]
    [InlineData("comma=1,5", "comma", "1,5")]
    [InlineData("exp=1e5", "exp", "1e5")]
    [InlineData("nan=NaN", "nan", "NaN")]
    [InlineData("dot=.", "dot", ".")]
    [InlineData("minus=-", "minus", "-")]
    [InlineData("spaced= 5", "spaced", " 5")]
    public void A_whole_number_is_an_integer_a_decimal_point_makes_a_float_and_the_rest_is_text(string assignment, string key, object value)
    {
        var setting = StoredSetting.Parse(assignment, out var error);

        Assert.Null(error);
        Assert.Equal(key, setting!.Key);
        // The kind is checked apart from the value, so "2." must give a float and not the integer
        // 2.
        Assert.Equal(value.GetType(), setting.Value.GetType());
        Assert.Equal(value, setting.Value);
    }

    [Fact]
    public void A_whole_number_too_large_for_an_integer_is_refused_rather_than_changed()
    {
        // An int ends at 2147483647; a larger whole number gives no setting at all, not a float or
        // text.
        Assert.Null(StoredSetting.Parse("coins=99999999999", out var error));
        Assert.Contains("too large", error);
    }
}
