using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The bundled font (DejaVu Sans, regular and bold; licence beside the files), rasterised once per pixel size it is
/// drawn at, because a bitmap font is only crisp at its own size. Large sizes come in steps and are drawn a little
/// smaller than rasterised: a number that grows and shrinks (the countdown) would otherwise rasterise a font of up
/// to 2048 × 2048 texels every frame. Main thread, while the window is open.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    public const int MinSize = 6, MaxSize = 160;
    /// <summary>Sizes up to this are rasterised exactly; above it, at the next of <see cref="LargeSizes"/>.</summary>
    const int LargestExact = 32;
    /// <summary>About 15 % apart: drawn down to 87 % of its size, a large font still looks sharp.</summary>
    static readonly int[] LargeSizes = [36, 41, 47, 54, 62, 71, 82, 94, 108, 124, 142, MaxSize];
    /// <summary>Bitmap fonts kept at once; the least recently used goes first (a resize changes every size).</summary>
    const int MaxLoaded = 24;

    static readonly int[] codepoints = Codepoints();
    readonly byte[] regular = Resource("DejaVuSans.ttf"), bold = Resource("DejaVuSans-Bold.ttf");
    readonly Dictionary<(bool Bold, int Size), (Font Font, long Used)> fonts = [];
    long clock;

    /// <summary>A font for text of <paramref name="pixelSize"/> (6..160): of the nearest whole size up to 32 px,
    /// above that of the next step up. Drawing and measuring take the size wanted, so either way the text comes out
    /// at that size.</summary>
    public Font Get(float pixelSize, bool isBold = false)
    {
        int size = RasterSize(pixelSize);
        clock++;
        if (fonts.TryGetValue((isBold, size), out var f))
        {
            fonts[(isBold, size)] = (f.Font, clock);
            return f.Font;
        }
        if (fonts.Count >= MaxLoaded) EvictOldest();
        var font = Raylib.LoadFontFromMemory(".ttf", isBold ? bold : regular, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        fonts[(isBold, size)] = (font, clock);
        return font;
    }

    /// <summary>The size a font for text of <paramref name="pixelSize"/> is rasterised at.</summary>
    internal static int RasterSize(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        if (size <= LargestExact) return size;
        foreach (int step in LargeSizes)
            if (step >= size) return step;
        return MaxSize;
    }

    /// <summary>Raylib keeps each glyph's bitmap beside the atlas it made of them; drawing reads only the atlas.
    /// (Unloading the font later frees a null bitmap, which is harmless.)</summary>
    static void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    void EvictOldest()
    {
        var oldest = fonts.MinBy(kv => kv.Value.Used);
        Raylib.UnloadFont(oldest.Value.Font);
        fonts.Remove(oldest.Key);
    }

    /// <summary>ASCII, Latin-1 and the few signs the game writes (°, ×, dashes, the minus sign, quotes, arrows, €).</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c < 0x7F; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2212, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    static byte[] Resource(string name)
    {
        using var s = typeof(FontLibrary).Assembly.GetManifestResourceStream("Gridline.Desktop.Fonts." + name)
            ?? throw new InvalidOperationException($"the font {name} is not bundled");
        using var copy = new MemoryStream();
        s.CopyTo(copy);
        return copy.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f.Font);
        fonts.Clear();
    }
}
