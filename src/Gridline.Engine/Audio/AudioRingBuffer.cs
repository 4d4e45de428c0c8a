namespace Gridline.Engine;

/// <summary>
/// Interleaved stereo samples handed from the main thread (which writes each frame's mix) to one reader on any
/// thread (the sound device's feed). When the reader falls behind, the oldest samples are dropped so the delay
/// stays bounded. Every member is thread-safe.
/// </summary>
internal sealed class AudioRingBuffer(int capacityFrames)
{
    readonly object gate = new();
    readonly float[] samples = new float[capacityFrames * 2];
    int readIndex, count;

    public int CapacityFrames => samples.Length / 2;

    public int BufferedFrames
    {
        get { lock (gate) return count / 2; }
    }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        lock (gate)
        {
            if (interleaved.Length > samples.Length) interleaved = interleaved[^samples.Length..];
            int overflow = count + interleaved.Length - samples.Length;
            if (overflow > 0)
            {
                readIndex = (readIndex + overflow) % samples.Length;
                count -= overflow;
            }
            int writeIndex = (readIndex + count) % samples.Length;
            int first = Math.Min(interleaved.Length, samples.Length - writeIndex);
            interleaved[..first].CopyTo(samples.AsSpan(writeIndex));
            interleaved[first..].CopyTo(samples);
            count += interleaved.Length;
        }
    }

    /// <summary>Copies out up to <paramref name="destination"/>'s length (whole frames) and fills the rest with
    /// silence; returns the frames that came from the buffer.</summary>
    public int Read(Span<float> destination)
    {
        int wanted = destination.Length & ~1;
        int taken;
        lock (gate)
        {
            taken = Math.Min(wanted, count);
            int first = Math.Min(taken, samples.Length - readIndex);
            samples.AsSpan(readIndex, first).CopyTo(destination);
            samples.AsSpan(0, taken - first).CopyTo(destination[first..]);
            readIndex = (readIndex + taken) % samples.Length;
            count -= taken;
        }
        destination[taken..].Clear();
        return taken / 2;
    }

    public void Clear()
    {
        lock (gate) readIndex = count = 0;
    }
}
