using System.Globalization;

namespace Gridline.Game;

public partial class RaceUI
{
    /// <summary>Seconds after the results show that racers still driving are given to finish; then they read "DNF".</summary>
    public const float FinishGraceSeconds = 30f;
    const string StillRunning = "Running...", DidNotFinish = "DNF";

    float resultsShownAt;

    /// <summary>
    /// Fills the results table and, once per race, decides the outcome by the player's final position: in a level of a
    /// game mode the top two complete it (the next level opens, the level's coins are paid) and anyone else fails it;
    /// a custom race only says how it went. After that the table follows the racers still driving until they finish
    /// or their grace runs out.
    /// </summary>
    public void ShowRaceResults()
    {
        if (shownRaceResults)
        {
            FillResultsTable();
            return;
        }
        Log.Debug("---------- SHowRaceResults");
        resultsShownAt = Time.Elapsed;
        if (!FillResultsTable()) return;
        var stats = player;
        shownRaceResults = true;
        if (stats == null) return;
        var rm = RaceManager.instance;
        if (rm != null && rm._raceType == RaceType.TimeTrial) TimeTrialEnded(stats);
        else FinishedOutcome(stats);
        if (CameraManager.instance != null) CameraManager.instance.DeActivatePlayerCamera();
    }

    void FinishedOutcome(Statistics stats)
    {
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
        bool levelRace = RaceOutcome.LevelRace;
        var result = RaceOutcome.Finish(rank, levelRace, lastLevel: MenuManager.LvlNo >= MenuManager.TotalLvls);
        ShowOutcome(result);
        if (result.Ending == RaceEnding.OutOfPlaces) LevelFailed();
        else LevelCompleted(rank, levelRace);
    }

    /// <summary>Writes the headings and texts of the pages for how the race ended.</summary>
    internal void ShowOutcome(RaceOutcome result)
    {
        outcome = result;
        SetText(completeHeading, result.Heading);
        SetText(failHeading, result.Heading);
        SetText(completeReason, result.Reason);
        SetText(driftTitle, result.Title);
        SetText(driftReason, result.Reason);
        if (result.Ending is not (RaceEnding.Won or RaceEnding.Placed or RaceEnding.Finished)) SetFailRace(result.Title, result.Reason);
    }

    /// <summary>
    /// False when a ranked racer has no statistics yet: the whole result waits for the next frame. Racers ahead of the
    /// player keep the places they had at the player's finish; those behind are placed as they cross the line, ahead
    /// of any still driving, and the knocked-out come last.
    /// </summary>
    bool FillResultsTable()
    {
        var ranks = RankManager.instance;
        if (raceResults.Count == 0 || ranks == null) return true;
        // The table is refilled every frame the results show: one list, sorted in place, serves them all.
        var order = resultOrder;
        order.Clear();
        for (int i = 0; i < ranks.totalRacers && i < raceResults.Count && i < ranks.racerRanks.Count; i++)
        {
            if (StatsAt(ranks, i) is not { } racer) return false;
            order.Add((racer, i));
        }
        int playerAt = -1;
        for (int i = 0; i < order.Count && playerAt < 0; i++)
            if (order[i].stats == player) playerAt = i;
        bool speedTrap = RaceManager.instance != null && RaceManager.instance._raceType == RaceType.SpeedTrap;
        // Speed traps rank by the speeds, not by who crossed the line first: the places of the finish stand.
        if (speedTrap) playerAt = order.Count;
        resultsPlayerAt = playerAt;
        order.Sort(byStanding ??= CompareStanding);
        bool graceOver = shownRaceResults && Time.Elapsed - resultsShownAt >= FinishGraceSeconds;
        for (int i = 0; i < order.Count; i++) FillResultRow(raceResults[i], order[i].stats, i + 1, speedTrap, graceOver);
        // Rows without a racer would stand as empty stripes under the field.
        for (int i = 0; i < raceResults.Count; i++) ShowRow(raceResults[i], i < order.Count);
        return true;
    }

    readonly List<(Statistics stats, int frozen)> resultOrder = [];
    int resultsPlayerAt;
    Comparison<(Statistics stats, int frozen)>? byStanding;

    int CompareStanding((Statistics stats, int frozen) a, (Statistics stats, int frozen) b)
    {
        int c = Standing(a.stats, a.frozen, resultsPlayerAt).CompareTo(Standing(b.stats, b.frozen, resultsPlayerAt));
        return c != 0 ? c : a.frozen.CompareTo(b.frozen);
    }

