/*
 * Tests how the mixer turns playing sources into stereo output: distance fading, panning, channel
 * handling, pitch, one-shots, volume, soft limiting and the voice limit. A typical test creates a
 * HeadlessHost, adds a listener and sources through AudioFixture, changes their settings, then
 * calls Step and reads the level of the last mixed frame. Constant-level clips make the expected
 * level plain arithmetic, since the RMS of a constant is the constant itself. Settings must be
 * made before the Step whose output is checked.
 */
using static Gridline.Engine.Tests.Audio.AudioFixture;

namespace Gridline.Engine.Tests.Audio;

public class MixerTests
{
    static readonly float Centre = MathF.Sqrt(0.5f); // equal-power gain of each ear for a sound straight ahead

    /// <summary>
    /// With a minimum of 1 and a maximum of 100, the logarithmic gain is min/distance shifted and
    /// rescaled to reach exactly zero at the maximum: at 2 it is (0.5 − 0.01) / (1 − 0.01) = 0.49 /
    /// 0.99. The linear gain at 25.75 is 1 − 24.75 / 99 = 0.75. Nearer than the minimum the gain
    /// stays 1, and beyond the maximum it stays 0.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 0.49f / 0.99f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.09f / 0.99f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.01f / 0.99f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 250f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 25.75f, 0.75f)]
    [InlineData(AudioRolloffMode.Linear, 50.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 100f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 150f, 0f)]
    [InlineData(AudioRolloffMode.Custom, 25f, 0.75f)]
    public void A_3d_sound_fades_from_min_distance_to_silence_at_max_distance(AudioRolloffMode mode, float distance, float gain)
    {
        using var host = new HeadlessHost();
        Listener();
        var source = Source(Dc(0.5f), new Vector3(0, 0, distance), spatialBlend: 1f, loop: true);
        source.MinDistance = 1f;
        source.MaxDistance = 100f;
        source.RolloffMode = mode;
        // The curve receives distance / MaxDistance, not the position between minimum and maximum:
        // at 25 it gets 0.25 and returns 0.75.
        source.CustomRolloff = f => 1f - f;
        host.Step();
        Assert.Equal(0.5f * gain * Centre, host.LastAudioChannelRms(0), 4);
        Assert.Equal(0.5f * gain * Centre, host.LastAudioChannelRms(1), 4);
    }

    [Fact]
    public void A_tone_grows_quieter_step_by_step_as_it_moves_away()
    {
        using var host = new HeadlessHost();
        Listener();
        // At 600 Hz a frame of 735 samples holds exactly 10 cycles, so its RMS does not depend on
        // where in the wave the frame begins.
        var source = Source(AudioClip.Tone("hum", 600f, 1f), spatialBlend: 1f, loop: true);
        source.MaxDistance = 40f;
        var levels = new List<float>();
        foreach (float d in new[] { 1f, 3f, 9f, 27f, 40f })
        {
            source.Transform.Position = new Vector3(0, 0, d);
            host.Step();
            levels.Add(host.LastAudioFrameRms);
        }
        Assert.Equal(Centre * Centre, levels[0], 3); // a full sine at the centre: 0.707 × 0.707
        Assert.True(levels.Zip(levels.Skip(1)).All(p => p.Second < p.First), string.Join(", ", levels));
        // The last distance equals MaxDistance, where the sound must be exactly silent and not
        // merely faint.
        Assert.Equal(0f, levels[^1]);
    }

