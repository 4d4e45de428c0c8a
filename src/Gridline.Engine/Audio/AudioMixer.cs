namespace Gridline.Engine;

/// <summary>
/// The software mixer: renders every playing source, as heard by the active listener, into interleaved stereo.
/// The engine calls <see cref="Render"/> once per frame for that frame's real time and hands the result to
/// <see cref="AudioOutput"/>; rendering is what moves the sources' clips on, so call it yourself only where no frame
/// loop runs. Main thread only: it reads the scene.
/// </summary>
public static partial class AudioMixer
{
    public const int DefaultMaxVoices = 64;

    /// <summary>Above this level the mix is bent softly towards ±1 instead of clipping hard.</summary>
    const float LimiterKnee = 0.8f;

    static int maxVoices = DefaultMaxVoices;
    static readonly HashSet<AudioSource> unheard = [];
    static readonly List<(int Priority, int Index)> byPriority = [];

    /// <summary>Most voices (main voices and one-shots) mixed at once; the rest, lowest priority first, play on
    /// unheard.</summary>
    public static int MaxVoices { get => maxVoices; set => maxVoices = Math.Max(0, value); }

    /// <summary>
    /// Overwrites the first <paramref name="frames"/> frames of <paramref name="interleavedStereo"/> with the mix
    /// and advances every playing source by that many frames at <paramref name="sampleRate"/>.
    /// </summary>
    public static void Render(Span<float> interleavedStereo, int frames, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (interleavedStereo.Length < frames * 2)
            throw new ArgumentException($"{frames} stereo frames need {frames * 2} samples, the buffer has {interleavedStereo.Length}", nameof(interleavedStereo));
        var output = interleavedStereo[..(frames * 2)];
        output.Clear();
        var listener = AudioSystem.Listener;
        var pose = listener is null ? (ListenerPose?)null : new ListenerPose(listener.Transform.Position, listener.Transform.Right);
        var sources = AudioSystem.Sources;
        FindUnheard(sources);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (AudioListener.Pause && !source.IgnoreListenerPause) continue;
            var gains = pose is { } p && !unheard.Contains(source) ? Gains(source, p) : null;
            source.RenderVoices(output, frames, sampleRate, gains);
        }
        Limit(output);
    }

    /// <summary>Moves every playing source on by <paramref name="frames"/> frames without mixing anything.</summary>
    internal static void Advance(int frames, int sampleRate)
    {
        var sources = AudioSystem.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (AudioListener.Pause && !source.IgnoreListenerPause) continue;
            source.RenderVoices(Span<float>.Empty, frames, sampleRate, null);
        }
    }

    /// <summary>With more voices than <see cref="MaxVoices"/>, the sources past the limit in priority order.</summary>
    static void FindUnheard(List<AudioSource> sources)
    {
        unheard.Clear();
        int total = 0;
        foreach (var s in sources) if (!s.IsPaused) total += s.VoiceCount;
        if (total <= maxVoices) return;
        int mixed = 0;
        // By priority, ties in the sources' order; a list kept between frames, as this can run every frame.
        byPriority.Clear();
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].VoiceCount > 0 && !sources[i].IsPaused) byPriority.Add((sources[i].Priority, i));
        byPriority.Sort();
        foreach (var (_, i) in byPriority)
        {
            var s = sources[i];
            if (mixed + s.VoiceCount > maxVoices) unheard.Add(s);
            else mixed += s.VoiceCount;
        }
    }

    static void Limit(Span<float> output)
    {
        const float range = 1f - LimiterKnee;
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            float magnitude = MathF.Abs(x);
            if (magnitude <= LimiterKnee) continue;
            output[i] = MathF.CopySign(LimiterKnee + range * MathF.Tanh((magnitude - LimiterKnee) / range), x);
        }
    }

    static AudioMixer() => StaticState.Register(ResetSettings);

    internal static void ResetSettings() => maxVoices = DefaultMaxVoices;
}
