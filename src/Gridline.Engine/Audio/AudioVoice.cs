namespace Gridline.Engine;

/// <summary>Per-channel gains of one voice for one mix block: the 2D part passes the clip's channels through, the
/// 3D part pans the clip's mono sum.</summary>
internal readonly record struct VoiceGains(float Left2D, float Right2D, float Left3D, float Right3D)
{
    public VoiceGains Scaled(float k) => new(Left2D * k, Right2D * k, Left3D * k, Right3D * k);
}

/// <summary>One playing instance of a clip: the main voice of a source or one of its one-shots. Main thread only.</summary>
internal sealed class AudioVoice(AudioClip clip, double position, float volumeScale)
{
    public AudioClip Clip { get; private set; } = clip;
    /// <summary>Read position in the clip's own frames.</summary>
    public double Position { get; set; } = position;
    public float VolumeScale { get; private set; } = volumeScale;

    /// <summary>A voice that ended, made ready to play again: sounds that start and stop all race long reuse theirs.</summary>
    public AudioVoice Restart(AudioClip newClip, double newPosition, float newVolumeScale)
    {
        (Clip, Position, VolumeScale) = (newClip, newPosition, newVolumeScale);
        return this;
    }

    /// <summary>
    /// Adds <paramref name="frames"/> output frames of this voice into <paramref name="output"/> (interleaved stereo),
    /// reading the clip <paramref name="step"/> frames apart with linear interpolation; with no gains it only moves
    /// on. Returns false once a voice that does not loop has run off the end of its clip.
    /// </summary>
    public bool Render(Span<float> output, int frames, double step, bool loop, VoiceGains? gains)
    {
        int length = Clip.Frames;
        if (length == 0) return false;
        if (gains is { } g) Mix(output, frames, step, loop, g);
        else Position += step * frames;
        if (Position < length) return true;
        if (!loop) return false;
        Position %= length;
        return true;
    }

    void Mix(Span<float> output, int frames, double step, bool loop, VoiceGains g)
    {
        var data = Clip.Data;
        int length = Clip.Frames;
        bool stereo = Clip.Channels == 2;
        double pos = Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop) break;
                pos %= length;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int j = i + 1 < length ? i + 1 : loop ? 0 : i;
            float left, right;
            if (stereo)
            {
                left = Lerp(data[2 * i], data[2 * j], frac);
                right = Lerp(data[2 * i + 1], data[2 * j + 1], frac);
            }
            else left = right = Lerp(data[i], data[j], frac);
            float mono = stereo ? 0.5f * (left + right) : left;
            output[2 * f] += left * g.Left2D + mono * g.Left3D;
            output[2 * f + 1] += right * g.Right2D + mono * g.Right3D;
            pos += step;
        }
        Position = pos;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
