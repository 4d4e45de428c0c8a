namespace Gridline.Game;

/// <summary>
/// The road as a driver sees it from the car: where on it the car is (how far round, how far from the middle) and
/// how it bends ahead — the line a driver takes through the bends and the speed each stretch allows. Built on the
/// track's centre line and width only. What depends on the road alone is worked out once, for the whole lap, when
/// the view is made; following the car costs a few projections a frame.
/// </summary>
internal sealed class RoadView
{
    /// <summary>Metres between the entries of the lap-long tables.</summary>
    const float TableStep = 2f;
    /// <summary>The whole-lap search's step, for the first look and after the car was moved far.</summary>
    const float WideStep = 4f;
    /// <summary>Further from the middle than this beyond the barriers, the car was moved: look over the whole lap.</summary>
    const float LostMargin = 10f;
    /// <summary>The line keeps this far (m) from the painted edge and goes this share of the rest to the inside;
    /// it eases in and out over this many looks of this many metres each way.</summary>
    const float LineRoom = 1.5f, LineInside = 0.4f, LineSpreadStep = 4f;
    const int LineSpread = 3;

    readonly TrackLayout layout;
    readonly IReadOnlyList<LinePiece> pieces;
    readonly float[] lineOffsets;
    int piece;
    bool placed;

    public RoadView(TrackLayout layout)
    {
        this.layout = layout;
        pieces = layout.Line.Pieces;
        lineOffsets = new float[Entries];
        for (int i = 0; i < lineOffsets.Length; i++) lineOffsets[i] = LineOffsetAt(i * TableStep);
    }

    /// <summary>The view of the road of the scene that runs, or null where the scene is not a race track.</summary>
    public static RoadView? OfActiveScene()
    {
        var scene = SceneManager.ActiveScene.Name;
        return TrackCatalog.LevelOf(scene) == 0 && scene != TrackCatalog.TestTrack ? null : new RoadView(TrackCatalog.Layout(scene));
    }

    public TrackLayout Layout => layout;
    /// <summary>Metres round the lap from the line, 0 ≤ along &lt; the lap's length.</summary>
    public float Along { get; private set; }
    /// <summary>Metres right of the middle of the road (negative: left).</summary>
    public float Offset { get; private set; }
    /// <summary>From the middle of the road to its painted edge (the kerbs lie beyond).</summary>
    public float HalfWidth => layout.Width * 0.5f;
    /// <summary>From the middle to the outer edge of the kerbs: past this the car is on the grass.</summary>
    public float EdgeOfKerbs => layout.HalfRoad;

    int Entries => Math.Max(1, (int)MathF.Ceiling(layout.Length / TableStep));

    /// <summary>Finds the car at <paramref name="position"/> (x, z): on the piece of the centre line it was on or
    /// one either side, or over the whole lap at the first look and after the car was moved far.</summary>
    public void Locate(Vector2 position)
    {
        float best = float.MaxValue, along = 0f;
        int bestPiece = piece;
        if (placed)
        {
            for (int k = -1; k <= 2; k++)
            {
                int i = (piece + k + pieces.Count) % pieces.Count;
                var (d, at) = Project(pieces[i], position);
                if (d < best) (best, along, bestPiece) = (d, at, i);
            }
        }
        if (!placed || MathF.Sqrt(best) > layout.OuterOffset + LostMargin)
        {
            best = float.MaxValue;
            for (float s = 0f; s < layout.Length; s += WideStep)
            {
                float d = Vector2.DistanceSquared(position, layout.Line.PointAt(s));
                if (d < best) (best, along) = (d, s);
            }
            bestPiece = layout.Line.PieceIndexAt(along);
            (_, along) = Project(pieces[bestPiece], position);
        }
        piece = bestPiece;
        Along = layout.Line.Wrap(along);
        Offset = Vector2.Dot(position - layout.Line.PointAt(Along), layout.Line.RightAt(Along));
        placed = true;
    }

