namespace Gridline.Game;

public partial class RaceUI
{
    /// <summary>
    /// The level-complete page's NEXT: the next level of the same game mode, in the car just raced, through the same
    /// fade as a restart. After a mode's last level the car menu opens on that mode's level page; in a race that is no
    /// level of a mode, on its first page.
    /// </summary>
    public void NextLevelClick()
    {
        ButtonSound();
        var rm = RaceManager.instance;
        int next = MenuManager.LvlNo + 1;
        if (rm == null || MenuManager.FreeRace || !LevelCatalogue.Exists(rm._raceType, next))
        {
            if (rm != null && !MenuManager.FreeRace && LevelCatalogue.IsMode(rm._raceType)) LevelPageOpener.Request(rm._raceType);
            LeaveFor(CarMenuScene.Name);
            return;
        }
        var level = LevelCatalogue.Get(rm._raceType, next);
        LevelCatalogue.WriteRaceSetup(level, StoredCar.PlayerVehicleName());
        LeaveFor(level.SceneName);
    }

    /// <summary>Coins a win of the level being raced pays: what the menus set, or, for a race opened some other way
    /// (a quick race, a scene opened directly), the level's own reward from the catalogue.</summary>
    static int LevelReward(RaceType type)
    {
        if (MenuManager.LvlReward > 0) return MenuManager.LvlReward;
        return LevelCatalogue.Exists(type, MenuManager.LvlNo) ? LevelCatalogue.Reward(type, MenuManager.LvlNo) : 0;
    }
}
