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

    /// <summary>A server that takes the connection and never says a word: the start gives up instead of waiting.</summary>
    [Fact]
    public void A_display_that_never_answers_is_given_up_on_with_the_same_message()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        int port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        if (port <= 6000) return; // the X display number is the port less 6000
        string dir = Directory.CreateTempSubdirectory("gridline-silentdisplay-").FullName;
        try
        {
            var (code, output) = WindowProcess.RunOnDisplay($"127.0.0.1:{port - 6000}", TimeSpan.FromSeconds(60),
                "--scene", "Sandbox", "--frames", "5", "--data-dir", dir);
            Assert.Equal(1, code);
            Assert.Contains("cannot open its window", output, StringComparison.Ordinal);
            Assert.Contains("does not answer", output, StringComparison.Ordinal);
        }
        finally { Directory.Delete(dir, true); }
    }
}
