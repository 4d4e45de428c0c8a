namespace Gridline.Engine;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sounds are heard from its position, panned along its right
/// axis (+X). When several listeners are live, the one enabled last hears. Without a live listener the mix is
/// silent (sources still play on). Main thread only.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static float volume = 1f;

    /// <summary>The master volume 0..1 applied to every source (except those that ignore it).</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Holds every source where it is (except those that ignore the pause); their IsPlaying stays true.</summary>
    public static bool Pause { get; set; }

    static AudioListener() => StaticState.Register(ResetGlobals);

    internal static void ResetGlobals()
    {
        volume = 1f;
        Pause = false;
    }

    internal override void OnLive(bool live)
    {
        base.OnLive(live);
        if (live) AudioSystem.Add(this);
        else AudioSystem.Remove(this);
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        AudioSystem.Remove(this);
    }
}
