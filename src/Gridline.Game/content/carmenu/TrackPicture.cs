namespace Gridline.Game;

/// <summary>
/// A level tile's picture of its track: the circuit's centre line seen from above on the track's ground colour, in
/// road grey with the barrier colour for its edges and the theme's accent at the start line. Made once per track
/// from the track file and kept (the files never change).
/// </summary>
internal static class TrackPicture
{
    const int Width = 320, Height = 200, Margin = 14;
    const float Road = 4.5f, Edge = 6.5f, StepPixels = 1.5f;
    static readonly Color RoadColour = new(0.2f, 0.21f, 0.24f);
    [ProcessWide] static readonly Dictionary<string, Sprite> made = [];

    public static Sprite For(string scene)
    {
        lock (made)
        {
            if (made.TryGetValue(scene, out var sprite)) return sprite;
            return made[scene] = Sprite.Create(Draw(TrackCatalog.Layout(scene)), scene + " picture");
        }
    }

    static Texture2D Draw(TrackLayout layout)
    {
        var t = new Texture2D(Width, Height, layout.Name + " picture");
        t.Fill(layout.Theme.GroundA);
        var line = layout.Line;
        var (min, max) = Extent(line);
        float scale = MathF.Min((Width - 2 * Margin) / MathF.Max(max.X - min.X, 1f), (Height - 2 * Margin) / MathF.Max(max.Y - min.Y, 1f));
        var centre = (min + max) * 0.5f;
        Vector2 ToPixel(Vector2 p) => new(Width * 0.5f + (p.X - centre.X) * scale, Height * 0.5f + (p.Y - centre.Y) * scale);
        float step = StepPixels / scale;
        foreach (var (radius, colour) in new[] { (Edge, layout.Theme.Barrier), (Road, RoadColour) })
            for (float d = 0f; d < line.Length; d += step) Disc(t, ToPixel(line.PointAt(d)), radius, colour);
        Disc(t, ToPixel(line.PointAt(0f)), Edge + 1.5f, layout.Theme.Accent);
        t.Apply();
        return t;
    }

    static (Vector2 min, Vector2 max) Extent(CentreLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (float d = 0f; d < line.Length; d += 5f)
        {
            var p = line.PointAt(d);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    static void Disc(Texture2D t, Vector2 at, float r, Color c)
    {
        int x0 = (int)MathF.Floor(at.X - r), x1 = (int)MathF.Ceiling(at.X + r);
        int y0 = (int)MathF.Floor(at.Y - r), y1 = (int)MathF.Ceiling(at.Y + r);
        for (int y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                if ((x - at.X) * (x - at.X) + (y - at.Y) * (y - at.Y) <= r * r) t.SetPixel(x, y, c);
    }
}
