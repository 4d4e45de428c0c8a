/*
 * Synthesises a music clip sample by sample: the time picks a bar, the bar picks a root from the
 * progression, and bass, chord and hat are summed from the RaceSounds wave helpers.
 */
namespace Gridline.Game;

/// <summary>A short seamless music loop: a driving bass line, off-beat chords and a simple hi-hat, two bars a
/// chord, over eight chord roots.</summary>
internal static class MusicLoop
{
    public static AudioClip Make(string name, float bpm, int rootNote, int[] progression, int sampleRate)
    {
        // Each progression entry lasts one bar of four beats, so eight entries at 120 bpm give 8 ×
        // 2 s = 16 s.
        float beat = 60f / bpm, bar = 4f * beat;
        float seconds = bar * progression.Length;
        return AudioClip.FromFunction(name, seconds, t =>
        {
            // The cap keeps the index in the array if rounding puts t / bar at the progression's
            // length.
            int barIndex = Math.Min(progression.Length - 1, (int)(t / bar));
            float inBar = t - barIndex * bar;
            float inEighth = inBar % (beat * 0.5f);
            int root = rootNote + progression[barIndex];
            float bass = RaceSounds.Triangle(RaceSounds.Midi(root - 12), t) * RaceSounds.Decay(inEighth, 6f) * 0.45f;
            float inBeat = inBar % beat;
            bool offBeat = inBeat >= beat * 0.5f;
            float chordTime = inBeat - beat * 0.5f;
            float chord = offBeat
                ? (RaceSounds.Square(RaceSounds.Midi(root + 12), t) + RaceSounds.Square(RaceSounds.Midi(root + 19), t)) * RaceSounds.Decay(chordTime, 9f) * 0.12f
                : 0f;
            float hat = Noise(t, sampleRate) * RaceSounds.Decay(inEighth, 60f) * 0.08f;
            return bass + chord + hat;
        }, sampleRate);
    }

    /// <summary>Repeatable white noise from the sample index.</summary>
    static float Noise(float t, int sampleRate)
    {
        // Unsigned overflow wraps here and scrambles the index, so equal t gives equal noise
        // between -1 and 1.
        uint x = (uint)(t * sampleRate) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }
}
