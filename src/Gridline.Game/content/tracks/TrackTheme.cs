/*
 * Holds a fixed table of track looks and hands them out by name. A track file gives only the
 * theme's name: TrackValidation.CheckFields asks Find whether it exists and quotes Names when it
 * does not, then TrackLoader.Load calls Find again and passes the record on to the layout. That
 * second call relies on the check having passed. The table is built once and its records are
 * shared by their users, so writing into a Props array would change that theme for later tracks
 * too.
 */
namespace Gridline.Game;

/// <summary>The kinds of scenery a theme scatters beside its tracks.</summary>
internal enum PropKind { Pine, RoundTree, Palm, Bush, Rock, Cactus, House, Tower }

/// <summary>
/// The look of a track: ground, sky, fog and sun, the colours of its barriers, and the scenery it scatters (kinds with
/// weights and an amount per kilometre of track). Ten themes, one per character of track.
/// </summary>
internal sealed record TrackTheme(
    string Name,
    Color GroundA,
    Color GroundB,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color Ambient,
    Color Sun,
    Vector3 SunEuler,
    Color Barrier,
    Color Accent,
    (PropKind kind, float weight)[] Props,
    float PropsPerKm)
{
    /// <summary>
    /// The arguments go by position and many neighbours share a type, so swapping SkyTop with
    /// SkyHorizon still compiles and shows only on screen. In every entry the colour components lie
    /// between 0 and 1 and FogStart is below FogEnd. The prop weights are shares, not fractions of
    /// 1: meadow's 3, 2 and 1 total 6, while forest's 6, 1 and 1 total 8. A new entry needs a name
    /// of its own, since lookup stops at the first match.
    /// </summary>
    static readonly TrackTheme[] all =
    [
        new("meadow", new(0.33f, 0.56f, 0.24f), new(0.42f, 0.62f, 0.28f), new(0.30f, 0.52f, 0.86f), new(0.76f, 0.85f, 0.94f),
            new(0.72f, 0.80f, 0.88f), 250f, 1400f, new(0.40f, 0.42f, 0.46f), new(1f, 0.96f, 0.88f), new(50f, 30f, 0f),
            new(0.85f, 0.85f, 0.85f), new(0.95f, 0.30f, 0.15f), [(PropKind.RoundTree, 3), (PropKind.Bush, 2), (PropKind.Pine, 1)], 90f),
        new("forest", new(0.20f, 0.40f, 0.18f), new(0.27f, 0.46f, 0.20f), new(0.34f, 0.50f, 0.74f), new(0.70f, 0.78f, 0.84f),
            new(0.55f, 0.63f, 0.62f), 150f, 900f, new(0.34f, 0.38f, 0.36f), new(1f, 0.93f, 0.80f), new(40f, 120f, 0f),
            new(0.75f, 0.72f, 0.66f), new(0.95f, 0.75f, 0.10f), [(PropKind.Pine, 6), (PropKind.RoundTree, 1), (PropKind.Rock, 1)], 180f),
        new("city", new(0.36f, 0.38f, 0.36f), new(0.42f, 0.44f, 0.42f), new(0.38f, 0.50f, 0.70f), new(0.78f, 0.80f, 0.84f),
            new(0.66f, 0.68f, 0.72f), 200f, 1100f, new(0.42f, 0.42f, 0.45f), new(1f, 0.95f, 0.90f), new(55f, 210f, 0f),
            new(0.80f, 0.80f, 0.82f), new(0.15f, 0.55f, 0.95f), [(PropKind.House, 3), (PropKind.Tower, 2), (PropKind.RoundTree, 1)], 70f),
        new("desert", new(0.80f, 0.66f, 0.44f), new(0.86f, 0.72f, 0.50f), new(0.28f, 0.50f, 0.86f), new(0.90f, 0.86f, 0.76f),
            new(0.90f, 0.82f, 0.68f), 300f, 1800f, new(0.48f, 0.44f, 0.40f), new(1f, 0.92f, 0.78f), new(62f, 300f, 0f),
            new(0.90f, 0.86f, 0.78f), new(0.90f, 0.20f, 0.10f), [(PropKind.Cactus, 3), (PropKind.Rock, 3), (PropKind.Bush, 1)], 50f),
        new("lake", new(0.30f, 0.52f, 0.30f), new(0.36f, 0.58f, 0.34f), new(0.26f, 0.48f, 0.84f), new(0.74f, 0.84f, 0.92f),
            new(0.70f, 0.80f, 0.90f), 250f, 1500f, new(0.38f, 0.42f, 0.48f), new(1f, 0.97f, 0.90f), new(45f, 80f, 0f),
            new(0.88f, 0.88f, 0.90f), new(0.10f, 0.70f, 0.60f), [(PropKind.RoundTree, 2), (PropKind.Pine, 2), (PropKind.House, 1)], 90f),
        new("highland", new(0.40f, 0.50f, 0.30f), new(0.50f, 0.54f, 0.36f), new(0.40f, 0.52f, 0.72f), new(0.80f, 0.82f, 0.86f),
            new(0.74f, 0.76f, 0.80f), 180f, 1200f, new(0.40f, 0.40f, 0.44f), new(0.96f, 0.94f, 0.90f), new(35f, 160f, 0f),
            new(0.70f, 0.70f, 0.68f), new(0.80f, 0.10f, 0.50f), [(PropKind.Rock, 3), (PropKind.Pine, 2), (PropKind.Bush, 2)], 60f),
        new("canyon", new(0.66f, 0.38f, 0.24f), new(0.74f, 0.46f, 0.30f), new(0.30f, 0.46f, 0.80f), new(0.92f, 0.78f, 0.64f),
            new(0.88f, 0.70f, 0.56f), 200f, 1300f, new(0.50f, 0.40f, 0.36f), new(1f, 0.88f, 0.72f), new(48f, 240f, 0f),
            new(0.86f, 0.80f, 0.72f), new(0.98f, 0.85f, 0.20f), [(PropKind.Rock, 5), (PropKind.Cactus, 1)], 70f),
        new("coast", new(0.82f, 0.78f, 0.60f), new(0.56f, 0.70f, 0.40f), new(0.22f, 0.52f, 0.92f), new(0.78f, 0.90f, 0.98f),
            new(0.76f, 0.88f, 0.96f), 300f, 1900f, new(0.44f, 0.46f, 0.50f), new(1f, 0.97f, 0.92f), new(58f, 20f, 0f),
            new(0.92f, 0.92f, 0.94f), new(0.05f, 0.60f, 0.90f), [(PropKind.Palm, 4), (PropKind.House, 1), (PropKind.Bush, 1)], 60f),
        new("park", new(0.30f, 0.55f, 0.26f), new(0.36f, 0.60f, 0.30f), new(0.32f, 0.54f, 0.88f), new(0.78f, 0.86f, 0.94f),
            new(0.74f, 0.82f, 0.90f), 300f, 2000f, new(0.40f, 0.42f, 0.46f), new(1f, 0.96f, 0.90f), new(52f, 330f, 0f),
            new(0.92f, 0.92f, 0.92f), new(0.85f, 0.10f, 0.10f), [(PropKind.RoundTree, 3), (PropKind.Pine, 1), (PropKind.Tower, 1)], 70f),
        new("snow", new(0.90f, 0.92f, 0.95f), new(0.82f, 0.86f, 0.92f), new(0.40f, 0.54f, 0.78f), new(0.86f, 0.90f, 0.95f),
            new(0.84f, 0.88f, 0.94f), 150f, 1000f, new(0.50f, 0.52f, 0.58f), new(0.92f, 0.94f, 1f), new(30f, 200f, 0f),
            new(0.30f, 0.34f, 0.40f), new(0.90f, 0.15f, 0.20f), [(PropKind.Pine, 5), (PropKind.Rock, 1)], 120f),
    ];

    /// <summary>
    /// Names come in table order and are read from the table itself, so a new theme appears in the
    /// validation message without a second list to maintain.
    /// </summary>
    public static IEnumerable<string> Names => all.Select(t => t.Name);

    /// <summary>
    /// The match is exact and case-sensitive: "snow" finds a theme, "Snow" gives null. A null name
    /// matches no entry and also gives null, which lets validation report a missing theme like an
    /// unknown one.
    /// </summary>
    public static TrackTheme? Find(string? name) => all.FirstOrDefault(t => t.Name == name);
}
