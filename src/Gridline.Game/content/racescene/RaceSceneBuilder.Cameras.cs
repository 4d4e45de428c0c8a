namespace Gridline.Game;

internal static partial class RaceSceneBuilder
{
    /// <summary>Track-side viewpoints of the cinematic camera stand this far apart along the track.</summary>
    const float ViewpointSpacing = 250f;
    /// <summary>High enough to look down on the whole grid, and over the roofs of the grandstand (8 m) and the pits'
    /// control room (about 10 m) for the results' view.</summary>
    const float GridCameraHeight = 12f;

    /// <summary>The four switchable cameras, the minimap camera, and the camera manager that switches them.
    /// Returns the minimap camera.</summary>
    static Camera BuildCameras(TrackLayout layout)
    {
        var grid = GridCamera(layout);
        var player = NewCamera("PlayerCamera", enabled: false);
        player.Tag = Tags.MainCamera;
        player.Transform.SetPositionAndRotation(layout.Ground(layout.GridSlots[^1].at - 12f, 0f, 4f), layout.Heading(layout.GridSlots[^1].at));
        PlayerCameraBuilder.Build(player);
        var cinematic = NewCamera("CinematicCamera", enabled: false);
        var trackside = cinematic.GameObject.AddComponent<TracksideCamera>();
        var stand = layout.Scenery.Grandstands ? TrackScenery.StartStand(layout) : null;
        for (float d = 0f; d < layout.Length - ViewpointSpacing * 0.5f; d += ViewpointSpacing)
        {
            // Beside the grandstand and the pits a viewpoint climbs over their roofs instead of standing inside them.
            bool overStand = stand is var (at, length) && MathF.Abs(Wrapped(layout, d - at)) < length * 0.5f + 5f;
            trackside.viewpoints.Add(layout.Ground(d, (d / ViewpointSpacing % 2 < 1 ? -1f : 1f) * (layout.OuterOffset + 4f), overStand ? GridCameraHeight : 5f));
        }
        // The results' backdrop: from the roof of the pits, across the line to the crowd in the grandstand.
        var dummy = NewCamera("DummyCamera", enabled: false);
        dummy.Transform.Position = layout.Ground(12f, layout.OuterOffset + 9f, GridCameraHeight + 1f);
        dummy.Transform.LookAt(layout.Ground(-30f, -(layout.OuterOffset + 6f), 2.5f));
        var minimap = MinimapBuilder.Camera(layout);
        var manager = new GameObject("CameraManager").AddComponent<CameraManager>();
        manager.startingGridCamera = grid;
        manager.playerCamera = player;
        manager.cinematicCamera = cinematic;
        manager.DummyCamera = dummy;
        manager.minimapCamera = minimap;
        return minimap;
    }

    /// <summary><paramref name="distance"/> as the shortest way round the lap, −length/2 … length/2.</summary>
    static float Wrapped(TrackLayout layout, float distance)
    {
        float d = layout.Line.Wrap(distance);
        return d > layout.Length * 0.5f ? d - layout.Length : d;
    }

    static Camera NewCamera(string name, bool enabled)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 2000f;
        cam.CullingMask = MinimapBuilder.OtherCamerasMask;
        cam.Enabled = enabled;
        return cam;
    }

    /// <summary>Circles the middle of the grid during the countdown.</summary>
    static Camera GridCamera(TrackLayout layout)
    {
        // On from the start: the grid is the backdrop of the pre-race panels too.
        var cam = NewCamera("StartingGridCamera", enabled: true);
        var slots = layout.GridSlots;
        float middle = (slots[0].at + slots[^1].at) * 0.5f;
        var orbit = cam.GameObject.AddComponent<GridCameraOrbit>();
        orbit.centre = layout.Ground(middle, 0f, TrackLayout.RoadTop);
        // Inside the barriers, over the cars: the grandstand and the pits stand just outside them.
        orbit.radius = MathF.Min(MathF.Max(18f, (slots[0].at - slots[^1].at) * 0.5f + 10f), layout.OuterOffset + 3f);
        orbit.height = GridCameraHeight;
        orbit.angle = Quat.ToEuler(layout.Heading(middle)).Y;
        return cam;
    }
}
