namespace Gridline.Game;

/// <summary>
/// Brings up what outlives scenes when a scene is opened without the start-up scene before it (a race opened
/// directly from the command line): the ad manager with the rate popup, the music and effects players, and the
/// stored music and sound switches applied to them. Whatever is already running is kept as it is. A race opened
/// so has no level chosen by the menus; it races as the level of its own track.
/// </summary>
internal static class PersistentServices
{
    public static void BringUp(string scene)
    {
        if (MenuManager.LvlNo == 0 && !MenuManager.FreeRace) MenuManager.LvlNo = TrackCatalog.LevelOf(scene);
        if (AdManager.Instance == null) CreateAdManager();
        _ = BGSoundManager.Instance;
        _ = SoundManager.Instance;
        SETTINGUTILS.GetSaved_MusicStatus();
        SETTINGUTILS.GetSaved_SoundStatus();
    }

    /// <summary>The ad manager as the start-up scene authors it, its values from the build's settings.</summary>
    public static AdManager CreateAdManager()
    {
        var go = new GameObject("AdManager");
        // Woken only once its values are set: it asks for its first video as it wakes.
        go.SetActive(false);
        var ads = go.AddComponent<AdManager>();
        ads.PackageName = AdSettings.PackageName;
        ads._zorvoRewarded = AdSettings.RewardedUnit;
        ads._testMode = AdSettings.TestMode;
        ads.Ratelvlnum = AdSettings.RateLevel;
        ads.Ratetext = AdSettings.RateText;
        ads.Ratepopup = RatePopupBuilder.Build(go.Transform).GameObject;
        go.SetActive(true);
        return ads;
    }
}
