namespace Gridline.Desktop.Tests;

/// <summary>The real program in a real window: the sandbox drawn for 60 frames and saved as a picture.</summary>
public sealed class WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("gridline-window-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [WindowFact]
    public void The_sandbox_shows_shaded_boxes_on_their_own_sides_and_a_panel_with_text()
    {
        string shot = Path.Combine(dir, "sandbox.png");

        var (code, output) = WindowProcess.Run(TimeSpan.FromMinutes(3),
            "--scene", "Sandbox", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // With a sound device or without one, the log says once how the game sounds.
        Assert.Single(output.Split('\n'), line => line.Contains("sound:", StringComparison.Ordinal));
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(shot)), "the screenshot is not a PNG");
        var image = new Picture(picture);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(image.DistinctColours() > 2000, $"only {image.DistinctColours()} colours: a blank or flat picture");

        // The red box stands at +X, the blue one at −X: right and left of the picture, not mirrored.
        var red = image.Where(c => c.R > 0.15f && c.R > 2.5f * c.G && c.R > 2.5f * c.B);
        var blue = image.Where(c => c.B > 0.3f && c.B > 2.5f * c.R && c.B > 2f * c.G);
        Assert.True(red.Count > 2000 && blue.Count > 2000, $"red {red.Count}, blue {blue.Count} pixels");
        Assert.True(red.MeanX > 700 && blue.MeanX < 580, $"red at x {red.MeanX:0}, blue at x {blue.MeanX:0}");

        // Shaded, not flat: the sunny face and the face turned away differ a lot in brightness.
        Assert.True(red.CountWhere(c => c.R > 0.7f) > 800 && red.CountWhere(c => c.R < 0.4f) > 300, "the red box is not shaded");

        // The minimap in the bottom-right corner shows the camera's render texture the same way round.
        var map = image.Region(1040, 480, 216, 216);
        var mapRed = image.Where(c => c.R > 0.5f && c.G < 0.3f && c.B < 0.3f, 1040, 480, 216, 216);
        var mapBlue = image.Where(c => c.B > 0.5f && c.R < 0.4f && c.G < 0.45f, 1040, 480, 216, 216);
        Assert.True(map.CountWhere(c => c.G > c.R && c.G > c.B) > map.Count / 2, "the minimap shows no ground");
        Assert.True(mapRed.Count > 10 && mapBlue.Count > 10 && mapRed.MeanX > 1148 && mapBlue.MeanX < 1148,
            $"minimap: red {mapRed.Count} at x {mapRed.MeanX:0}, blue {mapBlue.Count} at x {mapBlue.MeanX:0}");

        // The panel in the top-left corner is dark, and its title is light text on it.
        var panel = image.Region(24, 24, 380, 250);
        Assert.True(panel.CountWhere(c => c.R + c.G + c.B < 0.75f) > panel.Count / 2, "no dark panel in the top-left corner");
        var title = image.Region(40, 36, 260, 32);
        Assert.InRange(title.CountWhere(c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f), 300, title.Count / 2);
    }
}
