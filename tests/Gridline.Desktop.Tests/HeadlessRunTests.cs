namespace Gridline.Desktop.Tests;

public class HeadlessRunTests
{
    static int Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        try { return Program.Main(args); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void Runs_the_sandbox_and_stores_set_keys_by_their_kind_before_the_game_starts()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-headless-").FullName;
        try
        {
            int code = Run("--headless", "--scene", "Sandbox", "--frames", "30", "--data-dir", dir,
                "--set", "coins=250", "--set", "volume=0.5", "--set", "name=Ada", "--set", "coins=300");

            Assert.Equal(0, code);
            Assert.Contains("scene Sandbox loaded", File.ReadAllText(Path.Combine(dir, "gridline.log")));
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Assert.Equal(300, Prefs.GetInt("coins"));
            Assert.Equal(0.5f, Prefs.GetFloat("volume"));
            Assert.Equal("Ada", Prefs.GetString("name"));
            // Each key keeps its kind: asking for another kind gives the default.
            Assert.Equal(0, Prefs.GetInt("volume"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_unknown_scene_ends_with_the_usage_error_and_lets_go_of_the_data_directory()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-headless-").FullName;
        try
        {
            Assert.Equal(2, Run("--headless", "--scene", "Nowhere", "--frames", "1", "--data-dir", dir));

            // A game still holding the directory would leave the next one unable to save.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Prefs.SetInt("after", 1);
            Assert.Contains("after", File.ReadAllText(Path.Combine(dir, "settings.json")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
