namespace Gridline.Engine;

/// <summary>A start value for new particles: fixed (Min = Max), or drawn evenly between Min and Max. A plain float
/// converts to a fixed value.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    internal float Pick(System.Random rng) => IsConstant ? Min : Min + (Max - Min) * (float)rng.NextDouble();
}
