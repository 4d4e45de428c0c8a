namespace Gridline.Engine.Tests.Storage;

/// <summary>A settings file that is there but cannot be read: saving over it would lose whatever it holds.</summary>
public class UnreadableFileTests
{
    /// <summary>Reading fails with an I/O error even for root: a link that loops on itself, or a file whose first
    /// byte cannot be read.</summary>
    public static TheoryData<string> Unreadable => new() { "a link to itself", "a link to unreadable memory" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_never_saved_over_and_the_game_says_settings_are_not_saved(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new StoreDirectory();
        dir.WriteTwoStates();
        File.Delete(dir.Settings);
        File.CreateSymbolicLink(dir.Settings, kind == "a link to itself" ? dir.Settings : "/proc/self/mem");

        using (var store = dir.Open())
        {
            Assert.False(store.IsPersistent, kind);
            Assert.False(string.IsNullOrEmpty(store.NotSavedReason), kind);
            store.SetInt("coins", 7);
            Assert.Equal(7, store.GetInt("coins"));
        }
        Assert.NotNull(new FileInfo(dir.Settings).LinkTarget);
        Assert.Equal(["settings.json", "settings.json.bak", "settings.lock"], dir.Files());
    }
}
