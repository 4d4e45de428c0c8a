using System.Collections;

namespace Gridline.Game;

/// <summary>
/// One voice of the effects player, next to its own audio source. Busy while a clip it was asked to play is
/// sounding, counted in scaled game time: while the game is paused a voice stays busy, so effects played meanwhile
/// take new voices. Listens to the effects player's mute and volume broadcasts while enabled.
/// </summary>
public class PlaySound : Behaviour
{
    public bool isPlayingClip;
    internal AudioSource? source;

    AudioSource Source => source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    protected override void OnEnable()
    {
        SoundManager.SetVolumeEvent += HandleSetVolumeEvent;
        SoundManager.MuteEvent += HandleMuteEvent;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        SoundManager.SetVolumeEvent -= HandleSetVolumeEvent;
        SoundManager.MuteEvent -= HandleMuteEvent;
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, overlapping what still sounds here.</summary>
    public IEnumerator PlayClip(AudioClip clip, float volume)
    {
        isPlayingClip = true;
        Source.Volume = volume;
        Source.PlayOneShot(clip);
        yield return new WaitForSeconds(clip.Length);
        isPlayingClip = false;
    }

    public void StopPlaying() => Source.Stop();

    public void HandleMuteEvent(bool value) => Source.Mute = value;

    public void HandleSetVolumeEvent(float value) => Source.Volume = value;
}
