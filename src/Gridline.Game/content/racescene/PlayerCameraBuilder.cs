namespace Gridline.Game;

/// <summary>
/// The player's chase camera of a race scene: the camera rig with its driving controls, framed so the car sits in
/// the lower third of the picture and takes at most a fifth of its height, with the road ahead up to the horizon in
/// the upper part, and kept clear of walls and other cars.
/// </summary>
internal static class PlayerCameraBuilder
{
    // About 12 m behind the car and 5 m above the road, looking 10 m ahead of a point 2.5 m over the car: a car of
    // 4 m takes a fifth of the picture's height, centred 30 % up from the bottom, the horizon 40 % down from the top.
    const float Distance = 22f;
    const float PivotHeight = 2.5f;
    const float Pitch = 7f;
    const float LookAhead = 10f;
    const float FieldOfView = 62f;
    // Nothing comes nearer than the rig's clearance, so the near plane can sit close without clipping and still
    // leave the depth precision to the far scenery.
    const float NearPlane = 0.2f;

    public static VehicleCamera Build(Camera camera)
    {
        camera.FieldOfView = FieldOfView;
        camera.NearClipPlane = NearPlane;
        var rig = camera.GameObject.AddComponent<VehicleCamera>();
        rig.distance = Distance;
        rig.height = PivotHeight;
        rig.Angle = Pitch;
        rig.lookAhead = LookAhead;
        rig.lineOfSightMask = (1 << Layers.Default) | (1 << RaceTags.TrackIndex) | (1 << RaceTags.SightIndex);
        DrivingControlsBuilder.Build(rig);
        camera.GameObject.AddComponent<PlayerCamera>();
        return rig;
    }
}
