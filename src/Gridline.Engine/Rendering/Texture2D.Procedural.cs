namespace Gridline.Engine;

public sealed partial class Texture2D
{
    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color color, string name = "solid")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>A linear blend from <paramref name="from"/> at the top (or left) edge to <paramref name="to"/> at the
    /// bottom (or right) edge, both edges exact.</summary>
    public static Texture2D Gradient(int width, int height, Color from, Color to, bool vertical = true, string name = "gradient")
    {
        var t = new Texture2D(width, height, name);
        int steps = (vertical ? height : width) - 1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float f = steps == 0 ? 0f : (vertical ? y : x) / (float)steps;
                t.SetPixel(x, y, Color.Lerp(from, to, f));
            }
        t.Apply();
        return t;
    }

    /// <summary>Squares of <paramref name="cell"/> texels, <paramref name="a"/> in the top-left one; repeats and
    /// samples sharp, for kerbs, flags and grid lines.</summary>
    public static Texture2D Checker(int width, int height, int cell, Color a, Color b, string name = "checker")
    {
        if (cell <= 0) throw new ArgumentOutOfRangeException(nameof(cell), "cells need a positive size");
        var t = new Texture2D(width, height, name) { Filter = FilterMode.Point, Repeat = true };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }
}
