namespace Gridline.Engine;

/// <summary>
/// The game's one source of randomness, seedable so races repeat. Integer ranges exclude the maximum, float ranges
/// include it. Main thread only.
/// </summary>
public static class Random
{
    const int FloatSteps = 1 << 24;
    static System.Random rng = new(0);

    static Random() => StaticState.Register(() => InitState(0));

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => rng.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>An integer from min up to but not including max; min when max ≤ min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.Tau), r = MathF.Sqrt(Value);
            return new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f), angle = Range(0f, MathF.Tau), r = MathF.Sqrt(1f - z * z);
            return new(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}
