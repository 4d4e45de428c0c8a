namespace Gridline.Engine;

public sealed partial class HeadlessHost
{
    WavWriter? audioRecording;

    /// <summary>From the next frame on, appends every frame's mix to a 16-bit stereo WAV file at
    /// <paramref name="path"/>, until <see cref="StopRecordingAudio"/> or the host is disposed.</summary>
    public void RecordAudio(string path)
    {
        StopRecordingAudio();
        AudioOutput.Mixing = true;
        audioRecording = new WavWriter(path, AudioOutput.SampleRate);
    }

    /// <summary>Finishes the WAV file, if one is being recorded.</summary>
    public void StopRecordingAudio()
    {
        audioRecording?.Dispose();
        audioRecording = null;
    }

    /// <summary>The last frame's mix, interleaved stereo; valid until the next step.</summary>
    public ReadOnlySpan<float> LastAudioFrame => AudioOutput.LastFrame;

    /// <summary>Root mean square of the last frame's mix over both channels.</summary>
    public float LastAudioFrameRms => Rms(LastAudioFrame, 0, 1);

    /// <summary>Root mean square of one channel (0 left, 1 right) of the last frame's mix.</summary>
    public float LastAudioChannelRms(int channel)
    {
        if (channel is not (0 or 1)) throw new ArgumentOutOfRangeException(nameof(channel), "0 is left, 1 is right");
        return Rms(LastAudioFrame, channel, 2);
    }

    static float Rms(ReadOnlySpan<float> samples, int first, int stride)
    {
        double sum = 0;
        int n = 0;
        for (int i = first; i < samples.Length; i += stride, n++) sum += samples[i] * samples[i];
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    partial void OnFrameEnded() => audioRecording?.Write(AudioOutput.LastFrame);
}
