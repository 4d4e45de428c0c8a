/*
 * Runs the whole game in-process through Program.Main without a window and checks what is left
 * behind: the exit code, the active scene, the stored settings or the JSON race report. Run
 * silences the console and hands back the exit code. Most tests give the game a fresh temporary
 * data directory and delete it in a finally block. To read settings back, a test opens a new
 * HeadlessHost on the same directory, and only after Run has returned. Console writers, the active
 * scene and Prefs are static state, so these tests rely on the assembly running nothing in
 * parallel.
 */
namespace Gridline.Desktop.Tests;

public class HeadlessRunTests
{
    /// <summary>
    /// Console.Out and Console.Error belong to the whole process, so the old writers go back in a
    /// finally block: without it, a run that throws would leave later tests printing into
    /// TextWriter.Null.
    /// </summary>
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
            // Each value's form decides its kind: 250 is read back as an int, 0.5 as a float and
            // Ada as a string. The repeated coins key shows that the last setting wins, so 300 is
            // expected below.
            int code = Run("--headless", "--scene", "Sandbox", "--frames", "30", "--data-dir", dir,
                "--set", "coins=250", "--set", "volume=0.5", "--set", "name=Ada", "--set", "coins=300");

            Assert.Equal(0, code);
            Assert.Equal("Sandbox", SceneManager.ActiveScene.Name);
            // Opened on the same directory, so the values must come from what the run stored
            // there. The using declaration ends with the try block, which disposes the host before
            // the finally block deletes its directory.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Assert.Equal(300, Prefs.GetInt("coins"));
            Assert.Equal(0.5f, Prefs.GetFloat("volume"));
            Assert.Equal("Ada", Prefs.GetString("name"));
            // Each key keeps its kind: asking for another kind gives the default.
            Assert.Equal(0, Prefs.GetInt("volume"));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>A data folder that cannot be used (a device, a path through a file, a name too long) still runs
    /// the game, which keeps its settings in memory.</summary>
    [Theory]
    [InlineData("/dev/null")]
    [InlineData("/dev/null/Gridline")]
    [InlineData("long")]
    public void A_data_folder_that_cannot_be_used_still_runs_the_game(string dataDir)
    {
        // The device paths are Linux ones; on other systems the test returns early and passes
        // without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        // Attribute arguments must be constants, so the row holds the marker "long" and the path
        // is built here. A single name of 600 characters is over the 255 bytes that Linux file
        // systems commonly allow.
        if (dataDir == "long") dataDir = Path.Combine(Path.GetTempPath(), new string('d', 600));
        Assert.Equal(0, Run("--headless", "--scene", "Sandbox", "--frames", "10", "--data-dir", dataDir, "--set", "coins=5"));
    }

