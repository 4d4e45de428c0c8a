/*
 * Checks that one store at a time owns a data folder, both within a process and between processes.
 * The first to open it saves; a later SettingsStore reads what is on disk but keeps its changes in
 * memory, and the child writer gives up with an exit code. Ownership ends when the owner is
 * disposed, so the order of opening and disposing matters in each test.
 */
namespace Gridline.Engine.Tests.Storage;

public class SecondInstanceTests
{
    [Fact]
    public void A_second_store_on_the_directory_reads_the_values_but_keeps_its_changes_in_memory()
    {
        using var dir = new StoreDirectory();
        using var first = dir.Open();
        first.SetInt("STORECOINS", 500);
        first.SetString("PlayerName", "Ana");

        using var log = Log.Capture();
        using (var second = dir.Open())
        {
            Assert.False(second.IsPersistent);
            Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("another Gridline", second.NotSavedReason, StringComparison.Ordinal);
            Assert.Equal(500, second.GetInt("STORECOINS"));
            second.SetInt("STORECOINS", 0);
            second.SetInt("Laps", 9);
            Assert.Equal(0, second.GetInt("STORECOINS"));
        }
        // This save writes the first store's own values, so the 500 read below shows that the
        // second store's 0 never reached the disk.
        first.SetInt("Opponents", 5); // the first keeps saving after the second has gone

        // Ownership must be released before the next open, or that store would be read-only too.
        // The using declaration disposes the store again at the end of the test.
        first.Dispose();
        using var next = dir.Open();
        Assert.True(next.IsPersistent);
        Assert.Equal(500, next.GetInt("STORECOINS"));
        Assert.Equal("Ana", next.GetString("PlayerName"));
        Assert.Equal(5, next.GetInt("Opponents"));
        Assert.False(next.HasKey("Laps"));
    }

    [Fact]
    public void A_read_only_store_leaves_a_damaged_file_for_its_owner_to_deal_with()
    {
        using var dir = new StoreDirectory();
        using var first = dir.Open();
        first.SetInt("coins", 1);
        first.SetInt("coins", 2);
        File.WriteAllText(dir.Settings, "{\"version\":1,\"val");

        using var second = dir.Open();
        // The second store reads 1 from the backup, yet the list below has no damaged copy: only
        // an owner renames files.
        Assert.Equal(1, second.GetInt("coins"));
        Assert.Equal(["settings.json", "settings.json.bak", "settings.lock"], dir.Files());
    }

    [Fact]
    public void Another_process_cannot_write_while_a_store_owns_the_directory()
    {
        using var dir = new StoreDirectory();
        using (var owner = dir.Open())
        {
            owner.SetInt("coins", 1);
            using var blocked = new StoreWriterProcess(dir.Path, "x", rounds: 10);
            // Null means the child closed its output without printing "open", so it stopped before
            // its first round.
            Assert.Null(blocked.ReadLine());
            Assert.Equal(3, blocked.WaitForExit());
            Assert.Contains(blocked.Errors, e => e.Contains("settings are read-only", StringComparison.Ordinal));
        }
        using var writer = new StoreWriterProcess(dir.Path, "x", rounds: 10);
        Assert.Equal(0, writer.WaitForExit());
        using var store = dir.Open();
        Assert.Equal(1, store.GetInt("coins"));
        // Ten rounds count from 0, so the last integer key is the prefix "x", then "i", then 9.
        Assert.Equal(9, store.GetInt("xi9"));
    }
}
