namespace Gridline.Game;

/// <summary>The pointer that follows a racer; the following comes with the racer markers.</summary>
public class RacerPointer : Behaviour
{
    public Transform? target;
}
