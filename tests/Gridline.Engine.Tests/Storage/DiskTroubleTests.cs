namespace Gridline.Engine.Tests.Storage;

public class DiskTroubleTests
{
    /// <summary>A full disk fails every save. The values stay in memory and the game is told why; the log gets one
    /// error for a whole run of failures, not one per slider step, and one again when a run begins after a good
    /// save. That one line is all the flag behind it does, so its count is what is checked here.</summary>
    [Fact]
    public void Failed_saves_keep_the_values_in_memory_say_why_log_once_a_run_and_the_next_good_save_catches_up()
    {
        using var dir = new StoreDirectory();
        using var log = Log.Capture();
        int Errors() => log.Entries.Count(e => e.Level >= LogLevel.Warning);
        string blocker = dir.File("settings.json.tmp");
        using (var store = dir.Open())
        {
            store.SetInt("coins", 1);
            Directory.CreateDirectory(blocker); // every save now fails to create its file
            store.SetInt("coins", 2);
            store.SetString("PlayerName", "Ana");
            Assert.Equal(2, store.GetInt("coins"));
            Assert.NotNull(store.NotSavedReason);
            Assert.Equal(1, Errors());

            Directory.Delete(blocker);
            store.SetInt("Laps", 3);
            Assert.Null(store.NotSavedReason);

            Directory.CreateDirectory(blocker);
            store.SetInt("Laps", 4);
            store.SetInt("Laps", 5);
            Assert.NotNull(store.NotSavedReason);
            Assert.Equal(2, Errors());
            Directory.Delete(blocker);
        }
        using var reopened = dir.Open();
        Assert.Equal((2, "Ana", 3), (reopened.GetInt("coins"), reopened.GetString("PlayerName"), reopened.GetInt("Laps")));
        Assert.Equal(2, Errors());
    }

    [Fact]
    public void A_data_directory_that_cannot_be_made_gives_a_working_store_in_memory()
    {
        using var dir = new StoreDirectory();
        File.WriteAllText(dir.File("plain-file"), "");
        using var log = Log.Capture();
        using var store = SettingsStore.Open(Path.Combine(dir.File("plain-file"), "Gridline"));
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.False(string.IsNullOrEmpty(store.NotSavedReason));
    }
}
