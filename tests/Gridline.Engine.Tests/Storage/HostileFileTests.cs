/*
 * Opens stores on paths that are valid to the file system but awkward to read or own, and checks
 * that opening neither hangs, throws nor loads too much. Odd files in a usable folder lead to the
 * backup, while an unusable or already held folder gives a store that works in memory and states
 * its reason in NotSavedReason. The last test follows the backup through thirty saves.
 */
using System.Diagnostics;
using System.Text;

namespace Gridline.Engine.Tests.Storage;

/// <summary>Settings files that are not what they seem: a byte-order mark, a pipe, a device, a huge file, and data
/// folders the game cannot use.</summary>
public class HostileFileTests
{
    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_reads_as_it_is()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open()) store.SetInt("STORECOINS", 4200);
        byte[] text = File.ReadAllBytes(dir.Settings);
        // Puts the three bytes of the UTF-8 mark before the saved JSON and leaves the rest
        // unchanged, so only the mark could make the file look damaged.
        File.WriteAllBytes(dir.Settings, [0xEF, 0xBB, 0xBF, .. text]);

        using var log = Log.Capture();
        using var reopened = dir.Open();
        Assert.Equal(4200, reopened.GetInt("STORECOINS"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.DoesNotContain(dir.Files(), f => f.Contains("damaged", StringComparison.Ordinal));
    }

    public static TheoryData<string> OddFiles => new() { "fifo", "link to /dev/zero", "larger than the cap" };

    /// <summary>Each is set aside as damaged, without waiting on a writer or reading it whole, and the backup
    /// is used.</summary>
    [Theory]
    [MemberData(nameof(OddFiles))]
    public async Task A_settings_path_that_is_no_regular_file_of_a_sane_size_is_refused_unread(string kind)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test returns here and
        // passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new StoreDirectory();
        dir.WriteTwoStates();
        File.Delete(dir.Settings);
        switch (kind)
        {
            case "fifo": Run("mkfifo", dir.Settings); break;
            case "link to /dev/zero": File.CreateSymbolicLink(dir.Settings, "/dev/zero"); break;
            default:
                // SetLength gives the file 64 MiB without writing content, four times the
                // allocation limit checked at the end.
                using (var big = File.Create(dir.Settings)) big.SetLength(64L * 1024 * 1024);
                break;
        }

        using var log = Log.Capture();
        // Counts allocations of the whole process, not of one thread, because the open below runs
        // on a pool thread.
        long allocated = GC.GetTotalAllocatedBytes(precise: true);
        // Opening a pipe for reading can block until a writer appears. Run as a task raced against
        // a 20-second delay, such a block becomes a failed assertion instead of a stuck test run.
        var open = Task.Run(dir.Open);
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open, $"opening a settings file that is a {kind} hangs");
        using var opened = await open;
        Assert.Equal(1, opened.GetInt("coins"));
        Assert.True(opened.IsPersistent);
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("settings.json.damaged-1", dir.Files());
        Assert.True(GC.GetTotalAllocatedBytes(precise: true) - allocated < 16L * 1024 * 1024, "the file was read whole");
    }

    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a device", "/dev/null" },
        { "through a file", "/dev/null/Gridline" },
        { "a 600-character name", Path.Combine(Path.GetTempPath(), new string('g', 600)) },
        { "an empty name", "" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_used_keeps_settings_in_memory_and_says_why(string what, string folder)
    {
        // Open must return a store for each of these folders rather than throw, since the values
        // are then set and read in memory.
        using var store = SettingsStore.Open(folder);
        Assert.False(store.IsPersistent, what);
        Assert.False(string.IsNullOrEmpty(store.NotSavedReason), what);
        store.SetInt("STORECOINS", 500);
        Assert.Equal(500, store.GetInt("STORECOINS"));
    }

    [Fact]
    public void A_second_store_on_a_held_folder_says_that_another_game_holds_it()
    {
        using var dir = new StoreDirectory();
        using var first = dir.Open();
        Assert.Null(first.NotSavedReason);
        // The first store must still be open here, because its hold on the folder is what the
        // second one reports.
        using var second = dir.Open();
        Assert.Contains("another Gridline", second.NotSavedReason, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_completed_save_leaves_a_backup_that_reads_as_the_state_before_it()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();
        for (int i = 0; i < 30; i++)
        {
            store.SetInt("round", i);
            Assert.True(File.Exists(dir.Backup), $"no backup after save {i}");
            // The backup is opened as the settings file of a separate folder, since the store
            // under test still holds its own.
            using var copy = new StoreDirectory();
            File.Copy(dir.Backup, copy.Settings);
            using var backup = copy.Open();
            // Saves 0, 1 and 2 expect 0, 0 and 1: the first save has no earlier state, so its
            // backup already holds round 0. A backup without the key would read as -1.
            Assert.Equal(Math.Max(i - 1, 0), backup.GetInt("round", -1));
        }
        Assert.DoesNotContain(dir.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    static void Run(string program, string arg)
    {
        using var p = Process.Start(new ProcessStartInfo(program) { ArgumentList = { arg }, UseShellExecute = false })!;
        p.WaitForExit();
        // A failed mkfifo has to stop the test here, otherwise the path would merely be missing
        // and the pipe never tried.
        Assert.Equal(0, p.ExitCode);
    }
}
