/*
 * Puts settings files that SettingsStore cannot use, or no file at all, in a folder and checks
 * what the next open recovers. Each test prepares the folder through StoreDirectory and starts
 * Log.Capture just before opening, so the warnings counted come from the recovery. The store falls
 * back to the backup when that is good and starts empty otherwise, and damaged files stay in the
 * folder under numbered names.
 */
using System.Text;

namespace Gridline.Engine.Tests.Storage;

public class DamagedFileTests
{
    // Written as Latin-1, so "\u00ff" becomes a lone 0xFF byte: not UTF-8.
    public static readonly TheoryData<string> DamagedContents = new()
    {
        "",
        "\0\0\0\0\0\0\0\0",
        "{\"version\":1,\"values\":{\"coins\":{\"i\":5",
        "not json at all",
        "[1,2,3]",
        "{\"values\":{}}",
        "{\"version\":2,\"values\":{}}",
        "{\"version\":1,\"values\":[]}",
        "{\"version\":1}",
        "{\"version\":1,\"values\":{\"A\":5}}",
        "{\"version\":1,\"values\":{\"A\":{\"i\":\"5\"}}}",
        "{\"version\":1,\"values\":{\"A\":{\"i\":5.5}}}",
        "{\"version\":1,\"values\":{\"A\":{\"i\":99999999999}}}",
        "{\"version\":1,\"values\":{\"A\":{\"f\":\"fast\"}}}",
        "{\"version\":1,\"values\":{\"A\":{\"i\":5,\"s\":\"x\"}}}",
        "{\"version\":1,\"values\":{\"A\":{}}}",
        "{\"version\":1,\"values\":{\"A\":{\"s\":\"\u00ff\"}}}",
        "{\"version\":1,\"values\":{\"A\":{\"s\":\"\\ud800\"}}}",
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_with_one_warning_and_the_backup_is_used(string content)
    {
        using var dir = new StoreDirectory();
        dir.WriteTwoStates();
        byte[] damaged = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(dir.Settings, damaged);

        using var log = Log.Capture();
        using (var store = dir.Open())
        {
            // WriteTwoStates left 1 in the backup and 2 in the file now overwritten, and the
            // cut-off case above holds 5, so 1 can only come from the backup.
            Assert.Equal(1, store.GetInt("coins"));
            Assert.True(store.IsPersistent);
            Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Equal(damaged, File.ReadAllBytes(dir.File("settings.json.damaged-1")));
            store.SetInt("coins", 3);
        }
        using var reopened = dir.Open();
        Assert.Equal(3, reopened.GetInt("coins"));
        // The capture still holds the first open's warning, so a single entry means the save of 3
        // left a good file and reopening added no warning.
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("{\"version\":1", false)]
    [InlineData("", true)]
    public void Without_a_good_backup_the_store_starts_empty_and_keeps_every_damaged_copy(string backup, bool backupMissing)
    {
        using var dir = new StoreDirectory();
        File.WriteAllText(dir.Settings, "{\"version\":1,\"values\":{\"coins\":");
        if (!backupMissing) File.WriteAllText(dir.Backup, backup);
        // Numbers 1 and 2 are taken, so the new copy has to become damaged-3, and the text checked
        // at the end shows that an older copy was not overwritten.
        File.WriteAllText(dir.File("settings.json.damaged-1"), "older damage");
        File.WriteAllText(dir.File("settings.json.damaged-2"), "older damage");

        using var log = Log.Capture();
        using var store = dir.Open();
        Assert.False(store.HasKey("coins"));
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        // Ordinal order puts ".bak" before ".damaged". The backup's copies are numbered on their
        // own, from 1, and settings.json is absent because nothing has been saved since the open.
        string[] expected = backupMissing
            ? ["settings.json.damaged-1", "settings.json.damaged-2", "settings.json.damaged-3", "settings.lock"]
            : ["settings.json.bak.damaged-1", "settings.json.damaged-1", "settings.json.damaged-2", "settings.json.damaged-3", "settings.lock"];
        Assert.Equal(expected, dir.Files());
        Assert.Equal("older damage", File.ReadAllText(dir.File("settings.json.damaged-2")));
    }

    [Fact]
    public void A_missing_file_is_restored_from_the_backup_and_an_unfinished_save_is_cleaned_up()
    {
        using var dir = new StoreDirectory();
        dir.WriteTwoStates();
        File.Delete(dir.Settings);
        File.WriteAllText(dir.File("settings.json.tmp"), "{\"version\":1,\"val");

        using var log = Log.Capture();
        using var store = dir.Open();
        Assert.Equal(1, store.GetInt("coins"));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // The leftover .tmp is gone, but settings.json is not back yet: the value 1 is served from
        // the backup, and a missing file alone raises no warning.
        Assert.Equal(["settings.json.bak", "settings.lock"], dir.Files());
    }
}
