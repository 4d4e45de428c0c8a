namespace Gridline.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    // A 1280 x 720 window in the lower right of a 1920 x 1080 monitor made 1920 x 1080 moves to the corner.
    [InlineData(600, 340, 1920, 1080, 0, 0, 1920, 1080, 0, 0)]
    // Grown to 1600 x 900 it moves only as far as it must.
    [InlineData(600, 340, 1600, 900, 0, 0, 1920, 1080, 320, 180)]
    // Already on the screen: it stays where it is.
    [InlineData(100, 50, 1280, 720, 0, 0, 1920, 1080, 100, 50)]
    // On a second monitor to the right, grown past its edge.
    [InlineData(2500, 600, 1600, 900, 1920, 0, 2560, 1440, 2500, 540)]
    // Larger than the monitor: the top-left corner stays on it.
    [InlineData(300, 200, 2560, 1440, 0, 0, 1920, 1080, 0, 0)]
    public void A_window_made_larger_is_moved_back_wholly_onto_its_monitor(int x, int y, int w, int h, int mx, int my, int mw, int mh, int ex, int ey) =>
        Assert.Equal((ex, ey), RaylibDisplay.OnScreen((x, y), (w, h), (mx, my), (mw, mh)));
}
