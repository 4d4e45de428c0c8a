namespace Gridline.Game;

/// <summary>Asks the lasting music player for the menus' music when its scene starts: it fades in after a race and
/// simply plays on from one menu page to the next.</summary>
public sealed class MenuMusic : Behaviour
{
    public AudioClip? clip;

    protected override void Start()
    {
        if (clip != null) BGSoundManager.Instance.PlayAudioClip(clip);
    }
}
