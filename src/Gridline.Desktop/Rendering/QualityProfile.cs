using Gridline.Game;

namespace Gridline.Desktop;

/// <summary>
/// What each graphics quality level (<see cref="Application.QualityLevel"/>: 0 Low, 1 Medium, 2 High) costs and
/// shows: multisample anti-aliasing, light worked out per pixel or per vertex, lamps (car lights lighting what is
/// near them), how far objects are drawn (a share of each camera's far plane) and what share of particles is drawn.
/// </summary>
/// <remarks>
/// Under a software rasteriser a multisampled window costs about a quarter of the frame rate even with
/// multisampling switched off, since every pixel still keeps and resolves four samples. So the window is made
/// multisampled only when the level stored at start wants anti-aliasing; a change to or from such a level while
/// the game runs switches multisampling where the window has it, and fully at the next start (an expensive change).
/// </remarks>
internal readonly record struct QualityProfile(bool AntiAliasing, bool PixelLighting, bool Lamps, float DrawDistanceShare, float ParticleShare)
{
    public static QualityProfile For(int level) => level switch
    {
        <= 0 => new(AntiAliasing: false, PixelLighting: false, Lamps: false, 0.45f, 0.35f),
        1 => new(AntiAliasing: false, PixelLighting: false, Lamps: true, 0.7f, 0.65f),
        _ => new(AntiAliasing: true, PixelLighting: true, Lamps: true, 1f, 1f),
    };

    /// <summary>Whether to open the window multisampled: the stored level's choice, else the current level's.</summary>
    public static bool WindowMultisampled()
    {
        int level = Prefs.HasKey(DisplaySettings.QualityKey) ? Prefs.GetInt(DisplaySettings.QualityKey, Application.QualityLevel) : Application.QualityLevel;
        return For(level).AntiAliasing;
    }
}
