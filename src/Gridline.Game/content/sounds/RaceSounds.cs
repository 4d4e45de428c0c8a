/*
 * Builds the race's sounds from formulas of time. Each clip sits in a Lazy, so its samples are
 * computed at the first read of its property and the same clip is returned afterwards. Effects go
 * through Clip or Arpeggio, while the loops go through MusicLoop, which calls back into the wave
 * and decay helpers here.
 */
namespace Gridline.Game;

/// <summary>
/// The race scene's sounds, made in code once per process and shared (clips never change): the countdown beep, the
/// start tone, the checkpoint chime, the speed-trap blip, the named effects and two music loops.
/// </summary>
internal static class RaceSounds
{
    const int EffectRate = 22050;
    const int MusicRate = 22050;

    static readonly Lazy<AudioClip> countdown = new(() => Clip("Countdown", 0.25f, t => Square(880f, t) * Decay(t, 10f) * 0.5f));
    static readonly Lazy<AudioClip> start = new(() => Clip("StartRace", 0.9f, t => Square(1320f, t) * Decay(t, 3f) * 0.5f));
    /// <summary>
    /// The second note waits until 0.12 s; without the test its decay would get a negative time and
    /// start louder than full level.
    /// </summary>
    static readonly Lazy<AudioClip> checkpoint = new(() => Clip("Checkpoint", 0.6f, t =>
        (Sine(1046.5f, t) * Decay(t, 6f) + (t > 0.12f ? Sine(1568f, t) * Decay(t - 0.12f, 5f) : 0f)) * 0.4f));
    /// <summary>
    /// Pitch rises faster than the argument suggests, because the phase is f × t: 600t + 6000t²
    /// sweeps from 600 Hz to 600 + 12000 × 0.18 = 2760 Hz.
    /// </summary>
    static readonly Lazy<AudioClip> speedTrap = new(() => Clip("SpeedTrap", 0.18f, t => Sine(600f + 6000f * t, t) * Decay(t, 12f) * 0.5f));
    static readonly Lazy<AudioClip> button = new(() => Clip("Button", 0.07f, t => Square(1200f, t) * Decay(t, 60f) * 0.4f));
    static readonly Lazy<AudioClip> win = new(() => Arpeggio("Win", [72, 76, 79, 84], 0.14f, 0.6f));
    static readonly Lazy<AudioClip> winPage = new(() => Arpeggio("WinPage", [67, 72, 76, 79, 84, 88], 0.1f, 0.9f));
    static readonly Lazy<AudioClip> failPage = new(() => Arpeggio("FailPage", [69, 65, 62, 57], 0.22f, 0.7f));
    static readonly Lazy<AudioClip> booster = new(() => Clip("BoosterCollect", 0.5f, t =>
        (Sine(400f + 2400f * t, t) + 0.3f * Sine(1800f + 2400f * t, t)) * Decay(t, 5f) * 0.4f));
    static readonly Lazy<AudioClip> loopA = new(() => MusicLoop.Make("Race Loop A", 120f, 45, [0, 0, 7, 5, 3, 3, 7, 10], MusicRate));
    static readonly Lazy<AudioClip> loopB = new(() => MusicLoop.Make("Race Loop B", 140f, 50, [0, 5, 3, 7, 0, 10, 8, 7], MusicRate));

    public static AudioClip Countdown => countdown.Value;
    public static AudioClip StartRace => start.Value;
    public static AudioClip Checkpoint => checkpoint.Value;
    public static AudioClip SpeedTrap => speedTrap.Value;
    /// <summary>
    /// Every read makes a new array around the same two clips, and the first read synthesises both
    /// loops.
    /// </summary>
    public static AudioClip[] Music => [loopA.Value, loopB.Value];

    /// <summary>The named effects the game plays through the race sound manager.</summary>
    public static IEnumerable<(string name, AudioClip clip)> Named =>
    [
        ("Button", button.Value), ("Win", win.Value), ("WinPage", winPage.Value), ("FailPage", failPage.Value),
        ("BoosterCollect", booster.Value),
    ];

    static AudioClip Clip(string name, float seconds, Func<float, float> sample) =>
        AudioClip.FromFunction(name, seconds, sample, EffectRate);

    /// <summary>
    /// Notes enter one step apart and ring on over each other, with the tail added for the last:
    /// Win lasts 4 × 0.14 + 0.6 = 1.16 s. The 0.25 scale keeps the overlap below full level;
    /// WinPage's six notes peak under about 0.81.
    /// </summary>
    static AudioClip Arpeggio(string name, int[] notes, float step, float tail) =>
        Clip(name, step * notes.Length + tail, t =>
        {
            float sum = 0f;
            for (int k = 0; k < notes.Length; k++)
                if (t >= k * step) sum += Triangle(Midi(notes[k]), t) * Decay(t - k * step, 3f);
            return sum * 0.25f;
        });

    /// <summary>
    /// Note 69 is 440 Hz and 12 notes double the pitch, so 57 gives 220 Hz.
    /// </summary>
    internal static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
    internal static float Sine(float f, float t) => MathF.Sin(MathF.Tau * f * t);
    internal static float Square(float f, float t) => Sine(f, t) >= 0f ? 0.6f : -0.6f;
    /// <summary>
    /// Runs from -1 at t = 0 up to 1 at half a period and back.
    /// </summary>
    internal static float Triangle(float f, float t) => 2f * MathF.Abs(2f * (f * t - MathF.Floor(f * t + 0.5f))) - 1f;
    /// <summary>
    /// Starts at 1 and falls for positive t; callers pass the time since the note began.
    /// </summary>
    internal static float Decay(float t, float rate) => MathF.Exp(-rate * t);
}
