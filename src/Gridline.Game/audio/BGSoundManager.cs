namespace Gridline.Game;

/// <summary>
/// The background music player: one looping source on its own object, which survives scene loads so menu music
/// carries across the menus; the race manager stops it when a race scene is created. It does not record itself in
/// <see cref="_instance"/>: <see cref="Instance"/> finds it by search, and creates one when there is none.
/// </summary>
public class BGSoundManager : Behaviour
{
    const float StartPercent = 75f;

    public static BGSoundManager? _instance;
    AudioSource? source;

    static BGSoundManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => _instance = null;

    /// <summary>The existing player, or a new one on an object named "BGSoundManager".</summary>
    public static BGSoundManager Instance
    {
        get
        {
            if (_instance == null) _instance = FindObjectOfType<BGSoundManager>();
            return _instance ?? (_instance = new GameObject("BGSoundManager").AddComponent<BGSoundManager>());
        }
    }

    AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void Awake()
    {
        Source.PlayOnAwake = false;
        SetVolume(StartPercent);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void PlayAudioClip(AudioClip? clip)
    {
        if (Source.IsPlaying) Source.Stop();
        Source.Clip = clip;
        Source.Loop = true;
        Source.Play();
    }

    public void StopPlaying()
    {
        if (Source.IsPlaying) Source.Stop();
    }

    public void SetVolume(float percent) => Source.Volume = percent * 0.01f;

    public bool IsMute
    {
        get => Source.Mute;
        set => Source.Mute = value;
    }

    public void PauseSound() => Source.Pause();

    public void ResumeSound() => Source.Play();
}
