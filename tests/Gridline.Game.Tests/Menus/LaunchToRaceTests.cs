using Gridline.Game.Tests.Startup;
using Gridline.Tests;

namespace Gridline.Game.Tests.Menus;

/// <summary>The whole loop a player goes round, clicked through as a player clicks: launch, promotion tile, main
/// menu, car menu, a computer-driven race, the next level, and home.</summary>
public class LaunchToRaceTests
{
    const string CarMenu = "MenuCanvas/";
    const int Settle = 110;

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(true)]
    [InlineData(false)]
    public void Launch_to_the_menu_then_play_circuit_first_car_level_one_and_on_to_level_two_and_home(bool feedAnswers)
    {
        var picture = TestPictures.Png(64, 48, 30, 160, 240);
        using var run = feedAnswers
            ? new StartupFlow(serve: s =>
            {
                s.Ok(StartupFlow.FeedPath, StartupFlow.Feed(StartupFlow.Entry("https://store.example/app/one", s.Url("/one.png"))));
                s.Ok("/one.png", picture, "image/png");
            })
            : new StartupFlow(waitSeconds: 30f, feedUrl: "https://127.0.0.1:1/promo/Apps.xml");
        var host = run.Host;
        PlayerControl.autoplay = true;
        if (feedAnswers)
        {
            run.RunUntil(() => run.Menu.TileCount == 1, "the promotion tile");
            host.RunUntil(() => GameObject.Find(StartupFlow.ClosePath) != null, 600, "the panel's close button");
            host.Click(StartupFlow.ClosePath);
        }
        // Unreachable, the feed is not waited for: far short of the 30 s the start-up would give a slow one.
        else Assert.True(run.RunUntil(() => run.OnMenu, "the menu") < 600);
        ToMainMenu(host);
        PlayLevelOne(host);
        // The computer drives the player's car at the pace of an opponent of the same difficulty, so against level
        // 1's Easy field it needs to drive as a Hard driver to be sure of the win that opens level 2.
        EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player)).GetComponent<OpponentControl>()!.SetDifficulty(AiDifficulty.Hard);

        var race = RaceManager.instance!;
        host.RunUntil(() => race._raceState is RaceState.Complete or RaceState.KnockedOut, 60 * 60 * 5, "the end of level 1");
        var ui = RaceUI.instance!;
        host.RunUntil(() => MenuScene.Shown(ui.LvlComplagePageRef!.GameObject) || MenuScene.Shown(ui.LvlFailPageRef!.GameObject), 300, "the results page");
        Assert.True(MenuScene.Shown(ui.LvlComplagePageRef!.GameObject), $"level 1 not completed: the player came {ui.player!.rank}");
        int rank = ui.player!.rank;
        Assert.Equal((LevelCatalogue.Reward(RaceType.Circuit, 1) / rank).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.RewardTxt!.Value);
        Assert.Equal(LevelCatalogue.Reward(RaceType.Circuit, 1) / rank, StoreManager.GetCoins());

        host.Step(60);
        host.Click("RaceUI/PostRace/LvlCompletePage/Column/PopUp/Next");
        var two = LevelCatalogue.Get(RaceType.Circuit, 2);
        host.RunUntil(() => SceneManager.ActiveScene.Name == two.SceneName && RaceManager.instance != null, 300, "level 2");
        host.Step(3);
        Assert.Equal(2, MenuManager.LvlNo);
        Assert.Equal(CarCatalogue.All[0].Name, EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player)).racerDetails.vehicleName);

        host.RunUntil(() => RaceManager.instance!.raceStarted, 900, "the release on level 2");
        host.Step(30);
        host.Input.TapAction(DefaultBindings.Pause);
        Assert.Equal(RaceState.Paused, RaceManager.instance!._raceState);
        host.Click("RaceUI/PausePanel/Card/Home");
        host.RunUntil(() => MenuPageHandler.Instance != null, 180, "the main menu");
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene.Name);
        Assert.Equal(1f, Time.TimeScale);
    }

    static void ToMainMenu(HeadlessHost host)
    {
        host.RunUntil(() => MenuPageHandler.Instance != null, 60, "the main menu");
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        host.Step(100);
    }

    static void PlayLevelOne(HeadlessHost host)
    {
        host.Click("MainMenu/Play");
        host.RunUntil(() => MenuManager.Instance != null, 60, "the car menu");
        host.Step(Settle);
        host.Click(CarMenu + "GameModePanel/GameMode1");
        host.Step(Settle);
        host.Click(CarMenu + "VehicleSelectPanel/SelectBtn");
        host.Step(Settle);
        host.Click(CarMenu + "TrackSelectPanel/scrollObj/Level1/slectBtn");
        host.RunUntil(() => SceneManager.ActiveScene.Name == "Track01" && RaceManager.instance != null, 600, "level 1's race");
        host.Step(3);
        Assert.Equal(1, MenuManager.LvlNo);
    }
}
