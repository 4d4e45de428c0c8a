/*
 * Checks that a time trial can be restarted from the pause menu against the lap just driven. The
 * offer is hidden until a best lap exists. Taking it loads a new race, into which the best time
 * and the recorded frames must be carried, with a ghost playing them from the start.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class NewGhostTests
{
    const string Offer = "RaceUI/PausePanel/Card/NewGhost";

    static void Pause(PauseScene s)
    {
        // The same key pauses and resumes, so this expects a running race and confirms the state
        // it reaches.
        s.Host.Input.TapAction(DefaultBindings.Pause);
        s.Host.Step(2);
        Assert.Equal(RaceState.Paused, s.Race._raceState);
    }

    [Fact]
    public void After_a_best_lap_the_pause_menu_starts_the_time_trial_over_with_that_lap_as_the_ghost_to_beat()
    {
        // Laps to spare: the trial would be over after the stored ones.
        using var s = new PauseScene(type: RaceType.TimeTrial, beforeLoad: () => Prefs.SetInt("Laps", 5));
        s.Host.RunUntil(() => s.Race.raceStarted, 60 * 10, "the time trial's start");
        Pause(s);
        Assert.False(PauseScene.Shown(GameObject.Find(Offer)));
        s.Host.Input.TapAction(DefaultBindings.Pause);
        s.Host.RunUntil(() => s.Player.lap == 2, 60 * 120, "one timed lap");
        // Read before the restart, because s.Player gives the new race's car afterwards.
        float best = s.Player.bestLapCounter;
        int frames = s.Player.GetComponent<GhostVehicle>()!.CachedFrames;
        var first = s.Race;

        Pause(s);
        Assert.True(PauseScene.Shown(GameObject.Find(Offer)));
        s.Host.Click(Offer + "/RaceGhost");
        // The old race has started too, so the wait also asks for a different manager.
        s.Host.RunUntil(() => RaceManager.instance is { raceStarted: true } rm && rm != first, 60 * 30, "the time trial's new start");

        var player = s.Player;
        var recorder = player.GetComponent<GhostVehicle>()!;
        Assert.Equal(1, player.lap);
        Assert.Equal(best, player.bestLapCounter);
        Assert.True(recorder.hasCachedLap && recorder.recording);
        // An equal frame count shows that the stored lap came across whole and that the new
        // recording has not replaced it.
        Assert.Equal(frames, recorder.CachedFrames);
        var ghost = s.Race.activeGhostCar!.GetComponent<GhostVehicle>()!;
        Assert.True(ghost.playing);
        Assert.True(Vector3.Distance(ghost.Transform.Position, player.Transform.Position) < 6f, "the ghost leaves the line with the player");
    }
}
