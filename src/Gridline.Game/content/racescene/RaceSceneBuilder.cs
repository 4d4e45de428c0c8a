namespace Gridline.Game;

/// <summary>
/// Turns a track into a race scene: sky, sun and fog; the track's drawn and solid parts; the race screen, the rank
/// keeper, the race manager with its containers and authored values; the track objects (triggers, pickups, brake
/// zones, markers); the race sound manager; the four camera roles and the minimap camera. Creation order matters
/// where the race logic needs it: the race screen before the race manager, the player camera after it (the rig finds
/// the player's car at its start, once the race manager has spawned it), the camera manager after the cameras.
/// </summary>
internal static partial class RaceSceneBuilder
{
    /// <summary>Builds the scene for <paramref name="scene"/> ("Track01" … "Track10", "TestTrack").</summary>
    public static void Build(string scene)
    {
        PersistentServices.BringUp(scene);
        var layout = TrackCatalog.Layout(scene);
        var model = TrackCatalog.Model(scene);
        Environment(layout);
        BuildTrack(layout, model);
        // Made with the scene rather than at the race's first slide, which would be in the middle of a race.
        Skidmarks.InScene();
        RaceScreenBuilder.Build();
        new GameObject("RankManager").AddComponent<RankManager>();
        var groups = BuildContainers(layout);
        BuildTriggers(layout);
        BuildPickups(layout);
        BuildLevelHandler(model);
        BuildWayPointGenerator();
        BuildSounds();
        new GameObject("DataLoader").AddComponent<DataLoader>();
        BuildRaceManager(groups, layout);
        var minimap = BuildCameras(layout);
        MinimapBuilder.Build(minimap);
        BuildTrackManager(groups, minimap);
    }

    static void Environment(TrackLayout layout)
    {
        var theme = layout.Theme;
        RenderSettings.AmbientLight = theme.Ambient;
        RenderSettings.SkyTopColor = theme.SkyTop;
        RenderSettings.SkyHorizonColor = theme.SkyHorizon;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = theme.Fog;
        RenderSettings.FogStartDistance = theme.FogStart;
        RenderSettings.FogEndDistance = theme.FogEnd;
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(theme.SunEuler);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = theme.Sun;
        light.Intensity = 1.05f;
        light.CastsShadows = true;
        RenderSettings.Sun = light;
    }
}
