namespace Gridline.Desktop.Tests;

/// <summary>Pixels of a screenshot with the few questions the window test asks of them.</summary>
internal sealed class Picture(Texture2D texture)
{
    /// <summary>Pixels that pass a test, with where they are.</summary>
    internal sealed class Selection(List<(int X, int Y, Color C)> pixels)
    {
        public int Count => pixels.Count;
        public double MeanX => pixels.Count == 0 ? double.NaN : pixels.Average(p => p.X);
        public int CountWhere(Func<Color, bool> test) => pixels.Count(p => test(p.C));
    }

    public int DistinctColours()
    {
        var seen = new HashSet<Color>();
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++) seen.Add(texture.GetPixel(x, y));
        return seen.Count;
    }

    public Selection Where(Func<Color, bool> test) => Select(0, 0, texture.Width, texture.Height, test);

    /// <summary>The pixels of a rectangle (from the picture's top-left corner) that pass a test.</summary>
    public Selection Where(Func<Color, bool> test, int x, int y, int width, int height) => Select(x, y, width, height, test);

    /// <summary>Every pixel of a rectangle given from the picture's top-left corner.</summary>
    public Selection Region(int x, int y, int width, int height) => Select(x, y, width, height, _ => true);

    Selection Select(int x0, int y0, int width, int height, Func<Color, bool> test)
    {
        var list = new List<(int, int, Color)>();
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var c = texture.GetPixel(x, y);
                if (test(c)) list.Add((x, y, c));
            }
        return new Selection(list);
    }
}
