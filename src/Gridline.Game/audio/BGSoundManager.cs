namespace Gridline.Game;

/// <summary>
/// The menus' background music player; it survives scene loads. So far only what a race needs of it: stopping.
/// </summary>
public class BGSoundManager : Behaviour
{
    AudioSource? source;

    /// <summary>The existing player, or a new one on an object of its own.</summary>
    public static BGSoundManager Instance =>
        FindObjectOfType<BGSoundManager>() ?? new GameObject("BGSoundManager").AddComponent<BGSoundManager>();

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Volume = 0.75f;
        DontDestroyOnLoad(GameObject);
    }

    public void StopPlaying()
    {
        if (source != null && source.IsPlaying) source.Stop();
    }
}
