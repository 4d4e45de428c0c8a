/*
 * Runs one system's frame: Simulate ages and moves the live particles, then Advance emits new ones
 * for elapsed time, distance and bursts, so newborns first age on the next frame. Live particles
 * fill the first count slots of one array, which Age compacts and Spawn appends to. Fractions of a
 * particle are carried between frames until they make a whole one.
 */
namespace Gridline.Engine;

public sealed partial class ParticleSystem
{
    const float Gravity = 9.81f;

    Particle[] particles = new Particle[16];
    int count;
    float rateCarry, distanceCarry;
    Vector3 lastWorldPosition;
    bool hasLastPosition;

    public int ParticleCount => count;
    /// <summary>The living particles; valid until the next frame's simulation.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>One frame of <paramref name="dt"/> game seconds: age and move the particles, then emit.</summary>
    internal void Simulate(float dt)
    {
        if (IsPaused || dt <= 0f) return;
        Age(dt);
        if (IsPlaying) Advance(dt);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        // Local positions are mapped through the object's transform when drawn, so gravity is
        // turned into local axes to keep pulling down in the world on a tilted object.
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocal);
        // Survivors slide down over the dead in order; kept never passes i, so no unread particle
        // is overwritten.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - 1e-5f) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * (1f + (EndSizeMultiplier - 1f) * t);
            p.Color = FadeOutOverLifetime ? p.StartColor.WithAlpha(p.StartColor.A * (1f - t)) : p.StartColor;
            particles[kept++] = p;
        }
        count = kept;
    }

    /// <summary>Moves the cycle clock on and emits what the rate, the distance moved and the bursts ask for.</summary>
    void Advance(float dt)
    {
        var here = Transform.Position;
        // The first step after a fresh Play counts no distance, so moving the object while stopped
        // emits nothing.
        float moved = hasLastPosition ? Vector3.Distance(here, lastWorldPosition) : 0f;
        lastWorldPosition = here;
        hasLastPosition = true;
        if (!IsEmitting) return;
        float start = CycleTime, end = CycleTime + dt;
        if (EmissionEnabled)
        {
            rateCarry += RateOverTime * dt;
            distanceCarry += RateOverDistance * moved;
            Emit(Whole(ref rateCarry) + Whole(ref distanceCarry));
        }
        // The floor keeps the remainder below from dividing by zero.
        float duration = MathF.Max(Duration, 1e-3f);
        if (end < duration)
        {
            FireBursts(start, end);
            CycleTime = end;
            return;
        }
        FireBursts(start, duration);
        if (!Loop)
        {
            CycleTime = duration;
            IsEmitting = false;
            return;
        }
        // Duration 5, CycleTime 4.9 and dt 0.3 fire bursts in [4.9, 5), then wrap to 0.2 and fire
        // [0, 0.2).
        CycleTime = (end - duration) % duration;
        FireBursts(0f, CycleTime);
    }

    static int Whole(ref float carry)
    {
        // The cast drops the fraction, which stays in carry: 2.7 returns 2 and leaves 0.7.
        int n = (int)carry;
        carry -= n;
        return n;
    }

    /// <summary>Bursts whose time falls in [from, to) of the cycle; each instant belongs to exactly one step.</summary>
    void FireBursts(float from, float to)
    {
        if (!EmissionEnabled) return;
        foreach (var b in Bursts)
            if (b.Time >= from && b.Time < to) Emit(b.Count);
    }

    void Spawn()
    {
        if (count >= MaxParticles) return;
        // Here MaxParticles exceeds the array's length, so even the capped growth leaves a free
        // slot.
        if (count == particles.Length) EnsureRoom(Math.Min(particles.Length * 2, Math.Max(MaxParticles, 16)));
        var (pos, dir) = SampleShape();
        float speed = StartSpeed.Pick(Rng);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            dir = Transform.TransformDirection(dir);
        }
        float size = StartSize.Pick(Rng);
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            StartColor = StartColor,
            Color = StartColor,
            StartSize = size,
            Size = size,
            Lifetime = MathF.Max(StartLifetime.Pick(Rng), 1e-3f),
        };
    }

    void EnsureRoom(int room)
    {
        if (particles.Length < room) Array.Resize(ref particles, room);
    }

    void ClearSelf()
    {
        // Old entries stay in the array but lie beyond count; the cycle clock and play state are
        // untouched.
        count = 0;
        rateCarry = distanceCarry = 0f;
    }
}
