using System.Collections;
using System.Globalization;

namespace Gridline.Game;

/// <summary>
/// The pooled sound-effects player; it survives scene loads. A clip plays on the first idle voice, and a voice is
/// added only when every one is busy, so steady playback creates no objects; the pool never shrinks. Mute and
/// volume changes are broadcast to every voice. After each scene load every voice is stopped.
/// </summary>
public class SoundManager : Behaviour
{
    public static SoundManager? _instance;
    /// <summary>Raised with a volume factor 0..1.</summary>
    public static event Action<float>? SetVolumeEvent;
    /// <summary>Raised with the new mute state.</summary>
    public static event Action<bool>? MuteEvent;

    public Prefab? CustomAudioSourcePrefab;
    public List<AudioClip?> Clips = [];
    public List<PlaySound>? AudioSources;
    public bool isMute;

    static SoundManager() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        _instance = null;
        SetVolumeEvent = null;
        MuteEvent = null;
    }

    /// <summary>The existing player, or a new one on an object named "SoundManager".</summary>
    public static SoundManager Instance => SelfMadePlayer.Get(ref _instance);

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        AudioSources ??= [];
        SceneManager.SceneLoaded += StopAllVoices;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= StopAllVoices;
        if (_instance == this) _instance = null;
    }

    void StopAllVoices(Scene _)
    {
        foreach (var voice in AudioSources ?? []) if (voice != null) voice.StopPlaying();
    }

    public void PlayAudioClip(AudioClip? clip, float volume)
    {
        if (clip == null) return;
        var voice = (AudioSources ??= []).FirstOrDefault(v => v != null && !v.isPlayingClip) ?? CreateAudioSource();
        StartCoroutine(voice.PlayClip(clip, volume));
    }

    public void PlayAudioClip(int clipNo)
    {
        if (clipNo >= 0 && clipNo < Clips.Count) PlayAudioClip(Clips[clipNo], 1f);
    }

    public void PlayAudioClip(Prefab template, AudioClip? clip)
    {
        CustomAudioSourcePrefab = template;
        PlayAudioClip(clip, 1f);
    }

    public void PlayAudioClip(Prefab template, int clipNo)
    {
        CustomAudioSourcePrefab = template;
        PlayAudioClip(clipNo);
    }

    public void SetVolume(float percent) => SetVolumeEvent?.Invoke(percent * 0.01f);

    public bool IsMute
    {
        get => isMute;
        set
        {
            isMute = value;
            MuteEvent?.Invoke(value);
        }
    }

    public PlaySound CreateAudioSource()
    {
        GameObject go;
        AudioSource? source = null;
        if (CustomAudioSourcePrefab != null)
        {
            go = Instantiate(CustomAudioSourcePrefab);
            source = go.GetComponentInChildren<AudioSource>();
        }
        else go = new GameObject("AudioSource");
        source ??= go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.Transform.SetParent(Transform, false);
        var voice = go.AddComponent<PlaySound>();
        voice.source = source;
        source.Mute = isMute;
        source.Volume = 1f;
        var list = AudioSources ??= [];
        list.Add(voice);
        go.Name = "AudioSource" + list.Count.ToString(CultureInfo.InvariantCulture);
        return voice;
    }
}
