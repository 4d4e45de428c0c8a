/*
 * Plays sounds through the effect, loop and music singletons in a headless host and checks the
 * voices, volumes and fades that result on their AudioSource components. A test starts its own
 * host first and then reads the Instance properties, because the players belong to the running
 * game. Sound moves on as the host is stepped, and the tests count 60 steps to a second.
 * AudioClipManager sits in front of the players: it looks a sound up by its enum value, sends
 * entry zero to the music player and the other sounds tested to the effects player.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class SoundPlayerTests
{
    /// <summary>
    /// At 60 steps a second its 0.25 s last 15 steps, so it ends well within the 60 steps that the
    /// reuse test waits.
    /// </summary>
    static readonly AudioClip Blip = AudioClip.Tone("blip", 440f, 0.25f, 0.2f);

    static HeadlessHost Host() => new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });

    static string[] VoiceNames() => [.. SoundManager.Instance.AudioSources!.Select(v => v.GameObject.Name)];

    [Fact]
    public void Effects_overlap_on_new_voices_and_a_finished_voice_is_reused()
    {
        using var host = Host();
        var effects = SoundManager.Instance;
        // No step runs between the three calls, so no voice can finish in time to be taken again.
        for (int i = 0; i < 3; i++) effects.PlayAudioClip(Blip, 1f);
        host.Step();
        Assert.Equal(["AudioSource1", "AudioSource2", "AudioSource3"], VoiceNames());
        host.RunUntil(() => !effects.AudioSources![0].isPlayingClip, 60, "the first effect to end");
        effects.PlayAudioClip(Blip, 1f);
        // The other two voices began with the same clip in the same frame and may be free as well,
        // so these two checks show that the first free voice in the list is taken and no fourth is
        // made.
        Assert.Equal(3, effects.AudioSources!.Count);
        Assert.True(effects.AudioSources[0].isPlayingClip);
    }

    [Fact]
    public void While_time_is_halted_a_voice_stays_busy_so_the_next_effect_takes_a_new_one()
    {
        using var host = Host();
        var effects = SoundManager.Instance;
        effects.PlayAudioClip(Blip, 1f);
        Time.TimeScale = 0f;
        // These steps are four times the clip's length; the voice stays busy because halted time
        // does not move the clip on.
        host.Step(60);
        effects.PlayAudioClip(Blip, 1f);
        Assert.Equal(2, effects.AudioSources!.Count);
    }

    [Fact]
    public void A_muted_player_makes_new_voices_muted_and_a_scene_load_stops_every_voice()
    {
        using var host = Host();
        var effects = SoundManager.Instance;
        effects.IsMute = true;
        // Made while mute is on, so it has to take the setting at creation; clearing mute below
        // must then reach a voice that already exists.
        var voice = effects.CreateAudioSource();
        Assert.True(voice.GetComponent<AudioSource>()!.Mute);
        effects.IsMute = false;
        Assert.False(voice.GetComponent<AudioSource>()!.Mute);
        // The voice made above is idle, so the effect is expected to play on it rather than on a
        // new one.
        effects.PlayAudioClip(Blip, 1f);
        host.Step();
        Assert.True(voice.GetComponent<AudioSource>()!.IsPlaying);
        host.LoadScene("Sandbox");
        Assert.False(voice.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(effects, SoundManager.Instance);
    }

    [Theory]
    [InlineData((int)InGameSounds.LevelComplete, true, 0.8f)]
    [InlineData((int)MenuSounds.LoadingOut, false, 0.6f)]
    [InlineData((int)MenuSounds.Button, false, 1f)]
    public void The_clip_table_plays_each_sound_at_its_volume(int index, bool inGame, float volume)
    {
        using var host = Host();
        var table = new GameObject("Clips").AddComponent<AudioClipManager>();
        // Eight filled entries, so the sounds under test find a clip and the volume is what
        // varies.
        table.Sounds = [.. Enumerable.Range(0, 8).Select(i => AudioClip.Tone("s" + i, 300f + i, 0.5f, 0.1f))];
        // Both enums travel as plain int in the test data, so the flag picks which overload of
        // Play is called.
        if (inGame) table.Play((InGameSounds)index);
        else table.Play((MenuSounds)index);
        Assert.Equal(volume, SoundManager.Instance.AudioSources!.Single().GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void The_clip_table_skips_missing_entries_and_sends_entry_zero_to_the_music_player()
    {
        using var host = Host();
        var table = new GameObject("Clips").AddComponent<AudioClipManager>();
        // Entry 1 is null and index 7, asked for below through the coroutine, lies past the end;
        // neither may throw or create a voice.
        table.Sounds = [Blip, null];
        table.Play(MenuSounds.Button);
        table.Play(InGameSounds.LevelFail);
        table.StartCoroutine(table.PlaywithDelay(7));
        host.Step(2);
        Assert.Empty(SoundManager.Instance.AudioSources!);
        table.Play(MenuSounds.BG);
        Assert.True(BGSoundManager.Instance.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(Blip, BGSoundManager.Instance.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void A_paused_loop_resumes_its_own_clip_and_after_a_stop_plays_the_new_one()
    {
        using var host = Host();
        var a = AudioClip.Tone("a", 200f, 1f);
        var b = AudioClip.Tone("b", 300f, 1f);
        var loop = LoopSoundManager.Instance;
        var source = loop.GetComponent<AudioSource>()!;
        loop.Playclip(a);
        loop.Pause();
        Assert.True(loop.isPauseCalled);
        // Asked to play b while paused, the player ignores the new clip, carries on with a and
        // clears the paused flag. It takes Stop before the next call to bring b in.
        loop.Playclip(b);
        Assert.Same(a, source.Clip);
        Assert.False(loop.isPauseCalled);
        loop.Stop();
        loop.Playclip(b);
        Assert.Same(b, source.Clip);
        Assert.True(source.IsPlaying && source.Loop);
    }

    [Fact]
    public void The_music_player_starts_at_three_quarters_and_survives_scene_loads()
    {
        using var host = Host();
        var music = BGSoundManager.Instance;
        host.Step();
        // Nothing has been asked to play yet, so this is the resting volume; a piece that starts
        // climbs to it from near silence.
        Assert.Equal(0.75f, music.GetComponent<AudioSource>()!.Volume);
        music.PlayAudioClip(Blip);
        host.LoadScene("Sandbox");
        Assert.Same(music, BGSoundManager.Instance);
        Assert.True(music.GetComponent<AudioSource>()!.Loop);
    }

    [Fact]
    public void Music_fades_from_one_piece_to_the_next_and_the_same_piece_asked_again_plays_on()
    {
        using var host = Host();
        var music = BGSoundManager.Instance;
        var a = AudioClip.Tone("a", 200f, 10f);
        var b = AudioClip.Tone("b", 300f, 10f);
        // A lambda rather than a stored array, so each use sees the components as they are at that
        // moment.
        var sources = () => music.GetComponents<AudioSource>();
        // The fade in steps, plus two for the fraction the cast drops and the step in which the
        // fade begins: 1.5 s would give 92.
        int fade = (int)(BGSoundManager.FadeSeconds * 60f) + 2;
        music.PlayAudioClip(a);
        host.Step(2);
        Assert.InRange(sources()[0].Volume, 0.001f, 0.2f);
        host.Step(fade);
        Assert.Equal(0.75f, sources()[0].Volume, 3);

        float at = sources()[0].Time;
        music.PlayAudioClip(a);
        host.Step(2);
        Assert.True(sources()[0].Time > at, "the piece plays on rather than starting again");

        music.PlayAudioClip(b);
        host.Step(30);
        // The new piece takes over the first source and the old one moves to the second. Its time
        // beyond the earlier reading shows that it kept its position in the move.
        var (now, leaving) = (sources()[0], sources()[1]);
        Assert.Same(b, now.Clip);
        Assert.Same(a, leaving.Clip);
        Assert.True(leaving.IsPlaying && leaving.Time > at);
        Assert.InRange(now.Volume, 0.1f, 0.7f);
        Assert.InRange(leaving.Volume, 0.05f, 0.7f);
        host.Step(fade);
        Assert.Equal(0.75f, now.Volume, 3);
        Assert.False(leaving.IsPlaying);

        music.StopPlaying();
        host.Step(30);
        // StopPlaying does not cut the sound: the source plays on while it fades and stops when
        // the fade is over.
        Assert.True(now.IsPlaying && music.FadingOut);
        host.Step(fade);
        Assert.False(now.IsPlaying);
    }

    [Fact]
    public void A_race_s_music_left_with_its_scene_fades_out_on_the_music_player_from_where_it_was()
    {
        using var host = Host();
        var music = BGSoundManager.Instance;
        var race = new GameObject("Race music").AddComponent<AudioSource>();
        var tune = AudioClip.Tone("race", 250f, 10f);
        (race.Clip, race.Loop, race.Volume) = (tune, true, 0.25f);
        race.Play();
        host.Step(30);
        // Has to come before the Destroy, while the race's source still has its clip, position and
        // volume to hand over.
        music.FadeOutFrom(race);
        EngineObject.Destroy(race.GameObject);
        host.Step(2);
        var leaving = music.GetComponents<AudioSource>()[1];
        Assert.Same(tune, leaving.Clip);
        // The race source had played 30 steps, 0.5 s, so 0.45 leaves some slack, while a restarted
        // tune would stand at about 0.03 s.
        Assert.True(leaving.IsPlaying && leaving.Time >= 0.45f);
        // The fade sets out from the race's own 0.25, not from the music player's 0.75.
        Assert.InRange(leaving.Volume, 0.2f, 0.249f);
        host.Step((int)(BGSoundManager.FadeSeconds * 60f) + 2);
        Assert.False(leaving.IsPlaying);
    }
}
