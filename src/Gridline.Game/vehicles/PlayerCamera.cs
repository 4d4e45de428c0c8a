namespace Gridline.Game;

/// <summary>
/// The player camera's steps during a replay (the replay panel's camera control): each step moves the camera rig on
/// the same object on to its next viewpoint — the car's fixed views in turn, then the follow camera again.
/// </summary>
public class PlayerCamera : Behaviour
{
    /// <summary>Which viewpoint is in use: 0 the follow camera, k the car's k-th fixed view.</summary>
    public int cameraPosition => GetComponent<VehicleCamera>() is { } rig ? rig.Switch : 0;

    public void NextCameraPosition()
    {
        if (GetComponent<VehicleCamera>() is { } rig) rig.CameraSwitch();
    }
}
