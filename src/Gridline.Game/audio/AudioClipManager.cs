using System.Collections;

namespace Gridline.Game;

public enum MenuSounds { BG = 0, Button = 1, Loading = 2, LoadingIn = 3, LoadingOut = 4, MenuIntro = 5, CharacterSound = 6, VSSound = 7 }

public enum InGameSounds { BG = 0, Button = 1, Shoot = 2, CarIdle = 3, Accelerate = 4, LevelComplete = 5, LevelFail = 6 }

/// <summary>
/// The table of named clips; routes each request to the music player (entry 0, the background music) or to the
/// effects player at a fixed volume. A missing entry plays nothing. It is never created on demand.
/// </summary>
public class AudioClipManager : Behaviour
{
    const float LoadingVolume = 0.6f;
    const float LevelCompleteVolume = 0.8f;
    const float DelayedVolume = 0.5f;

    public static AudioClipManager? _instance;
    public AudioClip?[] Sounds = [];

    static AudioClipManager() => StaticState.Register(ResetStatics);

    static void ResetStatics() => _instance = null;

    /// <summary>The clip table among the loaded objects, or null.</summary>
    public static AudioClipManager? Instance => _instance != null ? _instance : _instance = FindObjectOfType<AudioClipManager>();

    public void Play(MenuSounds s)
    {
        int i = (int)s;
        if (s == MenuSounds.BG) PlayMusic();
        else if (canPlay(i)) SoundManager.Instance.PlayAudioClip(Sounds[i], s is MenuSounds.LoadingIn or MenuSounds.LoadingOut ? LoadingVolume : 1f);
    }

    public void Play(InGameSounds s)
    {
        int i = (int)s;
        if (s == InGameSounds.BG) PlayMusic();
        else if (canPlay(i)) SoundManager.Instance.PlayAudioClip(Sounds[i], s == InGameSounds.LevelComplete ? LevelCompleteVolume : 1f);
    }

    public void Play(int index)
    {
        if (index == 0) PlayMusic();
        else if (canPlay(index)) SoundManager.Instance.PlayAudioClip(Sounds[index], 1f);
    }

    void PlayMusic()
    {
        if (canPlay(0)) BGSoundManager.Instance.PlayAudioClip(Sounds[0]);
    }

    public IEnumerator PlaywithDelay(int index)
    {
        yield return new WaitForSeconds(0f);
        // A bad index would throw inside a routine; it plays nothing instead.
        if (canPlay(index)) SoundManager.Instance.PlayAudioClip(Sounds[index], DelayedVolume);
    }

    public IEnumerator BGvolumeChanger(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        BGSoundManager.Instance.SetVolume(100f);
    }

    public bool canPlay(int index) => index >= 0 && index < Sounds.Length && Sounds[index] != null;
}
