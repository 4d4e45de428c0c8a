namespace Gridline.Game;

/// <summary>
/// The music, loop and effects players are never placed in a scene: whoever asks first gets the one that exists, or
/// one made then on an object named after the player, so sounds play from any scene, a test's included.
/// </summary>
static class SelfMadePlayer
{
    /// <summary><paramref name="cached"/> while it lives; else the player found in the world, or a new one.</summary>
    public static T Get<T>(ref T? cached) where T : Behaviour, new()
    {
        if (cached == null) cached = EngineObject.FindObjectOfType<T>();
        return cached ?? (cached = new GameObject(typeof(T).Name).AddComponent<T>());
    }
}
