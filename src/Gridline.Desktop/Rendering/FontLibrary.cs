using Raylib_cs;

namespace Gridline.Desktop;

/// <summary>
/// The bundled font (DejaVu Sans, regular and bold; licence beside the files), rasterised once per pixel size it is
/// drawn at, because a bitmap font is only crisp at its own size. Main thread, while the window is open.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int MinSize = 6, MaxSize = 160;
    /// <summary>Bitmap fonts kept at once; the least recently used goes first (a resize changes every size).</summary>
    const int MaxLoaded = 24;

    static readonly int[] codepoints = Codepoints();
    readonly byte[] regular = Resource("DejaVuSans.ttf"), bold = Resource("DejaVuSans-Bold.ttf");
    readonly Dictionary<(bool Bold, int Size), (Font Font, long Used)> fonts = [];
    long clock;

    /// <summary>The font of the nearest whole pixel size in 6..160.</summary>
    public Font Get(float pixelSize, bool isBold = false)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        clock++;
        if (fonts.TryGetValue((isBold, size), out var f))
        {
            fonts[(isBold, size)] = (f.Font, clock);
            return f.Font;
        }
        if (fonts.Count >= MaxLoaded) EvictOldest();
        var font = Raylib.LoadFontFromMemory(".ttf", isBold ? bold : regular, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(isBold, size)] = (font, clock);
        return font;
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
