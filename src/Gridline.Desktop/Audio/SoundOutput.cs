using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// Plays the engine's mix on the sound device: a float stereo stream whose callback, on the device's thread, drains
/// <see cref="AudioOutput"/>. Without a device the game runs silent and says so once in the log. Open and close on
/// the main thread, with the window open.
/// </summary>
internal static unsafe class SoundOutput
{
    /// <summary>Mix kept queued ahead of the device: enough to ride over a slow frame, little enough not to lag.</summary>
    const float TargetLatencySeconds = 0.06f;

    static AudioStream stream;
    static bool open;
    static int latencyFrames;
    // Only the device's thread touches it, once the stream plays.
    static float[] discard = [];

    public static bool IsOpen => open;

    public static void Open()
    {
        if (!DeviceLikely())
        {
            Log.Info("sound: no sound device found; the game runs silent");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("sound: the sound device did not open; the game runs silent");
            return;
        }
        int rate = AudioOutput.SampleRate;
        latencyFrames = (int)(rate * TargetLatencySeconds);
        discard = new float[rate * 2];
        stream = Raylib.LoadAudioStream((uint)rate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        open = true;
        Log.Info($"sound: playing at {rate} Hz");
    }

    public static void Close()
    {
        if (open)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            open = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// The device asks for <paramref name="frames"/> stereo frames. Mix that piled up while it was not asking (it
    /// starts pulling a while after it opens) is skipped, so sound stays in step with the picture.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        int excess = AudioOutput.BufferedFrames - latencyFrames - (int)frames;
        while (excess > 0)
        {
            int n = Math.Min(excess, discard.Length / 2);
            AudioOutput.Read(discard.AsSpan(0, n * 2));
            excess -= n;
        }
        AudioOutput.Read(new Span<float>(buffer, (int)frames * 2));
    }

    /// <summary>On Linux, opening the sound system without any card or sound server only prints library noise;
    /// elsewhere the device is tried.</summary>
    static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime is { Length: > 0 }
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
