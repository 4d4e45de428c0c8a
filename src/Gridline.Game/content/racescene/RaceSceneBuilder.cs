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
    public static void Build(string scene, RaceSceneOptions options)
    {
        PersistentServices.BringUp(scene);
        var layout = TrackCatalog.Layout(scene);
        var model = TrackCatalog.Model(scene);
        Environment(layout);
        BuildTrack(layout, model);
        RaceScreenBuilder.Build();
        new GameObject("RankManager").AddComponent<RankManager>();
        var groups = BuildContainers(layout);
        BuildTriggers(layout);
        BuildPickups(layout);
        BuildLevelHandler(model);
        BuildWayPointGenerator();
        BuildSounds();
        new GameObject("DataLoader").AddComponent<DataLoader>();
        BuildRaceManager(groups, options);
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

    /// <summary>The texts the race logic writes, on a canvas of their own; the full race screen replaces this.</summary>
    static void BuildRaceScreen()
    {
        var canvas = Canvas.Create("RaceUI", 10);
        var ui = canvas.GameObject.AddComponent<RaceUI>();
        ui.canvasObj = canvas;
        ui.racingUI.countdown = Label(canvas, "Countdown", new Vector2(0f, 60f), 96);
        ui.racingUI.countdown.GameObject.AddComponent<Animator>();
        ui.racingUI.raceInfo = Label(canvas, "RaceInfo", new Vector2(0f, 220f), 32);
        ui.racingUI.finishedText = Label(canvas, "FinishedText", new Vector2(0f, 120f), 56);
        ui.failTitle = Label(canvas, "FailTitle", new Vector2(0f, 60f), 56);
        ui.failReason = Label(canvas, "FailReason", new Vector2(0f, 0f), 28);
        ui.rewardTexts.rewardCurrency = Label(canvas, "RewardCurrency", new Vector2(0f, -60f), 28);
        ui.rewardTexts.rewardVehicle = Label(canvas, "RewardVehicle", new Vector2(0f, -100f), 28);
        ui.rewardTexts.rewardTrack = Label(canvas, "RewardTrack", new Vector2(0f, -140f), 28);
    }

    static Text Label(Canvas canvas, string name, Vector2 at, int size)
    {
        var rect = RectTransform.Create(name, canvas.Transform, new Vector2(900f, size * 1.4f), at);
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Outline = true;
        return text;
    }
}
