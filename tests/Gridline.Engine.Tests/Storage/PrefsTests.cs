/*
 * Checks that the static Prefs calls go to the store of the running host and that its lifetime
 * follows the host's. Values written under one host must be there for the next host on the same
 * directory, while hosts without a directory share nothing.
 */
namespace Gridline.Engine.Tests.Storage;

public class PrefsTests
{
    [Fact]
    public void Prefs_use_the_store_of_the_host_data_directory_and_it_is_released_when_the_game_ends()
    {
        using var dir = new StoreDirectory();
        var options = new HostOptions { DataDirectory = dir.Path, LogToFile = false };
        using (new HeadlessHost(options))
        {
            Prefs.SetInt("LevelsUnlcoked_Circuit", 4);
            Prefs.SetFloat("MasterVolume", 0.25f);
            Prefs.SetString("RaceType", "Circuit");
            Assert.Equal(4, Prefs.GetInt("LevelsUnlcoked_Circuit", 1));
            Assert.Equal(1, Prefs.GetInt("LevelsUnlcoked_LapKnockOut", 1));
        }
        Assert.False(Prefs.HasKey("RaceType")); // no game running: an empty store in memory

        // The first host must have let go of the folder, or this one would fall back to memory and
        // lose the values.
        using (new HeadlessHost(options))
        {
            Assert.Equal(4, Prefs.GetInt("LevelsUnlcoked_Circuit", 1));
            Assert.Equal(0.25f, Prefs.GetFloat("MasterVolume", 1f));
            Assert.Equal(0.25f, Prefs.GetFloat("MasterVolume"));
            Assert.Equal("Circuit", Prefs.GetString("RaceType"));
            Assert.Equal("Circuit", Prefs.GetString("RaceType", "none"));
            // The key holds a string, so reading it as an integer gives the default of 0 rather
            // than an error.
            Assert.Equal(0, Prefs.GetInt("RaceType"));
            Assert.True(Prefs.Store.IsPersistent);
        }
    }

    [Fact]
    public void Every_host_without_a_data_directory_starts_with_empty_settings()
    {
        // The first host is disposed before the second starts, so a value that leaked through
        // static state would be seen.
        using (new HeadlessHost()) Prefs.SetInt("STORECOINS", 100);
        using (new HeadlessHost()) Assert.False(Prefs.HasKey("STORECOINS"));
    }
}
