/*
 * Compares the coin and score counters of StoreManager and the switches of SETTINGUTILS with the
 * values stored in Prefs. The switches are static fields, filled from the store by the GetSaved
 * calls and written back by the save calls, so field and store can differ in between.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class WalletTests
{
    static HeadlessHost Host() => new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });

    [Fact]
    public void Coins_and_score_are_reread_from_the_store_and_spending_is_unbounded()
    {
        using var host = Host();
        Assert.Equal(0, StoreManager.GetCoins());
        StoreManager.AddCoins(150);
        Assert.Equal((150, 150), (Prefs.GetInt("STORECOINS"), Prefs.GetInt("LBScore")));
        // Spending lowers the coins alone and leaves the score at 150. Nothing stops at zero: 50
        // less 80 gives -30.
        StoreManager.ReduceCoins(100);
        Assert.Equal((50, 150), (Prefs.GetInt("STORECOINS"), StoreManager.GetScore()));
        StoreManager.ReduceCoins(80);
        Assert.Equal(-30, StoreManager.GetCoins());

        // Another path writes the balance; the wallet's last seen value must not overwrite it.
        Prefs.SetInt("STORECOINS", 500);
        // The sum starts from the stored 500, giving 510, and not from the last seen -30, which
        // would give -20.
        StoreManager.AddCoins(10);
        Assert.Equal(510, Prefs.GetInt("STORECOINS"));
        Assert.Equal(160, Prefs.GetInt("LBScore"));
    }

    [Fact]
    public void A_fresh_store_turns_music_and_hints_on_but_stores_only_the_sound_switches()
    {
        using var host = Host();
        // Muted beforehand, so that reading the music switch visibly unmutes the player.
        BGSoundManager.Instance.IsMute = true;
        SETTINGUTILS.GetSaved_MusicStatus();
        SETTINGUTILS.GetSaved_HintStatus();
        Assert.True(SETTINGUTILS.music);
        Assert.Equal(1, Prefs.GetInt("mkey"));
        Assert.False(BGSoundManager.Instance.IsMute);
        Assert.True(SETTINGUTILS.Hint);
        Assert.False(Prefs.HasKey("Hintkey"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_stored_switch_reads_on_only_as_one(int stored, bool on)
    {
        using var host = Host();
        Prefs.SetInt("mkey", stored);
        Prefs.SetInt("NotifKey", stored);
        SETTINGUTILS.GetSaved_MusicStatus();
        Assert.Equal(on, SETTINGUTILS.music);
        Assert.Equal(on, SETTINGUTILS.GetSaved_Notificationtatus());
        // Reading 2 as off does not rewrite it.
        Assert.Equal(stored, Prefs.GetInt("mkey"));
    }

    [Fact]
    public void Music_and_sound_mute_their_own_players_only()
    {
        using var host = Host();
        SETTINGUTILS.music = false;
        SETTINGUTILS.sound = true;
        SETTINGUTILS.saveMusicKey();
        Assert.True(BGSoundManager.Instance.IsMute);
        Assert.False(LoopSoundManager.Instance.IsMute);
        Assert.False(SoundManager.Instance.IsMute);
        SETTINGUTILS.music = true;
        SETTINGUTILS.sound = false;
        SETTINGUTILS.saveSoundKey();
        // Saving the sound switch writes skey only, so mkey keeps the 0 from before although music
        // is true again. The music player is unmuted all the same: it follows the field, not the
        // store.
        Assert.Equal((0, 0), (Prefs.GetInt("mkey"), Prefs.GetInt("skey")));
        Assert.False(BGSoundManager.Instance.IsMute);
        Assert.True(LoopSoundManager.Instance.IsMute);
        Assert.True(SoundManager.Instance.IsMute);
    }
}
