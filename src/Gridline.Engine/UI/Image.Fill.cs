namespace Gridline.Engine;

public sealed partial class Image
{
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Fills <paramref name="into"/> (after clearing it) with the visible part of the image as a polygon in fractions
    /// of the rect (0,0 bottom-left, 1,1 top-right), to be drawn as a triangle fan from its first point. The same
    /// fractions index the sprite (from its bottom-left). Empty when nothing shows.
    /// </summary>
    public void GetFillShape(List<Vector2> into)
    {
        into.Clear();
        float f = fillAmount;
        if (Type != ImageType.Filled || f >= 1f) { Quad(into, 0, 0, 1, 1); return; }
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1) Quad(into, 1 - f, 0, 1, 1); else Quad(into, 0, 0, f, 1);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) Quad(into, 0, 1 - f, 1, 1); else Quad(into, 0, 0, 1, f);
                break;
            default:
                Radial(into, f);
                break;
        }
    }

    static void Quad(List<Vector2> into, float x0, float y0, float x1, float y1)
    {
        into.Add(new(x0, y0));
        into.Add(new(x0, y1));
        into.Add(new(x1, y1));
        into.Add(new(x1, y0));
    }

    /// <summary>A fan from the centre, along the rect's edge from the origin side through f of a full turn.</summary>
    void Radial(List<Vector2> into, float f)
    {
        float start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        into.Add(Centre);
        into.Add(EdgePoint(start));
        // The fan must bend at every corner it passes; corners sit at 45 + 90k degrees.
        float step = MathF.Sign(sweep) * 90f;
        float corner = FirstCornerAfter(start, sweep > 0f);
        while (MathF.Abs(corner - start) < MathF.Abs(sweep))
        {
            into.Add(EdgePoint(corner));
            corner += step;
        }
        into.Add(EdgePoint(start + sweep));
    }

    static float FirstCornerAfter(float angle, bool increasing)
    {
        float k = (angle - 45f) / 90f;
        return 45f + 90f * (increasing ? MathF.Floor(k) + 1f : MathF.Ceiling(k) - 1f);
    }

    static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Centre + d * t;
    }
}