    /// <summary>
    /// A partial blend mixes the unpanned and the panned signal. For a blend of 0.5 with the sound
    /// on the right, the left ear gets 0.5 × 0.5 + 0.5 × 0 = 0.25 and the right ear 0.5 × 0.5 + 0.5
    /// × 0.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0.5f)]       // to the right
    [InlineData(-5f, 0f, 0f, 1f, 0.5f, 0f)]      // to the left
    [InlineData(0f, 5f, 0f, 1f, 0.3536f, 0.3536f)] // ahead: both ears, equal power
    [InlineData(5f, 0f, 180f, 1f, 0.5f, 0f)]     // listener turned round: right is now left
    [InlineData(0f, 5f, 90f, 1f, 0.5f, 0f)]      // listener facing +X: +Z is on its left
    [InlineData(5f, 0f, 0f, 0.5f, 0.25f, 0.5f)]  // half 2D, half panned right
    [InlineData(5f, 0f, 0f, 0f, 0.5f, 0.5f)]     // 2D ignores position
    public void Sounds_are_panned_by_their_side_of_the_listener(float x, float z, float listenerYaw, float blend, float left, float right)
    {
        using var host = new HeadlessHost();
        Listener(listenerYaw);
        var source = Source(Dc(0.5f), new Vector3(x, 0, z), spatialBlend: blend, loop: true);
        // Sources stand 5 away, inside this minimum distance, so fading plays no part and only
        // panning shapes the result.
        source.MinDistance = 10f;
        host.Step();
        Assert.Equal(left, host.LastAudioChannelRms(0), 3);
        Assert.Equal(right, host.LastAudioChannelRms(1), 3);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_in_2d_and_are_summed_to_mono_in_3d()
    {
        using var host = new HeadlessHost();
        Listener();
        var clip = AudioClip.FromFunction("wide", 1f, 2, (_, ch) => ch == 0 ? 0.1f : 0.6f);
        var flat = Source(clip, loop: true);
        host.Step();
        Assert.Equal(0.1f, host.LastAudioChannelRms(0), 4);
        Assert.Equal(0.6f, host.LastAudioChannelRms(1), 4);

        // In 3D the two channels are averaged, (0.1 + 0.6) / 2 = 0.35, and the result is then
        // panned fully to the left.
        flat.SpatialBlend = 1f;
        flat.Transform.Position = new Vector3(-0.5f, 0, 0);
        host.Step();
        Assert.Equal(0.35f, host.LastAudioChannelRms(0), 4);
        Assert.Equal(0f, host.LastAudioChannelRms(1), 4);
    }

    [Fact]
    public void Slowed_playback_reads_between_samples()
    {
        using var host = new HeadlessHost();
        Listener();
        var source = Source(AudioClip.Create("ramp", [0f, 0.4f, 0.8f]));
        source.Pitch = 0.5f;
        var mix = new float[10];
        // Rendering directly, without Step, gives exactly five stereo frames. At half pitch they
        // read the clip at 0, 0.5, 1, 1.5 and 2, and the left channel sits at the even indices.
        AudioMixer.Render(mix, 5, AudioClip.DefaultSampleRate);
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f], mix.Where((_, i) => i % 2 == 0).Select(v => MathF.Round(v, 5)));
        // The read position is now 2.5, still inside the three-sample clip; the next render runs
        // past its end and stops the source.
        Assert.True(source.IsPlaying);
        AudioMixer.Render(mix, 5, AudioClip.DefaultSampleRate);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_voice_and_end_on_their_own()
    {
        using var host = new HeadlessHost();
        Listener();
        var source = Source(Dc(0.25f), loop: true);
        var blip = Dc(0.1f, 0.5f);
        source.PlayOneShot(blip);
        source.PlayOneShot(blip, 0.5f);
        // The looping voice and both one-shots add up: 0.25 + 0.1 + 0.1 × 0.5 = 0.4.
        host.Step();
        Assert.Equal(0.4f, host.LastAudioFrameRms, 4);
        host.Step(30); // the blips last 30 frames; this frame has none of them
        Assert.Equal(0.25f, host.LastAudioFrameRms, 4);
        Assert.True(source.IsPlaying);

        // Stop must silence running one-shots too, not just the main voice.
        source.PlayOneShot(blip);
        source.Stop();
        host.Step();
        Assert.Equal(0f, host.LastAudioFrameRms);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The factors multiply: 0.5 × 0.4 × 0.5 = 0.1 in the last case. Ignoring the listener volume
    /// drops only that factor.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false, 1f, 0.5f)]
    [InlineData(true, 1f, false, 1f, 0f)]
    [InlineData(false, 0.4f, false, 1f, 0.2f)]
    [InlineData(false, 0.4f, true, 1f, 0.5f)]
    [InlineData(false, 0.4f, false, 0.5f, 0.1f)]
    public void Mute_source_volume_and_the_listener_volume_scale_the_mix(bool mute, float listenerVolume, bool ignoreListenerVolume, float volume, float level)
    {
        using var host = new HeadlessHost();
        Listener();
        var source = Source(Dc(0.5f), loop: true);
        source.Mute = mute;
        source.Volume = volume;
        source.IgnoreListenerVolume = ignoreListenerVolume;
        AudioListener.Volume = listenerVolume;
        host.Step();
        Assert.Equal(level, host.LastAudioFrameRms, 4);
    }

    [Fact]
    public void A_loud_mix_is_bent_softly_below_full_scale()
    {
        using var host = new HeadlessHost();
        Listener();
        var loud = Source(Dc(0.5f), loop: true);
        var levels = new List<float>();
        for (int shots = 0; shots < 3; shots++)
        {
            // Each one-shot lasts 60 frames, so they pile up and the unlimited sums would be 1,
            // 1.5 and 2. Hard clipping would give three equal levels and fail the rising check
            // below.
            loud.PlayOneShot(Dc(0.5f));
            host.Step();
            levels.Add(host.LastAudioFrame[0]);
        }
        Assert.All(levels, v => Assert.InRange(v, 0.8f, 1f));
        Assert.True(levels[0] < levels[1] && levels[1] < levels[2], string.Join(", ", levels));
    }

    [Fact]
    public void Past_the_voice_limit_the_least_important_sources_go_unheard()
    {
        using var host = new HeadlessHost();
        Listener();
        var minor = Source(Dc(0.1f), loop: true);
        // A lower number means more important, so 10 wins the single voice over 200.
        minor.Priority = 200;
        var major = Source(Dc(0.3f), loop: true);
        major.Priority = 10;
        AudioMixer.MaxVoices = 1;
        host.Step();
        Assert.Equal(0.3f, host.LastAudioFrameRms, 4);
        // Losing its voice does not stop a source: it still counts as playing and is heard again,
        // without another Play, once the limit rises.
        Assert.True(minor.IsPlaying);
        AudioMixer.MaxVoices = 2;
        host.Step();
        Assert.Equal(0.4f, host.LastAudioFrameRms, 4);
    }
}
