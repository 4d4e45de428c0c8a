/*
 * Makes the disk refuse writes and checks that the store goes on serving values from memory. Two
 * troubles are covered: saves that fail for a while and later succeed, and a data directory that
 * can never be created. In both, the problem is logged once and the game's calls do not fail.
 */
namespace Gridline.Engine.Tests.Storage;

public class DiskTroubleTests
{
    [Fact]
    public void Failed_saves_log_once_keep_the_values_in_memory_and_the_next_good_save_catches_up()
    {
        using var dir = new StoreDirectory();
        using var log = Log.Capture();
        using (var store = dir.Open())
        {
            store.SetInt("coins", 1);
            // A directory now occupies the temporary file's name, so creating that file fails.
            Directory.CreateDirectory(dir.File("settings.json.tmp")); // every save now fails to create its file
            store.SetInt("coins", 2);
            store.SetString("PlayerName", "Ana");
            Assert.Equal(2, store.GetInt("coins"));
            // Two saves have failed by now, but only the first is logged.
            var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("cannot save settings to " + dir.Settings, error.Message, StringComparison.Ordinal);

            Directory.Delete(dir.File("settings.json.tmp"));
            // A save writes the whole state, so storing Laps also brings the earlier coins and
            // PlayerName to disk.
            store.SetInt("Laps", 3);
        }
        using var reopened = dir.Open();
        Assert.Equal(2, reopened.GetInt("coins"));
        Assert.Equal("Ana", reopened.GetString("PlayerName"));
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_gives_a_working_store_in_memory()
    {
        using var dir = new StoreDirectory();
        // A plain file stands where a parent folder is needed, so nothing can be created below it.
        File.WriteAllText(dir.File("plain-file"), "");
        using var log = Log.Capture();
        using var store = SettingsStore.Open(Path.Combine(dir.File("plain-file"), "Gridline"));
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
        var error = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("cannot create the data directory", error.Message, StringComparison.Ordinal);
    }
}
