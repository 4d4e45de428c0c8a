namespace Gridline.Game;

/// <summary>References to the track's object groups, for whoever needs to find them; it does nothing itself.</summary>
public sealed class TrackManager : Behaviour
{
    public GameObject? SpeedTrapObj;
    public GameObject? CheckPointObj;
    public GameObject? PathContainer;
    public GameObject? SpawnPointObj;
    /// <summary>The overview of the play area: the minimap's camera.</summary>
    public GameObject? PlayAreaUIObj;
}
