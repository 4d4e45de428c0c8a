/*
 * Checks how ParticleThinning picks the particles to draw at a lower quality. Select fills a list
 * with the indices to draw; the first test follows a live system frame by frame and compares each
 * particle's choice with the one before, the second asks for a share of 1.
 */
namespace Gridline.Desktop.Tests;

public class ParticleThinningTests
{
    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.65f)]
    public void A_lower_quality_draws_about_its_share_and_a_particle_keeps_its_fate_for_life(float share)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Sparks");
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 120f;
        ps.Bursts.Add(new ParticleBurst(0.5f, 40));
        // Random life spans: birth-mates die apart, which must not shift the fate of the others.
        ps.StartLifetime = new ParticleRange(0.5f, 1.5f);
        ps.RandomSeed = 3;
        var thinning = new ParticleThinning();
        var kept = new List<int>();
        var drawnBefore = new Dictionary<(float Age, float Lifetime), bool>();
        int drawn = 0, seen = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            var particles = ps.Particles;
            // The same list is passed every frame, so Select has to replace its contents; leftover
            // indices would count as drawn.
            thinning.Select(particles, Time.Elapsed, share, kept);
            var now = new Dictionary<(float, float), bool>();
            for (int i = 0; i < particles.Length; i++)
            {
                // Birth time and life span name a particle across frames.
                var id = (MathF.Round(Time.Elapsed - particles[i].Age, 3), particles[i].Lifetime);
                bool draws = kept.Contains(i);
                if (drawnBefore.TryGetValue(id, out bool before)) Assert.Equal(before, draws);
                now[id] = draws;
                drawn += draws ? 1 : 0;
                seen++;
            }
            // Replaced rather than merged, so dead particles drop out and each comparison is with
            // the previous frame.
            drawnBefore = now;
        }
        // Counts a particle once for every frame it lives. A share of 0.35 may come out between
        // 0.27 and 0.43.
        Assert.InRange(drawn / (float)seen, share - 0.08f, share + 0.08f);
    }

    [Fact]
    public void Full_quality_draws_every_particle()
    {
        var particles = new Particle[50];
        for (int i = 0; i < particles.Length; i++) particles[i] = new Particle { Age = i * 0.01f, Lifetime = 2f };
        var kept = new List<int>();

        new ParticleThinning().Select(particles, 5f, 1f, kept);

        Assert.Equal(Enumerable.Range(0, 50), kept);
    }
}
