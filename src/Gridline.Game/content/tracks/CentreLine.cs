namespace Gridline.Game;

/// <summary>
/// The closed centre line of a track: straights joined by arcs that round off the author's corner points. Distance
/// 0 is the start/finish line (the first point) and distances grow in the driving direction, wrapping at
/// <see cref="Length"/>. Immutable once built.
/// </summary>
internal sealed class CentreLine
{
    /// <summary>Corners turning less than this are treated as straight (no arc).</summary>
    const float StraightTurnDegrees = 0.5f;

    readonly LinePiece[] pieces;

    CentreLine(LinePiece[] pieces)
    {
        this.pieces = pieces;
        Length = pieces[^1].EndDistance;
    }

    public IReadOnlyList<LinePiece> Pieces => pieces;
    public float Length { get; }

    /// <summary>Rounds each corner of the closed polygon <paramref name="points"/> with an arc of its radius.
    /// Throws <see cref="TrackFieldException"/> naming the point at fault.</summary>
    public static CentreLine FromCorners(IReadOnlyList<Vector2> points, IReadOnlyList<float> radii)
    {
        int n = points.Count;
        var tangent = new float[n];
        var sweep = new float[n];
        for (int i = 0; i < n; i++) (tangent[i], sweep[i]) = Corner(points, radii, i);
        if (sweep[0] != 0f)
            throw new TrackFieldException("points[0]", "the start/finish line must lie on a straight: make the first point sit between two points in line with it");
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float edge = Vector2.Distance(points[i], points[j]);
            if (tangent[i] + tangent[j] > edge + 0.01f)
                throw new TrackFieldException($"points[{(tangent[j] >= tangent[i] ? j : i)}]",
                    $"the corners at points {i} and {j} need {tangent[i] + tangent[j]:0.#} m of the {edge:0.#} m between them: lower a radius or move the points apart");
        }
        return new CentreLine(Build(points, radii, tangent, sweep));
    }

    static (float tangent, float sweep) Corner(IReadOnlyList<Vector2> p, IReadOnlyList<float> radii, int i)
    {
        int n = p.Count;
        var inEdge = p[i] - p[(i - 1 + n) % n];
        var outEdge = p[(i + 1) % n] - p[i];
        if (inEdge.LengthSquared() < 1e-6f || outEdge.LengthSquared() < 1e-6f)
            throw new TrackFieldException($"points[{i}]", "the point repeats its neighbour");
        var d1 = Vector2.Normalize(inEdge);
        var d2 = Vector2.Normalize(outEdge);
        float turn = MathF.Atan2(d1.X * d2.Y - d1.Y * d2.X, Vector2.Dot(d1, d2));
        if (MathF.Abs(turn) < StraightTurnDegrees * Mathf.Deg2Rad) return (0f, 0f);
        if (MathF.Abs(turn) > 175f * Mathf.Deg2Rad)
            throw new TrackFieldException($"points[{i}]", "the line doubles back on itself here");
        return (radii[i] * MathF.Tan(MathF.Abs(turn) * 0.5f), turn);
    }

    static LinePiece[] Build(IReadOnlyList<Vector2> p, IReadOnlyList<float> radii, float[] tangent, float[] sweep)
    {
        int n = p.Count;
        var list = new List<LinePiece>(2 * n);
        float distance = 0f;
        var cursor = p[0];
        for (int k = 1; k <= n; k++)
        {
            int i = k % n;
            var d1 = Vector2.Normalize(p[i] - p[k - 1]);
            var entry = p[i] - d1 * tangent[i];
            distance = Add(list, Straight(cursor, entry, distance));
            cursor = entry;
            if (sweep[i] == 0f) continue;
            var d2 = Vector2.Normalize(p[(i + 1) % n] - p[i]);
            var exit = p[i] + d2 * tangent[i];
            var left = new Vector2(-d1.Y, d1.X);
            var centre = entry + left * (MathF.Sign(sweep[i]) * radii[i]);
            distance = Add(list, new LinePiece(entry, exit, centre, radii[i], sweep[i], distance, radii[i] * MathF.Abs(sweep[i])));
            cursor = exit;
        }
        return [.. list];
    }

    static LinePiece Straight(Vector2 from, Vector2 to, float distance) =>
        new(from, to, Vector2.Zero, 0f, 0f, distance, Vector2.Distance(from, to));

    static float Add(List<LinePiece> list, LinePiece piece)
    {
        if (piece.Length > 1e-4f) list.Add(piece);
        return piece.StartDistance + piece.Length;
    }

    /// <summary>Runs of straight pieces as (start distance, length). The run through the start/finish line is one
    /// straight that starts before the line, at a negative distance.</summary>
    public List<(float start, float length)> Straights()
    {
        var runs = new List<(float start, float length)>();
        foreach (var p in pieces)
        {
            if (p.IsArc) continue;
            if (runs.Count > 0 && MathF.Abs(runs[^1].start + runs[^1].length - p.StartDistance) < 1e-3f)
                runs[^1] = (runs[^1].start, runs[^1].length + p.Length);
            else runs.Add((p.StartDistance, p.Length));
        }
        if (runs.Count > 1 && runs[0].start < 1e-3f && MathF.Abs(runs[^1].start + runs[^1].length - Length) < 1e-3f)
        {
            runs[0] = (runs[^1].start - Length, runs[^1].length + runs[0].length);
            runs.RemoveAt(runs.Count - 1);
        }
        return runs;
    }

    /// <summary>Metres of straight that lead up to the line.</summary>
    public float StraightBeforeLine()
    {
        var first = Straights().FirstOrDefault();
        return first.start < 0f ? -first.start : 0f;
    }

    /// <summary><paramref name="distance"/> wrapped into 0 ≤ d &lt; <see cref="Length"/>.</summary>
    public float Wrap(float distance)
    {
        float d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    public LinePiece PieceAt(float distance, out float along)
    {
        float d = Wrap(distance);
        int i = PieceIndexAt(d);
        along = Math.Clamp(d - pieces[i].StartDistance, 0f, pieces[i].Length);
        return pieces[i];
    }

    /// <summary>The index in <see cref="Pieces"/> of the piece the distance lies on.</summary>
    public int PieceIndexAt(float distance)
    {
        float d = Wrap(distance);
        int lo = 0, hi = pieces.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (pieces[mid].StartDistance <= d) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    public Vector2 PointAt(float distance) => PieceAt(distance, out float a).PointAt(a);

    /// <summary>Unit driving direction.</summary>
    public Vector2 DirectionAt(float distance) => PieceAt(distance, out float a).DirectionAt(a);

    /// <summary>Unit direction to the driver's right.</summary>
    public Vector2 RightAt(float distance) => RightOf(DirectionAt(distance));

    /// <summary>The point <paramref name="offset"/> metres right of the line (negative: left) at the distance, found
    /// with one look-up of its piece.</summary>
    public Vector2 PointBeside(float distance, float offset)
    {
        var piece = PieceAt(distance, out float a);
        return piece.PointAt(a) + RightOf(piece.DirectionAt(a)) * offset;
    }

    static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>1 / radius at the distance, positive in left-hand bends.</summary>
    public float CurvatureAt(float distance) => PieceAt(distance, out _).Curvature;

    /// <summary>Distances from 0 up to (not including) the length, close enough that straight chords between them
    /// stay within a few centimetres of the arcs: at most <paramref name="straightStep"/> apart on straights and
    /// <paramref name="arcStep"/> metres or <paramref name="arcDegrees"/> of turn apart on arcs.</summary>
    public List<float> SampleDistances(float straightStep, float arcStep, float arcDegrees)
    {
        var result = new List<float>();
        foreach (var piece in pieces)
        {
            float step = piece.IsArc ? MathF.Min(arcStep, piece.Radius * arcDegrees * Mathf.Deg2Rad) : straightStep;
            int count = Math.Max(1, (int)MathF.Ceiling(piece.Length / step));
            for (int k = 0; k < count; k++) result.Add(piece.StartDistance + piece.Length * k / count);
        }
        return result;
    }
}
