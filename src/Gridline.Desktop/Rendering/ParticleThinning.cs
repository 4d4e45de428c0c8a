namespace Gridline.Desktop;

/// <summary>
/// Picks the share of particles a lower quality level draws. A particle keeps its fate for its whole life, so
/// nothing flickers: the choice hangs only on what never changes while it lives — when it was born, its life span,
/// its start size — and, among twins born together with the same span and size (which also die together), its place.
/// Particles born together lie side by side and keep their order while they live.
/// </summary>
internal sealed class ParticleThinning
{
    /// <summary>Birth moments are told apart to 1/240 s; frames never come closer.</summary>
    const float TicksPerSecond = 240f;

    readonly Dictionary<(int Lifetime, int Size), int> twins = [];

    /// <summary>Fills <paramref name="kept"/> with the indices of the particles to draw.</summary>
    public void Select(ReadOnlySpan<Particle> particles, float now, float share, List<int> kept)
    {
        kept.Clear();
        if (share >= 1f)
        {
            for (int i = 0; i < particles.Length; i++) kept.Add(i);
            return;
        }
        long previous = long.MinValue;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            long born = (long)MathF.Round((now - p.Age) * TicksPerSecond);
            if (born != previous) twins.Clear();
            previous = born;
            var traits = (BitConverter.SingleToInt32Bits(p.Lifetime), BitConverter.SingleToInt32Bits(p.StartSize));
            twins.TryGetValue(traits, out int place);
            twins[traits] = place + 1;
            if (Keep(born, traits.Item1, traits.Item2, place, share)) kept.Add(i);
        }
    }

    static bool Keep(long born, int lifetime, int size, int place, float share)
    {
        ulong h = (ulong)born * 0x9E3779B97F4A7C15UL;
        h ^= ((ulong)(uint)lifetime << 32 | (uint)size) * 0xC2B2AE3D27D4EB4FUL;
        h ^= (ulong)place * 0x165667B19E3779F9UL;
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        return (h & 0xFFFF) < share * 65536f;
    }
}
