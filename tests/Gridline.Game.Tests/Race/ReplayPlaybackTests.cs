/*
 * Records real races and checks that the replay puts the cars back where they were, obeys its
 * controls and hands the scene back afterwards. RaceAndSample drives a race to its results page
 * and notes poses on the way; tests then start playback through ViewReplay, the page's button or
 * the manager itself, and read ReplayManager's playhead and state. Two rates meet here: the host
 * runs 60 frames a second while the recording holds 50 steps of 0.02 seconds, so 60 host frames at
 * normal speed move the playhead by about 50.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>Replays of races of the game's own cars on the test track, watched from the results.</summary>
public class ReplayPlaybackTests
{
    /// <summary>Runs a one-lap race noting, after each frame, every racer's pose with the replay frame that will hold it.</summary>
    static List<(int frame, Statistics racer, Vector3 position, Quaternion rotation)> RaceAndSample(RaceTypeRace race)
    {
        var samples = new List<(int, Statistics, Vector3, Quaternion)>();
        var replay = ReplayManager.instance!;
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        // The limit is two minutes of frames, so a race that never ends fails at the assertion
        // below instead of hanging the run.
        for (int f = 0; f < 60 * 120 && !race.Race.raceCompleted; f++)
        {
            race.Host.Step();
            // Sampling every 37th frame shifts the sample by one place in the six-frame cycle in
            // which 60 frames and 50 steps a second line up, so the poses are not all taken at the
            // same point of it.
            if (f % 37 == 0)
                foreach (var r in replay.racers)
                    if (r != null) samples.Add((replay.GetTotalFrames(), r, r.Transform.Position, r.Transform.Rotation));
        }
        Assert.True(race.Race.raceCompleted, "the player's race to end");
        race.Host.RunUntil(() => RaceTypeRace.Shown(race.Screen.LvlComplagePageRef!.GameObject) || RaceTypeRace.Shown(race.Screen.LvlFailPageRef!.GameObject),
            600, "the results");
        race.Host.Step(40);
        return samples;
    }

    [Fact]
    public void A_one_lap_race_plays_back_with_every_car_where_it_was()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        var samples = RaceAndSample(race);
        var replay = ReplayManager.instance!;
        int frames = replay.GetTotalFrames();
        Assert.True(race.Race.ViewReplay());
        Assert.Equal(RaceState.Replay, race.Race._raceState);
        Assert.True(RaceTypeRace.Shown(race.Screen.replayPanel));
        Assert.False(RaceTypeRace.Shown(race.Screen.LvlComplagePageRef!.GameObject));
        Assert.True(CameraManager.instance!.cinematicCamera!.Enabled);

        // Compact: well under a kilobyte per racer and second of race.
        Assert.All(replay.racers, r => Assert.InRange(replay.BytesPerSecondOf(r), 200f, 1000f));
        // A sample carries the recording's length at that moment, which is the index of the step
        // still to come. One taken at the very end can point past the last recorded step and is
        // dropped.
        var checkedSamples = samples.Where(s => s.frame < frames).ToList();
        // Guards against a loop that checks next to nothing: with four racers it takes at least
        // eleven sampling frames to pass 40.
        Assert.True(checkedSamples.Count > 40);
        foreach (var (frame, racer, position, rotation) in checkedSamples)
        {
            replay.Seek(frame);
            Assert.True(Vector3.Distance(position, racer.Transform.Position) < 0.1f, $"{racer.racerDetails.racerName} at frame {frame}: {Vector3.Distance(position, racer.Transform.Position):0.000} m off");
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(rotation, racer.Transform.Rotation)) > 0.9999f);
        }
        // Nothing but the replay moves the cars: held on a frame, they stay put.
        replay.Seek(frames / 2);
        replay.paused = true;
        // The poses are copied into an array before the host steps on; a lazy query would read the
        // cars afterwards and compare them with themselves.
        var held = replay.racers.Select(r => r.Transform.Position).ToArray();
        race.Host.Step(30);
        Assert.Equal(held, replay.racers.Select(r => r.Transform.Position));
    }

    [Fact]
    public void The_replay_plays_at_the_race_pace_then_gives_back_the_results_and_the_cars()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        RaceAndSample(race);
        var replay = ReplayManager.instance!;
        var player = race.Player;
        var shownPage = RaceTypeRace.Shown(race.Screen.LvlComplagePageRef!.GameObject) ? race.Screen.LvlComplagePageRef.GameObject : race.Screen.LvlFailPageRef!.GameObject;
        var before = player.Transform.Position;
        // Remembers which cameras draw the results, to compare as a set after the replay; the
        // order in which they are found plays no part.
        var drawing = EngineObject.FindObjectsOfType<Camera>().Where(c => c.Enabled).ToHashSet();
        Assert.Contains(CameraManager.instance!.DummyCamera!, drawing);
        Assert.True(race.Race.ViewReplay());
        Assert.True(race.Race._raceState == RaceState.Replay, string.Join("\n", race.Host.LogLines.Entries.TakeLast(15).Select(e => e.Message)) + replay.replayState);
        race.Host.Step(60);
        // Sixty host frames are one second, or 50 recorded steps; two steps either way are allowed
        // for where the frames fall.
        Assert.InRange(replay.Playhead, 48, 52);
        Assert.InRange(race.Screen.progressBar!.FillAmount, 0.001f, 0.1f);

        race.Host.RunUntil(() => race.Race._raceState == RaceState.Complete, 60 * 120, "the replay's end");
        Assert.Equal(ReplayState.NONE, replay.replayState);
        // Compared exactly, not within a tolerance: the car has to get back the very position it
        // had before the replay moved it.
        Assert.Equal(before, player.Transform.Position);
        Assert.True(RaceTypeRace.Shown(shownPage));
        Assert.False(RaceTypeRace.Shown(race.Screen.replayPanel));
        Assert.False(player.GetComponent<Rigidbody>()!.IsKinematic);
        // The results' scene is drawn again by the cameras that drew it before.
        Assert.Equal(drawing, EngineObject.FindObjectsOfType<Camera>().Where(c => c.Enabled).ToHashSet());
    }

    [Fact]
    public void After_leaving_the_race_REPLAY_plays_and_leaving_it_returns_to_the_page_with_its_scene()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        race.Host.Step(60 * 5);
        // The Exit button belongs to the pause panel, so the race is paused first. Leaving this
        // way ends on the level-fail page, and the replay must later return to KnockedOut, not to
        // Complete.
        race.Host.Input.TapAction(DefaultBindings.Pause);
        race.Host.Click("RaceUI/PausePanel/Card/Exit");
        race.Host.Step(60);
        var page = race.Screen.LvlFailPageRef!.GameObject;
        Assert.True(RaceTypeRace.Shown(page));
        var drawing = EngineObject.FindObjectsOfType<Camera>().Where(c => c.Enabled).ToHashSet();
        race.Host.Click("RaceUI/PostRace/LevelFailPage/Column/PopUp/Replay");
        Assert.Equal(RaceState.Replay, race.Race._raceState);
        race.Host.Step(60);
        Assert.True(ReplayManager.instance!.Playhead > 0);
        race.Host.Input.Tap(Key.Escape);
        race.Host.Step(2);
        Assert.Equal(RaceState.KnockedOut, race.Race._raceState);
        Assert.True(RaceTypeRace.Shown(page));
        Assert.Equal(drawing, EngineObject.FindObjectsOfType<Camera>().Where(c => c.Enabled).ToHashSet());
    }

    [Fact]
    public void A_race_without_a_recording_offers_no_replay()
    {
        // The recording is turned off while the scene is being built, before the manager has run a
        // frame, so nothing is recorded from the start.
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit, afterBuild: () => EngineObject.FindObjectOfType<RaceManager>()!.enableReplay = false);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        race.Host.Step(30);
        race.Race.KnockoutRacer(race.Player, true);
        race.Host.Step(30);
        Assert.True(RaceTypeRace.Shown(race.Screen.LvlFailPageRef!.GameObject));
        // Shown accepts null, so this passes both when the button is not found and when it is
        // found but inactive.
        Assert.False(RaceTypeRace.Shown(GameObject.Find("RaceUI/PostRace/LevelFailPage/Column/PopUp/Replay")));
        Assert.False(race.Race.ViewReplay());
    }

    [Fact]
    public void The_replay_controls_hold_step_jump_change_speed_and_leave()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        RaceAndSample(race);
        var replay = ReplayManager.instance!;
        var shownPage = RaceTypeRace.Shown(race.Screen.LvlComplagePageRef!.GameObject) ? race.Screen.LvlComplagePageRef.GameObject : race.Screen.LvlFailPageRef!.GameObject;
        race.Host.Click($"RaceUI/PostRace/{shownPage.Name}/Column/PopUp/Replay");
        Assert.Equal(RaceState.Replay, race.Race._raceState);
        race.Host.Step(60);
        race.Host.Input.Tap(Key.Space);
        Assert.True(replay.paused);
        // The playhead can stand between two steps when paused, and stepping lands on whole ones,
        // which is why the checks round it. From 50.3, one step forward gives 51, two back give
        // 49, a jump ahead gives 299 and the jump back gives 49 again. The 250 steps of a jump are
        // five seconds.
        double at = replay.Playhead;
        race.Host.Step(30);
        Assert.Equal(at, replay.Playhead);
        race.Host.Input.Tap(Key.Period);
        Assert.Equal(Math.Round(at) + 1, replay.Playhead);
        race.Host.Input.Tap(Key.Comma);
        race.Host.Input.Tap(Key.Comma);
        Assert.Equal(Math.Round(at) - 1, replay.Playhead);
        race.Host.Input.Tap(Key.Right);
        Assert.Equal(Math.Round(at) - 1 + 250, replay.Playhead);
        race.Host.Click("RaceUI/ReplayPanel/Controls/JumpBack");
        Assert.Equal(Math.Round(at) - 1, replay.Playhead);

        // Playback is resumed before the speed is lowered, since a held replay would not move at
        // any speed.
        race.Host.Input.Tap(Key.Space);
        race.Host.Input.Tap(Key.Down);
        race.Host.Input.Tap(Key.Down);
        race.Host.Input.Tap(Key.Down);
        Assert.Equal(0.25f, replay.Speed);
        at = replay.Playhead;
        race.Host.Step(60);
        // A quarter of the 50 steps in a second is 12.5, and the range leaves about a step and a
        // half on either side.
        Assert.InRange(replay.Playhead - at, 11, 14);
        for (int k = 0; k < 6; k++) race.Host.Click("RaceUI/ReplayPanel/Controls/Faster");
        Assert.Equal(4f, replay.Speed);
        race.Host.Step(2);
        Assert.Equal("4x", race.Screen.replayPanel!.GetComponent<ReplayPanel>()!.speedText!.Value);

        race.Host.Input.Tap(Key.Escape);
        Assert.Equal(RaceState.Complete, race.Race._raceState);
        Assert.Equal(ReplayState.NONE, replay.replayState);
    }

    [Fact]
    public void A_race_longer_than_the_recording_keeps_its_last_stretch_and_plays_it_where_the_cars_were()
    {
        // A minute and a quarter kept, storage taken for a minute: the recording grows once, then wraps.
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit, laps: 20, afterBuild: () =>
        {
            var recorder = EngineObject.FindObjectOfType<ReplayManager>()!;
            (recorder.keptSeconds, recorder.expectedLapSeconds) = (75f, 0.01f);
        });
        var replay = ReplayManager.instance!;
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        // After 97 seconds the 75 kept ones are long full, so the storage measured next is that of
        // a recording already writing over its oldest steps.
        race.Host.Step(60 * 97);
        var player = race.Player;
        var (then, at) = (player.Transform.Position, Time.FixedElapsed);
        long storage = replay.StorageBytes;
        race.Host.Step(60 * 3);
        int steps = replay.GetTotalFrames();
        // Counts the fixed steps between noting the position and the end, about 150 for three
        // seconds. Taken from the engine's own clock, it does not depend on how host frames and
        // fixed steps line up.
        int since = (int)MathF.Round((Time.FixedElapsed - at) / 0.02f);

        // 75 seconds at 50 steps are 3750; the length may fall short of that by up to
        // StepsPerFrame.
        Assert.InRange(steps, 75 * 50 - ReplayManager.StepsPerFrame, 75 * 50);
        Assert.Equal(storage, replay.StorageBytes);
        Assert.True(replay.StartPlayback());
        // Old steps drop off the front, so the noted moment is found by counting back from the
        // end: with 3750 steps kept and 150 since, it is step 3600.
        replay.Seek(steps - since);
        Assert.True(Vector3.Distance(then, player.Transform.Position) < 0.1f, $"{Vector3.Distance(then, player.Transform.Position):0.000} m off");
    }

    [Fact]
    public void A_racer_removed_mid_race_and_a_race_left_during_its_replay_do_no_harm()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        race.Host.Step(120);
        // Takes an opponent, because the player's car is needed for the race to go on. Its
        // recording is then left without a car, which both the rest of the race and the playback
        // have to cope with.
        var gone = race.Race.GetComponent<ReplayManager>()!.racers.First(r => !r.CompareTag(Tags.Player));
        EngineObject.Destroy(gone.GameObject);
        race.Host.Step(60);
        race.Race.AutoStartReplay();
        Assert.Equal(RaceState.Replay, race.Race._raceState);
        race.Host.Step(120);
        // Loads the scene again while the replay is still playing. The Race property looks up the
        // current manager on each use, so the last check does not rely on a reference taken before
        // the load.
        race.Host.LoadScene(TrackCatalog.TestTrack);
        race.Host.Step(5);
        Assert.NotEqual(RaceState.Replay, race.Race._raceState);
    }
}

public class AutoReplayTests
{
    [Fact]
    public void With_the_auto_replay_setting_the_replay_starts_by_itself_after_the_results()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit, opponents: 1);
        // Written after the constructor has loaded the scene and run two frames, so the setting
        // must be read later than that for the replay to start.
        Prefs.SetInt(RaceManager.AutoReplayKey, 1);
        race.RunToReport(maxSeconds: 120f);
        race.Host.RunUntil(() => race.Race._raceState == RaceState.Replay, 60 * 10, "the replay to start by itself");
        Assert.Equal(ReplayState.Playing, ReplayManager.instance!.replayState);
        Assert.True(RaceTypeRace.Shown(race.Screen.replayPanel));
    }
}
