namespace Gridline.Engine;

/// <summary>Keeps the audio sources and the listener in step with the scene.</summary>
internal static class AudioSystem
{
    public static void LateUpdate() { }

    public static void Reset() { }
}
