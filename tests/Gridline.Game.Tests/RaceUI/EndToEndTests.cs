/*
 * Plays two whole races through the real screen, one won and one lost, and checks the pages, texts
 * and stored progress that follow. The texts and panels change over several frames, so each stage
 * is awaited by the thing that shows it before the next is checked. Coins and unlocked levels are
 * read from Prefs under the keys that the game itself uses, spelling included.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class EndToEndTests
{
    [Fact]
    public void A_won_circuit_race_shows_the_results_pays_the_coins_and_opens_the_next_level()
    {
        using var s = new ScreenScene(beforeLoad: () => Prefs.SetInt("LevelsUnlcoked_Circuit", 5));
        var ui = s.Screen;
        Assert.True(ScreenScene.Shown(ui.NitroPopPanel));
        Assert.False(ScreenScene.Shown(ui.racePanel));

        s.Host.Click("RaceUI/NitroPopPanel/Card/Close");
        // The main canvas is off during the countdown and returns with the release, while the
        // countdown text goes on changing.
        Assert.False(ui.canvasObj!.Enabled);
        var seen = new HashSet<string>();
        // Each countdown text lasts only a while, so the wait collects them frame by frame. The
        // set may hold others, such as an empty text, which is why a superset is enough.
        s.Host.RunUntil(() => { seen.Add(ui.racingUI.countdown!.Value); return s.Race.raceStarted; }, 900, "the release");
        Assert.Superset(new HashSet<string> { "3", "2", "1", "GO!" }, seen);
        Assert.True(ui.canvasObj.Enabled);
        Assert.True(ScreenScene.Shown(ui.racePanel));
        s.Host.Step(30);
        Assert.Equal("1/1", ui.racingUI.lap!.Value);
        Assert.StartsWith("Total ", ui.racingUI.totalTime!.Value);

        s.Host.RunUntil(() => ui.racingUI.finishedText!.Value == "RACE COMPLETED", 60 * 240, "the player's finish");
        Assert.True(ScreenScene.Shown(ui.racingUI.finishedText!.GameObject));
        Assert.False(ScreenScene.Shown(ui.racingUI.rank!.GameObject));
        s.Host.RunUntil(() => ScreenScene.Shown(ui.LvlComplagePageRef!.GameObject), 300, "the level-complete page");

        Assert.Equal("1", ui.PosTxt!.Value);
        Assert.Equal("ST", ui.PosTypeTxt!.Value);
        Assert.Equal("1,000", ui.RewardTxt!.Value);
        Assert.Equal(1000, Prefs.GetInt("STORECOINS", 0));
        Assert.Equal(6, Prefs.GetInt("LevelsUnlcoked_Circuit", 1));
        // The results panel is checked one frame after the level-complete page appears, when its
        // rows are filled.
        s.Host.Step();
        Assert.True(ScreenScene.Shown(ui.raceResultsPanel));
        Assert.Equal("YOU", ui.raceResults[0].name!.Value);
        Assert.Equal(s.Player.totalRaceTime, ui.raceResults[0].totalTime!.Value);
        // The page does not wait for the whole field: at least one opponent is still driving and
        // has no time yet.
        Assert.Contains(ui.raceResults.Skip(1).Take(3), row => row.totalTime!.Value == "Running...");
        Assert.False(ScreenScene.Shown(ui.LvlFailPageRef!.GameObject));
    }

    [Fact]
    public void Knocked_out_of_an_elimination_race_the_player_sees_the_level_fail_page()
    {
        // At 20 against 36 or more the player is sure to be last when the elimination clock runs
        // out, and five laps keep the race from being finished before that.
        using var s = new ScreenScene(RaceType.Elimination, laps: 5, playerSpeed: 20f, opponentSpeeds: [40f, 38f, 36f],
            beforeLoad: () => Prefs.SetInt("LevelsUnlcoked_LapKnockOut", 5));
        var ui = s.Screen;
        s.StartRace();
        s.Host.Step(10);
        Assert.StartsWith("Time : ", ui.racingUI.currentLapTime!.Value);

        s.Host.RunUntil(() => ScreenScene.Shown(ui.LvlFailPageRef!.GameObject), 60 * 60, "the level-fail page");
        Assert.Equal(RaceState.KnockedOut, s.Race._raceState);
        Assert.Equal("ELIMINATED", ui.failTitle!.Value);
        Assert.False(ScreenScene.Shown(ui.racePanel));
        Assert.False(ScreenScene.Shown(ui.LvlComplagePageRef!.GameObject));
        Assert.True(VehicleCamera.raceCompleted);
        // The stored coins stay at zero: being knocked out pays nothing.
        Assert.Equal(0, Prefs.GetInt("STORECOINS", 0));
    }
}