    /// <summary>Sorts the table: up to the player by the places of the finish, then late finishers in the order they
    /// crossed the line, then those still driving, then the knocked-out.</summary>
    static (int group, int within) Standing(Statistics racer, int frozen, int playerAt)
    {
        if (racer.knockedOut) return (3, 0);
        if (playerAt < 0 || frozen <= playerAt) return (0, 0);
        return racer.finishedRace ? (1, racer.finishOrder) : (2, 0);
    }

    static void FillResultRow(RacerInfoUI row, Statistics racer, int place, bool speedTrap, bool graceOver)
    {
        SetText(row.position, Number(place));
        SetText(row.name, racer.racerDetails.racerName);
        string total = racer.knockedOut ? "Knocked Out" : racer.finishedRace ? racer.totalRaceTime : graceOver ? DidNotFinish : StillRunning;
        SetText(row.totalTime, total);
        // What ranks a speed-trap racer, in a column of its own where the name would leave it too small to read.
        SetText(row.bestLapTime, speedTrap ? SpeedReadout.Text(racer.speedRecord, SpeedUnit.KPH) : OrNoTime(racer.bestLapTime));
        SetText(row.vehicleName, racer.racerDetails.vehicleName);
    }

    static void ShowRow(RacerInfoUI row, bool shown)
    {
        if (row.position?.Transform.Parent is { } box && box.GameObject.ActiveSelf != shown) box.GameObject.SetActive(shown);
    }

    static string OrNoTime(string time) => string.IsNullOrEmpty(time) ? NoTime : time;

    /// <summary>The fail page's title and reason are already written by <see cref="ShowOutcome"/>.</summary>
    void LevelFailed()
    {
        Show(LFPosObj, true);
        if (LevelFailPageHandler.Instance != null) LevelFailPageHandler.Instance.Open();
    }

    void LevelCompleted(int rank, bool levelRace)
    {
        var rm = RaceManager.instance;
        if (levelRace && rm != null && UnlockKey(rm._raceType) is { } key)
        {
            int unlocked = Prefs.GetInt(key, 1);
            if (unlocked == MenuManager.LvlNo && unlocked < MenuManager.TotalLvls) Prefs.SetInt(key, unlocked + 1);
        }
        // A position of 0 would divide by zero; nothing is paid for it.
        int coins = levelRace && rank > 0 && rm != null ? LevelReward(rm._raceType) / rank : 0;
        StoreManager.AddCoins(coins);
        if (rewardTag != null) rewardTag.Show(Currency.Coins, coins);
        else SetText(RewardTxt, Money.Format(coins));
        Show(coinsBox, levelRace);
        // Without coins to show, the best lap has the row to itself.
        if (bestLapBox != null) RectTransform.Of(bestLapBox).AnchoredPosition = new Vector2(levelRace ? 110f : 0f, -37f);
        // A custom race has no next level: its way on is another race.
        SetText(nextLabel, levelRace ? "NEXT" : "NEW RACE");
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
        // Rank 4 is below the bronze mark: no medal rather than a bronze one.
        if (driftResults.bronze != null) driftResults.bronze.GameObject.SetActive(rank == 3);
        if (outcome == null && RaceManager.instance is { } rm) ShowOutcome(RaceOutcome.Drift(rank, drift.totalDriftPoints, rm));
    }

    /// <summary>A time trial's own page: the laps driven, the best of them and the gap to the ghost at the last gate.</summary>
    void TimeTrialEnded(Statistics stats)
    {
        var result = RaceOutcome.TimeTrial(stats.lapTimes.Count);
        ShowOutcome(result);
        SetText(timeTrial.title, result.Title);
        SetText(timeTrial.bestLap, OrNoTime(stats.bestLapTime));
        float? gap = stats.GetComponent<GhostVehicle>()?.lastGap;
        SetText(timeTrial.ghostGap, gap is { } g ? GhostVehicle.FormatGap(g) + " s" : "no ghost yet");
        Show(timeTrial.newGhost, GhostVehicle.PlayerBest() != null);
        if (timeTrial.page != null)
        {
            timeTrial.page.SetActive(true);
            PageTweens.SlideIn(timeTrial.popup, Vector3.Zero, -1300f, 0.4f);
        }
    }

    /// <summary>Each non-empty argument fills its reward text; empty ones leave theirs as they are.</summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock)
    {
        if (!string.IsNullOrEmpty(currency)) SetText(rewardTexts.rewardCurrency, "You won : " + currency + " " + Money.Name(Currency.Credits));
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
