namespace Gridline.Game;

public sealed partial class RaceManager
{
    /// <summary>Stored setting of our own: 1 starts the replay by itself a moment after the results come up.</summary>
    public const string AutoReplayKey = "AutoReplay";
    const float AutoReplayDelay = 3f;

    RaceState stateBeforeReplay = RaceState.Complete;
    readonly List<Camera> camerasBeforeReplay = [];
    GameObject? pagesHiddenForReplay;

    /// <summary>
    /// Plays the race back from its start through the cinematic camera, with the replay panel and its progress bar;
    /// at the end (or when the viewer leaves) the results come back as they were. Only once the player's race is over:
    /// finished, or out of it.
    /// </summary>
    public bool ViewReplay()
    {
        if (!CanViewReplay || !StartReplayPlayback()) return false;
        SwitchRaceState(RaceState.Replay);
        return true;
    }

    /// <summary>The player's race is over and a recording of it can be played: the pages offer REPLAY only then.</summary>
    public bool CanViewReplay => (raceCompleted || _raceState == RaceState.KnockedOut) && _raceState != RaceState.Replay
        && ReplayManager.instance is { } replay && replay.HasRecording;

    static bool AutoReplay => Prefs.GetInt(AutoReplayKey, 0) == 1;

    System.Collections.IEnumerator AutoReplayAfterResults()
    {
        yield return new WaitForSeconds(AutoReplayDelay);
        if (_raceState == RaceState.Complete) AutoStartReplay();
    }

    /// <summary>Starts the recorder's playback and turns the screen and cameras over to it.</summary>
    bool StartReplayPlayback()
    {
        var replay = ReplayManager.instance;
        if (replay == null) return false;
        if (replay.replayState == ReplayState.Recording)
        {
            replay.replayState = ReplayState.NONE;
            replay.TotalFrames = replay.GetTotalFrames();
        }
        if (!replay.StartPlayback()) return false;
        stateBeforeReplay = _raceState == RaceState.Replay ? RaceState.Complete : _raceState;
        camerasBeforeReplay.Clear();
        camerasBeforeReplay.AddRange(FindObjectsOfType<Camera>().Where(c => c.Enabled));
        HideOutcomePages();
        replay.PlaybackEnded -= EndReplay;
        replay.PlaybackEnded += EndReplay;
        ActivateCinematicCamera();
        return true;
    }

    /// <summary>The level pages stand over the race screen's panels: they step aside while the replay runs.</summary>
    void HideOutcomePages()
    {
        var ui = RaceUI.instance;
        var page = ui != null && ui.LvlComplagePageRef != null ? ui.LvlComplagePageRef.Transform.Parent : null;
        pagesHiddenForReplay = page != null && page.GameObject.ActiveSelf ? page.GameObject : null;
        pagesHiddenForReplay?.SetActive(false);
    }

    void EndReplay()
    {
        if (ReplayManager.instance is { } replay) replay.PlaybackEnded -= EndReplay;
        // Disabled cameras too: the results' backdrop camera was switched off for the replay and must come back.
        foreach (var cam in FindObjectsOfType<Camera>(includeInactive: true)) cam.Enabled = camerasBeforeReplay.Contains(cam);
        if (CameraManager.instance is { } cameras && camerasBeforeReplay.FirstOrDefault() is { } first) cameras.SetAudioListerParent(first.Transform);
        if (pagesHiddenForReplay != null) pagesHiddenForReplay.SetActive(true);
        pagesHiddenForReplay = null;
        if (_raceState == RaceState.Replay) SwitchRaceState(stateBeforeReplay);
    }
}
