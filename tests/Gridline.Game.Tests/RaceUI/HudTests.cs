/*
 * Checks what the race screen writes for each race type, speed unit and standing. Many tests set
 * the racer's or manager's fields by hand and call the screen's update method at once, with no
 * frame in between, so the game cannot overwrite the values first. The others step the host and
 * compare the texts with the live car or ranking. Speeds go through SpeedReadout, which reads the
 * player's unit from Prefs.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class HudTests
{
    /// <summary>Puts the player at lap 2 of 3, 3rd with 5 still running, and refreshes the display of its race type.</summary>
    static Gridline.Game.RaceUI Refreshed(ScreenScene s)
    {
        var p = s.Player;
        p.rank = 3;
        p.lap = 2;
        p.checkpoint = 5;
        // Four checkpoints over three laps make the 12 in "CP 5/12".
        p.checkpoints = [.. Enumerable.Range(0, 4).Select(k => new GameObject("Cp" + k).Transform)];
        p.currentLapTime = "00:12:34";
        p.totalRaceTime = "01:10:00";
        s.Race.totalLaps = 3;
        // The elimination display shows this counter in place of the lap time: 12.5 seconds reads
        // 00:12:50.
        s.Race.eliminationCounter = 12.5f;
        RankManager.instance!.currentRacers = 5;
        s.Screen.UpdateUI();
        return s.Screen;
    }

    /// <summary>
    /// Checkpoints replaces the lap with a checkpoint count and leaves the total and last lap
    /// empty, Drift has no rank, and a time trial gives its lap without a total.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Circuit, "3/5", "2/3", "", "Total 01:10:00", "Last --:--:--")]
    [InlineData(RaceType.SpeedTrap, "3/5", "2/3", "Current 00:12:34", "Total 01:10:00", "Last --:--:--")]
    [InlineData(RaceType.TimeTrial, "3/5", "2", "Current 00:12:34", "Total 01:10:00", "Last --:--:--")]
    [InlineData(RaceType.Checkpoints, "3/5", "CP 5/12", "Time : 00:12:34", "", "")]
    [InlineData(RaceType.Elimination, "3/5", "2/3", "Time : 00:12:50", "Total 01:10:00", "Last --:--:--")]
    [InlineData(RaceType.Drift, "", "Lap 2/3", "Time 00:12:34", "Total 01:10:00", "Last --:--:--")]
    public void Each_race_type_writes_its_own_display(RaceType type, string rank, string lap, string current, string total, string previous)
    {
        using var s = new ScreenScene(type);
        var hud = Refreshed(s).racingUI;
        Assert.Equal([rank, lap, current, total, previous, "Best --:--:--"],
            new[] { hud.rank, hud.lap, hud.currentLapTime, hud.totalTime, hud.previousLapTime, hud.bestLapTime }.Select(t => t!.Value));
    }

    [Fact]
    public void The_best_lap_is_the_one_stored_for_this_race_type_and_level()
    {
        // The key is the race type followed by the level number. Moving to level 4 therefore looks
        // under another key, finds nothing and gives the placeholder.
        using var s = new ScreenScene(level: 3, beforeLoad: () => Prefs.SetString("BestTimeCircuit3", "00:41:07"));
        s.Player.prevLapTime = "00:42:00";
        Assert.Equal("Best 00:41:07", Refreshed(s).racingUI.bestLapTime!.Value);
        Assert.Equal("Last 00:42:00", s.Screen.racingUI.previousLapTime!.Value);
        MenuManager.LvlNo = 4;
        Assert.Equal("Best --:--:--", s.Screen.GetBestLapTime());
    }

    /// <summary>
    /// The sweep is 240 degrees, from -20 to 220. 129.4 lands in the middle at 100, while 259 and
    /// 1000 both stop at the end.
    /// </summary>
    [Theory]
    [InlineData(0f, -20f)]
    [InlineData(129.4f, 100f)]
    [InlineData(259f, 220f)]
    [InlineData(1000f, 220f)]
    public void The_needle_stands_at_20_degrees_at_rest_and_pins_at_full_sweep(float speed, float angle)
    {
        Assert.Equal(angle, Gridline.Game.RaceUI.NeedleAngle(new VehicleUI(), speed), 1);
    }

    /// <summary>
    /// 100 mph is 160.9 km/h and reads 161; 100 km/h is 62.1 mph and reads 62. Letter case is
    /// ignored, and a missing or unknown unit falls back to km/h.
    /// </summary>
    [Theory]
    [InlineData(null, 100f, SpeedUnit.MPH, "161 km/h")]
    [InlineData("kmh", 100f, SpeedUnit.KPH, "100 km/h")]
    [InlineData("mph", 100f, SpeedUnit.KPH, "62 mph")]
    [InlineData("MPH", 67f, SpeedUnit.MPH, "67 mph")]
    [InlineData("knots", 30.4f, SpeedUnit.KPH, "30 km/h")]
    public void Speeds_read_in_the_stored_unit_km_h_unless_it_says_mph(string? stored, float speed, SpeedUnit from, string text)
    {
        using var s = new ScreenScene(beforeLoad: () =>
        {
            if (stored != null) Prefs.SetString(SpeedReadout.Key, stored);
        });
        Assert.Equal(text, SpeedReadout.Text(speed, from));
    }

    [Fact]
    public void The_vehicle_display_shows_speed_in_the_players_unit_gear_needle_and_nitro()
    {
        using var s = new ScreenScene(beforeLoad: () => Prefs.SetString(SpeedReadout.Key, SpeedReadout.Mph));
        s.Host.Step();
        var v = s.Screen.vehicleUI;
        Assert.Equal("0 mph", v.currentSpeed!.Value);
        Assert.Equal(-20f, v.needleRotation);
        // The needle is turned by the opposite of its stored angle, so -20 appears as 20 on the
        // transform.
        Assert.Equal(20f, v.needle!.Transform.LocalEulerAngles.Z, 2);
        s.StartRace();
        s.Host.Step(120);
        var car = s.Player.GetComponent<IRacerVehicle>()!;
        Assert.Equal(car.currentSpeed + " mph", v.currentSpeed.Value);
        Assert.True(car.currentSpeed > 0f);
        Prefs.SetString(SpeedReadout.Key, SpeedReadout.Kmh);
        s.Host.Step();
        // The car's own speed is in mph. Dividing by 2.237 gives metres per second and multiplying
        // by 3.6 gives km/h, so 100 becomes 161. The unit changed in mid-race is picked up on the
        // next step.
        Assert.Equal(MathF.Round(car.currentSpeed / 2.237f * 3.6f) + " km/h", v.currentSpeed.Value);
        // The needle follows the number shown, not the car's mph, so it moves when the unit
        // changes.
        Assert.Equal(Gridline.Game.RaceUI.NeedleAngle(v, MathF.Round(car.currentSpeed / 2.237f * 3.6f)), v.needleRotation);
        Assert.Equal(car.currentGear.ToString(), v.currentGear!.Value);
        Assert.Equal(car.nitroCapacity, v.nitroBar!.FillAmount);
    }

    [Fact]
    public void Standings_rows_are_numbered_shown_for_the_racers_and_name_them_in_race_order()
    {
        using var s = new ScreenScene();
        var rows = s.Screen.racingUI.inRaceStandings;
        Assert.Equal(["1", "2", "3", "4", "5", "6"], rows.Select(r => r.position!.Value));
        // A row is hidden through the parent of its position text. Four racers leave the last two
        // of the six rows off.
        Assert.Equal([true, true, true, true, false, false], rows.Select(r => r.position!.Transform.Parent!.GameObject.ActiveSelf));
        s.StartRace();
        s.Host.Step(40);
        var ranked = RankManager.instance!.racerRanks.Take(4).Select(r => r.racer!.GetComponent<Statistics>()!).ToArray();
        Assert.Equal(ranked.Select(r => r.racerDetails.racerName), rows.Take(4).Select(r => r.name!.Value));
        int mine = Array.FindIndex(ranked, r => r.CompareTag(Tags.Player));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), rows[mine].name!.Color);
        // The player's row is green and any other is white. The remainder wraps to the first row
        // when the player is fourth.
        Assert.Equal(Color.White, rows[(mine + 1) % 4].position!.Color);
    }

    [Fact]
    public void A_race_of_one_shows_no_standings()
    {
        // The lone player is ranked first, yet even that row must be hidden.
        using var s = new ScreenScene(opponents: 0);
        s.StartRace();
        s.Host.Step(10);
        Assert.All(s.Screen.racingUI.inRaceStandings, r => Assert.False(r.position!.Transform.Parent!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Speed_trap_standings_carry_each_racers_sum_of_trap_speeds_in_the_players_unit()
    {
        using var s = new ScreenScene(RaceType.SpeedTrap);
        s.StartRace();
        // Set by hand and shown without a step. 181 km/h is 112.5 mph less a little, so it reads
        // 112 after the change of unit.
        RankManager.instance!.racerRanks[0].speedRecord = 181f;
        s.Screen.ShowInRaceStandings();
        var first = RankManager.instance.racerRanks[0].racer!.GetComponent<Statistics>()!;
        Assert.Equal(first.racerDetails.racerName + " [181 km/h]", s.Screen.racingUI.inRaceStandings[0].name!.Value);
        Prefs.SetString(SpeedReadout.Key, SpeedReadout.Mph);
        s.Screen.ShowInRaceStandings();
        Assert.Equal(first.racerDetails.racerName + " [112 mph]", s.Screen.racingUI.inRaceStandings[0].name!.Value);
    }

    [Fact]
    public void The_wrong_way_warning_follows_the_player()
    {
        using var s = new ScreenScene();
        var hud = s.Screen.racingUI;
        // The flag is set directly and the display called by hand, so the car need not really turn
        // round. Text and image must go on and off together.
        s.Player.goingWrongway = true;
        s.Screen.WrongwayUI();
        Assert.Equal("Wrong Way!", hud.wrongwayText!.Value);
        Assert.True(hud.wrongwayImage!.Enabled);
        s.Player.goingWrongway = false;
        s.Screen.WrongwayUI();
        Assert.Equal("", hud.wrongwayText.Value);
        Assert.False(hud.wrongwayImage.Enabled);
    }
}
