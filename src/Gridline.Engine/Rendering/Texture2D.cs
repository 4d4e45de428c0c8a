using StbImageSharp;

namespace Gridline.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>
/// An RGBA picture in memory, made in code or decoded from PNG / JPG bytes. The desktop uploads it again whenever
/// <see cref="Version"/> changes (after <see cref="Apply"/>). Main thread only.
/// </summary>
public sealed partial class Texture2D
{
    byte[] pixels;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A texture over decoded RGBA bytes (row-major, top row first), taken without a copy.</summary>
    public static Texture2D FromRgba(int width, int height, byte[] rgba, string name = "texture")
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("the pixels do not match the size", nameof(rgba));
        var t = new Texture2D(width, height, name, rgba);
        t.Version++;
        return t;
    }

    Texture2D(int width, int height, string name, byte[] rgba)
    {
        Width = width;
        Height = height;
        Name = name;
        pixels = rgba;
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode Filter { get; set; } = FilterMode.Bilinear;
    /// <summary>Repeat (true) or clamp (false) outside 0..1.</summary>
    public bool Repeat { get; set; }
    /// <summary>Rises with every <see cref="Apply"/> or decode.</summary>
    public int Version { get; private set; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets a texel; x to the right, y downwards from the top row.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Marks the pixels as changed so the next draw uses them.</summary>
    public void Apply() => Version++;

    /// <summary>Replaces the picture with decoded PNG or JPG bytes; false (picture unchanged) when they are not one.</summary>
    public bool LoadImage(byte[] encoded)
    {
        try
        {
            var img = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            if (img.Width <= 0 || img.Height <= 0 || img.Width > 8192 || img.Height > 8192) return false;
            Width = img.Width;
            Height = img.Height;
            pixels = img.Data;
            Version++;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            return false;
        }
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x},{y}) outside {Width}×{Height}");
        return (y * Width + x) * 4;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
