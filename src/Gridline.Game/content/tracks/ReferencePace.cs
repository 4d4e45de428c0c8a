namespace Gridline.Game;

/// <summary>
/// How long a steady driver in the slowest car takes over a stretch of a track, worked out from the centre line
/// alone: full speed on the straights, each bend at the speed its radius allows, braking into bends and accelerating
/// out of them. Checkpoint races set their clocks from it, so the clocks follow the track when it is re-routed.
/// </summary>
internal sealed class ReferencePace
{
    /// <summary>The slowest car's top speed and a little less grip and push than it has, in m/s and m/s²: a driver
    /// who keeps to this pace is a careful one.</summary>
    const float TopSpeed = 40f;
    const float CornerGrip = 4f;
    const float Acceleration = 3.5f;
    const float Braking = 6f;
    const float Step = 2f;

    readonly CentreLine line;
    /// <summary>The speed allowed at every <see cref="Step"/> metres of the lap, flying (no standing start).</summary>
    readonly float[] speeds;

    public ReferencePace(CentreLine line)
    {
        this.line = line;
        int n = Math.Max(8, (int)MathF.Ceiling(line.Length / Step));
        speeds = new float[n];
        float step = line.Length / n;
        for (int k = 0; k < n; k++)
        {
            float bend = MathF.Abs(line.CurvatureAt(k * step));
            speeds[k] = bend > 0f ? MathF.Min(TopSpeed, MathF.Sqrt(CornerGrip / bend)) : TopSpeed;
        }
        // Twice round the loop, so the limits carry across the line in both directions.
        for (int pass = 0; pass < 2 * n; pass++)
        {
            int k = pass % n, next = (k + 1) % n;
            speeds[next] = MathF.Min(speeds[next], MathF.Sqrt(speeds[k] * speeds[k] + 2f * Acceleration * step));
        }
        for (int pass = 2 * n - 1; pass >= 0; pass--)
        {
            int k = pass % n, next = (k + 1) % n;
            speeds[k] = MathF.Min(speeds[k], MathF.Sqrt(speeds[next] * speeds[next] + 2f * Braking * step));
        }
    }

    /// <summary>Seconds from <paramref name="from"/> to <paramref name="to"/> metres along the line (driving
    /// direction, wrapping past the line), flying, or from a standstill at <paramref name="from"/>.</summary>
    public float Seconds(float from, float to, bool standingStart = false)
    {
        float distance = to - from;
        if (distance < 0f) distance += line.Length * MathF.Ceiling(-distance / line.Length);
        float step = line.Length / speeds.Length;
        int count = Math.Max(1, (int)MathF.Ceiling(distance / step));
        float ds = distance / count, seconds = 0f, launched = 0f;
        for (int k = 0; k < count; k++)
        {
            float at = from + (k + 0.5f) * ds;
            float v = SpeedAt(at);
            if (standingStart)
            {
                launched = MathF.Sqrt(launched * launched + 2f * Acceleration * ds);
                v = launched = MathF.Min(v, launched);
            }
            seconds += ds / MathF.Max(v, 1f);
        }
        return seconds;
    }

    float SpeedAt(float distance)
    {
        float step = line.Length / speeds.Length;
        int k = (int)(line.Wrap(distance) / step) % speeds.Length;
        return speeds[k];
    }
}
