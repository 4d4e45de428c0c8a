namespace Gridline.Game;

/// <summary>
/// The points a drift race asks for, from the track's shape. A good driver slides through every bend of the track —
/// the stretches that turn tighter than <see cref="BendRadius"/> — at the scorer's reference angle, and earns
/// <see cref="DriftPointController.PointsPerSecond"/> / <see cref="DriftPointController.ReferenceSpeed"/> points a
/// metre of bend whatever the speed: that, over the race, is gold. Silver asks for half of it, bronze for a tenth (a
/// few bends taken sideways).
/// </summary>
public static class DriftMedals
{
    /// <summary>Stretches of road that turn tighter than this (m) are bends a driver can slide through.</summary>
    public const float BendRadius = 150f;
    public const float SilverShare = 0.5f, BronzeShare = 0.1f;
    /// <summary>Thresholds are rounded to this many points.</summary>
    const float Step = 50f;

    /// <summary>Metres of bend in one lap of the closed route through <paramref name="nodes"/>.</summary>
    public static float BendMetres(IReadOnlyList<Vector3> nodes)
    {
        int n = nodes.Count;
        if (n < 3) return 0f;
        float metres = 0f;
        for (int k = 0; k < n; k++)
        {
            var before = Flat(nodes[k] - nodes[(k - 1 + n) % n]);
            var after = Flat(nodes[(k + 1) % n] - nodes[k]);
            float reach = (before.Length() + after.Length()) * 0.5f;
            if (reach <= 0f || before == Vector3.Zero || after == Vector3.Zero) continue;
            float turn = Vec.Angle(before, after) * Mathf.Deg2Rad;
            if (turn * BendRadius >= reach) metres += reach;
        }
        return metres;
    }

    /// <summary>Gold, silver and bronze for <paramref name="laps"/> laps of the route through <paramref name="nodes"/>.</summary>
    public static (float gold, float silver, float bronze) For(IReadOnlyList<Vector3> nodes, float laps)
    {
        float perMetre = DriftPointController.PointsPerSecond / DriftPointController.ReferenceSpeed;
        float gold = BendMetres(nodes) * perMetre * MathF.Max(laps, 0f);
        return (Rounded(gold), Rounded(gold * SilverShare), Rounded(gold * BronzeShare));
    }

    /// <summary>Laps a good driver covers in a timed drift race of <paramref name="seconds"/> on a loop of <paramref name="length"/> metres.</summary>
    public static float LapsIn(float seconds, float length) => length > 0f ? seconds * DriftPointController.ReferenceSpeed / length : 0f;

    /// <summary>The route's length, node to node round the loop.</summary>
    public static float Length(IReadOnlyList<Vector3> nodes)
    {
        float sum = 0f;
        for (int k = 0; k < nodes.Count; k++) sum += Vector3.Distance(nodes[k], nodes[(k + 1) % nodes.Count]);
        return sum;
    }

    static float Rounded(float points) => MathF.Max(Step, MathF.Round(points / Step) * Step);

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
