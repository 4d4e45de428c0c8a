/*
 * Tests what happens to audio at the edges of the mixer: recording to a WAV file, the WavWriter
 * itself, the buffer a sound device reads from, and the creation of clips. The WAV tests dispose
 * the writing side first and then check the bytes at their fixed header offsets. The buffer test
 * steps a HeadlessHost to produce frames and drains them through AudioOutput.Read.
 */
using System.Buffers.Binary;
using static Gridline.Engine.Tests.Audio.AudioFixture;

namespace Gridline.Engine.Tests.Audio;

public class OutputTests
{
    [Fact]
    public void A_recording_holds_every_frame_of_the_mix_with_a_correct_header()
    {
        string path = Path.Combine(Path.GetTempPath(), "gridline-mix-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // The inner block disposes the host before the file is read, so the recording is
            // finished by then.
            using (var host = new HeadlessHost())
            {
                Listener();
                Source(Dc(0.5f), loop: true);
                host.Step(3); // before recording: not in the file
                host.RecordAudio(path);
                host.Step(10);
            }
            var bytes = File.ReadAllBytes(path);
            // Ten frames of 735 samples, two channels and two bytes each make 29400 bytes after
            // the 44-byte header.
            int dataBytes = 10 * FrameSamples * 2 * 2;
            Assert.Equal(44 + dataBytes, bytes.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44.
            Assert.Equal(36 + dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));       // PCM
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));       // stereo
            Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28))); // bytes per second
            Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));       // block align
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
            Assert.Equal(dataBytes, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
            // A level of 0.5 becomes 0.5 × 32767 = 16383.5, rounded to 16384. Checking the first
            // and last samples shows that the mix fills the data from end to end.
            Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
            Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(bytes.Length - 2)));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_wav_writer_clamps_and_rounds_samples_across_many_writes()
    {
        var stream = new MemoryStream();
        using (var writer = new WavWriter(stream, 22050, channels: 1))
        {
            // Scaling by 32767 keeps the range symmetric, so −1 gives −32767 and never −32768.
            // Values outside −1 to 1 are clamped, and NaN becomes silence.
            writer.Write([-2f, -1f, 0f, 0.5f, 1f, 3f, float.NaN]);
            writer.Write(new float[5000]); // more than one internal chunk
            Assert.Equal(5007, writer.FramesWritten);
        }
        var bytes = stream.ToArray();
        Assert.Equal(44 + 5007 * 2, bytes.Length);
        Assert.Equal(5007 * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var first = Enumerable.Range(0, 7).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i)));
        Assert.Equal(new short[] { -32767, -32767, 0, 16384, 32767, 32767, 0 }, first);
    }

    [Fact]
    public void The_device_buffer_hands_over_each_frames_mix_and_never_holds_more_than_its_capacity()
    {
        using var host = new HeadlessHost();
        Listener();
        Source(Dc(0.5f), loop: true);
        host.Step();
        // Room for 1000 stereo frames, more than the 735 waiting, so Read must return the number
        // it really delivered and leave the rest at zero.
        var read = new float[2000];
        Assert.Equal(FrameSamples, AudioOutput.Read(read));
        Assert.Equal(host.LastAudioFrame.ToArray(), read.Take(2 * FrameSamples));
        Assert.All(read.Skip(2 * FrameSamples), v => Assert.Equal(0f, v));
        Assert.Equal(0, AudioOutput.BufferedFrames);

        // Sixty steps produce 44100 frames, yet the count must stop at the capacity.
        host.Step(60); // nobody reads for a second
        Assert.Equal((int)(AudioOutput.BufferSeconds * AudioOutput.SampleRate), AudioOutput.BufferedFrames);
    }

    /// <summary>
    /// Three samples cannot be split into whole stereo frames; the other cases have no channels and
    /// no sample rate.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 44100)]
    [InlineData(2, 0, 44100)]
    [InlineData(2, 2, 0)]
    public void Clips_reject_impossible_shapes(int samples, int channels, int rate)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, rate));
    }

    [Fact]
    public void A_generated_clip_has_the_length_and_samples_asked_for()
    {
        // Half a second at 8000 Hz gives 4000 frames. Samples are interleaved, so frame 1 is
        // stored as 1, −1 right after the two zeros of frame 0.
        var clip = AudioClip.FromFunction("saw", 0.5f, 2, (frame, ch) => ch == 0 ? frame : -frame, 8000);
        Assert.Equal(4000, clip.Frames);
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal([0f, 0f, 1f, -1f], clip.Samples[..4].ToArray());
    }
}
