/*
 * Ends a race with the player in a chosen place and checks what the results screen makes of it:
 * the page, its texts, the coins paid and the level opened. A test builds a ScreenScene, whose
 * beforeLoad callback runs after the default set-up is stored and before the scene loads, so it
 * can override those values. FinishAt then usually ends the race without driving to the line,
 * while knock-outs go through the race manager and leaving goes through the pause menu. Prefs
 * carries the set-up in and brings the coins and level counts out.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class ResultsTests
{
    /// <summary>Ends the race at once with the player in <paramref name="rank"/>; ranks stay where they are put.</summary>
    static void FinishAt(ScreenScene s, int rank)
    {
        // The rank is written before the switch to Complete because the outcome is decided once
        // from it; the three frames afterwards give the screen time to fill its page.
        s.Race.raceCompleted = true;
        s.Player.rank = rank;
        s.Race.SwitchRaceState(RaceState.Complete);
        s.Host.Step(3);
    }

    /// <summary>
    /// The pay is the reward divided by the rank in whole numbers, and only for the top two: 1001
    /// at rank 2 gives 500, and rank 3 gives nothing. A win opens the next level only when the
    /// player was on the newest one: level 5 of 5 makes 6, but level 3 of 7 stays at 7. Level 30 is
    /// the last, so its count stays at 30.
    /// </summary>
    [Theory]
    // type, level, stored level count (0: none), rank, reward, count after, coins, level complete
    [InlineData(RaceType.Circuit, 5, 5, 1, 1000, 6, 1000, true)]
    [InlineData(RaceType.Circuit, 5, 5, 2, 1001, 6, 500, true)]
    [InlineData(RaceType.Circuit, 5, 5, 3, 1000, 5, 0, false)]
    [InlineData(RaceType.Circuit, 3, 7, 1, 1000, 7, 1000, true)]
    [InlineData(RaceType.Circuit, 30, 30, 1, 1000, 30, 1000, true)]
    [InlineData(RaceType.Checkpoints, 1, 0, 1, 400, 2, 400, true)]
    [InlineData(RaceType.LapKnockout, 2, 2, 2, 600, 3, 300, true)]
    // A position of 0 cannot divide the reward: the level completes and pays nothing.
    [InlineData(RaceType.Circuit, 5, 5, 0, 1000, 6, 0, true)]
    public void The_final_position_decides_the_level_the_coins_and_the_page(RaceType type, int level, int stored, int rank,
        int reward, int unlockedAfter, int coins, bool completes)
    {
        string key = Gridline.Game.RaceUI.UnlockKey(type)!;
        // A stored count of 0 leaves the key out altogether, which is how a new player's first
        // race looks.
        using var s = new ScreenScene(type, level: level, reward: reward, beforeLoad: () => { if (stored > 0) Prefs.SetInt(key, stored); });
        FinishAt(s, rank);
        var ui = s.Screen;

        // A missing count reads as 1, since the first level is open from the start. That is why
        // the row with nothing stored goes from 1 to 2.
        Assert.Equal(unlockedAfter, Prefs.GetInt(key, 1));
        Assert.Equal(coins, Prefs.GetInt("STORECOINS", 0));
        Assert.Equal(completes, ScreenScene.Shown(ui.LvlComplagePageRef!.GameObject));
        Assert.Equal(!completes, ScreenScene.Shown(ui.LvlFailPageRef!.GameObject));
        Assert.Equal(!completes, ScreenScene.Shown(ui.LFPosObj));
        Assert.Equal(rank.ToString(), ui.PosTxt!.Value);
        if (completes) Assert.Equal(Money.Format(coins), ui.RewardTxt!.Value);
        else Assert.Equal("Finish among the Top 2 to unlock the next level.", ui.failReason!.Value);
        if (completes) Assert.Equal(level == 30 ? "That was the last level of this mode." : "The next level is open.", ui.completeReason!.Value);
        // Decided once: later frames in the same state pay nothing more.
        s.Host.Step(30);
        Assert.Equal(coins, Prefs.GetInt("STORECOINS", 0));
    }

    [Theory]
    [InlineData(RaceType.Elimination)]
    public void Other_race_types_pay_and_complete_without_opening_a_level(RaceType type)
    {
        using var s = new ScreenScene(type, reward: 800);
        FinishAt(s, 1);
        Assert.Equal(800, Prefs.GetInt("STORECOINS", 0));
        Assert.True(ScreenScene.Shown(s.Screen.LvlComplagePageRef!.GameObject));
        // The keys themselves must be absent. Reading their values would not show this, because a
        // missing key only returns the default that the caller passes.
        Assert.DoesNotContain(new[] { "LevelsUnlcoked_Circuit", "LevelsUnlcoked_LapKnockOut", "LevelsUnlcoked_CheckPoints" }, Prefs.HasKey);
    }

    [Theory]
    [InlineData(1, "ST")]
    [InlineData(2, "ND")]
    [InlineData(3, "RD")]
    [InlineData(6, "TH")]
    [InlineData(7, "keep")]
    public void Position_suffixes_run_to_sixth_and_leave_the_text_beyond(int rank, string suffix)
    {
        using var s = new ScreenScene();
        // The placeholder tells a label that was written from one left alone: rank 7 has no
        // suffix, so "keep" must survive. Both labels are filled whichever page the rank leads to,
        // so both are checked for every rank.
        s.Screen.PosTypeTxt!.Value = "keep";
        s.Screen.LFPosTypeTxt!.Value = "keep";
        FinishAt(s, rank);
        Assert.Equal(suffix, s.Screen.PosTypeTxt.Value);
        Assert.Equal(suffix, s.Screen.LFPosTypeTxt.Value);
    }

    [Fact]
    public void Racers_behind_the_player_are_placed_as_they_finish_and_read_DNF_once_their_grace_is_over()
    {
        using var s = new ScreenScene(opponents: 4, opponentSpeeds: [30f, 28f, 26f, 24f]);
        s.StartRace();
        s.Host.Step(60);
        var ranked = RankManager.instance!.racerRanks.Take(5).Select(r => r.racer!.GetComponent<Statistics>()!).ToList();
        // The player leads; of the four behind, the second is knocked out and the last crosses the line first.
        var player = s.Player;
        ranked.Remove(player);
        ranked.Insert(0, player);
        // The new order is written back into the rank table, so that the screen reads the same
        // order as the local list. From here on, ranked[n] keeps naming the same racer even when
        // the rows move.
        for (int k = 0; k < ranked.Count; k++) RankManager.instance.racerRanks[k].racer = ranked[k].GameObject;
        ranked[2].knockedOut = true;
        FinishAt(s, 1);
        var rows = s.Screen.raceResults;
        // The knocked-out racer stood third, but its row drops below the three still running.
        Assert.Equal(["Running...", "Running...", "Running...", "Knocked Out"], rows.Skip(1).Take(4).Select(r => r.totalTime!.Value));

        (ranked[4].finishedRace, ranked[4].finishOrder) = (true, 2);
        s.Host.Step(2);
        // With finishOrder 2, ranked[4] moves from the back to the row under the player. The two
        // still running keep their order after it, and the knocked-out racer stays last.
        Assert.Equal(new[] { player, ranked[4], ranked[1], ranked[3], ranked[2] }.Select(r => r.racerDetails.racerName), rows.Take(5).Select(r => r.name!.Value));
        Assert.Equal(["1", "2", "3", "4", "5"], rows.Take(5).Select(r => r.position!.Value));
        Assert.Equal(ranked[4].totalRaceTime, rows[1].totalTime!.Value);

        // The grace is turned into frames at 60 a second, with five more so that the check falls
        // safely after its end.
        s.Host.Step((int)(Gridline.Game.RaceUI.FinishGraceSeconds * 60f) + 5);
        // Rows may have changed places during the grace, so they are looked up by name instead of
        // by index. This needs the five names to differ, as a duplicate key would throw.
        var after = rows.Take(5).Select(r => (r.name!.Value, r.totalTime!.Value)).ToDictionary();
        // The scripted cars go on driving during the grace, so either one may cross the line by
        // itself. It then shows its time; only a racer still on the road reads DNF.
        foreach (var racer in new[] { ranked[1], ranked[3] })
            Assert.Equal(racer.finishedRace ? racer.totalRaceTime : "DNF", after[racer.racerDetails.racerName]);
        Assert.Equal("Knocked Out", after[ranked[2].racerDetails.racerName]);
        // Five racers fill five rows, and the sixth has to be blank.
        Assert.Equal("", rows[5].name!.Value);
    }

    [Fact]
    public void Speed_trap_results_give_each_racers_sum_of_trap_speeds_in_the_players_unit()
    {
        using var s = new ScreenScene(RaceType.SpeedTrap);
        s.StartRace();
        s.Player.speedRecord = 181f;
        // The unit is stored after the scene has loaded, so the results must read it when they are
        // filled and cannot rely on a value taken at the start.
        Prefs.SetString(SpeedReadout.Key, SpeedReadout.Mph);
        FinishAt(s, 1);
        var row = s.Screen.raceResults.First(r => r.name!.Value == s.Player.racerDetails.racerName);
        // The record counts as km/h: 181 / 1.609 is about 112.5, shown as 112. Speed traps have no
        // use for a best lap, so they borrow its column and rename the header.
        Assert.Equal("112 mph", row.bestLapTime!.Value);
        Assert.Equal("TRAPS", s.Screen.bestLapHeader!.Value);
    }

    /// <summary>Every way the player's race can end, with what its page says: the heading, the title and the reason.</summary>
    public static TheoryData<string, string, string, string, string> Endings() => new()
    {
        // how, page, heading, title, reason
        { "level win", "complete", "LEVEL COMPLETE", "", "The next level is open." },
        { "level second", "complete", "LEVEL COMPLETE", "", "The next level is open." },
        { "level third", "fail", "LEVEL FAILED", "", "Finish among the Top 2 to unlock the next level." },
        { "custom win", "complete", "RACE WON", "", "" },
        { "custom fourth", "complete", "RACE COMPLETE", "", "" },
        { "knocked out", "fail", "LEVEL FAILED", "KNOCKED OUT", "You were knocked out of the race." },
        { "eliminated", "fail", "LEVEL FAILED", "ELIMINATED", "You were eliminated from the race." },
        { "timed out", "fail", "LEVEL FAILED", "TIMED OUT", "You ran out of time." },
        { "left", "fail", "LEVEL FAILED", "LEFT THE RACE", "You Left From Race" },
        { "custom left", "fail", "RACE OVER", "LEFT THE RACE", "You Left From Race" },
        { "drift medal", "drift", "DRIFT RESULTS", "SILVER MEDAL", "2,500 more points for gold." },
        { "time trial", "time trial", "TIME TRIAL", "1 LAP DONE", "" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_a_race_ends_has_one_title_and_reason_on_its_own_page(string how, string page, string heading, string title, string reason)
    {
        // The race type matters for the wording as well: the same knock-out call reads as knocked
        // out, eliminated or timed out depending on the type alone.
        var type = how switch
        {
            "knocked out" => RaceType.LapKnockout,
            "eliminated" => RaceType.Elimination,
            "timed out" => RaceType.Checkpoints,
            "drift medal" => RaceType.Drift,
            "time trial" => RaceType.TimeTrial,
            _ => RaceType.Circuit,
        };
        // The scene has already stored level 5 and a reward of 1000 when this callback runs, so a
        // custom race has to clear both here and set FreeRace before the load.
        using var s = new ScreenScene(type, beforeLoad: () => { if (how.StartsWith("custom")) (MenuManager.LvlNo, MenuManager.LvlReward, MenuManager.FreeRace) = (0, 0, true); });
        var ui = s.Screen;
        switch (how)
        {
            case "knocked out" or "eliminated" or "timed out": s.StartRace(); s.Race.KnockoutRacer(s.Player, false); s.Host.Step(3); break;
            case "left" or "custom left": s.StartRace(); s.Host.Input.TapAction(DefaultBindings.Pause); s.Host.Step(2); s.Host.Click("RaceUI/PausePanel/Card/Exit"); s.Host.Step(3); break;
            // With 7500 points the player is past silver at 5000 and 2500 short of gold at 10000,
            // which gives both the medal and the reason in the table.
            case "drift medal":
                var drift = s.Player.GetComponent<DriftPointController>()!;
                drift.totalDriftPoints = 7500f;
                (s.Race.goldDriftPoints, s.Race.silverDriftPoints) = (10000f, 5000f);
                s.Screen.driftpointcontroller = drift;
                FinishAt(s, 2);
                break;
            // A single recorded lap is what the title "1 LAP DONE" counts.
            case "time trial": s.Player.lapTimes.Add(61f); FinishAt(s, 1); break;
            default: FinishAt(s, how switch { "level second" => 2, "level third" => 3, "custom fourth" => 4, _ => 1 }); break;
        }
        var shown = page switch
        {
            "complete" => ui.LvlComplagePageRef!.GameObject,
            "fail" => ui.LvlFailPageRef!.GameObject,
            "drift" => ui.driftResultsPanel!,
            _ => ui.timeTrial.page!,
        };
        Assert.True(ScreenScene.Shown(shown), how + ": its page");
        // Comparing the whole list of visible pages proves that no second page is open beside the
        // expected one.
        Assert.Equal([shown], new[] { ui.LvlComplagePageRef!.GameObject, ui.LvlFailPageRef!.GameObject, ui.driftResultsPanel!, ui.timeTrial.page! }.Where(ScreenScene.Shown));
        Assert.Equal(heading, ui.outcome!.Value.Heading);
        // Only the complete and fail pages have a heading label to compare here; for drift and
        // time trial the heading is checked on the outcome alone.
        if ((page == "complete" ? ui.completeHeading : page == "fail" ? ui.failHeading : null) is { } headingText) Assert.Equal(heading, headingText.Value);
        switch (page)
        {
            case "complete":
                Assert.Equal(reason, ui.completeReason!.Value);
                Assert.DoesNotContain("unlock", ui.completeReason.Value);
                // A custom race has no level after it and pays no level's coins.
                Assert.Equal(how.StartsWith("custom") ? "NEW RACE" : "NEXT", ui.nextLabel!.Value);
                Assert.Equal(!how.StartsWith("custom"), ui.coinsBox!.ActiveSelf);
                break;
            case "fail":
                Assert.Equal(title, ui.failTitle!.Value);
                Assert.Equal(reason, ui.failReason!.Value);
                // A player who left has no place to be shown in; one who was put out shows where.
                Assert.Equal(!how.Contains("left"), ScreenScene.Shown(ui.LFPosObj));
                break;
            case "drift":
                Assert.Equal(title, ui.driftTitle!.Value);
                Assert.Equal(reason, ui.driftReason!.Value);
                break;
            default:
                Assert.Equal(title, ui.timeTrial.title!.Value);
                break;
        }
    }

    [Fact]
    public void A_drift_race_shows_its_points_and_medal_and_pays_nothing()
    {
        using var s = new ScreenScene(RaceType.Drift, reward: 500);
        // The controller is added if the player's car has none, and it is handed to the screen
        // before the finish, since the results take their figures from it.
        var drift = s.Player.GetComponent<DriftPointController>() ?? s.Player.GameObject.AddComponent<DriftPointController>();
        drift.totalDriftPoints = 12345f;
        drift.bestDrift = 2500f;
        drift.longestDrift = 3.456f;
        s.Screen.driftpointcontroller = drift;
        FinishAt(s, 2);

        var r = s.Screen.driftResults;
        Assert.Equal("Total Points : 12,345", r.totalPoints!.Value);
        Assert.Equal("Best Drift : 2,500 pts", r.bestDrift!.Value);
        // The length is rounded to two decimals, so 3.456 reads 3.46.
        Assert.Equal("Longest Drift : 3.46 s", r.longestDrift!.Value);
        Assert.Equal([false, true, false], new[] { r.gold!, r.silver!, r.bronze! }.Select(m => m.GameObject.ActiveSelf));
        Assert.True(ScreenScene.Shown(s.Screen.driftResultsPanel));
        Assert.False(s.Screen.raceResultsPanel!.ActiveSelf);
        // Second place with a reward of 500 would pay 250 in a level race; a drift race leaves the
        // coins untouched.
        Assert.Equal(0, Prefs.GetInt("STORECOINS", 0));
        Assert.False(ScreenScene.Shown(s.Screen.LvlComplagePageRef!.GameObject));
    }

    [Fact]
    public void Reward_texts_fill_only_from_non_empty_arguments()
    {
        using var s = new ScreenScene();
        var ui = s.Screen;
        // Each call fills one text and passes empty strings for the rest. The second call must not
        // wipe the currency line written by the first, and the track line, never given a value,
        // stays blank.
        ui.SetRewardText("1,000", "", "");
        ui.SetRewardText("", "Car5", "");
        Assert.Equal("You won : 1,000 credits", ui.rewardTexts.rewardCurrency!.Value);
        Assert.Equal("You Unlocked : Car5", ui.rewardTexts.rewardVehicle!.Value);
        Assert.Equal("", ui.rewardTexts.rewardTrack!.Value);
    }

    [Theory]
    [InlineData(RaceType.Circuit, 1)]
    [InlineData(RaceType.Circuit, 3)]
    [InlineData(RaceType.LapKnockout, 2)]
    [InlineData(RaceType.TimeTrial, 1)]
    [InlineData(RaceType.SpeedTrap, 4)]
    [InlineData(RaceType.Checkpoints, 1)]
    [InlineData(RaceType.Elimination, 3)]
    [InlineData(RaceType.Drift, 1)]
    public void The_results_replace_the_race_end_on_a_focused_button_and_refuse_a_pause(RaceType type, int rank)
    {
        using var s = new ScreenScene(type, opponents: 2, opponentSpeeds: [30f, 28f]);
        // FinishAt sets only the race manager's flag, so the camera's own static flag is raised
        // here by hand.
        VehicleCamera.raceCompleted = true;
        FinishAt(s, rank);
        // A second and a half passes, so the checks see the settled results and not the first
        // frame of the change.
        s.Host.Step(90);
        var ui = s.Screen;
        Assert.False(ScreenScene.Shown(ui.racePanel));
        Assert.False(ScreenScene.Shown(MobileControlManager.instance!.pauseButton!.GameObject));
        // Both keys are tried, because either one opening the pause menu would cover the results
        // and change the state away from Complete.
        s.Host.Input.Tap(Key.P);
        s.Host.Input.Tap(Key.Escape);
        Assert.Equal(RaceState.Complete, s.Race._raceState);
        Assert.False(ScreenScene.Shown(ui.pausePanel));
        var focused = EventSystem.CurrentSelected;
        Assert.NotNull(focused);
        Assert.True(focused!.ActiveInHierarchy && focused.GetComponent<Button>() != null, $"{focused.Path} has the focus");
        Assert.True(focused.GetComponent<FocusRing>()!.Shown);
        // A row per racer, no empty stripes under them.
        if (type != RaceType.Drift) Assert.Equal(RankManager.instance!.totalRacers, ui.raceResults.Count(r => ScreenScene.Shown(r.position!.Transform.Parent!.GameObject)));
    }

    [Fact]
    public void The_focus_ring_follows_the_keyboard_from_button_to_button_on_the_pause_menu()
    {
        using var s = new ScreenScene();
        s.StartRace();
        s.Screen.PauseResume();
        s.Host.Step(2);
        var resume = GameObject.Find("RaceUI/PausePanel/Card/Resume")!.GetComponent<FocusRing>()!;
        var restart = GameObject.Find("RaceUI/PausePanel/Card/Restart")!.GetComponent<FocusRing>()!;
        // Resume must hold the focus as soon as the menu opens, without a key press; otherwise the
        // Down key below would start from nowhere and could not be expected to reach Restart.
        Assert.True(resume.Shown, "selected: " + EventSystem.CurrentSelected?.Path + " state " + s.Race._raceState + " enabled " + resume.IsActiveAndEnabled + " ring " + resume.Transform.Find("Focus")?.GameObject.ActiveSelf);
        Assert.False(restart.Shown);
        s.Host.Input.Tap(Key.Down);
        s.Host.Step();
        Assert.False(resume.Shown);
        Assert.True(restart.Shown);
    }
}
