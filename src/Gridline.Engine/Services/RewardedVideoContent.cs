namespace Gridline.Engine;

/// <summary>
/// What a rewarded video shows, when the game has something of its own to show rather than the ad layer's stand-in:
/// it is told when the video starts, how far it has played (0 to 1, in real time) every frame, and when it closes,
/// watched or not. The overlay keeps its countdown and close button over it and leaves the rest of the screen to it.
/// </summary>
public interface IRewardedVideoContent
{
    /// <summary>The line over the video.</summary>
    string Title { get; }
    void Begin();
    void Show(float progress);
    void End();
}
