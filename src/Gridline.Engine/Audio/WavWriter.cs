using System.Buffers.Binary;

namespace Gridline.Engine;

/// <summary>
/// Streams float samples to a 16-bit PCM WAV file: the header is written first with empty sizes and filled in when
/// the writer is disposed, so a recording can grow for as long as the game runs. One thread at a time.
/// </summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderBytes = 44;
    const int BytesPerSample = 2;

    readonly Stream stream;
    readonly byte[] scratch = new byte[4096];
    long dataBytes;
    bool disposed;

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>.</summary>
    public WavWriter(string path, int sampleRate, int channels = 2)
        : this(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read), sampleRate, channels) { }

    /// <summary>Writes to a seekable <paramref name="output"/>, which the writer owns and closes.</summary>
    public WavWriter(Stream output, int sampleRate, int channels = 2)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (!output.CanSeek) throw new ArgumentException("the header is fixed up at the end, so the stream must seek", nameof(output));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        stream = output;
        SampleRate = sampleRate;
        Channels = channels;
        WriteHeader();
    }

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Frames written so far.</summary>
    public long FramesWritten => dataBytes / (BytesPerSample * Channels);

    /// <summary>Appends samples (interleaved when stereo), clamped to −1..1 and rounded to 16 bits.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        while (samples.Length > 0)
        {
            int n = Math.Min(samples.Length, scratch.Length / BytesPerSample);
            for (int i = 0; i < n; i++)
            {
                float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(scratch.AsSpan(i * BytesPerSample), (short)MathF.Round(s * short.MaxValue));
            }
            stream.Write(scratch, 0, n * BytesPerSample);
            dataBytes += n * BytesPerSample;
            samples = samples[n..];
        }
    }

    /// <summary>Fills in the sizes and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            stream.Position = 0;
            WriteHeader();
            stream.Flush();
        }
        finally { stream.Dispose(); }
    }

    void WriteHeader()
    {
        // Sizes past 4 GiB cannot be told in a RIFF header; they are capped, as players expect.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(Channels * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        stream.Write(h);
    }
}
