/*
 * Checks the race's music and effects by stepping a headless host and reading the audio sources.
 * Most tests use SoundScene, a small scene with a listener and a RaceSoundManager, and so need no
 * track; the stored volume and its return after a pause are tested in a full race. Played turns
 * the music source's position into a list of started tracks. The tones are very short, so whole
 * playlists pass in a few dozen frames, at 60 frames a second.
 */
namespace Gridline.Game.Tests.Tracks;

public class RaceSoundTests
{
    /// <summary>A scene holding only a race sound manager with a playlist of short tones, music from the start.</summary>
    static HeadlessHost SoundScene(PlayMode mode, int tracks, Action? beforeLoad = null)
    {
        var host = new HeadlessHost(new HostOptions
        {
            Seed = 3,
            Boot = () =>
            {
                // The game's own boot runs first, then the test scene is added to what it set up.
                GameBoot.Boot();
                SceneManager.Register("Sounds", -1, () =>
                {
                    new GameObject("Ears").AddComponent<AudioListener>();
                    var go = new GameObject("RaceSoundManager");
                    go.AddComponent<AudioSource>().PlayOnAwake = false;
                    var sounds = go.AddComponent<RaceSoundManager>();
                    sounds.playMode = mode;
                    // Each track lasts 0.25 s, or 15 frames, and is named by its index, so the
                    // tests can tell the order.
                    for (int k = 0; k < tracks; k++) sounds.backgroundMusic.Add(AudioClip.Tone($"track{k}", 220f * (k + 1), 0.25f));
                    sounds.additionalGameSounds.Add(new AdditionalGameSounds { soundName = "Button", sound = AudioClip.Tone("click", 900f, 0.05f) });
                });
            },
        });
        // This runs between the host's start and the scene load. Statics are reset when a host
        // starts, so a value set any earlier would be lost, and one set later would miss the load.
        beforeLoad?.Invoke();
        host.LoadScene("Sounds");
        return host;
    }

