using RlKey = Raylib_cs.KeyboardKey;

namespace Gridline.Desktop.Tests;

public class KeyMapTests
{
    /// <summary>At a low frame rate a quick tap goes down and up between two frames; only the window system's
    /// queue of presses still knows of it.</summary>
    [Fact]
    public void A_tap_shorter_than_a_frame_counts_as_held_for_that_frame()
    {
        var held = new List<Key> { Key.W };
        foreach (var pressed in new[] { RlKey.Enter, RlKey.W, RlKey.Enter, RlKey.Null }) KeyMap.AddTap(held, pressed);
        Assert.Equal([Key.W, Key.Enter], held);
    }
}
