namespace Gridline.Game;

/// <summary>When a race's music starts.</summary>
public enum MusicStart { Immediate = 0, BeforeCountdown = 1, AfterCountdown = 2 }

/// <summary>How the next music track is chosen.</summary>
public enum PlayMode { Order = 0, Random = 1 }

/// <summary>The race's fixed cues.</summary>
public sealed class DefaultSounds
{
    public AudioClip? countdownSound;
    public AudioClip? startRaceSound;
    public AudioClip? checkpointSound;
    public AudioClip? speedTrapSound;
}

/// <summary>A named effect the race plays on request ("Button", "Win", …).</summary>
public sealed class AdditionalGameSounds
{
    public string soundName = "";
    public AudioClip? sound;
}
