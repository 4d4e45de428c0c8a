namespace Gridline.Desktop.Tests;

public class NoDisplayTests
{
    /// <summary>The window library alone prints a warning and the process then dies of a segmentation fault.</summary>
    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_code_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("gridline-nodisplay-").FullName;
        try
        {
            var (code, output) = WindowProcess.RunWithoutDisplay(TimeSpan.FromSeconds(60), "--scene", "Sandbox", "--frames", "5", "--data-dir", dir);
            Assert.Equal(1, code);
            Assert.Contains("cannot open its window", output, StringComparison.Ordinal);
            Assert.Contains("--headless", output, StringComparison.Ordinal);
        }
        finally { Directory.Delete(dir, true); }
    }
}
