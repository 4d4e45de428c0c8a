namespace Gridline.Game.Tests.Menu;

/// <summary>Which field a level from the level page races: the track panel's opponent count, except in an
/// elimination, whose field is the ladder's (one car drops out a lap, so the count makes the race).</summary>
public class LevelFieldTests
{
    [Theory]
    [InlineData(1, RaceType.Circuit)]
    [InlineData(2, RaceType.LapKnockout)]
    public void A_level_races_the_panels_opponents_but_an_elimination_races_its_ladders(int modeButton, RaceType mode)
    {
        using var menu = new MenuScene(() => Prefs.SetInt("ElimiationUnlocked", 1));
        if (GameModeUnlockPop.Instance?.Shown is not null) menu.Click("GameModePanel/GameModeUnlockPop/PopUp/CloseBtn");
        menu.ToLevels(mode: modeButton);
        var mm = menu.Menu;
        Assert.Equal(mode, mm._raceType);
        mm.AdjustAiCount(-9);
        Assert.Equal(0, mm.menuTracks[mm.trackIndex].aiCount);
        mm.SelectLevel(1);
        Assert.Equal(MenuManager.State.Loading, mm.state);
        Assert.Equal(mode == RaceType.LapKnockout ? LevelCatalogue.Opponents(mode, 1) : 0, Prefs.GetInt("Opponents"));
    }
}
