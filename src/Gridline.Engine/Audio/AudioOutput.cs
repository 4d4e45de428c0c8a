namespace Gridline.Engine;

/// <summary>
/// Where the game's mix goes. Each frame, on the main thread, the engine mixes that frame's real time worth of
/// samples (<see cref="AudioMixer"/>) and appends them here; the desktop drains them into the sound device with
/// <see cref="Read"/> from its audio thread or its main thread. Without a reader nothing builds up: the buffer
/// holds at most <see cref="BufferSeconds"/> and drops its oldest samples.
/// </summary>
public static class AudioOutput
{
    /// <summary>Seconds of mix the hand-over buffer holds.</summary>
    public const float BufferSeconds = 0.5f;

    [ProcessWide] static int sampleRate = AudioClip.DefaultSampleRate;
    // Swapped on the main thread, read by the device's thread.
    static volatile AudioRingBuffer ring = new(Frames(BufferSeconds, AudioClip.DefaultSampleRate));

    /// <summary>
    /// Frames per second of the mix, 8000..192000. A property of the sound device: set it on the main thread before
    /// the game runs; it is kept across engine resets. Changing it empties the buffer.
    /// </summary>
    public static int SampleRate
    {
        get => sampleRate;
        set
        {
            int rate = Math.Clamp(value, 8000, 192000);
            if (rate == sampleRate) return;
            sampleRate = rate;
            ring = new AudioRingBuffer(Frames(BufferSeconds, rate));
        }
    }

    /// <summary>
    /// False where nobody hears the mix (a run without window or sound device): clips still move on as they play,
    /// but nothing is mixed, nothing is buffered and <see cref="LastFrame"/> is empty. A property of the host: set it
    /// on the main thread before the game runs; it is kept across engine resets.
    /// </summary>
    public static bool Mixing { get; set; } = true;

    /// <summary>Fills <paramref name="interleavedStereo"/> with the oldest mixed samples not read yet, then silence;
    /// returns how many frames were real. Safe from one reader thread while the game runs.</summary>
    public static int Read(Span<float> interleavedStereo) => ring.Read(interleavedStereo);

    /// <summary>Frames mixed and not read yet. Any thread.</summary>
    public static int BufferedFrames => ring.BufferedFrames;

    /// <summary>The mix of the last frame, interleaved stereo, whether or not anyone reads the buffer. Main thread
    /// only; valid until the next frame.</summary>
    public static ReadOnlySpan<float> LastFrame => AudioSystem.LastFrame;

    internal static void Write(ReadOnlySpan<float> interleaved) => ring.Write(interleaved);

    static AudioOutput() => StaticState.Register(Clear);

    internal static void Clear() => ring.Clear();

    static int Frames(float seconds, int rate) => (int)(seconds * rate);
}
