using System.Globalization;

namespace Gridline.Game;

public partial class RaceUI
{
    const string FailReasonOutsideTopTwo = "Finish among the Top 2 to unlock the next level.";

    /// <summary>
    /// Fills the results table and, once per race, decides the outcome by the player's final position: the top two
    /// complete the level (the next level opens, the level's coins are paid), anyone else fails it.
    /// </summary>
    public void ShowRaceResults()
    {
        if (shownRaceResults) return;
        Log.Debug("---------- SHowRaceResults");
        if (!FillResultsTable()) return;
        var stats = player;
        shownRaceResults = true;
        if (stats == null) return;
        int rank = stats.rank;
        SetText(PosTxt, Number(rank));
        SetText(LFPosTxt, Number(rank));
        if (Suffix(rank) is { } suffix)
        {
            SetText(PosTypeTxt, suffix);
            SetText(LFPosTypeTxt, suffix);
        }
        SetText(BestLapTxt, OrNoTime(stats.bestLapTime));
        Log.Debug("-- show race results check unlcok LvlNo=" + MenuManager.LvlNo);
        if (rank >= 3) LevelFailed();
        else LevelCompleted(rank);
        if (CameraManager.instance != null) CameraManager.instance.DeActivatePlayerCamera();
    }

    /// <summary>False when a ranked racer has no statistics yet: the whole result waits for the next frame.</summary>
    bool FillResultsTable()
    {
        var ranks = RankManager.instance;
        if (raceResults.Count == 0 || ranks == null) return true;
        var racers = new List<(Statistics stats, float speed)>();
        for (int i = 0; i < ranks.totalRacers && i < raceResults.Count && i < ranks.racerRanks.Count; i++)
        {
            if (StatsAt(ranks, i) is not { } racer) return false;
            racers.Add((racer, ranks.racerRanks[i].speedRecord));
        }
        bool speedTrap = RaceManager.instance != null && RaceManager.instance._raceType == RaceType.SpeedTrap;
        for (int i = 0; i < racers.Count; i++) FillResultRow(raceResults[i], racers[i].stats, speedTrap ? racers[i].speed : null);
        // Rows without a racer would stand as empty stripes under the field.
        for (int i = 0; i < raceResults.Count; i++) ShowRow(raceResults[i], i < racers.Count);
        return true;
    }

    static void FillResultRow(RacerInfoUI row, Statistics racer, float? speedRecord)
    {
        SetText(row.position, Number(racer.rank));
        string name = racer.racerDetails.racerName;
        SetText(row.name, speedRecord is { } speed ? WithSpeed(name, speed) : name);
        string total = racer.knockedOut ? "Knocked Out" : racer.finishedRace ? racer.totalRaceTime : "Running...";
        SetText(row.totalTime, total);
        SetText(row.bestLapTime, OrNoTime(racer.bestLapTime));
        SetText(row.vehicleName, racer.racerDetails.vehicleName);
    }

    static void ShowRow(RacerInfoUI row, bool shown)
    {
        if (row.position?.Transform.Parent is { } box && box.GameObject.ActiveSelf != shown) box.GameObject.SetActive(shown);
    }

    static string OrNoTime(string time) => string.IsNullOrEmpty(time) ? NoTime : time;

    void LevelFailed()
    {
        Show(LFPosObj, true);
        if (instance != null) instance.SetFailRace("", FailReasonOutsideTopTwo);
        if (LevelFailPageHandler.Instance != null) LevelFailPageHandler.Instance.Open();
    }

    void LevelCompleted(int rank)
    {
        var rm = RaceManager.instance;
        if (rm != null && UnlockKey(rm._raceType) is { } key)
        {
            int unlocked = Prefs.GetInt(key, 1);
            if (unlocked == MenuManager.LvlNo && unlocked < MenuManager.TotalLvls) Prefs.SetInt(key, unlocked + 1);
        }
        // A position of 0 would divide by zero; nothing is paid for it.
        int coins = rank > 0 && rm != null ? LevelReward(rm._raceType) / rank : 0;
        StoreManager.AddCoins(coins);
        SetText(RewardTxt, Number(coins));
        if (LvlCompletePageHandler.Instance != null) LvlCompletePageHandler.Instance.Open();
    }

    /// <summary>The stored key of the highest open level of the race type's game mode; null for types without one.</summary>
    public static string? UnlockKey(RaceType type) => type switch
    {
        RaceType.Circuit => "LevelsUnlcoked_Circuit",
        RaceType.LapKnockout => "LevelsUnlcoked_LapKnockOut",
        RaceType.Checkpoints => "LevelsUnlcoked_CheckPoints",
        _ => null,
    };

    /// <summary>The drift results, every frame of a finished drift race.</summary>
    public void ShowDriftResults()
    {
        var drift = driftpointcontroller;
        if (drift == null) return;
        SetText(driftResults.totalPoints, "Total Points : " + Points(drift.totalDriftPoints));
        SetText(driftResults.driftRaceTime, "Time : " + (player != null ? player.totalRaceTime : ""));
        SetText(driftResults.bestDrift, "Best Drift : " + Points(drift.bestDrift) + " pts");
        SetText(driftResults.longestDrift, "Longest Drift : " + drift.longestDrift.ToString("0.00", CultureInfo.InvariantCulture) + " s");
        int rank = player != null ? player.rank : 0;
        if (driftResults.gold != null) driftResults.gold.GameObject.SetActive(rank == 1);
        if (driftResults.silver != null) driftResults.silver.GameObject.SetActive(rank == 2);
        if (driftResults.bronze != null) driftResults.bronze.GameObject.SetActive(rank > 2);
    }

    /// <summary>Each non-empty argument fills its reward text; empty ones leave theirs as they are.</summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock)
    {
        if (!string.IsNullOrEmpty(currency)) SetText(rewardTexts.rewardCurrency, "You won : " + currency + " Cr");
        if (!string.IsNullOrEmpty(vehicleUnlock)) SetText(rewardTexts.rewardVehicle, "You Unlocked : " + vehicleUnlock);
        if (!string.IsNullOrEmpty(trackUnlock)) SetText(rewardTexts.rewardTrack, "You Unlocked : " + trackUnlock);
    }

    public void SetFailRace(string title, string reason)
    {
        Log.Debug("--- setFailRace title=" + title + "::reason=" + reason);
        SetText(failTitle, title);
        SetText(failReason, reason);
    }

    /// <summary>The replay's progress, every frame of a replay.</summary>
    public void ShowReplayUI()
    {
        if (progressBar != null && ReplayManager.instance != null) progressBar.FillAmount = ReplayManager.instance.ReplayPercent;
    }
}
