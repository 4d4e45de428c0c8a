namespace Gridline.Engine;

public static partial class MeshBuilder
{
    /// <summary>
    /// A strip along <paramref name="centre"/> facing up: two vertices per centre point (left edge first, then right,
    /// seen driving from the first point on), u from <see cref="RibbonOptions.ULeft"/> to
    /// <see cref="RibbonOptions.URight"/> across and v = distance along the centre line / <see cref="RibbonOptions.UvLength"/>.
    /// Each row is square to the centre line's direction at its point (the average of its two neighbouring segments).
    /// </summary>
    public static Mesh Ribbon(IReadOnlyList<Vector3> centre, RibbonOptions? options = null, string name = "ribbon")
    {
        options ??= new RibbonOptions();
        if (centre.Count < 2) throw new ArgumentException("a ribbon needs at least two centre points", nameof(centre));
        if (options.Widths is { } ws && ws.Count != centre.Count) throw new ArgumentException("one width per centre point", nameof(options));
        if (options.BankDegrees is { } bs && bs.Count != centre.Count) throw new ArgumentException("one bank angle per centre point", nameof(options));
        int n = centre.Count, rows = options.Closed ? n + 1 : n;
        var w = new MeshWriter();
        float distance = 0f;
        var lastRight = Vector3.UnitX;
        for (int r = 0; r < rows; r++)
        {
            int i = r % n;
            if (r > 0) distance += Vector3.Distance(centre[(r - 1) % n], centre[i]);
            var (right, normal) = RowFrame(centre, i, options, ref lastRight);
            float width = WidthAt(options, i, distance);
            var mid = centre[i] + right * options.Offset;
            float v = distance / options.UvLength;
            w.Add(mid - right * (width * 0.5f), normal, new(options.ULeft, v));
            w.Add(mid + right * (width * 0.5f), normal, new(options.URight, v));
        }
        for (int r = 0; r + 1 < rows; r++)
            w.Quad(2 * r, 2 * r + 1, 2 * r + 3, 2 * r + 2);
        return w.ToMesh(name);
    }

    static float WidthAt(RibbonOptions o, int i, float distance) =>
        o.WidthAlong?.Invoke(distance) ?? o.Widths?[i] ?? o.Width;

    /// <summary>The sideways and surface directions of row <paramref name="i"/>, banking applied.</summary>
    static (Vector3 right, Vector3 normal) RowFrame(IReadOnlyList<Vector3> c, int i, RibbonOptions o, ref Vector3 lastRight)
    {
        var tangent = Tangent(c, i, o.Closed);
        var right = Vector3.Cross(o.Up, tangent);
        right = right.LengthSquared() < 1e-10f ? lastRight : Vector3.Normalize(right);
        lastRight = right;
        var normal = Vector3.Normalize(Vector3.Cross(tangent, right));
        if (o.BankDegrees is { } bank && bank[i] != 0f)
        {
            var roll = Quaternion.CreateFromAxisAngle(tangent, -bank[i] * Mathf.Deg2Rad);
            right = Vector3.Transform(right, roll);
            normal = Vector3.Transform(normal, roll);
        }
        return (right, normal);
    }

    static Vector3 Tangent(IReadOnlyList<Vector3> c, int i, bool closed)
    {
        int n = c.Count;
        Vector3 prev = i > 0 ? c[i - 1] : closed ? c[n - 1] : c[i];
        Vector3 next = i < n - 1 ? c[i + 1] : closed ? c[0] : c[i];
        var t = next - prev;
        return t.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(t);
    }
}
