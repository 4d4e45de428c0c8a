/*
 * Checks particle birth, motion, death and playback control by stepping a headless host in frames
 * of 1/60 s. MakeSystem builds each system with its settings in place before it wakes, after which
 * a system plays by itself unless PlayOnAwake is off. Tests of rates and bursts count particles
 * after a number of steps; tests of shape, motion and space switch emission off and call Emit, so
 * that they know exactly which particles exist. Where a count falls on a frame boundary, a range
 * allows for rounding.
 */
namespace Gridline.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The batch ends as the method returns, after setUp has run, so settings such as PlayOnAwake
    /// are already made when the component wakes. Without it the system could start playing with
    /// its defaults.
    /// </summary>
    static ParticleSystem MakeSystem(Action<ParticleSystem>? setUp = null, string name = "fx")
    {
        using var batch = AwakeBatch.Begin();
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        setUp?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void Emits_at_its_rate_and_each_particle_dies_at_its_lifetime()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p => { p.RateOverTime = 30f; p.StartLifetime = 0.5f; });
        Assert.True(ps.IsPlaying);
        // Half a particle is due per step, so 15 steps owe 7.5 and the count is 7 or 8.
        host.Step(15);
        Assert.InRange(ps.ParticleCount, 7, 8);
        host.Step(45);
        // Half a second of emission is alive at any time: 15 particles.
        Assert.InRange(ps.ParticleCount, 14, 15);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 0.5f));
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p => { p.RateOverTime = 60f; p.StartLifetime = 1f; });
        // Half a second at 60 per second gives about 30 particles, the oldest nearly 0.5 s old.
        host.Step(30);
        ps.Stop();
        int alive = ps.ParticleCount;
        Assert.False(ps.IsPlaying);
        // After 0.75 s, those that were older than 0.25 s at the stop have passed their one-second
        // life, and the younger ones remain.
        host.Step(45);
        Assert.True(ps.ParticleCount < alive && ps.ParticleCount > 0, "older ones died, none were born");
        // A stopped system stays alive while it has particles left, although IsPlaying is already
        // false.
        Assert.True(ps.IsAlive);
        // 65 steps since the stop make 1.08 s, longer than the youngest particle can live.
        host.Step(20);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);

        ps.Play();
        host.Step(10);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Clearing removes the particles but does not stop the system.
        Assert.True(ps.IsPlaying);
        ps.Stop(clear: true);
        // Emit works on a stopped system, and the count is exact because nothing else is being
        // born.
        ps.Emit(4);
        Assert.Equal(4, ps.ParticleCount);
        host.Step(70);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_non_looping_system_emits_for_its_duration_with_its_bursts_then_finishes()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.25f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.3f, 3));
        });
        // The burst at time 0 fires within the first step.
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        // 19 steps come to about 0.32 s: the first burst has died at 0.25 s and the second, due at
        // 0.3 s, is alive.
        host.Step(18);
        Assert.Equal(3, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // About 0.82 s in, the 0.5 s duration is over and the last particles have died near 0.55
        // s, so the system is finished as well as silent.
        host.Step(30);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Looping_bursts_repeat_every_cycle_and_the_emission_switch_silences_them()
    {
        using var host = new HeadlessHost();
        int born = 0;
        var ps = MakeSystem(p =>
        {
            p.Duration = 0.25f;
            p.RateOverTime = 0f;
            // Shorter than one step of 0.0167 s, so a particle is counted in one frame and gone by
            // the next. Adding up the counts below therefore gives the number born.
            p.StartLifetime = 0.01f;
            p.Bursts.Add(new ParticleBurst(0.1f, 2));
        });
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            born += ps.ParticleCount;
        }
        // 60 steps make one second, which is four cycles of 0.25 s with two particles each.
        Assert.Equal(8, born);
        ps.EmissionEnabled = false;
        host.Step(30);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Runs a fresh host with the same host seed each time and returns the particle positions.
        // A null seed leaves the system's RandomSeed unset, so its repeatability then has to come
        // from the host's seed.
        Vector3[] Run(int? seed)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 7 });
            var ps = MakeSystem(p =>
            {
                p.Shape = ParticleShapeType.Sphere;
                // A spread of speeds, along with the sphere's random directions, makes the
                // positions depend on the random numbers drawn.
                p.StartSpeed = new ParticleRange(1f, 4f);
                if (seed is { } s) p.RandomSeed = s;
            });
            host.Step(20);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var first = Run(null);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(null));
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
    }

    [Theory]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Box)]
    public void Shapes_start_particles_inside_them_heading_the_right_way(ParticleShapeType shape)
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 2f;
            p.ShapeAngle = 30f;
            p.ShapeBoxSize = new Vector3(1, 2, 3);
            p.EmissionEnabled = false;
        });
        // No step follows, so positions and velocities are those given at birth.
        ps.Emit(200);
        foreach (var p in ps.Particles)
        {
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShapeType.Cone:
                    // The cone starts from a flat disc at Z = 0 and opens along +Z; the small
                    // margins here and below absorb rounding.
                    Assert.True(p.Position.Z == 0f && new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    Assert.True(Vec.Angle(Vector3.UnitZ, dir) <= 30.01f);
                    break;
                case ParticleShapeType.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    // Not negative means the particle heads away from the centre.
                    Assert.True(Vector3.Dot(dir, p.Position) >= 0f);
                    break;
                default:
                    // The box size is the full width, so (1, 2, 3) allows 0.5, 1 and 1.5 to either
                    // side.
                    Assert.True(MathF.Abs(p.Position.X) <= 0.5f && MathF.Abs(p.Position.Y) <= 1f && MathF.Abs(p.Position.Z) <= 1.5f);
                    Assert.Equal(Vector3.UnitZ, dir);
                    break;
            }
        }
    }

    [Fact]
    public void Particles_fade_shrink_and_fall_over_their_life()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p =>
        {
            p.EmissionEnabled = false;
            p.StartLifetime = 1f;
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.StartSize = 2f;
            p.StartColor = new Color(1, 0.5f, 0, 0.8f);
            p.FadeOutOverLifetime = true;
            p.EndSizeMultiplier = 0f;
            // Gravity changes the velocity before the position moves, so step n falls n·g·dt². The
            // sum over 30 steps is about -1.267, a little more than the -1.226 of the continuous
            // formula.
            p.GravityModifier = 1f;
        });
        ps.Emit(1);
        // Changed after the birth, so the living particle must keep its own colour: its green
        // stays 0.5, where blue would give 0.
        ps.StartColor = Color.Blue;
        host.Step(30);
        var particle = ps.Particles[0];
        // At half its life the starting alpha is halved: 0.8 × 0.5 = 0.4. The size is likewise
        // halfway from 2 to 0.
        Assert.Equal(0.4f, particle.Color.A, 2);
        Assert.Equal(0.5f, particle.Color.G, 4);
        Assert.Equal(1f, particle.Size, 2);
        // Half a second of free fall from rest, stepped 30 times: g·dt²·(1 + 2 + … + 30).
        Assert.Equal(-9.81f * 465f / 3600f, particle.Position.Y, 3);
    }

    [Fact]
    public void World_space_particles_stay_behind_and_local_ones_ride_with_the_object()
    {
        using var host = new HeadlessHost();
        // Zero speed and radius put the particle exactly at the origin, which allows the exact
        // comparisons below.
        var exhaust = MakeSystem(p => { p.SimulationSpace = ParticleSimulationSpace.World; p.StartSpeed = 0f; p.EmissionEnabled = false; p.ShapeRadius = 0f; });
        var halo = MakeSystem(p => { p.StartSpeed = 0f; p.EmissionEnabled = false; p.ShapeRadius = 0f; });
        exhaust.Emit(1);
        halo.Emit(1);
        foreach (var ps in new[] { exhaust, halo }) ps.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        // SimulationToWorld takes stored positions to world space. The exhaust particle stays at
        // the old place, while the halo's shifts with its object.
        Assert.Equal(Vector3.Zero, Vector3.Transform(exhaust.Particles[0].Position, exhaust.SimulationToWorld));
        Assert.Equal(new Vector3(10, 0, 0), Vector3.Transform(halo.Particles[0].Position, halo.SimulationToWorld));
    }

    [Fact]
    public void Rate_over_distance_emits_per_metre_moved_and_the_cap_holds()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p => { p.RateOverTime = 0f; p.RateOverDistance = 2f; p.MaxParticles = 30; });
        // Lets the system run a frame at its starting place before it is moved.
        host.Step();
        for (int i = 0; i < 10; i++)
        {
            ps.Transform.Position += new Vector3(0, 0, 1);
            host.Step();
        }
        // Ten moves of one metre at two per metre.
        Assert.Equal(20, ps.ParticleCount);
        ps.Emit(50);
        // Only 10 of the 50 fit under the cap of 30.
        Assert.Equal(30, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_it_reactivating_plays_again_and_a_paused_game_freezes_it()
    {
        using var host = new HeadlessHost();
        var ps = MakeSystem(p => p.RateOverTime = 60f);
        host.Step(10);
        Assert.Contains(ps, RenderRegistry.ParticleSystems);
        ps.GameObject.SetActive(false);
        // Deactivating takes effect at once: the particles and the registry entry are gone without
        // a step.
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, RenderRegistry.ParticleSystems);
        host.Step(10);
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        host.Step(10);
        int count = ps.ParticleCount;
        // One particle per step since reactivation; a count near 20 would mean old ones had
        // survived.
        Assert.InRange(count, 9, 10);
        Time.TimeScale = 0f;
        // With time stopped nothing is born and nothing ages, so the count holds.
        host.Step(10);
        Assert.Equal(count, ps.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        // PlayOnAwake is off so that the calls below are what starts either system.
        var group = MakeSystem(p => p.PlayOnAwake = false, "nitro");
        var flame = MakeSystem(p => p.PlayOnAwake = false, "flame");
        flame.Transform.SetParent(group.Transform);
        group.Play(withChildren: false);
        Assert.False(flame.IsPlaying);
        // The group is already playing, yet the call must still reach the child.
        group.Play();
        Assert.True(flame.IsPlaying);
        group.Stop();
        Assert.False(flame.IsPlaying || group.IsPlaying);
    }
}
