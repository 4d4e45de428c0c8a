namespace Gridline.Game;

/// <summary>
/// The road as a driver sees it from the car: where on it the car is (how far round, how far from the middle, at
/// what angle to it) and how it bends in the stretch ahead. Built on the track's centre line and width only.
/// </summary>
internal sealed class RoadView
{
    /// <summary>How far back and on from the last place the search for the car's place runs, and its step (m).</summary>
    const float SearchBack = 15f, SearchOn = 45f, SearchStep = 1f;
    /// <summary>The whole-lap search's step, for the first look and after the car was moved far.</summary>
    const float WideStep = 4f;
    /// <summary>Further from the middle than this beyond the barriers, the car was moved: look over the whole lap.</summary>
    const float LostMargin = 10f;

    readonly TrackLayout layout;
    bool placed;

    public RoadView(TrackLayout layout) => this.layout = layout;

    public TrackLayout Layout => layout;
    /// <summary>Metres round the lap from the line, 0 ≤ along &lt; the lap's length.</summary>
    public float Along { get; private set; }
    /// <summary>Metres right of the middle of the road (negative: left).</summary>
    public float Offset { get; private set; }
    /// <summary>From the middle of the road to its painted edge (the kerbs lie beyond).</summary>
    public float HalfWidth => layout.Width * 0.5f;
    /// <summary>From the middle to the outer edge of the kerbs: past this the car is on the grass.</summary>
    public float EdgeOfKerbs => layout.HalfRoad;

    /// <summary>Finds the car at <paramref name="position"/> (x, z), searching near where it was last.</summary>
    public void Locate(Vector2 position)
    {
        var line = layout.Line;
        float best = placed ? Nearest(position, Along - SearchBack, Along + SearchOn, SearchStep) : Nearest(position, 0f, line.Length, WideStep);
        if (placed && Distance(position, best) > layout.OuterOffset + LostMargin) best = Nearest(position, 0f, line.Length, WideStep);
        best = Nearest(position, best - SearchStep, best + SearchStep, SearchStep * 0.1f);
        Along = line.Wrap(best);
        Offset = Vector2.Dot(position - line.PointAt(Along), line.RightAt(Along));
        placed = true;
    }

    /// <summary>Forgets where the car was, so the next look searches the whole lap.</summary>
    public void Forget() => placed = false;

    float Nearest(Vector2 position, float from, float to, float step)
    {
        float best = from, bestDistance = float.MaxValue;
        for (float d = from; d <= to; d += step)
        {
            float dist = Vector2.DistanceSquared(position, layout.Line.PointAt(d));
            if (dist < bestDistance) (best, bestDistance) = (d, dist);
        }
        return best;
    }

    float Distance(Vector2 position, float along) => Vector2.Distance(position, layout.Line.PointAt(along));

    /// <summary>The point <paramref name="ahead"/> metres on from the car's place, <paramref name="offset"/> right of the middle.</summary>
    public Vector2 PointAhead(float ahead, float offset)
    {
        var line = layout.Line;
        float at = Along + ahead;
        return line.PointAt(at) + line.RightAt(at) * offset;
    }

    /// <summary>
    /// Where across the road a driver runs <paramref name="ahead"/> metres on (metres right of the middle): towards
    /// the inside of a bend, eased in and out over the stretch around it, never nearer the edge than
    /// <see cref="LineRoom"/> leaves.
    /// </summary>
    public float LineOffset(float ahead)
    {
        float room = MathF.Max(0f, HalfWidth - LineRoom);
        float sum = 0f;
        for (int i = -LineSpread; i <= LineSpread; i++)
            sum -= MathF.Sign(CurvatureAhead(ahead + i * LineSpreadStep));
        return room * LineInside * sum / (2 * LineSpread + 1);
    }

    /// <summary>The line keeps this far (m) from the painted edge and goes this share of the rest to the inside;
    /// it eases over this many looks of this many metres each way.</summary>
    const float LineRoom = 1.5f, LineInside = 0.4f, LineSpreadStep = 4f;
    const int LineSpread = 3;

    /// <summary>The road's direction <paramref name="ahead"/> metres on (unit, x and z).</summary>
    public Vector2 DirectionAhead(float ahead) => layout.Line.DirectionAt(Along + ahead);

    /// <summary>1 / radius of the road <paramref name="ahead"/> metres on, positive in a left-hand bend.</summary>
    public float CurvatureAhead(float ahead) => layout.Line.CurvatureAt(Along + ahead);

    /// <summary>
    /// The fastest speed (m/s) at each of <paramref name="speeds"/>.Length points <paramref name="step"/> metres
    /// apart from <paramref name="ahead"/> metres on, from which a car can still slow for every bend up to
    /// <paramref name="horizon"/> metres past the first point: a bend's own speed from its radius (taken wider by
    /// <paramref name="widening"/> metres) and the sideways <paramref name="grip"/> (m/s²), and braking at
    /// <paramref name="braking"/> (m/s²) before it. Beyond every bend in sight the road allows any speed.
    /// </summary>
    public void SpeedsAhead(float ahead, float step, Span<float> speeds, float horizon, float grip, float braking, float widening)
    {
        // From the far end back, carrying the speed allowed there: each look takes the bend's own speed, and
        // going back a step adds what braking over it gives.
        float at = step * (speeds.Length - 1) + horizon;
        float allowed = float.MaxValue;
        for (int i = speeds.Length - 1; i >= 0; i--)
        {
            float point = i * step;
            while (at > point)
            {
                allowed = MathF.Min(allowed, BendSpeed(ahead + at, grip, widening));
                float next = MathF.Max(point, at - BendStep);
                allowed = Braked(allowed, braking, at - next);
                at = next;
            }
            allowed = MathF.Min(allowed, BendSpeed(ahead + point, grip, widening));
            speeds[i] = allowed;
        }
    }

    /// <summary>Metres between the looks at the road's bends.</summary>
    const float BendStep = 4f;

    float BendSpeed(float at, float grip, float widening)
    {
        float k = MathF.Abs(layout.Line.CurvatureAt(Along + at));
        return k < 1e-4f ? float.MaxValue : MathF.Sqrt(grip * (1f / k + widening));
    }

    static float Braked(float speed, float braking, float distance) =>
        speed == float.MaxValue ? float.MaxValue : MathF.Sqrt(speed * speed + 2f * braking * distance);
}
