namespace Gridline.Game;

/// <summary>
/// The drift points a lap of a track is worth, from its bends: a good drifter slides through every bend at about
/// 25° and earns some three points per metre of bend (see <see cref="DriftPointController"/>). Gold asks for that,
/// silver for half of it, bronze for a few tidy slides; re-routed tracks get their medals re-set with them.
/// </summary>
internal static class DriftMedals
{
    const float GoldPerBendMetre = 3f, SilverPerBendMetre = 1.5f, BronzePerBendMetre = 0.2f;

    /// <summary>Medals read best in round tens.</summary>
    public static float Tens(float points) => MathF.Max(10f, MathF.Round(points / 10f) * 10f);

    public static float BendMetres(TrackLayout layout) => layout.Line.Pieces.Where(p => p.IsArc).Sum(p => p.Length);

    /// <summary>Sets the race manager's medals for one lap of <paramref name="layout"/>; the race scales them by its laps.</summary>
    public static void Apply(RaceManager rm, TrackLayout layout)
    {
        float bends = BendMetres(layout);
        rm.goldDriftPoints = Tens(bends * GoldPerBendMetre);
        rm.silverDriftPoints = Tens(bends * SilverPerBendMetre);
        rm.bronzeDriftPoints = Tens(bends * BronzePerBendMetre);
        rm.driftPointsPerLap = true;
    }
}
