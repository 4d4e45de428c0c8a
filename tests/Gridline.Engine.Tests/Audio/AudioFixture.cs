namespace Gridline.Engine.Tests.Audio;

/// <summary>Small scenes for mixer tests: a listener at the origin facing +Z and sources playing flat (DC) clips,
/// whose mixed level can be read off exactly.</summary>
static class AudioFixture
{
    public const int FrameSamples = 735; // 1/60 s at 44100 Hz

    public static AudioClip Dc(float level, float seconds = 1f) => AudioClip.FromFunction("dc", seconds, _ => level);

    public static AudioListener Listener(float yawDegrees = 0f)
    {
        var go = new GameObject("ears");
        go.Transform.Rotation = Quat.Euler(0f, yawDegrees, 0f);
        return go.AddComponent<AudioListener>();
    }

    public static AudioSource Source(AudioClip clip, Vector3 position = default, float spatialBlend = 0f, bool loop = false, bool play = true)
    {
        var go = new GameObject("speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.SpatialBlend = spatialBlend;
        if (play) source.Play();
        return source;
    }
}
