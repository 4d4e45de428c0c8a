/*
 * Opens the settings store over files that refuse to move, refuse to be replaced or stop mid-save,
 * and checks that coins already saved survive. StoreFiles is the seam: a subclass overrides Write,
 * Replace or Move, and SettingsStore.Open takes it as its second argument. The tests put a folder
 * into a given state, open the store, change values, and then compare what the store says in
 * memory with what settings.json and settings.json.bak hold on disk. The last two tests, on a
 * dangling link and on file permissions, need Unix and return at once on Windows.
 */
namespace Gridline.Engine.Tests.Storage;

/// <summary>Files the store cannot move or replace (the player made them immutable, or they sit in a sticky folder
/// owned by someone else), and saves cut short at each of their steps.</summary>
public class UnreplaceableFileTests
{
    /// <summary>The file system as it is, except that the named files can be neither moved nor replaced.</summary>
    sealed class StuckFiles(params string[] stuck) : StoreFiles
    {
        /// <summary>
        /// The refusal comes before the base call, so a refused replace has touched nothing on
        /// disk.
        /// </summary>
        public override void Replace(string from, string to)
        {
            Refuse(from, to);
            base.Replace(from, to);
        }

        public override void Move(string from, string to)
        {
            Refuse(from, to);
            base.Move(from, to);
        }

        void Refuse(string from, string to)
        {
            // A stuck path counts as source and as target alike, so a stuck settings.json can
            // neither be set aside nor written over. The match is on the exact string, so the test
            // must spell the path as the store does.
            if (stuck.Contains(from) || stuck.Contains(to)) throw new IOException("Operation not permitted");
        }
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_or_replaced_never_costs_the_good_backup()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open())
        {
            store.SetInt("STORECOINS", 50000);
            store.SetInt("Laps", 3);
        }
        // The JSON breaks off inside a number, like a half-written file. It cannot be parsed, so
        // the 50000 expected below can only come from the backup.
        File.WriteAllText(dir.Settings, "{\"version\":1,\"values\":{\"STORECOINS\":{\"i\":5");
        var stuck = new StuckFiles(dir.Settings);

        // The second start meets whatever the first one left behind, so a backup spoiled by the
        // first session would show up there.
        for (int start = 0; start < 2; start++)
        {
            using var store = SettingsStore.Open(dir.Path, stuck);
            Assert.Equal(50000, store.GetInt("STORECOINS"));
            // The damaged file stays where it was, and no copy of it is left aside at each start.
            Assert.True(File.Exists(dir.Settings));
            Assert.Empty(Directory.GetFiles(dir.Path, "settings.json.damaged-*"));
            // The change is accepted in memory though it cannot reach the disk, and the store
            // gives the reason in NotSavedReason.
            store.SetInt("Laps", 5);
            Assert.Contains("cannot be replaced", store.NotSavedReason, StringComparison.Ordinal);
            Assert.Equal(5, store.GetInt("Laps"));
        }
        Assert.Equal(50000, BackupOf(dir)["STORECOINS"].Int);
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_but_can_be_replaced_is_saved_over_and_the_backup_follows()
    {
        using var dir = new StoreDirectory();
        using (var store = dir.Open()) store.SetInt("STORECOINS", 50000);
        File.WriteAllText(dir.Settings, "not json");
        var unmovable = new UnmovableFiles();
        using (var store = SettingsStore.Open(dir.Path, unmovable))
        {
            // This save replaces the damaged file, but the damaged content must not become the
            // backup: the backup keeps the old coins and knows nothing of Laps yet.
            store.SetInt("Laps", 4);
            Assert.Null(store.NotSavedReason);
            Assert.Equal(50000, BackupOf(dir)["STORECOINS"].Int);
            Assert.False(BackupOf(dir).ContainsKey("Laps"));
            // Now the file being replaced is a good one, so it becomes the backup: the backup says
            // 4 laps while the file says 6.
            store.SetInt("Laps", 6);
            Assert.Equal(4, BackupOf(dir)["Laps"].Int);
        }
        using var reopened = dir.Open();
        Assert.Equal((50000, 6), (reopened.GetInt("STORECOINS"), reopened.GetInt("Laps")));
    }

