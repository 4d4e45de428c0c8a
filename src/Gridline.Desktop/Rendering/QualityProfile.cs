using Gridline.Game;

namespace Gridline.Desktop;

/// <summary>
/// What each graphics quality level (<see cref="Application.QualityLevel"/>: 0 Low, 1 Medium, 2 High) costs and
/// shows: light worked out per pixel on what moves and where lamps reach (or everywhere per vertex), lamps (car lights lighting what is
/// near them), how far objects are drawn (a share of each camera's far plane), what share of particles is drawn and
/// how far detailed parts are kept before their plainer stand-ins (a share of their own distances).
/// </summary>
/// <remarks>
/// No level smooths edges. Under a software rasteriser a four-sample window more than doubled the processor time of
/// a 1920 × 1080 frame (High drew 25 frames a second there) and held some 60 MB of samples; smoothing the finished
/// picture instead cost 7 ms a frame at that size, and lighting every pixel another 8 ms. High keeps per-pixel light
/// on the cars and where lamps reach, all particles and the whole draw distance.
/// </remarks>
internal readonly record struct QualityProfile(bool PixelLighting, bool Lamps, float DrawDistanceShare, float ParticleShare, float DetailShare)
{
    public static QualityProfile For(int level) => level switch
    {
        <= 0 => new(PixelLighting: false, Lamps: false, 0.45f, 0.35f, DetailShare: 0.7f),
        1 => new(PixelLighting: false, Lamps: true, 0.7f, 0.65f, DetailShare: 1f),
        _ => new(PixelLighting: true, Lamps: true, 1f, 1f, DetailShare: 1.5f),
    };
}
