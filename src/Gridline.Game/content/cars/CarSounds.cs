namespace Gridline.Game;

/// <summary>How a car's engine sounds: its firing note at the low loop, how many cylinders' worth of harmonics, and
/// how much off-beat growl and exhaust rasp it carries.</summary>
public readonly record struct EngineVoice(int FiringHz, int Harmonics, float Growl, float Rasp);

/// <summary>Every clip one car uses. The engine loops are one second long and loop seamlessly; pitch follows the engine.</summary>
public sealed record CarSoundSet(
    AudioClip EngineIdle, AudioClip EngineLow, AudioClip EngineHigh, AudioClip Nitro, AudioClip GearChange,
    AudioClip Skid, AudioClip Offroad, IReadOnlyList<AudioClip> Crashes);

/// <summary>
/// The cars' sounds, made in code once per process and shared (clips never change). Noise comes from a fixed hash,
/// so every run makes the same samples.
/// </summary>
public static class CarSounds
{
    const int Rate = 22050;
    /// <summary>Loops last whole seconds and every partial is a whole number of hertz, so they wrap without a click.</summary>
    const float LoopSeconds = 1f;

    [ProcessWide] static readonly Dictionary<EngineVoice, (AudioClip idle, AudioClip low, AudioClip high)> engines = [];
    static readonly Lazy<CarSoundSet> shared = new(() => new CarSoundSet(
        Silence, Silence, Silence, NitroLoop(), GearClunk(), SkidLoop(), OffroadLoop(), [Thud(), Crunch(), Scrape()]));
    [ProcessWide] static AudioClip? silence;

    static AudioClip Silence => silence ??= AudioClip.Create("silence", new float[Rate / 10], 1, Rate);

    /// <summary>The clips of <paramref name="car"/>: its own engine, and the shared nitro, gear, tyre and crash sounds.</summary>
    public static CarSoundSet For(CarDefinition car)
    {
        var voice = car.Engine;
        lock (engines)
        {
            if (!engines.TryGetValue(voice, out var loops))
                engines[voice] = loops = (Engine(voice, 0.6f, "idle"), Engine(voice, 1f, "low"), Engine(voice, 1.7f, "high"));
            return shared.Value with { EngineIdle = loops.idle, EngineLow = loops.low, EngineHigh = loops.high };
        }
    }

    static AudioClip Loop(string name, Func<float, float> sample) => AudioClip.FromFunction(name, LoopSeconds, sample, Rate);

    static AudioClip Shot(string name, float seconds, Func<float, float> sample) => AudioClip.FromFunction(name, seconds, sample, Rate);

    /// <summary>A firing note with falling harmonics, a growl an octave below and rasp that pulses with the firing.</summary>
    static AudioClip Engine(EngineVoice v, float scale, string band)
    {
        int f = Math.Max(2, (int)MathF.Round(v.FiringHz * scale / 2f) * 2);
        return Loop($"engine {v.FiringHz} {band}", t =>
        {
            float s = 0f;
            for (int k = 1; k <= v.Harmonics; k++) s += Sine(f * k, t, k * 1.7f) / MathF.Pow(k, 0.9f);
            s += v.Growl * Sine(f / 2, t, 0.4f);
            float pulse = 0.5f + 0.5f * Sine(f, t, 0f);
            s += v.Rasp * Noise(t, 3) * pulse * pulse;
            return MathF.Tanh(s * 0.9f) * 0.45f;
        });
    }

    /// <summary>A turbine roar: a low note rich in partials that flutters, with a faint whistle over it. Tones only, so
    /// a long burst of nitro rushes without hissing.</summary>
    static AudioClip NitroLoop() => Loop("nitro", t =>
    {
        float roar = 0f;
        for (int k = 1; k <= 10; k++) roar += Sine(55 * k, t, k * 2.3f) / (k * 1.3f);
        float flutter = 0.8f + 0.2f * Sine(6, t, 0f);
        float whistle = 0.12f * MathF.Sin(MathF.Tau * 1760f * t + 0.4f * MathF.Sin(MathF.Tau * 5f * t));
        return (0.22f * roar * flutter + whistle) * 0.9f;
    });

