namespace Gridline.Game;

/// <summary>The fixed sound cues of a race.</summary>
public enum RaceCue { Countdown, Start, Checkpoint, SpeedTrap }

public sealed partial class RaceManager
{
    // The race's calls into the track's own parts (cameras, sounds, markers). Each part is optional: a scene without
    // it simply goes without.

    internal static void PlayCue(RaceCue cue)
    {
        var sounds = RaceSoundManager.instance;
        if (sounds == null) return;
        var set = sounds.defaultSounds;
        var clip = cue switch
        {
            RaceCue.Countdown => set.countdownSound,
            RaceCue.Start => set.startRaceSound,
            RaceCue.Checkpoint => set.checkpointSound,
            _ => set.speedTrapSound,
        };
        if (clip != null) sounds.PlayDefaultSound(clip);
    }

    static void PlayNamedSound(string name)
    {
        if (RaceSoundManager.instance != null) RaceSoundManager.instance.PlaySound(name, true);
    }

    /// <summary>Starts the race music if the sound manager waits for this moment (before or after the countdown).</summary>
    static void StartMusicAt(bool afterCountdown)
    {
        var sounds = RaceSoundManager.instance;
        if (sounds != null && sounds.musicStart == (afterCountdown ? MusicStart.AfterCountdown : MusicStart.BeforeCountdown)) sounds.StartMusic();
    }

    /// <summary>A time trial has no countdown: music meant for before it starts with the race instead.</summary>
    static void MoveMusicAfterCountdown()
    {
        var sounds = RaceSoundManager.instance;
        if (sounds != null && sounds.musicStart == MusicStart.BeforeCountdown) sounds.musicStart = MusicStart.AfterCountdown;
    }

    internal static void ActivatePlayerCamera()
    {
        if (CameraManager.instance != null) CameraManager.instance.ActivatePlayerCamera();
    }

    static void ActivateCinematicCamera()
    {
        if (CameraManager.instance != null) CameraManager.instance.ActivateCinematicCamera();
    }

    static void EnableMinimap(bool on)
    {
        if (CameraManager.instance != null && CameraManager.instance.minimapCamera != null) CameraManager.instance.minimapCamera.Enabled = on;
    }

    static void StartWayPoints()
    {
        if (WayPointGenerator.Instance != null) WayPointGenerator.Instance.StartGeneratePoints();
    }

    internal static void ShowFinishObj()
    {
        if (LevelHandler.Instance == null) return;
        Log.Debug("------------ showing Finish point 222222222");
        LevelHandler.Instance.ShowFinishObj();
    }

    internal static void HideStartObj()
    {
        if (LevelHandler.Instance != null) LevelHandler.Instance.HideStartObj();
    }
}