    sealed class UnmovableFiles : StoreFiles
    {
        /// <summary>
        /// Only moving fails here, whatever the path; Replace is inherited and works.
        /// </summary>
        public override void Move(string from, string to) => throw new IOException("Operation not permitted");
    }

    /// <summary>
    /// An unreadable backup fails the test here, instead of passing for one that merely lacks a
    /// key.
    /// </summary>
    static Dictionary<string, StoredValue> BackupOf(StoreDirectory dir) =>
        SettingsRead.From(dir.Backup) is { Status: ReadStatus.Good } read ? read.Values : throw new Xunit.Sdk.XunitException("the backup does not read");

    /// <summary>Stops at the given step of a save as a killed process does: nothing after it happens.</summary>
    sealed class DyingFiles(int steps) : StoreFiles
    {
        /// <summary>
        /// Counts writes and replaces together, in the order the store makes them.
        /// </summary>
        int done;

        public override void Write(string path, byte[] bytes)
        {
            Step();
            base.Write(path, bytes);
        }

        public override void Replace(string from, string to)
        {
            Step();
            base.Replace(from, to);
        }

        void Step()
        {
            // The count is compared before it goes up: with steps at 2, calls 0 and 1 go through
            // and the third throws before it touches the disk.
            if (done++ == steps) throw new Killed();
        }
    }

    /// <summary>
    /// A type of its own, so the catch in the test takes the simulated kill and lets other failures
    /// through.
    /// </summary>
    sealed class Killed : Exception;

    [Fact]
    public void A_first_save_cut_short_at_any_step_never_leaves_the_file_without_its_backup()
    {
        for (int steps = 0; steps < 8; steps++)
        {
            using var dir = new StoreDirectory();
            // The folder is named but not used before, so the save under test is the first one in
            // it.
            string folder = dir.File("new");
            using (var store = SettingsStore.Open(folder, new DyingFiles(steps)))
            {
                try
                {
                    store.SetInt("STORECOINS", 700);
                    store.SetInt("Laps", 2);
                }
                catch (Killed) { }
            }
            bool file = File.Exists(Path.Combine(folder, "settings.json"));
            // No file at all is allowed, since the cut may come before it is written; a file
            // without a backup is not.
            Assert.True(!file || File.Exists(Path.Combine(folder, "settings.json.bak")), $"cut after {steps} steps: a file without a backup");
            using var reopened = SettingsStore.Open(folder);
            Assert.True(reopened.GetInt("STORECOINS") is 0 or 700, $"cut after {steps} steps");
        }
    }

    [Fact]
    public void A_link_to_nothing_in_place_of_the_file_says_where_it_points_and_saves_nothing()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new StoreDirectory();
        string target = dir.File("unmounted/settings.json");
        File.CreateSymbolicLink(dir.Settings, target);
        using var log = Log.Capture();
        using var store = dir.Open();
        Assert.Equal($"{dir.Settings} is a link to {target}, which does not exist", store.NotSavedReason);
        // The value still changes in memory, and the link must be left as a link rather than
        // replaced by a regular file.
        store.SetInt("STORECOINS", 10);
        Assert.Equal(10, store.GetInt("STORECOINS"));
        Assert.Equal(target, new FileInfo(dir.Settings).LinkTarget);
        // Opening and setting together give one warning, not one for each attempt.
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_new_data_folder_and_its_files_are_readable_by_the_player_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new StoreDirectory();
        string folder = dir.File("Gridline");
        using (var store = SettingsStore.Open(folder))
        {
            // The second save goes over an existing file, so the permissions must hold after a
            // replacement as well as after creation.
            store.SetInt("STORECOINS", 1);
            store.SetInt("STORECOINS", 2);
        }
        using (var log = LogFile.TryOpen(Path.Combine(folder, "gridline.log"))) log!.WriteLine("a line");
        Assert.Equal(PrivateFiles.FolderMode, File.GetUnixFileMode(folder));
        foreach (string name in new[] { "settings.json", "settings.json.bak", "settings.lock", "gridline.log" })
            Assert.True(File.GetUnixFileMode(Path.Combine(folder, name)) == PrivateFiles.FileMode, $"{name} is {File.GetUnixFileMode(Path.Combine(folder, name))}");
    }
}