    /// <summary>The tracks started over <paramref name="frames"/> frames, in order.</summary>
    static List<string> Played(HeadlessHost host, int frames)
    {
        var sounds = RaceSoundManager.instance!;
        var played = new List<string>();
        int last = -1;
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            var clip = sounds.bgmAudio?.Clip;
            // A frame without sound leaves the last position as it was, so a short gap between two
            // tracks does not hide the next start.
            if (clip is null || !sounds.bgmAudio!.IsPlaying) continue;
            int started = sounds.bgmAudio!.TimeSamples;
            // The position only falls back when a track starts or loops: 8000 followed by 200 is a
            // new start. This also counts the same clip coming round again, which comparing names
            // would miss.
            if (played.Count == 0 || started < last) played.Add(clip.Name);
            last = started;
        }
        return played;
    }

    [Fact]
    public void Without_tracks_there_is_no_music_object()
    {
        using var host = SoundScene(PlayMode.Order, 0);
        host.Step(10);
        Assert.Null(GameObject.Find("Background Music"));
        Assert.Null(RaceSoundManager.instance!.bgmAudio);
    }

    [Fact]
    public void A_single_track_loops_and_is_never_replaced()
    {
        using var host = SoundScene(PlayMode.Random, 1);
        var played = Played(host, 60);
        Assert.True(RaceSoundManager.instance!.bgmAudio!.Loop);
        Assert.True(RaceSoundManager.instance.bgmAudio.IsPlaying);
        Assert.All(played, name => Assert.Equal("track0", name));
        // 60 frames hold about four rounds of 15 frames.
        Assert.True(played.Count >= 3, "the loop comes round again");
    }

    /// <summary>
    /// Random order never plays a track twice running, so two tracks can only alternate and just
    /// two results are possible, depending on which comes first. Order mode has a single right
    /// result.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Random, 2, "track0 track1 track0 track1 track0", "track1 track0 track1 track0 track1")]
    [InlineData(PlayMode.Order, 3, "track0 track1 track2 track0 track1", null)]
    public void The_playlist_moves_on_when_a_track_ends(PlayMode mode, int tracks, string expected, string? orElse)
    {
        using var host = SoundScene(mode, tracks);
        // 80 frames cover a little over five tracks of 15 frames; anything after the fifth is cut
        // off.
        var played = string.Join(' ', Played(host, 80).Take(5));
        Assert.True(played == expected || played == orElse, played);
        Assert.False(RaceSoundManager.instance!.bgmAudio!.Loop);
        Assert.Equal(0.25f, RaceSoundManager.instance.bgmAudio.Volume);
    }

    [Fact]
    public void After_the_players_race_the_music_fades_out_and_plays_on_silently()
    {
        using var host = SoundScene(PlayMode.Order, 2);
        host.Step(3);
        var music = RaceSoundManager.instance!.bgmAudio!;
        // Three frames in, the music is still fading up towards 0.25.
        Assert.InRange(music.Volume, 0.001f, 0.2f);
        host.Step((int)(BGSoundManager.FadeSeconds * 60f) + 2);
        Assert.Equal(0.25f, music.Volume, 3);
        // The flag is set by hand, which stands for the player's finish without running a race.
        VehicleCamera.raceCompleted = true;
        host.Step(3);
        Assert.InRange(music.Volume, 0.01f, 0.249f);
        host.Step((int)(BGSoundManager.FadeSeconds * 60f) + 2);
        Assert.Equal(0f, music.Volume);
        // The source keeps running at volume 0, so fading out must not stop it.
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Named_effects_play_flat_and_an_unknown_name_plays_nothing()
    {
        using var host = SoundScene(PlayMode.Order, 0);
        var sounds = RaceSoundManager.instance!;
        // This comes before any other effect, so a source that is playing afterwards could only
        // have been started by the unknown name.
        sounds.PlaySound("Nothing", true);
        Assert.False(sounds.audioSource!.IsPlaying);
        sounds.PlaySound("Button", false);
        // The second argument chooses flat sound: false gives a blend of 1, fully positional, and
        // true gives 0.
        Assert.Equal(1f, sounds.audioSource.SpatialBlend);
        sounds.PlaySound("Button", true);
        Assert.Equal(0f, sounds.audioSource.SpatialBlend);
        Assert.True(sounds.audioSource.IsPlaying);
        // The click lasts 0.05 s, three frames, so it is over well within ten.
        host.Step(10);
        Assert.False(sounds.audioSource.IsPlaying);
    }

    [Fact]
    public void A_positioned_one_shot_lives_as_long_as_its_clip()
    {
        using var host = SoundScene(PlayMode.Order, 0);
        RaceSoundManager.instance!.PlayClip(AudioClip.Tone("crash", 100f, 0.5f), new Vector3(3f, 0f, 4f), 0.7f, 5f);
        var shot = GameObject.Find("One shot audio")!;
        var source = shot.GetComponent<AudioSource>()!;
        Assert.Equal((new Vector3(3f, 0f, 4f), 1f, 0.7f, 5f), (shot.Transform.Position, source.SpatialBlend, source.Volume, source.MinDistance));
        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 s, or 30 frames: after 25 the object must still be there, and after
        // 35 it must be gone.
        host.Step(25);
        Assert.NotNull(GameObject.Find("One shot audio"));
        host.Step(10);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    [Fact]
    public void The_stored_master_volume_sets_the_listener_and_comes_back_after_a_pause()
    {
        using var race = new TrackScene("TestTrack", beforeLoad: () => Prefs.SetFloat("MasterVolume", 0.4f));
        Assert.Equal(0.4f, AudioListener.Volume);
        race.RunToRelease();
        race.Race.PauseRace();
        Assert.Equal(0f, AudioListener.Volume);
        // PauseRace is a switch: the second call resumes the race and must bring back the stored
        // 0.4, not full volume.
        race.Race.PauseRace();
        Assert.Equal(0.4f, AudioListener.Volume);
    }

    [Fact]
    public void Without_a_stored_master_volume_the_listener_is_at_full_volume()
    {
        // Starting from 0.3 shows that loading the scene sets the volume to 1, and that it was not
        // simply left there.
        using var host = SoundScene(PlayMode.Order, 0, () => AudioListener.Volume = 0.3f);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
