/*
 * Checks that clicking an element by its path acts at the element's place on screen, where a cover
 * can take the click. Each test opens a HeadlessHost, builds a small canvas through UIKit and
 * calls Click. The outcome is read from counters raised by the button callbacks, or from the
 * exception when the target cannot be clicked.
 */
namespace Gridline.Engine.Tests.UI;

public class HostClickTests
{
    [Fact]
    public void Click_goes_through_the_event_system_so_a_cover_takes_it()
    {
        using var host = new HeadlessHost();
        int play = 0, cover = 0;
        var canvas = UIKit.Canvas();
        var panel = UIKit.Rect(canvas.Transform, "Panel", 600, 400);
        UIKit.Button(panel.Transform, "Play", onClick: () => play++);
        host.Click("Canvas/Panel/Play");
        Assert.Equal(1, play);
        // Popup is a later sibling of Panel and its 400 × 300 area spans the 160 × 60 Play button
        // at the same centre, so the second click raises cover and leaves play at 1.
        UIKit.Button(canvas.Transform, "Popup", 400, 300, onClick: () => cover++);
        host.Click("Canvas/Panel/Play");
        Assert.Equal((1, 1), (play, cover));
    }

    [Theory]
    [InlineData("Canvas/Panel/Missing", "no object \"Canvas/Panel/Missing\"")]
    [InlineData("Canvas/Hidden/Play", "is not active (\"Canvas/Hidden\" is switched off)")]
    [InlineData("Canvas/Panel/Picture", "is not clickable")]
    [InlineData("Canvas/Panel/Locked", "is not interactable")]
    [InlineData("Loose", "is not under a canvas")]
    public void Click_fails_clearly_when_the_element_cannot_be_clicked(string path, string message)
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Rect(canvas.Transform, "Panel", 600, 400);
        UIKit.Image(panel.Transform, "Picture", 100, 100);
        UIKit.Button(panel.Transform, "Locked").Interactable = false;
        var hidden = UIKit.Rect(canvas.Transform, "Hidden", 100, 100);
        UIKit.Button(hidden.Transform, "Play");
        hidden.GameObject.SetActive(false);
        new GameObject("Loose").AddComponent<Button>();
        var e = Assert.Throws<InvalidOperationException>(() => host.Click(path));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Click_lands_on_the_element_at_other_screen_sizes()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        var corner = UIKit.Button(UIKit.Canvas().Transform, "Pause", 80, 80, -50, -50, () => clicks++).RectTransform;
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        host.ScreenSize = new Vector2(1920, 1080);
        host.Step();
        // The scale at 1920 × 1080 is 1.5, so the -50 offset from the top-right corner becomes 75
        // pixels left and 75 down.
        Assert.Equal(new Vector2(1920 - 75, 75), host.ScreenCentreOf("Canvas/Pause"));
        host.Click("Canvas/Pause");
        Assert.Equal(1, clicks);
    }
}
