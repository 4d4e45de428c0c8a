namespace Gridline.Engine;

/// <summary>
/// One particle as the renderer draws it: a camera-facing square of <see cref="Size"/> world units at
/// <see cref="Position"/> (in the system's simulation space; see <see cref="ParticleSystem.SimulationToWorld"/>),
/// tinted <see cref="Color"/>.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Colour now, after fading over its life.</summary>
    public Color Color;
    /// <summary>Size now, after growing or shrinking over its life.</summary>
    public float Size;
    public Color StartColor;
    public float StartSize;
    /// <summary>Seconds since it was born; it dies when this reaches <see cref="Lifetime"/>.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Fraction of its life lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
