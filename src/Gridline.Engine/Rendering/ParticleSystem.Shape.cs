/*
 * Draws a start point and a unit heading in local axes for each newborn particle. All randomness
 * comes from the seeded Rng, so changing the order or number of draws alters what a repeated run
 * shows.
 */
namespace Gridline.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A start position and heading in local axes for a new particle.</summary>
    (Vector3 position, Vector3 direction) SampleShape() => Shape switch
    {
        ParticleShapeType.Sphere => SampleSphere(),
        ParticleShapeType.Box => SampleBox(),
        _ => SampleCone(),
    };

    (Vector3, Vector3) SampleCone()
    {
        float u = Next(), phi = Next() * MathF.Tau;
        // The square root spreads points evenly by area: u = 0.25 gives half the radius, which
        // encloses a quarter of the disc.
        float fraction = MathF.Sqrt(u);
        float r = ShapeRadius * fraction;
        // With no radius there is no rim distance to set the tilt, so another number is drawn.
        float tilt = ShapeAngle * Mathf.Deg2Rad * (ShapeRadius > 0f ? fraction : MathF.Sqrt(Next()));
        var (sinPhi, cosPhi) = MathF.SinCos(phi);
        var dir = new Vector3(cosPhi * MathF.Sin(tilt), sinPhi * MathF.Sin(tilt), MathF.Cos(tilt));
        return (new Vector3(cosPhi * r, sinPhi * r, 0f), dir);
    }

    (Vector3, Vector3) SampleSphere()
    {
        float z = Next() * 2f - 1f, phi = Next() * MathF.Tau, ring = MathF.Sqrt(1f - z * z);
        var dir = new Vector3(MathF.Cos(phi) * ring, MathF.Sin(phi) * ring, z);
        return (dir * (ShapeRadius * MathF.Cbrt(Next())), dir);
    }

    (Vector3, Vector3) SampleBox()
    {
        var offset = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f);
        return (offset * ShapeBoxSize, Vector3.UnitZ);
    }

    float Next() => (float)Rng.NextDouble();
}
