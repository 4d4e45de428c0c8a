namespace Gridline.Desktop.Tests;

public class FontSizeTests
{
    [Fact]
    public void Small_text_gets_its_own_size_and_large_text_a_few_steps_never_smaller_nor_much_larger()
    {
        for (int px = FontLibrary.MinSize; px <= 32; px++) Assert.Equal(px, FontLibrary.RasterSize(px));
        var large = Enumerable.Range(33, FontLibrary.MaxSize - 32).Select(px => (px, raster: FontLibrary.RasterSize(px))).ToList();
        Assert.All(large, e => Assert.InRange(e.raster, e.px, e.px * 1.15f + 1f));
        // A countdown number shrinking from 160 px to 88 px passes through a handful of fonts, not seventy.
        Assert.InRange(Enumerable.Range(88, 73).Select(px => FontLibrary.RasterSize(px)).Distinct().Count(), 2, 6);
        Assert.Equal(FontLibrary.MaxSize, FontLibrary.RasterSize(500f));
    }
}
