namespace Gridline.Game;

/// <summary>
/// The sound player of a race scene: the fixed cues and the named effects on one flat (2D) source, positioned
/// one-shots for collisions, the background music playlist, and the listener's master volume from the stored
/// "MasterVolume". One per race scene, reached through <see cref="instance"/>; separate from the menu music and the
/// global effects player.
/// </summary>
public sealed class RaceSoundManager : Behaviour
{
    public static RaceSoundManager? instance;

    /// <summary>Plays cues and named effects; taken from this object at creation.</summary>
    public AudioSource? audioSource;
    public DefaultSounds defaultSounds = new();
    public List<AdditionalGameSounds> additionalGameSounds = [];
    public MusicStart musicStart = MusicStart.Immediate;
    public PlayMode playMode = PlayMode.Order;
    /// <summary>Music volume while racing, 0..1.</summary>
    public float musicVolume = 0.25f;
    public List<AudioClip> backgroundMusic = [];
    /// <summary>The music player, created by <see cref="StartMusic"/>.</summary>
    public AudioSource? bgmAudio;
    public int trackIndex;
    public int lastIndex;

    static RaceSoundManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
        SetVolume();
    }

    protected override void Start()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // Leaving the race: its music fades out on the lasting music player instead of ending with the scene.
        if (BGSoundManager._instance is { } music) music.FadeOutFrom(bgmAudio);
    }

    /// <summary>Plays every named effect called <paramref name="name"/>, overlapping whatever plays; an unknown name
    /// plays nothing.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        if (audioSource == null) return;
        audioSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var entry in additionalGameSounds)
            if (entry.soundName == name) audioSource.PlayOneShot(entry.sound);
    }

    public void PlayDefaultSound(AudioClip? c)
    {
        if (audioSource == null) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(c);
    }

    /// <summary>A sound at a place in the world, on a temporary object that lasts as long as the clip.</summary>
    public void PlayClip(AudioClip? clip, Vector3 position, float volume, float minDistance)
    {
        if (clip == null) return;
        var source = SpareOneShot();
        source.Transform.Position = position;
        source.SpatialBlend = 1f;
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.GameObject.SetActive(true);
        source.Play();
        oneShots.Add((source, Time.TimeSinceLevelLoad + clip.Length));
    }

    // Cars crash into each other all race long: the one-shot objects whose clip is over are switched off and kept to
    // play the next, not destroyed and made anew each time.
    readonly List<(AudioSource source, float until)> oneShots = [];
    readonly List<AudioSource> spareOneShots = [];

    AudioSource SpareOneShot()
    {
        while (spareOneShots.Count > 0)
        {
            var spare = spareOneShots[^1];
            spareOneShots.RemoveAt(spareOneShots.Count - 1);
            if (spare != null) return spare;
        }
        var source = new GameObject("One shot audio").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    void EndOneShots()
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (source, until) = oneShots[i];
            if (source != null && until > Time.TimeSinceLevelLoad) continue;
            oneShots.RemoveAt(i);
            if (source == null) continue;
            source.GameObject.SetActive(false);
            spareOneShots.Add(source);
        }
    }

    /// <summary>Starts the playlist on a new music object; nothing without tracks. A single track loops.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        var go = new GameObject("Background Music");
        bgmAudio = go.AddComponent<AudioSource>();
        bgmAudio.PlayOnAwake = false;
        bgmAudio.Volume = 0f;
        bgmAudio.Loop = backgroundMusic.Count == 1;
        bgmAudio.SpatialBlend = 0f;
        PlayTrack(playMode == PlayMode.Random ? Random.Range(0, backgroundMusic.Count) : 0);
    }

    void PlayTrack(int i)
    {
        bgmAudio!.Clip = backgroundMusic[i];
        bgmAudio.Play();
        lastIndex = i;
    }

    protected override void Update()
    {
        if (oneShots.Count > 0) EndOneShots();
        if (bgmAudio == null) return;
        // The music fades in as the race starts and out when it is over, as the menu music does.
        float target = VehicleCamera.raceCompleted ? 0f : musicVolume;
        bgmAudio.Volume = Mathf.MoveTowards(bgmAudio.Volume, target, musicVolume * Time.UnscaledDeltaTime / BGSoundManager.FadeSeconds);
        if (!bgmAudio.IsPlaying) PlayTrack(NextTrack());
    }

    int NextTrack()
    {
        if (playMode == PlayMode.Random)
        {
            int next = Random.Range(0, backgroundMusic.Count);
            while (next == lastIndex && backgroundMusic.Count > 1) next = Random.Range(0, backgroundMusic.Count);
            return next;
        }
        trackIndex = (trackIndex + 1) % backgroundMusic.Count;
        return trackIndex;
    }

    /// <summary>The listener's master volume from the stored "MasterVolume" (1 when absent); it governs every sound
    /// of the race, music included.</summary>
    public void SetVolume() => AudioListener.Volume = Prefs.HasKey("MasterVolume") ? Prefs.GetFloat("MasterVolume") : 1f;
}
