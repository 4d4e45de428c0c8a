/*
 * Gathers the clips of the cars and the race and tests each for peak level and noisiness. AllClips
 * feeds both the case list and the lookup by name. For noisiness, FlattestLoudWindow cuts the
 * samples into overlapping windows, drops the quiet ones and asks Flatness to score the rest from
 * PowerSpectrum. The worst score and its time go back to the test.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>Every clip the game makes in code is tuned, not noise: no clipping, short one-shots, and no stretch whose
/// spectrum is flat like hiss.</summary>
public class SoundClipTests
{
    /// <summary>Spectral flatness (geometric over arithmetic mean of the power spectrum, 60 Hz to 8 kHz) of the
    /// loudest windows: white noise comes near 1, a note or a chord near 0.</summary>
    const float MostFlatness = 0.12f;

    /// <summary>
    /// Cases are keyed by clip name, one for each distinct name, and the test takes the first clip
    /// bearing it.
    /// </summary>
    public static TheoryData<string> Clips => new([.. AllClips().Select(c => c.Name).Distinct()]);

    static IEnumerable<AudioClip> AllClips()
    {
        foreach (var car in CarCatalogue.All)
        {
            var s = car.Sounds;
            foreach (var clip in new[] { s.EngineIdle, s.EngineLow, s.EngineHigh, s.Nitro, s.GearChange, s.Skid, s.Offroad }.Concat(s.Crashes))
                yield return clip;
        }
        yield return RaceSounds.Countdown;
        yield return RaceSounds.StartRace;
        yield return RaceSounds.Checkpoint;
        yield return RaceSounds.SpeedTrap;
        foreach (var (_, clip) in RaceSounds.Named) yield return clip;
        foreach (var clip in RaceSounds.Music) yield return clip;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_stays_clear_of_clipping_and_never_hisses(string name)
    {
        var clip = AllClips().First(c => c.Name == name);
        var samples = clip.Samples;
        float peak = 0f;
        foreach (float v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        // The lower bound also rejects a silent clip, before its spectrum is looked at.
        Assert.InRange(peak, 0.05f, 0.9f);
        var (flattest, at) = FlattestLoudWindow(samples, clip.SampleRate);
        Assert.True(flattest <= MostFlatness, $"{name} sounds like noise at {at:0.00} s (flatness {flattest:0.00})");
    }

    [Fact]
    public void Crash_and_gear_change_sounds_are_short()
    {
        var s = CarCatalogue.All[0].Sounds;
        Assert.All(s.Crashes.Append(s.GearChange), c => Assert.InRange(c.Length, 0.05f, 0.5f));
    }

    /// <summary>
    /// Must be a power of two for the FFT, and Flatness works out its bins from it, so blocks
    /// passed there must have this length.
    /// </summary>
    const int Window = 1024;

    /// <summary>The flattest spectrum among the windows at least half as loud as the loudest one.</summary>
    internal static (float flatness, float at) FlattestLoudWindow(ReadOnlySpan<float> samples, int rate)
    {
        var rms = new List<(int start, float rms)>();
        // Windows overlap by half: 2048 samples give starts 0, 512 and 1024. A tail too short for
        // a window is left out.
        for (int start = 0; start + Window <= samples.Length; start += Window / 2) rms.Add((start, Rms(samples.Slice(start, Window))));
        // A clip shorter than one window has nothing to score and counts as not flat.
        if (rms.Count == 0) return (0f, 0f);
        float loudest = rms.Max(r => r.rms);
        (float flatness, float at) worst = (0f, 0f);
        foreach (var (start, level) in rms)
        {
            if (level < 0.5f * loudest) continue;
            float f = Flatness(samples.Slice(start, Window), rate);
            if (f > worst.flatness) worst = (f, start / (float)rate);
        }
        return worst;
    }

    static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += v * v;
        return (float)Math.Sqrt(sum / x.Length);
    }

    internal static float Flatness(ReadOnlySpan<float> x, int rate)
    {
        var power = PowerSpectrum(x);
        // Turns the frequency limits into bins: at 44100 Hz they are 1 and 185. Bin 0, the
        // constant offset, is excluded, and low rates are capped at the last bin.
        int lo = Math.Max(1, 60 * Window / rate), hi = Math.Min(Window / 2 - 1, 8000 * Window / rate);
        double logSum = 0, sum = 0;
        for (int k = lo; k <= hi; k++)
        {
            // The small constant keeps the logarithm finite when a bin is empty.
            logSum += Math.Log(power[k] + 1e-12);
            sum += power[k];
        }
        int n = hi - lo + 1;
        // The geometric mean comes from the mean logarithm: powers 1 and 4 give 2 / 2.5 = 0.8,
        // equal powers give 1.
        return (float)(Math.Exp(logSum / n) / (sum / n + 1e-12));
    }

    /// <summary>Power of each frequency bin of a Hann-windowed block (a radix-2 FFT).</summary>
    static double[] PowerSpectrum(ReadOnlySpan<float> x)
    {
        int n = x.Length;
        var re = new double[n];
        var im = new double[n];
        // The window fades both ends to zero, so a tone that doesn't fit the block exactly leaks
        // less into distant bins.
        for (int i = 0; i < n; i++) re[i] = x[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        // Reorders the samples by reversed index bits, with j tracking the reverse of i: for n =
        // 8, 3 (011) swaps with 6 (110). Testing i < j swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (re[i], re[j], im[i], im[j]) = (re[j], re[i], im[j], im[i]);
        }
        // Joins transforms of half the length into ones of length len, doubling until the whole
        // block is covered; this relies on the reordering above.
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = i + k, b = a + len / 2;
                    double vr = re[b] * wr - im[b] * wi, vi = re[b] * wi + im[b] * wr;
                    (re[b], im[b]) = (re[a] - vr, im[a] - vi);
                    (re[a], im[a]) = (re[a] + vr, im[a] + vi);
                }
        }
        // For real input the upper half mirrors the lower, so n / 2 bins are enough.
        var power = new double[n / 2];
        for (int k = 0; k < n / 2; k++) power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }
}
