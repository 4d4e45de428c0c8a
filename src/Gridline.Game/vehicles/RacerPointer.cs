namespace Gridline.Game;

/// <summary>The pointer over a racer: a coloured marker that picks the car out in a crowd.</summary>
public class RacerPointer : RacerMarker
{
    public Image? arrow;

    protected override void Start()
    {
        base.Start();
        shown = arrow != null ? arrow.GameObject : null;
    }
}
