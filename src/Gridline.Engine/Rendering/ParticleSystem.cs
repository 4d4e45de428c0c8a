namespace Gridline.Engine;

/// <summary>
/// Smoke, sparks, exhaust flames: particles emitted over time, over distance moved, in bursts or on demand, then
/// moved, faded and aged by the engine once per frame (game time: a time scale of 0 freezes them). The desktop
/// draws <see cref="Particles"/> as camera-facing squares with <see cref="Material"/>. Each system draws its
/// randomness from its own generator seeded by <see cref="RandomSeed"/>, so a run repeats exactly. Deactivating
/// the object stops and clears the system; activating it again plays it when <see cref="PlayOnAwake"/> is set.
/// Main thread only.
/// </summary>
public sealed partial class ParticleSystem : Behaviour, ILiveItem
{
    readonly int autoSeed = AnimationSystem.NextAutoSeed();
    int? seed;
    System.Random? rng;

    int ILiveItem.LiveIndex { get; set; } = -1;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Start the cycle again when it ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public ParticleRange StartLifetime { get; set; } = 5f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    /// <summary>Colour of particles born from now on (those alive keep theirs).</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the world's gravity (9.81 m/s² down); 0 floats.</summary>
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>No more are born while this many are alive. A small system gets room for them all at once, so a
    /// burst of smoke in the middle of a race does not grow its store.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            if (value <= RoomedAtOnce) EnsureRoom(value);
        }
    }

    int maxParticles = 1000;
    const int RoomedAtOnce = 256;

    /// <summary>Switches all automatic emission (rate and bursts) on or off; <see cref="Emit"/> still works.</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    /// <summary>Particles per metre the object moves while emitting.</summary>
    public float RateOverDistance { get; set; }
    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShapeType Shape { get; set; } = ParticleShapeType.Cone;
    /// <summary>Half-angle of the cone's spread in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    /// <summary>Fades each particle's alpha linearly to 0 over its life.</summary>
    public bool FadeOutOverLifetime { get; set; }
    /// <summary>Size at the end of life as a multiple of the start size, reached linearly (1 keeps the size).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>What the particles are drawn with; null lets the desktop use its default soft particle.</summary>
    public Material? Material { get; set; }

    /// <summary>Seed of this system's random generator; setting it restarts the sequence. Unset, it follows from how
    /// many systems the game created before this one, which a replayed game repeats.</summary>
    public int RandomSeed
    {
        get => seed ?? autoSeed;
        set
        {
            seed = value;
            rng = new System.Random(value);
        }
    }

    System.Random Rng => rng ??= new System.Random(RandomSeed);

    /// <summary>Playing: emitting, or a finished non-looping cycle whose particles are still alive. False after
    /// <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStopped => !IsPlaying && !IsPaused;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }

    /// <summary>Maps particle positions to the world: the object's transform in local space, identity in world space.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Starts (or resumes) emitting, also on every particle system below this object unless told not to.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlaySelf();
    }

    /// <summary>Stops emitting; particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren))
        {
            ps.IsPlaying = ps.IsEmitting = ps.IsPaused = false;
            if (clear) ps.ClearSelf();
        }
    }

    /// <summary>Freezes emission and particles until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            if (ps.IsPlaying) ps.IsPaused = true;
    }

    /// <summary>Removes every particle now; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.ClearSelf();
    }

    /// <summary>Spawns <paramref name="count"/> particles at once, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    void PlaySelf()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsPlaying) return;
        IsPlaying = IsEmitting = true;
        CycleTime = 0f;
        rateCarry = distanceCarry = 0f;
        hasLastPosition = false;
    }

    // Play, Stop and Clear come all race long (a pickup's effect each time it is taken): the systems they reach are
    // gathered into one list kept for it.
    static readonly List<ParticleSystem> family = [];

    static ParticleSystem() => StaticState.Register(() => family.Clear());

    List<ParticleSystem> Family(bool withChildren)
    {
        family.Clear();
        if (withChildren) GameObject.GetComponentsInChildren(family, true);
        else family.Add(this);
        return family;
    }

    internal override void OnLive(bool live)
    {
        RenderRegistry.SetLive(this, live);
        if (live && PlayOnAwake) PlaySelf();
        if (!live)
        {
            IsPlaying = IsEmitting = IsPaused = false;
            ClearSelf();
        }
        base.OnLive(live);
    }
}