    [Fact]
    public void Without_a_scene_the_game_opens_on_the_start_up_scene()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-headless-").FullName;
        try
        {
            // No --scene is passed, so the scene checked next is the game's own choice.
            Assert.Equal(0, Run("--headless", "--frames", "5", "--data-dir", dir));
            Assert.Equal(new Scene("Startup", 0), SceneManager.ActiveScene);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_car_menu_opens_on_its_own_from_the_command_line()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-headless-").FullName;
        try
        {
            Assert.Equal(0, Run("--headless", "--scene", "CarMenu", "--frames", "30", "--data-dir", dir));
            // The menu loaded its values: the first car is always owned once it has run.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            // The key has to match the stored one letter for letter, because a key that is not
            // found would not read as 1.
            Assert.Equal(1, Prefs.GetInt("CarsUnlcoked_1"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_unknown_scene_ends_with_the_usage_error_and_lets_go_of_the_data_directory()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-headless-").FullName;
        try
        {
            // Exit code 2 is also what a malformed command line gives, so a scene name that parses
            // but does not exist counts as a usage error.
            Assert.Equal(2, Run("--headless", "--scene", "Nowhere", "--frames", "1", "--data-dir", dir));

            // A game still holding the directory would leave the next one unable to save.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            // The file is read while this host is still open, so SetInt alone must get the key
            // into settings.json, without waiting for the host to be disposed.
            Prefs.SetInt("after", 1);
            Assert.Contains("after", File.ReadAllText(Path.Combine(dir, "settings.json")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Report_of_a_race_that_is_still_running_is_written_when_the_frames_run_out()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-report-").FullName;
        try
        {
            string report = Path.Combine(dir, "race.json");
            // 120 frames are far too few for a lap, so the run ends on the frame limit with the
            // race still open, and the report has to be written anyway.
            int code = Run("--headless", "--scene", "TestTrack", "--frames", "120", "--data-dir", dir, "--report", report,
                "--set", "Laps=1", "--set", "Opponents=2", "--set", "RaceType=Circuit");

            Assert.Equal(0, code);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
            var root = doc.RootElement;
            Assert.Equal("Circuit", root.GetProperty("raceType").GetString());
            Assert.Equal(1, root.GetProperty("laps").GetInt32());
            Assert.True(root.GetProperty("trackLength").GetDouble() > 100);
            Assert.Equal(120, root.GetProperty("frames").GetInt32());
            // 120 frames make 2.0 simulated seconds, a step of 1/60 s whatever the real speed of
            // the run. The last argument is the number of decimals compared.
            Assert.Equal(2.0, root.GetProperty("simulatedSeconds").GetDouble(), 2);
            var racers = root.GetProperty("racers").EnumerateArray().ToArray();
            // Two opponents plus the player.
            Assert.Equal(3, racers.Length);
            // Single also fails the test when no racer, or more than one, carries the Player tag.
            var player = racers.Single(r => r.GetProperty("tag").GetString() == "Player");
            Assert.False(player.GetProperty("finished").GetBoolean());
            Assert.Empty(player.GetProperty("lapTimes").EnumerateArray());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("")]
    [InlineData("keyboard")]
    public void With_autoplay_a_race_starts_by_itself_and_the_report_is_written_at_the_players_finish(string driver)
    {
        var dir = Directory.CreateTempSubdirectory("gridline-report-").FullName;
        try
        {
            string report = Path.Combine(dir, "race.json");
            // The frame limit is only a backstop: at 60 frames per simulated second, 20000 frames
            // are about 333 s, while two laps at the 120 s allowed below take 240 s. An empty
            // driver passes the bare --autoplay flag, any other is joined on with an equals sign.
            int code = Run("--headless", "--scene", "TestTrack", "--frames", "20000", "--data-dir", dir, "--report", report,
                "--set", "Laps=2", "--set", "Opponents=2", "--set", "RaceType=Circuit", "--set", "PlayerVehicle=Pebble",
                driver.Length == 0 ? "--autoplay" : "--autoplay=" + driver);

            Assert.Equal(0, code);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
            var root = doc.RootElement;
            // The run ended at the player's finish, well before the frame limit.
            Assert.InRange(root.GetProperty("frames").GetInt32(), 600, 19999);
            var racers = root.GetProperty("racers").EnumerateArray().ToArray();
            Assert.Equal(3, racers.Length);
            var player = racers.Single(r => r.GetProperty("tag").GetString() == "Player");
            Assert.True(player.GetProperty("finished").GetBoolean());
            Assert.Equal(100, player.GetProperty("completion").GetDouble());
            // A real car is a body and four wheels, each entering the finish line on its own: still one lap a crossing.
            var laps = player.GetProperty("lapTimes").EnumerateArray().Select(l => l.GetDouble()).ToArray();
            Assert.Equal(2, laps.Length);
            // The lower bound catches double counting: if a second wheel crossing the line counted
            // as another lap, that lap would last a fraction of a second, far below 15 s.
            Assert.All(laps, lap => Assert.InRange(lap, 15, 120));
            // The computer drives the car itself; the model of a person drives it through the player's controls,
            // where the steering assist is on for the keyboard.
            string[] assists = driver.Length == 0 ? [] : ["steering"];
            Assert.Equal(assists, player.GetProperty("assists").EnumerateArray().Select(a => a.GetString()!).ToArray());
            // The opponents are the game's own cars too: none has counted a lap it did not drive.
            foreach (var racer in racers)
            {
                var times = racer.GetProperty("lapTimes").EnumerateArray().Select(l => l.GetDouble()).ToArray();
                // Only an upper limit holds here, since the run stops at the player's finish and
                // an opponent may still be on its first or second lap.
                Assert.True(times.Length <= 2, $"{racer.GetProperty("name")} has {times.Length} laps");
                Assert.All(times, lap => Assert.InRange(lap, 15, 120));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Report_outside_a_race_writes_nothing_and_fails_the_run()
    {
        var dir = Directory.CreateTempSubdirectory("gridline-report-").FullName;
        try
        {
            string report = Path.Combine(dir, "race.json");
            // Exit code 1 sets this apart from the usage errors, which give 2: the command line is
            // valid, but the sandbox has no race to report on.
            Assert.Equal(1, Run("--headless", "--scene", "Sandbox", "--frames", "5", "--data-dir", dir, "--report", report));
            Assert.False(File.Exists(report));
        }
        finally { Directory.Delete(dir, true); }
    }
}