    /// <summary>A short clunk with a breath of air.</summary>
    static AudioClip GearClunk() => Shot("gear change", 0.25f, t =>
        (Sine(70, t, 0f) * Decay(t, 25f) + 0.3f * Smooth(t, 5, 6) * Decay(t, 40f) + 0.25f * Sine(140, t, 0.5f) * Decay(t, 30f)) * 0.6f);

    /// <summary>A tyre squeal: a note wavering about 900 Hz with a softer octave, swelling and easing.</summary>
    static AudioClip SkidLoop() => Loop("skid", t =>
    {
        float phase = 900f * t - 25f / (MathF.Tau * 7f) * MathF.Cos(MathF.Tau * 7f * t);
        float swell = 0.8f + 0.2f * Sine(3, t, 0f);
        return (0.7f * MathF.Sin(MathF.Tau * phase) + 0.2f * MathF.Sin(MathF.Tau * 2f * phase)) * swell * 0.3f;
    });

    /// <summary>Gravel under the tyres: a low rumble and a patter of small stones, each a tiny ping that dies away.</summary>
    static AudioClip OffroadLoop() => Loop("offroad", t =>
    {
        float rumble = Sine(41, t, 0f) + 0.7f * Sine(67, t, 1f) + 0.5f * Sine(97, t, 2f) + 0.3f * Sine(131, t, 3f);
        rumble *= 0.75f + 0.25f * Sine(9, t, 0f);
        // 60 stones a second; each has its own pitch and loudness, and rings out within its slot, so the loop wraps.
        const int stones = 60;
        int slot = (int)(t * stones);
        float since = t - slot / (float)stones;
        float pitch = 1800f + 1400f * (0.5f + 0.5f * Noise(slot / (float)Rate, 13));
        float loud = 0.5f + 0.5f * Noise(slot / (float)Rate, 17);
        float stone = loud * MathF.Sin(MathF.Tau * pitch * since) * Decay(since, 300f);
        return (0.18f * rumble + 0.25f * stone) * 0.9f;
    });

    /// <summary>A dull knock whose pitch sags as it dies.</summary>
    static AudioClip Thud() => Shot("crash thud", 0.35f, t =>
    {
        float phase = 95f * t - 60f * t * t;
        return (MathF.Sin(MathF.Tau * phase) * Decay(t, 12f) + 0.35f * Sine(190, t, 0.3f) * Decay(t, 25f)) * 0.6f;
    });

    /// <summary>Bent metal: inharmonic partials ringing out quickly.</summary>
    static AudioClip Crunch() => Shot("crash crunch", 0.4f, t =>
    {
        float ring = Sine(317, t, 0f) + 0.7f * Sine(523, t, 1f) + 0.5f * Sine(811, t, 2f) + 0.35f * Sine(1290, t, 3f);
        return (0.3f * ring * Decay(t, 11f) + 0.3f * Sine(80, t, 0f) * Decay(t, 18f)) * 0.7f;
    });

    /// <summary>A panel sliding along a wall: a metallic note gliding down.</summary>
    static AudioClip Scrape() => Shot("crash scrape", 0.45f, t =>
    {
        float phase = 1400f * t - 700f * t * t;
        float wobble = 0.7f + 0.3f * Sine(23, t, 0f);
        return (0.5f * MathF.Sin(MathF.Tau * phase) + 0.3f * MathF.Sin(MathF.Tau * 1.51f * phase)) * wobble * Decay(t, 7f) * 0.55f;
    });

    static float Sine(int hz, float t, float phase) => MathF.Sin(MathF.Tau * hz * t + phase);

    static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    /// <summary>White noise in −1..1 from a hash of the sample position and a channel of its own.</summary>
    static float Noise(float t, int channel)
    {
        uint x = (uint)MathF.Round(t * Rate) * 747796405u + (uint)channel * 2891336453u;
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Noise averaged over <paramref name="width"/> samples: duller the wider.</summary>
    static float Smooth(float t, int channel, int width)
    {
        float sum = 0f;
        for (int k = 0; k < width; k++) sum += Noise(t + k / (float)Rate, channel);
        return sum / MathF.Sqrt(width);
    }
}
