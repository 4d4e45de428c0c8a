/*
 * Scales colour channels to rounded bytes for raylib, or passes them on as unscaled floats.
 */
namespace Gridline.Desktop;

/// <summary>Engine colours (floats 0..1) as raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Rl.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Rl.Color ToRaylib(Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping before the cast stops wrap-around: 1.2 gives 306, then 255, not 50.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
