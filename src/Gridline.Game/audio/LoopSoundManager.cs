namespace Gridline.Game;

/// <summary>
/// Plays one looping sound (an engine hum, an ambience) that can be paused and resumed; lives with its scene. A
/// play request while paused resumes the paused sound rather than starting the one passed in.
/// </summary>
public class LoopSoundManager : Behaviour
{
    public static LoopSoundManager? _instance;
    public bool isPauseCalled;
    AudioSource? source;

    static LoopSoundManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => _instance = null;

    /// <summary>The existing player, or a new one on an object named "LoopSoundManager".</summary>
    public static LoopSoundManager Instance => SelfMadePlayer.Get(ref _instance);

    AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Awake()
    {
        Source.PlayOnAwake = false;
        Source.Loop = true;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void Playclip(AudioClip? clip)
    {
        if (isPauseCalled && Source.Clip != null)
        {
            isPauseCalled = false;
            Source.Play();
            return;
        }
        if (Source.IsPlaying) Source.Stop();
        if (clip == null) return;
        Source.Clip = clip;
        Source.Play();
    }

    public void Pause()
    {
        if (!Source.IsPlaying) return;
        isPauseCalled = true;
        Source.Pause();
    }

    public void Resume()
    {
        isPauseCalled = false;
        if (!Source.IsPlaying) Source.Play();
    }

    public void Stop()
    {
        isPauseCalled = false;
        if (Source.IsPlaying) Source.Stop();
    }

    public void SetVolume(float percent) => Source.Volume = percent / 100f;

    public bool IsMute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }
}
