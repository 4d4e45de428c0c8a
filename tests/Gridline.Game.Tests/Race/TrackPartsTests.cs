/*
 * Runs whole races on a headless host with cameras, a sound manager and start and finish markers
 * added to the track, and checks when the race switches them. Add returns a callback that a test
 * passes as RaceSetup.Configure; while the fixture is being built it creates the objects and
 * records them in the test's Parts. The test then drives the countdown or the host until a
 * condition holds, and reads the recorded objects.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>The race's calls into the track's cameras, sound manager and markers.</summary>
public class TrackPartsTests
{
    sealed class Parts
    {
        public Camera? Grid, Player, Minimap;
        public RaceSoundManager? Sounds;
        public GameObject? FinishObj, StartObj;
    }

    /// <summary>
    /// Builds nothing by itself: the fields of parts stay null until the fixture invokes the
    /// returned callback, so read them after the RaceFixture has been constructed.
    /// </summary>
    static Action<RaceManager> Add(Parts parts, MusicStart music) => rm =>
    {
        var cams = new GameObject("Cameras").AddComponent<CameraManager>();
        cams.startingGridCamera = parts.Grid = new GameObject("GridCam").AddComponent<Camera>();
        cams.playerCamera = parts.Player = new GameObject("PlayerCam").AddComponent<Camera>();
        cams.minimapCamera = parts.Minimap = new GameObject("MinimapCam").AddComponent<Camera>();
        // Starts disabled so that a later check of Enabled proves the race turned the minimap on.
        parts.Minimap.Enabled = false;
        var soundObject = new GameObject("RaceSounds");
        soundObject.AddComponent<AudioSource>();
        parts.Sounds = soundObject.AddComponent<RaceSoundManager>();
        parts.Sounds.musicStart = music;
        parts.Sounds.backgroundMusic.Add(AudioClip.Tone("music", 220f, 1f));
        var level = new GameObject("Level").AddComponent<LevelHandler>();
        level.FinishObj = parts.FinishObj = new GameObject("Arch");
        level.StartObj = parts.StartObj = new GameObject("StartSign");
        RaceFixture.Gate("FinishPoint", -60f, tag: RaceTags.FinishPoint);
        var gate = RaceFixture.Gate("Gate", 60f, rm.checkpointContainer).AddComponent<Checkpoint>();
        gate.checkpointType = CheckpointType.TimeCheckpoint;
        gate.timeToAdd = 20f;
    };

    /// <summary>
    /// Music is recognised by the name of its object. If that name changed in the game, the checks
    /// for silence would still pass, so change both together.
    /// </summary>
    static bool MusicPlaying => GameObject.Find("Background Music") is not null;

    [Fact]
    public void The_countdown_starts_music_meant_for_before_it_and_the_release_hands_over_to_the_player_camera()
    {
        var parts = new Parts();
        using var race = new RaceFixture(new RaceSetup { Configure = Add(parts, MusicStart.BeforeCountdown) });
        // Silence here shows that StartCountDown, not loading the track, starts the music.
        Assert.False(MusicPlaying);
        race.Screen.StartCountDown(0f);
        Assert.True(MusicPlaying);
        race.Host.RunUntil(() => race.Race.raceStarted, 600, "the release");
        Assert.True(parts.Player!.Enabled);
        Assert.False(parts.Grid!.Enabled);
        Assert.True(parts.Minimap!.Enabled);
    }

    [Fact]
    public void A_time_trial_moves_music_meant_for_before_the_countdown_to_the_start_at_the_line()
    {
        var parts = new Parts();
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.TimeTrial, Configure = Add(parts, MusicStart.BeforeCountdown) });
        // BeforeCountdown was passed in, so reading AfterCountdown shows that race set-up rewrote
        // the manager's setting.
        Assert.Equal(MusicStart.AfterCountdown, parts.Sounds!.musicStart);
        Assert.False(MusicPlaying);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 5, "the car at the line");
        Assert.True(MusicPlaying);
    }

    [Fact]
    public void The_finish_marker_shows_on_the_players_last_lap_and_a_checkpoint_hides_the_start_marker()
    {
        var parts = new Parts();
        // Two laps are needed so that the first is not the last and the finish marker has a lap in
        // which to stay hidden.
        using var race = new RaceFixture(new RaceSetup { RaceType = RaceType.Checkpoints, Laps = 2, Configure = Add(parts, MusicStart.Immediate) });
        Assert.False(parts.FinishObj!.ActiveSelf);
        Assert.True(parts.StartObj!.ActiveSelf);
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.checkpoint == 1, 60 * 5, "the first checkpoint");
        Assert.False(parts.StartObj.ActiveSelf);
        race.Host.RunUntil(() => race.Player.lap == 2, 60 * 20, "the last lap");
        // Reaching lap 2 is not enough to show the marker; it appears later in that lap, which the
        // next wait covers.
        Assert.False(parts.FinishObj.ActiveSelf);
        race.Host.RunUntil(() => parts.FinishObj.ActiveSelf, 60 * 15, "the finish point");
    }
}
