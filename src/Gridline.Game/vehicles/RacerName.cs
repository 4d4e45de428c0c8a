namespace Gridline.Game;

/// <summary>The name tag that follows a racer; the following comes with the racer markers.</summary>
public class RacerName : Behaviour
{
    public Transform? target;
    public bool initialized;

    public void Initialize() => initialized = true;
}
