namespace Gridline.Game;

/// <summary>
/// The track's textures, made in code once per process and shared: the road surface with its edge lines (one per
/// surface and road width, since the lines sit where the shoulders begin) and the kerb stripes.
/// </summary>
internal static class TrackTextures
{
    const int RoadAcross = 256, RoadAlong = 64;
    const float EdgeLineWidth = 0.2f;

    [ProcessWide] static readonly Dictionary<(string, float), Texture2D> roads = [];
    static readonly Lazy<Texture2D> kerb = new(MakeKerb);
    static readonly Lazy<Texture2D> arrow = new(MakeArrow);

    public static Texture2D Kerb => kerb.Value;

    /// <summary>One white chevron on red pointing along +u, twice as wide as it is tall; it repeats along a board.</summary>
    public static Texture2D Arrow => arrow.Value;

    /// <summary>The road texture for <paramref name="surface"/> across a road of <paramref name="width"/> plus
    /// its shoulders.</summary>
    public static Texture2D Road(string surface, float width)
    {
        lock (roads)
        {
            if (!roads.TryGetValue((surface, width), out var t)) roads[(surface, width)] = t = MakeRoad(surface, width);
            return t;
        }
    }

    static Texture2D MakeRoad(string surface, float width)
    {
        var t = new Texture2D(RoadAcross, RoadAlong, $"road {surface} {width}") { Repeat = true };
        float across = width + 2f * TrackLayout.KerbWidth;
        float line0 = TrackLayout.KerbWidth / across, lineWidth = EdgeLineWidth / across;
        float baseGrey = surface == "concrete" ? 0.55f : 0.24f;
        for (int y = 0; y < RoadAlong; y++)
            for (int x = 0; x < RoadAcross; x++)
            {
                float u = (x + 0.5f) / RoadAcross;
                bool line = Math.Abs(u - line0 - lineWidth * 0.5f) < lineWidth * 0.5f || Math.Abs(u - (1f - line0 - lineWidth * 0.5f)) < lineWidth * 0.5f;
                float grain = (Mathf.PerlinNoise(x * 0.35f, y * 0.35f) - 0.5f) * 0.08f + (Hash(x, y) - 0.5f) * 0.04f;
                float g = line ? 0.92f : baseGrey + grain;
                t.SetPixel(x, y, new Color(g, g, g * 1.03f));
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeKerb()
    {
        var t = new Texture2D(1, 2, "kerb stripes") { Repeat = true, Filter = FilterMode.Point };
        t.SetPixel(0, 0, new Color(0.85f, 0.08f, 0.08f));
        t.SetPixel(0, 1, new Color(0.96f, 0.96f, 0.96f));
        t.Apply();
        return t;
    }

    static Texture2D MakeArrow()
    {
        const int w = 64, h = 32;
        var t = new Texture2D(w, h, "arrow board") { Repeat = true };
        var red = new Color(0.78f, 0.08f, 0.07f);
        var white = new Color(0.97f, 0.97f, 0.95f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The chevron's front edge runs from the tip (middle row) back to the top and bottom rows.
                float fromMiddle = MathF.Abs(y + 0.5f - h * 0.5f) / (h * 0.5f);
                float front = 46f - fromMiddle * 22f;
                float inside = front - (x + 0.5f);
                bool rim = y == 0 || y == h - 1;
                t.SetPixel(x, y, !rim && inside >= 0f && inside < 13f ? white : red);
            }
        t.Apply();
        return t;
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
