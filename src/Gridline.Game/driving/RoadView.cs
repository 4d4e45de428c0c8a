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

    /// <summary>The road's direction <paramref name="ahead"/> metres on (unit, x and z).</summary>
    public Vector2 DirectionAhead(float ahead) => layout.Line.DirectionAt(Along + ahead);

    /// <summary>1 / radius of the road <paramref name="ahead"/> metres on, positive in a left-hand bend.</summary>
    public float CurvatureAhead(float ahead) => layout.Line.CurvatureAt(Along + ahead);
}
