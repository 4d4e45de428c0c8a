namespace Gridline.Engine;

/// <summary>
/// Keeps the audio sources and the listener in step with the scene: the live sources and listeners, and, once per
/// frame after LateUpdate, the mix of that frame's real time. Positions of playing clips advance here, whether or
/// not a device takes the sound, so headless and desktop games behave alike. Main thread only.
/// </summary>
internal static class AudioSystem
{
    /// <summary>A longer frame (a load, a hitch) still moves every clip on by at most this much.</summary>
    const float MaxFrameSeconds = 1f;

    static readonly List<AudioSource> sources = [];
    static readonly List<AudioListener> listeners = [];
    static float[] block = [];
    static int blockLength;
    static double pendingFrames;

    public static List<AudioSource> Sources => sources;

    /// <summary>The listener enabled last.</summary>
    public static AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    public static ReadOnlySpan<float> LastFrame => block.AsSpan(0, blockLength);

    public static void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public static void Remove(AudioSource source) => sources.Remove(source);

    public static void Add(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    public static void Remove(AudioListener listener) => listeners.Remove(listener);

    public static void LateUpdate()
    {
        int rate = AudioOutput.SampleRate;
        pendingFrames += MathF.Min(Time.UnscaledDeltaTime, MaxFrameSeconds) * (double)rate;
        int frames = (int)pendingFrames;
        pendingFrames -= frames;
        if (!AudioOutput.Mixing)
        {
            blockLength = 0;
            AudioMixer.Advance(frames, rate);
            return;
        }
        blockLength = frames * 2;
        if (block.Length < blockLength) block = new float[blockLength];
        var mix = block.AsSpan(0, blockLength);
        AudioMixer.Render(mix, frames, rate);
        AudioOutput.Write(mix);
    }

    static AudioSystem() => StaticState.Register(Reset);

    public static void Reset()
    {
        sources.Clear();
        listeners.Clear();
        blockLength = 0;
        pendingFrames = 0;
    }
}
