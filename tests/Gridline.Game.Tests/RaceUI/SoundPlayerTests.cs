/*
 * Checks the players behind the game's audio: SoundManager, which adds a voice whenever all of its
 * voices are busy, LoopSoundManager and BGSoundManager, and the AudioClipManager table that picks
 * a clip by index and passes it on to a player. The players are reached through their static
 * Instance, so a host has to be booted before a test touches them. Frames are stepped by hand,
 * which decides when a clip has ended and its voice is free again.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class SoundPlayerTests
{
    static readonly AudioClip Blip = AudioClip.Tone("blip", 440f, 0.25f, 0.2f);

    static HeadlessHost Host() => new(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });

    static string[] VoiceNames() => [.. SoundManager.Instance.AudioSources!.Select(v => v.GameObject.Name)];

    [Fact]
    public void Effects_overlap_on_new_voices_and_a_finished_voice_is_reused()
    {
        using var host = Host();
        var effects = SoundManager.Instance;
        for (int i = 0; i < 3; i++) effects.PlayAudioClip(Blip, 1f);
        host.Step();
        Assert.Equal(["AudioSource1", "AudioSource2", "AudioSource3"], VoiceNames());
        // A voice can be taken again only once its isPlayingClip flag has dropped, so the fourth
        // effect waits for that and then lands on the first voice instead of making a fourth.
        host.RunUntil(() => !effects.AudioSources![0].isPlayingClip, 60, "the first effect to end");
        effects.PlayAudioClip(Blip, 1f);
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
        // At normal speed the clip is over within 60 frames, as the test above relies on. With
        // time halted the voice still counts as busy, so the second effect needs a voice of its
        // own.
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
        // This voice is created while the player is muted and must take the mute over; clearing
        // IsMute afterwards must reach it too, although it already exists.
        var voice = effects.CreateAudioSource();
        Assert.True(voice.GetComponent<AudioSource>()!.Mute);
        effects.IsMute = false;
        Assert.False(voice.GetComponent<AudioSource>()!.Mute);
        // The idle voice made above is the one that gets used, so its own source shows whether the
        // scene load stops it. The player itself outlives the load.
        effects.PlayAudioClip(Blip, 1f);
        host.Step();
        Assert.True(voice.GetComponent<AudioSource>()!.IsPlaying);
        host.LoadScene("Sandbox");
        Assert.False(voice.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Same(effects, SoundManager.Instance);
    }

    /// <summary>
    /// Both enums travel as a plain int because one parameter has to carry either; the flag picks
    /// the enum to cast back to, and with it the Play overload.
    /// </summary>
    [Theory]
    [InlineData((int)InGameSounds.LevelComplete, true, 0.8f)]
    [InlineData((int)MenuSounds.LoadingOut, false, 0.6f)]
    [InlineData((int)MenuSounds.Button, false, 1f)]
    public void The_clip_table_plays_each_sound_at_its_volume(int index, bool inGame, float volume)
    {
        using var host = Host();
        var table = new GameObject("Clips").AddComponent<AudioClipManager>();
        table.Sounds = [.. Enumerable.Range(0, 8).Select(i => AudioClip.Tone("s" + i, 300f + i, 0.5f, 0.1f))];
        if (inGame) table.Play((InGameSounds)index);
        else table.Play((MenuSounds)index);
        // Single also demands that the call made exactly one voice.
        Assert.Equal(volume, SoundManager.Instance.AudioSources!.Single().GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void The_clip_table_skips_missing_entries_and_sends_entry_zero_to_the_music_player()
    {
        using var host = Host();
        var table = new GameObject("Clips").AddComponent<AudioClipManager>();
        // Entry 1 is null and index 7 lies past the end of the list; neither may throw or create a
        // voice.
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
        // After a pause Playclip ignores the clip it is given: it resumes the old one and clears
        // isPauseCalled. After Stop the argument counts again.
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
        Assert.Equal(0.75f, music.GetComponent<AudioSource>()!.Volume);
        music.PlayAudioClip(Blip);
        host.LoadScene("Sandbox");
        // The same instance must come back; a player rebuilt by the new scene would fail here.
        Assert.Same(music, BGSoundManager.Instance);
        Assert.True(music.GetComponent<AudioSource>()!.Loop);
    }
}
