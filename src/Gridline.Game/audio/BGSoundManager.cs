namespace Gridline.Game;

/// <summary>
/// The background music player: one looping source on its own object, which survives scene loads so menu music
/// carries across the menus; the race manager stops it when a race scene is created. It does not record itself in
/// <see cref="_instance"/>: <see cref="Instance"/> finds it by search, and creates one when there is none.
/// Music never cuts: a new piece fades in while the one before fades out on a second source, a stop fades out, and
/// the same piece asked for again (the next menu page) just plays on.
/// </summary>
public class BGSoundManager : Behaviour
{
    const float StartPercent = 75f;
    /// <summary>How long a piece takes to fade in or out, in real seconds (a paused game still fades).</summary>
    public const float FadeSeconds = 1.2f;

    public static BGSoundManager? _instance;
    AudioSource? source, outgoing;
    /// <summary>The volume set for the music, and how far the playing piece has faded in (0..1) and the one
    /// leaving has faded out.</summary>
    float level = StartPercent * 0.01f, fadeIn = 1f, outgoingStart;
    bool stopping;

    static BGSoundManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => _instance = null;

    /// <summary>The existing player, or a new one on an object named "BGSoundManager".</summary>
    public static BGSoundManager Instance => SelfMadePlayer.Get(ref _instance);

    /// <summary>The source of the piece playing now; always the object's first source.</summary>
    AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    AudioSource Outgoing
    {
        get
        {
            if (outgoing == null)
            {
                _ = Source;
                outgoing = GameObject.AddComponent<AudioSource>();
                outgoing.PlayOnAwake = false;
            }
            return outgoing;
        }
    }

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

    /// <summary>Plays <paramref name="clip"/> on a loop, fading it in; the piece playing before fades out. The piece
    /// already playing is left playing (and brought back if it was fading out).</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        stopping = false;
        if (clip != null && Source.Clip == clip && Source.IsPlaying) return;
        if (Source.IsPlaying) HandOver(Source);
        Source.Stop();
        Source.Clip = clip;
        Source.Loop = true;
        fadeIn = 0f;
        Source.Volume = 0f;
        Source.Play();
    }

    /// <summary>Fades the music out, then stops it.</summary>
    public void StopPlaying()
    {
        if (Source.IsPlaying) stopping = true;
    }

    /// <summary>Another player's music that is about to end with its scene (the race's) fades out here instead.</summary>
    public void FadeOutFrom(AudioSource? other)
    {
        if (other == null || !other.IsPlaying || other.Clip == null || other.Volume <= 0f) return;
        HandOver(other);
    }

    /// <summary>The leaving piece goes on from where it is, on the second source, fading out.</summary>
    void HandOver(AudioSource from)
    {
        var o = Outgoing;
        o.Stop();
        o.Clip = from.Clip;
        o.Loop = from.Loop;
        o.Volume = from.Volume;
        o.Mute = Source.Mute;
        outgoingStart = from.Volume;
        o.Play();
        o.Time = from.Time;
    }

    protected override void Update()
    {
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        if (stopping)
        {
            fadeIn = MathF.Max(0f, fadeIn - step);
            if (fadeIn <= 0f)
            {
                Source.Stop();
                stopping = false;
            }
        }
        else if (fadeIn < 1f) fadeIn = MathF.Min(1f, fadeIn + step);
        Source.Volume = level * fadeIn;
        if (outgoing is { IsPlaying: true } o)
        {
            o.Volume = MathF.Max(0f, o.Volume - outgoingStart * step);
            if (o.Volume <= 0f) o.Stop();
        }
    }

    /// <summary>Whether a piece is fading out now.</summary>
    public bool FadingOut => stopping || outgoing is { IsPlaying: true };

    public void SetVolume(float percent)
    {
        level = Math.Clamp(percent * 0.01f, 0f, 1f);
        Source.Volume = level * fadeIn;
    }

    public bool IsMute
    {
        get => Source.Mute;
        set
        {
            Source.Mute = value;
            if (outgoing != null) outgoing.Mute = value;
        }
    }

    public void PauseSound() => Source.Pause();

    public void ResumeSound() => Source.Play();
}
