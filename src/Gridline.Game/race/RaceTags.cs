namespace Gridline.Game;

/// <summary>The tags and layers the race logic reads by name.</summary>
public static class RaceTags
{
    public const string Player = Tags.Player;
    public const string Opponent = "Opponent";
    public const string FinishLine = "FinishLine";
    public const string Finish = Tags.Finish;
    public const string FinishPoint = "FinishPoint";

    /// <summary>Passes through racers but still rests on the track and meets its triggers.</summary>
    public const string IgnoreCollisionLayer = "IgnoreCollision";
    public const string DefaultLayer = "Default";
    /// <summary>Road, terrain, barriers and the track's triggers: met by racers on every layer.</summary>
    public const string TrackLayer = "Track";
    /// <summary>Thin things beside the road (posts, legs) as the chase camera sees them: it keeps them out of its
    /// line of sight to the car; nothing collides with them.</summary>
    public const string SightLayer = "CameraSight";
    public const int IgnoreCollisionIndex = 8;
    public const int TrackIndex = 9;
    public const int SightIndex = 10;

    /// <summary>Names the race layers and makes "IgnoreCollision" pass through racers and itself, and
    /// "CameraSight" through everything.</summary>
    internal static void DefineLayers()
    {
        Layers.Define(IgnoreCollisionIndex, IgnoreCollisionLayer);
        Layers.Define(TrackIndex, TrackLayer);
        Layers.Define(SightIndex, SightLayer);
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(SightIndex, layer);
        Physics.IgnoreLayerCollision(IgnoreCollisionIndex, Layers.Default);
        Physics.IgnoreLayerCollision(IgnoreCollisionIndex, IgnoreCollisionIndex);
    }
}
