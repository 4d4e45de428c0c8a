namespace Gridline.Desktop.Tests;

public class TextLayoutTests
{
    // Ten pixels per character: widths are easy to follow by eye.
    static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("short", 100f, true, new[] { "short" })]
    [InlineData("one two three", 80f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 70f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 60f, true, new[] { "one", "two", "three" })]
    [InlineData("one two three", 50f, false, new[] { "one two three" })]
    [InlineData("a\nb c\r\nd", 500f, true, new[] { "a", "b c", "d" })]
    [InlineData("a\n\nb", 500f, true, new[] { "a", "", "b" })]
    [InlineData("abcdefgh ij", 30f, true, new[] { "abc", "def", "gh", "ij" })]
    [InlineData("x abcdefg", 30f, true, new[] { "x", "abc", "def", "g" })]
    [InlineData("", 30f, true, new[] { "" })]
    public void Lines_break_at_newlines_then_at_spaces_then_inside_words_too_long_for_the_box(string text, float width, bool wrap, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Lines(text, width, wrap, Measure));
    }

    [Theory]
    // One line of "hello" is 5 × size wide at 1 px per character per size unit.
    [InlineData("hello", 100f, 100f, 10, 40, 20)]
    [InlineData("hello", 500f, 30f, 10, 40, 25)]
    [InlineData("hello", 10f, 10f, 10, 40, 10)]
    [InlineData("hello", 1000f, 1000f, 10, 40, 40)]
    [InlineData("hello", 100f, 100f, 40, 10, 20)]
    public void Best_fit_picks_the_largest_size_that_fits_both_ways(string text, float w, float h, int min, int max, int expected)
    {
        // Width = characters × size; height = lines × size × line height.
        int size = TextLayout.BestFit(text, new Vector2(w, h), min, max, 1f, wrap: false, (s, px) => s.Length * px);

        Assert.Equal(expected, size);
    }

    [Fact]
    public void Best_fit_wraps_before_it_shrinks()
    {
        // "aa aa" fits one word per line at size 20 in a 40-wide box, two lines high.
        int size = TextLayout.BestFit("aa aa", new Vector2(40f, 2 * 20 * TextLayout.LineHeight + 1f), 5, 40, 1f, wrap: true, (s, px) => s.Length * px);

        Assert.Equal(20, size);
    }
}