    /// <summary>The squared distance from <paramref name="p"/> to the nearest point of <paramref name="piece"/>, and
    /// how far round the lap that point is.</summary>
    static (float distance, float along) Project(in LinePiece piece, Vector2 p)
    {
        float t;
        if (!piece.IsArc)
        {
            var dir = piece.End - piece.Start;
            t = piece.Length <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - piece.Start, dir) / (piece.Length * piece.Length), 0f, 1f) * piece.Length;
        }
        else
        {
            float a0 = MathF.Atan2(piece.Start.Y - piece.Centre.Y, piece.Start.X - piece.Centre.X);
            float a = MathF.Atan2(p.Y - piece.Centre.Y, p.X - piece.Centre.X);
            float turned = a - a0;
            // The turn from the arc's start, measured the way the arc goes: behind the start it is negative.
            if (piece.Sweep < 0f) turned = -turned;
            turned = (turned % MathF.Tau + MathF.Tau + MathF.PI) % MathF.Tau - MathF.PI;
            t = Math.Clamp(turned / MathF.Abs(piece.Sweep), 0f, 1f) * piece.Length;
        }
        return (Vector2.DistanceSquared(p, piece.PointAt(t)), piece.StartDistance + t);
    }

    /// <summary>The point <paramref name="ahead"/> metres on from the car's place, <paramref name="offset"/> right of the middle.</summary>
    public Vector2 PointAhead(float ahead, float offset) => layout.Line.PointBeside(Along + ahead, offset);

    /// <summary>
    /// Where across the road a driver runs <paramref name="ahead"/> metres on (metres right of the middle): towards
    /// the inside of a bend, eased in and out over the stretch around it, never nearer the edge than
    /// <see cref="LineRoom"/> leaves.
    /// </summary>
    public float LineOffset(float ahead) => Lookup(lineOffsets, Along + ahead);

    float LineOffsetAt(float at)
    {
        float room = MathF.Max(0f, HalfWidth - LineRoom);
        float sum = 0f;
        for (int i = -LineSpread; i <= LineSpread; i++)
            sum -= MathF.Sign(layout.Line.CurvatureAt(at + i * LineSpreadStep));
        return room * LineInside * sum / (2 * LineSpread + 1);
    }

    /// <summary>The table's value at <paramref name="at"/> metres round the lap, between its entries in a straight line.</summary>
    float Lookup(float[] table, float at)
    {
        float x = layout.Line.Wrap(at) / TableStep;
        int i = (int)x;
        float f = x - i;
        float a = table[i % table.Length], b = table[(i + 1) % table.Length];
        return a == float.MaxValue || b == float.MaxValue ? MathF.Min(a, b) : a + (b - a) * f;
    }

    /// <summary>
    /// A lap of the fastest speeds (m/s) a car can be doing at each place and still slow for every bend after it: a
    /// bend's own speed from its radius (taken wider by <paramref name="widening"/> metres) and the sideways
    /// <paramref name="grip"/> (m/s²), braking at <paramref name="braking"/> (m/s²) before it. Read it with
    /// <see cref="SpeedAhead"/>.
    /// </summary>
    public float[] SpeedTable(float grip, float braking, float widening)
    {
        int n = Entries;
        var table = new float[n];
        float allowed = float.MaxValue;
        // Twice round from the end back, so the bends just past the line count for the stretch before it.
        for (int k = 2 * n - 1; k >= 0; k--)
        {
            int i = k % n;
            float k1 = MathF.Abs(layout.Line.CurvatureAt(i * TableStep));
            float bend = k1 < 1e-4f ? float.MaxValue : MathF.Sqrt(grip * (1f / k1 + widening));
            if (allowed != float.MaxValue) allowed = MathF.Sqrt(allowed * allowed + 2f * braking * TableStep);
            allowed = MathF.Min(allowed, bend);
            if (k < n) table[i] = allowed;
        }
        return table;
    }

    /// <summary>What <paramref name="table"/> (from <see cref="SpeedTable"/>) allows <paramref name="ahead"/> metres on.</summary>
    public float SpeedAhead(float[] table, float ahead) => Lookup(table, Along + ahead);

    /// <summary>What <paramref name="table"/> allows <paramref name="at"/> metres round the lap from the line.</summary>
    public float SpeedAt(float[] table, float at) => Lookup(table, at);

    /// <summary>The point of the driver's line (<see cref="LineOffset"/>) <paramref name="at"/> metres round the lap.</summary>
    public Vector2 LinePoint(float at) => layout.Line.PointBeside(at, Lookup(lineOffsets, at));
}
