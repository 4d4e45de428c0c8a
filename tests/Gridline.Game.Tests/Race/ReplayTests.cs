/*
 * Checks when recording and playback begin and end, using the simpler fixture race with a
 * ReplayManager added. Recording runs between the release and the player's finish, and starting a
 * replay changes both the race state and the racers' controls.
 */
namespace Gridline.Game.Tests.Race;

public class ReplayTests
{
    /// <summary>
    /// The replay component joins the race manager's own object during configuration, before the
    /// race runs.
    /// </summary>
    static RaceFixture Race() => new(new RaceSetup { Laps = 1, Configure = rm => rm.GameObject.AddComponent<ReplayManager>() });

    [Fact]
    public void The_race_is_recorded_from_the_release_until_the_players_finish()
    {
        using var race = Race();
        var replay = ReplayManager.instance!;
        Assert.Equal(ReplayState.NONE, replay.replayState);
        race.RunToRelease();
        Assert.Equal(ReplayState.Recording, replay.replayState);
        Assert.Equal(4, replay.racers.Length);
        race.Host.RunUntil(() => race.Race.raceCompleted, 60 * 20, "the finish");
        Assert.Equal(ReplayState.NONE, replay.replayState);
        Assert.True(replay.TotalFrames > 60 * 10);
    }

    [Fact]
    public void A_replay_starts_by_itself_only_with_recorded_frames_and_takes_every_racers_controls()
    {
        using var race = Race();
        // Nothing is recorded before the release, so this call must leave the race state as it
        // was.
        race.Race.AutoStartReplay();
        Assert.Equal(RaceState.Help, race.Race._raceState);
        race.RunToRelease();
        race.Host.Step(30);
        race.Race.AutoStartReplay();
        Assert.Equal(RaceState.Replay, race.Race._raceState);
        Assert.Equal(ReplayState.Playing, ReplayManager.instance!.replayState);
        // Playback marks racers as finished and switches off the opponents' driving, which would
        // otherwise compete with the recorded poses.
        Assert.All(race.Racers, r => Assert.True(r.finishedRace));
        Assert.All(race.Opponents, r => Assert.False(r.GetComponent<OpponentControl>()!.Enabled));
    }
}
