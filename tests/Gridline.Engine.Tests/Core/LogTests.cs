/*
 * Drives LogFile directly to check sharing and size, and the static Log to check formatting and
 * failing writes. xUnit builds a new instance for each test, so the constructor makes a folder
 * under a random name and Dispose deletes it again. Tests that open the static Log close it in a
 * finally block, because that state outlives the test.
 */
namespace Gridline.Engine.Tests.Core;

/// <summary>The log file: appended, one line per message, never a danger to the game, bounded in size.</summary>
public sealed class LogTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "gridline-log-" + Guid.NewGuid().ToString("N"));
    string LogPath => Path.Combine(dir, "gridline.log");

    public LogTests() => Directory.CreateDirectory(dir);

    [Fact]
    public void Two_games_on_one_folder_add_their_lines_after_each_other_instead_of_over_them()
    {
        var first = LogFile.TryOpen(LogPath)!;
        var second = LogFile.TryOpen(LogPath)!;
        for (int i = 0; i < 50; i++)
        {
            // Both handles are open at once, so each line must reach the current end of the file
            // before the other handle writes, or the strict alternation checked below breaks.
            first.WriteLine($"first {i}");
            second.WriteLine($"second {i}");
        }
        first.Dispose();
        second.Dispose();
        string[] lines = File.ReadAllLines(LogPath);
        Assert.Equal(100, lines.Length);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal($"first {i}", lines[2 * i]);
            Assert.Equal($"second {i}", lines[2 * i + 1]);
        }
    }

    [Fact]
    public void A_message_with_control_characters_stays_one_line_and_debug_lines_stay_out_of_the_file()
    {
        Log.OpenFile(LogPath);
        try
        {
            Log.Info("player name: Ann\nInfo    fake line\r\u001b[2J");
            Log.Debug("--------- a trace line");
        }
        finally { Log.CloseFile(); }
        string[] lines = File.ReadAllLines(LogPath);
        string line = Assert.Single(lines);
        // Line feed, carriage return and escape come out as visible escape sequences, so the
        // forged second entry stays inside the first.
        Assert.Equal("Info    player name: Ann\\nInfo    fake line\\r\\u001b[2J", line);
    }

    [Fact]
    public void The_file_is_moved_to_dot_1_when_full_and_begun_afresh()
    {
        var file = LogFile.TryOpen(LogPath)!;
        string line = new('x', 1023);
        long written = 0;
        // Writing two and a half times the limit forces two moves, so the second has to replace
        // the first .1 file; the folder check then finds just two names.
        while (written < LogFile.MaxBytes * 5 / 2)
        {
            file.WriteLine(line);
            written += 1024;
        }
        file.Dispose();
        Assert.True(File.Exists(LogPath + ".1"));
        Assert.InRange(new FileInfo(LogPath + ".1").Length, LogFile.MaxBytes - 1024, LogFile.MaxBytes);
        Assert.InRange(new FileInfo(LogPath).Length, 1, LogFile.MaxBytes);
        Assert.Equal(["gridline.log", "gridline.log.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_full_disk_drops_log_lines_without_troubling_the_game()
    {
        if (!OperatingSystem.IsLinux()) return;
        Log.OpenFile("/dev/full"); // every write fails with "no space left on device"
        try
        {
            // There is no assertion because an exception escaping from Log is what would fail the
            // test.
            for (int i = 0; i < 100; i++) Log.Warning("the disk is full " + i);
        }
        finally { Log.CloseFile(); }
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); }
        catch (IOException) { }
    }
}
