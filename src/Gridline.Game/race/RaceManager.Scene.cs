namespace Gridline.Game;

/// <summary>The fixed sound cues of a race.</summary>
public enum RaceCue { Countdown, Start, Checkpoint, SpeedTrap }

public sealed partial class RaceManager
{
    // The race's calls into the track's own parts (cameras, sounds, markers). Each part is optional: a scene without
    // it simply goes without; until the track parts are in, every scene is without them.

    internal static void PlayCue(RaceCue cue) { }

    static void PlayNamedSound(string name) { }

    /// <summary>Starts the race music if the sound manager waits for this moment (before or after the countdown).</summary>
    static void StartMusicAt(bool afterCountdown) { }

    /// <summary>A time trial has no countdown: music meant for before it starts with the race instead.</summary>
    static void MoveMusicAfterCountdown() { }

    internal static void ActivatePlayerCamera() { }

    static void ActivateCinematicCamera() { }

    static void EnableMinimap(bool on) { }

    static void StartWayPoints() { }

    internal static void ShowFinishObj() { }

    internal static void HideStartObj() { }
}
