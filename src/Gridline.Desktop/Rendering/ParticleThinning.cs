namespace Gridline.Desktop;

/// <summary>
/// Picks the share of particles a lower quality level draws. A particle keeps its fate for its whole life, so
/// nothing flickers: the choice hangs on the moment it was born (particles born together lie side by side, oldest
/// first, and keep their order while they live) and its place among those born with it.
/// </summary>
internal static class ParticleThinning
{
    /// <summary>Birth moments are told apart to 1/240 s; frames never come closer.</summary>
    const float TicksPerSecond = 240f;

    /// <summary>Adds the indices of the particles to draw to <paramref name="kept"/>.</summary>
    public static void Select(ReadOnlySpan<Particle> particles, float now, float share, List<int> kept)
    {
        kept.Clear();
        long previous = long.MinValue;
        int sibling = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            long born = (long)MathF.Round((now - particles[i].Age) * TicksPerSecond);
            sibling = born == previous ? sibling + 1 : 0;
            previous = born;
            if (share >= 1f || Keep(born, sibling, share)) kept.Add(i);
        }
    }

    static bool Keep(long born, int sibling, float share)
    {
        ulong h = (ulong)born * 0x9E3779B97F4A7C15UL ^ (ulong)sibling * 0xC2B2AE3D27D4EB4FUL;
        h ^= h >> 31;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 29;
        return (h & 0xFFFF) < share * 65536f;
    }
}
