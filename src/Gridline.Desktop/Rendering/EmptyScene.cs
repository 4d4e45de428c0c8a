namespace Gridline.Desktop;

/// <summary>
/// The floor a scene's drawing is measured against: with the environment variable GRIDLINE_EMPTY_SCENE=1 a window
/// draws of the 3D scene only the sky, the ground and the road (the objects named "Ground" and "Road"), with the
/// HUD over them as usual; cars, scenery, particles, glows and names are left out while the game runs as ever.
/// For benchmarks only.
/// </summary>
internal static class EmptyScene
{
    public static readonly bool On = Environment.GetEnvironmentVariable("GRIDLINE_EMPTY_SCENE") == "1";

    public static bool Draws(GameObject drawn) => drawn.Name is "Ground" or "Road";
}
