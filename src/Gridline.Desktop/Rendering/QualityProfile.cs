namespace Gridline.Desktop;

/// <summary>
/// What each graphics quality level (<see cref="Application.QualityLevel"/>: 0 Low, 1 Medium, 2 High) costs and
/// shows: multisample anti-aliasing, how far objects are drawn (a share of each camera's far plane) and what share
/// of particles is drawn.
/// </summary>
internal readonly record struct QualityProfile(bool AntiAliasing, float DrawDistanceShare, float ParticleShare)
{
    public static QualityProfile For(int level) => level switch
    {
        <= 0 => new(false, 0.45f, 0.35f),
        1 => new(true, 0.7f, 0.65f),
        _ => new(true, 1f, 1f),
    };
}
