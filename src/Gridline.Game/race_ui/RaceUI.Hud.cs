/*
 * Fills the race screen's texts, images and needle from the player's Statistics, the race manager
 * and the rank manager. The methods for the race types write the same six rank, lap and time
 * texts, blanking those a type has no use for, so no line of another display is left standing.
 * Vehicle dials, the wrong-way warning, the starting grid and the running standings are drawn by
 * methods of their own. Nothing is computed about the race here: a method returns early when what
 * it reads from is missing, and its texts then keep what they last showed.
 */
using System.Globalization;

namespace Gridline.Game;

public partial class RaceUI
{
    /// <summary>
    /// Stands in for the last lap before the player has one, and for the best lap while none is
    /// stored.
    /// </summary>
    const string NoTime = "--:--:--";

    /// <summary>The lap-race display (Circuit, LapKnockout, SpeedTrap).</summary>
    public void DefaultUI()
    {
        var rm = RaceManager.instance;
        if (player == null || rm == null) return;
        bool lapsOnly = rm._raceType is RaceType.Circuit or RaceType.LapKnockout;
        SetText(racingUI.rank, RankText());
        SetText(racingUI.lap, lapLine.Of(Number(player.lap), "/", Number(rm.totalLaps)));
        // Circuit and LapKnockout blank the current-lap line rather than skip it; a SpeedTrap race
        // comes through here too and does show its running lap.
        if (lapsOnly) SetText(racingUI.currentLapTime, "");
        else player.ShowLapTime(racingUI.currentLapTime, "Current ");
        player.ShowTotalTime(racingUI.totalTime, "Total ");
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    /// <summary>
    /// Shows the lap number alone, with no total to count towards. The race manager is not checked
    /// here because GetBestLapTime copes with its absence itself.
    /// </summary>
    public void TimeTrialUI()
    {
        if (player == null) return;
        SetText(racingUI.rank, RankText());
        SetText(racingUI.lap, Number(player.lap));
        player.ShowLapTime(racingUI.currentLapTime, "Current ");
        player.ShowTotalTime(racingUI.totalTime, "Total ");
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    public void CheckpointRaceUI()
    {
        var rm = RaceManager.instance;
        if (player == null || rm == null) return;
        SetText(racingUI.rank, RankText());
        // The total covers the whole race, not one lap: 8 checkpoints over 3 laps read "CP 5/24"
        // at the fifth. The player's checkpoint number therefore has to run on across laps for the
        // two to agree.
        SetText(racingUI.lap, "CP " + Number(player.checkpoint) + "/" + Number(player.checkpoints.Count * rm.totalLaps));
        player.ShowLapTime(racingUI.currentLapTime, "Time : ");
        SetText(racingUI.totalTime, "");
        SetText(racingUI.previousLapTime, "");
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    public void EliminationRaceUI()
    {
        var rm = RaceManager.instance;
        if (player == null || rm == null) return;
        SetText(racingUI.rank, RankText());
        SetText(racingUI.lap, Number(player.lap) + "/" + Number(rm.totalLaps));
        // The current-lap line is lent to the elimination counter here, so it shows the race
        // manager's clock and not the player's lap time.
        if (racingUI.currentLapTime != null) RaceManager.ShowClock(racingUI.currentLapTime, rm.eliminationCounter, "Time : ");
        player.ShowTotalTime(racingUI.totalTime, "Total ");
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
    }

    public void DriftRaceUI()
    {
        var rm = RaceManager.instance;
        if (player == null || rm == null) return;
        // A drift race shows no position, so the rank line is emptied.
        SetText(racingUI.rank, "");
        SetText(racingUI.lap, "Lap " + Number(player.lap) + "/" + Number(rm.totalLaps));
        player.ShowLapTime(racingUI.currentLapTime, "Time ");
        player.ShowTotalTime(racingUI.totalTime, "Total ");
        SetText(racingUI.previousLapTime, GetPrevLapTime());
        SetText(racingUI.bestLapTime, GetBestLapTime());
        // The lap and time lines above do not depend on the drift controller; without one only the
        // points, the running drift and the multiplier stay unwritten.
        var drift = driftpointcontroller;
        if (drift == null) return;
        SetText(driftUI.totalDriftPoints, Points(drift.totalDriftPoints) + " Pts");
        SetText(driftUI.currentDriftPoints, drift.currentDriftPoints > 0f ? "+ " + Points(drift.currentDriftPoints) + " Pts" : "");
        // A multiplier of 1 changes nothing, so the text appears from "x 2" on.
        SetText(driftUI.driftMultiplier, drift.driftMultiplier >= 2 ? "x " + Number(drift.driftMultiplier) : "");
    }

    // The lines written every frame, each remade only when what it shows changes.
    readonly JoinedText rankLine = new(), lapLine = new(), lastLine = new(), bestLine = new();
    (RaceType type, int level, string key) bestKey = (default, -1, "");

    /// <summary>
    /// The player must be non-null, which each display method checks before calling. The second
    /// number is the rank manager's current racer count, or 0 without a rank manager.
    /// </summary>
    string RankText() => rankLine.Of(Number(player!.rank), "/", Number(RankManager.instance != null ? RankManager.instance.currentRacers : 0));

    public string GetPrevLapTime() => lastLine.Of("Last ", player == null || string.IsNullOrEmpty(player.prevLapTime) ? NoTime : player.prevLapTime);

    /// <summary>The best lap stored for this race type and level, under the key the best-time check writes.</summary>
    public string GetBestLapTime()
    {
        var rm = RaceManager.instance;
        if (rm == null) return "Best " + NoTime;
        // The key is rebuilt only when the type or level changes, sparing a new string on each
        // call. Circuit at level 3 gives "BestTimeCircuit3"; the starting level of -1 makes the
        // first call for a real level build it. A change to this format must be made where the
        // time is stored as well, or stored laps are no longer found.
        if (bestKey.type != rm._raceType || bestKey.level != MenuManager.LvlNo)
            bestKey = (rm._raceType, MenuManager.LvlNo, "BestTime" + rm._raceType + Number(MenuManager.LvlNo));
        return bestLine.Of("Best ", Prefs.HasKey(bestKey.key) ? Prefs.GetString(bestKey.key) : NoTime);
    }

    /// <summary>Speed, gear, needle and nitro of the player's vehicle, whichever kind it is. The speed is in the
    /// player's unit, and the dial's figures are read in it too; the player's car shows its gear as the gearbox
    /// means it (R, N or the number).</summary>
    public void VehicleGUI()
    {
        if (player == null || player.GetComponent<IRacerVehicle>() is not { } vehicle) return;
        float shown = SpeedReadout.Convert(vehicle.currentSpeed, vehicle.speedUnit);
        string speed = SpeedReadout.Text(vehicle.currentSpeed, vehicle.speedUnit);
        string gear = Number(vehicle.currentGear);
        // Only this kind of vehicle replaces the plain gear number with a label and sets the gear
        // text's colour; for others the colour is left as it is.
        if (vehicle is VehicleControl car)
        {
            (gear, var colour) = VehicleCamera.GearLabel(car);
            if (vehicleUI.currentGear != null) vehicleUI.currentGear.Color = colour;
        }
        SetText(vehicleUI.currentSpeed, speed);
        SetText(vehicleUI.currentGear, gear);
        TurnNeedle(shown);
        if (vehicleUI.nitroBar != null) vehicleUI.nitroBar.FillAmount = vehicle.nitroCapacity;
        if (!ReferenceEquals(textsSoughtFor, player))
        {
            // A scene without them would look them up every frame: once per player car is enough.
            textsSoughtFor = player;
            vehicleUI.speedText3D ??= Find3DText("3DSpeedText");
            vehicleUI.gearText3D ??= Find3DText("3DGearText");
        }
        if (vehicleUI.speedText3D != null) vehicleUI.speedText3D.Text = speed;
        if (vehicleUI.gearText3D != null) vehicleUI.gearText3D.Text = gear;
    }

    void TurnNeedle(float speed)
    {
        var ui = vehicleUI;
        if (ui.needle == null) return;
        ui.needleRotation = NeedleAngle(ui, speed);
        var euler = ui.needle.Transform.LocalEulerAngles;
        // Only the Z turn is replaced, X and Y being read back first. The angle is negated, so a
        // growing speed turns the needle towards negative Z.
        ui.needle.Transform.LocalRotation = Quat.Euler(euler.X, euler.Y, -ui.needleRotation);
    }

    /// <summary>The needle's turn at <paramref name="speed"/>, from the minimum at rest to the maximum, where it stays.</summary>
    internal static float NeedleAngle(VehicleUI ui, float speed)
    {
        // The maximum angle doubles as the dial's speed scale. With angles -20 to 220 and a
        // multiplier of 1, speed 110 gives 0.5 and so 100 degrees; with a multiplier of 2 the
        // needle is already at its stop there. A maximum of 0 would divide by zero, so the needle
        // rests at the minimum.
        float a = ui.maxNeedleAngle != 0f ? speed / ui.maxNeedleAngle : 0f;
        return Mathf.Lerp(ui.minNeedleAngle, ui.maxNeedleAngle, Mathf.Clamp01(a * ui.rotationMultiplier));
    }

    /// <summary>
    /// The player the 3D texts were last looked up for, whether or not the search found them.
    /// </summary>
    object? textsSoughtFor;

    static TextMesh? Find3DText(string name) => GameObject.Find(name) is { } go ? go.GetComponent<TextMesh>() : null;

    /// <summary>The wrong-way warning while the player drives against the circuit.</summary>
    public void WrongwayUI()
    {
        if (player == null) return;
        SetText(racingUI.wrongwayText, player.goingWrongway ? "Wrong Way!" : "");
        if (racingUI.wrongwayImage != null) racingUI.wrongwayImage.Enabled = player.goingWrongway;
    }

    public void ShowStartingGrid()
    {
        var ranks = RankManager.instance;
        if (startingGrid.Count == 0 || ranks == null) return;
        // Stops at the shorter of the two lists, and at the first entry without Statistics; rows
        // after that keep their earlier text.
        for (int i = 0; i < ranks.racerRanks.Count && i < startingGrid.Count; i++)
        {
            if (StatsAt(ranks, i) is not { } racer) break;
            var row = startingGrid[i];
            SetText(row.position, Number(racer.rank));
            SetText(row.name, racer.racerDetails.racerName);
            SetText(row.vehicleName, racer.racerDetails.vehicleName);
        }
    }

    /// <summary>Names in race order beside the fixed position numbers; the player's row in its own colour.</summary>
    public void ShowInRaceStandings()
    {
        var ranks = RankManager.instance;
        var rows = racingUI.inRaceStandings;
        // With fewer than two racers there is no order to show.
        if (rows.Count == 0 || ranks == null || ranks.totalRacers < 2) return;
        bool speedTrap = RaceManager.instance != null && RaceManager.instance._raceType == RaceType.SpeedTrap;
        for (int i = 0; i < ranks.totalRacers && i < rows.Count && i < ranks.racerRanks.Count; i++)
        {
            if (StatsAt(ranks, i) is not { } racer) break;
            var row = rows[i];
            SetText(row.name, speedTrap ? WithSpeed(racer.racerDetails.racerName, ranks.racerRanks[i].speedRecord) : racer.racerDetails.racerName);
            var colour = racer.CompareTag(RaceTags.Player) ? racingUI.playerColor : racingUI.normalColor;
            if (row.position != null) row.position.Color = colour;
            if (row.name != null) row.name.Color = colour;
        }
    }

    /// <summary>Shows the standings rows the spawned racers use.</summary>
    public void RefreshInRaceStandings()
    {
        var ranks = RankManager.instance;
        if (ranks == null || ranks.totalRacers < 2) return;
        var rows = racingUI.inRaceStandings;
        // The row object is the parent of its position text, so that text must stay a direct child
        // of the row. Rows are only switched on; those beyond the racer count are left as they
        // are.
        for (int i = 0; i < rows.Count && i < ranks.totalRacers; i++)
            if (rows[i].position is { } position && position.Transform.Parent is { } row) row.GameObject.SetActive(true);
    }

    /// <summary>
    /// Indexes the ranks directly, so callers keep i below racerRanks.Count. Null means the entry
    /// has no racer object or the object no Statistics, and callers end their loop on it.
    /// </summary>
    static Statistics? StatsAt(RankManager ranks, int i) =>
        ranks.racerRanks[i].racer is { } go && go != null ? go.GetComponent<Statistics>() : null;

    /// <summary>A speed-trap racer's name with the sum of its trap speeds, which is what ranks it, in the player's unit.</summary>
    internal static string WithSpeed(string name, float kmh) => name + " [" + SpeedReadout.Text(kmh, SpeedUnit.KPH) + "]";
}
