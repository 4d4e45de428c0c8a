using static Gridline.Engine.Tests.Audio.AudioFixture;

namespace Gridline.Engine.Tests.Audio;

public class PlaybackTests
{
    [Theory]
    [InlineData(44100, 1f, 60)]
    [InlineData(44100, 2f, 30)]
    [InlineData(44100, 0.5f, 120)]
    [InlineData(22050, 1f, 60)]
    [InlineData(22050, 2f, 30)]
    public void A_one_second_clip_lasts_one_second_divided_by_its_pitch(int clipRate, float pitch, int frames)
    {
        using var host = new HeadlessHost();
        var source = Source(AudioClip.FromFunction("beep", 1f, _ => 0.5f, clipRate));
        source.Pitch = pitch;
        host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        using var host = new HeadlessHost();
        var source = Source(Dc(0.5f), loop: true);
        host.Step(90);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void A_paused_source_holds_its_place_while_time_scale_zero_does_not()
    {
        using var host = new HeadlessHost();
        Listener();
        Time.TimeScale = 0f;
        var source = Source(Dc(0.5f));
        host.Step(30);
        Assert.Equal(0.5f, source.Time, 3);
        source.Pause();
        host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, host.LastAudioFrameRms);
        Assert.Equal(0.5f, source.Time, 3);
        source.Play(); // resumes rather than restarting
        host.Step(29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        using var host = new HeadlessHost();
        Listener();
        var music = Source(Dc(0.2f));
        var menuClick = Source(Dc(0.1f));
        menuClick.IgnoreListenerPause = true;
        AudioListener.Pause = true;
        host.Step(30);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
        Assert.Equal(0.5f, menuClick.Time, 3);
        Assert.Equal(0.1f, host.LastAudioFrameRms, 4);
        AudioListener.Pause = false;
        host.Step();
        Assert.Equal(0.3f, host.LastAudioFrameRms, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Unheard_sources_still_move_on(bool mute, bool withListener)
    {
        using var host = new HeadlessHost();
        if (withListener) Listener();
        var source = Source(Dc(0.5f));
        source.Mute = mute;
        host.Step(30);
        Assert.Equal(0f, host.LastAudioFrameRms);
        Assert.Equal(0.5f, source.Time, 3);
        host.Step(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_stops_a_source_and_reactivating_replays_it_when_it_plays_on_awake()
    {
        using var host = new HeadlessHost();
        Listener();
        var source = Source(Dc(0.5f), loop: true);
        host.Step(10);
        source.GameObject.SetActive(false);
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, host.LastAudioFrameRms);

        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.PlayOnAwake = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Assigning_another_clip_stops_the_main_voice_and_seeking_sets_where_play_starts()
    {
        using var host = new HeadlessHost();
        var source = Source(Dc(0.5f), loop: true);
        host.Step(6);
        source.Clip = source.Clip; // the same clip changes nothing
        Assert.True(source.IsPlaying);
        source.Clip = Dc(0.2f);
        Assert.False(source.IsPlaying);
        source.Loop = false;
        source.Time = 0.75f;
        source.Play();
        host.Step(14);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_builder_may_start_a_source_before_its_batch_wakes_it()
    {
        using var host = new HeadlessHost();
        Listener();
        AudioSource source;
        using (AwakeBatch.Begin())
        {
            source = Source(Dc(0.5f), loop: true, play: false);
            source.PlayOnAwake = false;
            source.Play();
        }
        host.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, host.LastAudioFrameRms, 4);
    }
}
