namespace Gridline.Engine;

/// <summary>
/// A sound held in memory as float PCM (−1..1), mono or stereo, interleaved. The game makes its clips in code. A clip
/// never changes after it is made, so it may be shared by any number of sources. A clip made from a function works
/// its samples out when they are first needed (the first mix that plays it): a run that mixes nothing, like a
/// headless race, never spends the time. Samples are read on the main thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    float[]? data;
    readonly Func<int, int, float>? sampleAt;
    readonly int frames;

    AudioClip(string name, float[] data, int channels, int sampleRate)
    {
        Name = name;
        this.data = data;
        frames = data.Length / channels;
        Channels = channels;
        SampleRate = sampleRate;
    }

    AudioClip(string name, int frames, int channels, Func<int, int, float> sampleAt, int sampleRate)
    {
        Name = name;
        this.frames = frames;
        this.sampleAt = sampleAt;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }
    /// <summary>Frames per second of the clip's own data.</summary>
    public int SampleRate { get; }
    /// <summary>Sample frames per channel.</summary>
    public int Frames => frames;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;
    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data => data ??= Generate();

    float[] Generate()
    {
        var samples = new float[frames * Channels];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < Channels; c++) samples[f * Channels + c] = sampleAt!(f, c);
        return samples;
    }

    /// <summary>Copies <paramref name="samples"/> (interleaved when stereo) into a new clip.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        Validate(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"clip \"{name}\": {samples.Length} samples do not fill whole {channels}-channel frames", nameof(samples));
        return new AudioClip(name ?? "", samples.ToArray(), channels, sampleRate);
    }

    /// <summary>A mono clip of <paramref name="seconds"/> whose sample at time t (seconds) is <paramref name="sampleAt"/>(t).</summary>
    public static AudioClip FromFunction(string name, float seconds, Func<float, float> sampleAt, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        return FromFunction(name, seconds, 1, (frame, _) => sampleAt((float)(frame / (double)sampleRate)), sampleRate);
    }

    /// <summary>A clip whose sample of each frame and channel is <paramref name="sampleAt"/>(frame, channel).</summary>
    public static AudioClip FromFunction(string name, float seconds, int channels, Func<int, int, float> sampleAt, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        Validate(channels, sampleRate);
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a clip cannot be shorter than nothing");
        return new AudioClip(name ?? "", (int)MathF.Round(seconds * sampleRate), channels, sampleAt, sampleRate);
    }

    /// <summary>A mono sine tone.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float amplitude = 1f, int sampleRate = DefaultSampleRate) =>
        FromFunction(name, seconds, t => amplitude * MathF.Sin(2f * MathF.PI * frequency * t), sampleRate);

    static void Validate(int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a clip needs a positive sample rate");
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Length:0.###} s)";
}
