namespace Gridline.Game;

/// <summary>
/// The replay's player camera behaviour: steps through its viewpoints when the replay panel asks. So far it only
/// counts the steps; the viewpoints come with the replay.
/// </summary>
public class PlayerCamera : Behaviour
{
    /// <summary>Which viewpoint is in use.</summary>
    public int cameraPosition;

    public void NextCameraPosition() => cameraPosition++;
}
