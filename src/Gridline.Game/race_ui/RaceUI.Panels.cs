namespace Gridline.Game;

public partial class RaceUI
{
    /// <summary>Shows the panel of the race manager's current state and hides the others; called after every state
    /// change. A knock-out also ends the player's race and opens the level-fail page, when the scene has a fail
    /// panel.</summary>
    public void UpdateUIPanels()
    {
        var rm = RaceManager.instance;
        Log.Debug("--------------- UpdateUIPanels racestate=" + (rm != null ? rm._raceState.ToString() : ""));
        if (rm == null) return;
        var state = rm._raceState;
        if (state == RaceState.KnockedOut)
        {
            KnockedOutPanels();
            return;
        }
        var shown = state switch
        {
            RaceState.StartingGrid => startingGridPanel,
            RaceState.Racing => racePanel,
            RaceState.Paused => pausePanel,
            RaceState.Replay => replayPanel,
            RaceState.Help => HelpPanel,
            RaceState.StartNitro => NitroPopPanel,
            RaceState.Settings => settingsPanel,
            _ => null,
        };
        if (!Enum.IsDefined(state)) return;
        ShowScreenInCountdown(rm, state);
        foreach (var panel in Panels())
        {
            if (panel == null || (state == RaceState.Complete && panel == raceCompletePanel)) continue;
            panel.SetActive(panel == shown);
        }
    }

    /// <summary>The screen stands hidden under the starting-grid camera while the countdown runs; a pause taken then
    /// must still show its menu, and resuming hides the screen again until the cars go.</summary>
    void ShowScreenInCountdown(RaceManager rm, RaceState state)
    {
        if (!hiddenForCountdown) return;
        if (rm.raceStarted)
        {
            hiddenForCountdown = false;
            return;
        }
        bool menu = state is RaceState.Paused or RaceState.Settings;
        if (canvasObj != null) canvasObj.Enabled = menu;
        // The count stands over every page; it would cover the menu.
        if (racingUI.countdown != null) racingUI.countdown.Enabled = !menu;
    }

    GameObject?[] Panels() =>
        [startingGridPanel, HelpPanel, racePanel, pausePanel, settingsPanel, NitroPopPanel, replayPanel, failRacePanel, raceCompletePanel];

    void KnockedOutPanels()
    {
        Show(HelpPanel, false);
        Show(startingGridPanel, false);
        Show(racePanel, false);
        Show(pausePanel, false);
        if (failRacePanel != null) KnockoutOutcome();
        Show(raceCompletePanel, false);
        Show(replayPanel, false);
        Show(NitroPopPanel, false);
        Show(settingsPanel, false);
    }

    void KnockoutOutcome()
    {
        VehicleCamera.raceCompleted = true;
        if (LevelFailPageHandler.Instance != null) LevelFailPageHandler.Instance.Open();
        if (CameraManager.instance != null) CameraManager.instance.DeActivatePlayerCamera();
        if (player == null) return;
        SetText(LFPosTxt, Number(player.rank));
        if (Suffix(player.rank) is { } suffix) SetText(LFPosTypeTxt, suffix);
        // The position the player went out in, rather than an empty space in the middle of the page; a player who
        // left has no position to show.
        Show(LFPosObj, outcome is not { Ending: RaceEnding.LeftRace });
    }

    /// <summary>The ordinal suffix of a finishing position 1 … 6; null for any other.</summary>
    public static string? Suffix(int rank) => rank switch
    {
        1 => "ST",
        2 => "ND",
        3 => "RD",
        4 or 5 or 6 => "TH",
        _ => null,
    };
}
