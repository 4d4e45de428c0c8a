namespace Gridline.Game;

/// <summary>
/// The game's rewarded video: five seconds in the air over a track, once round its lap high over the road and looking
/// ahead into the bends, drawn by the game itself. In a race scene it flies over the track about to be raced; on the
/// menus (the store's video offer) it builds the drawn track far off the menu's own set, and takes it away again.
/// </summary>
internal sealed class TrackFlyover : IRewardedVideoContent
{
    public const float Seconds = 5f;
    const float Height = 70f, LookAhead = 160f, Side = 30f;
    /// <summary>Where a menu's fly-over set stands: far beyond what the menu's cameras reach.</summary>
    static readonly Vector3 MenuSetAt = new(40000f, 0f, 0f);

    readonly TrackLayout layout;
    readonly string scene;
    readonly bool buildSet;
    Vector3 origin;
    GameObject? set, rig;
    Camera? camera;
    Environment? saved;
    readonly List<Canvas> hidden = [];

    TrackFlyover(string scene, bool buildSet)
    {
        this.scene = scene;
        layout = TrackCatalog.Layout(scene);
        this.buildSet = buildSet;
    }

    /// <summary>Over the track of the race scene now loaded; null for a scene that is no shipped track.</summary>
    public static TrackFlyover? ForRace(string scene) => TrackCatalog.AllScenes.Contains(scene) ? new(scene, buildSet: false) : null;

    /// <summary>Over <paramref name="scene"/>'s track, from a scene that is not that race.</summary>
    public static TrackFlyover Elsewhere(string scene) => new(scene, buildSet: true);

    public string Title => layout.Name.ToUpperInvariant();

    /// <summary>The camera of the fly-over while it plays, or null.</summary>
    public Camera? View => camera;

    public void Begin()
    {
        if (buildSet)
        {
            origin = MenuSetAt;
            set = RaceSceneBuilder.DrawnTrack(layout, TrackCatalog.Model(scene), origin);
            saved = Environment.Take();
            Environment.Apply(layout.Theme);
        }
        // The pages of the scene step aside for the video; only the video's own overlay, drawn over all, stays.
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
            if (canvas.SortingOrder < RewardedAd.OverlayOrder)
            {
                canvas.Enabled = false;
                hidden.Add(canvas);
            }
        rig = new GameObject("FlyoverCamera");
        camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 2500f;
        // Over every camera of the scene, on the whole screen.
        camera.Depth = 1000f;
        camera.CullingMask = MinimapBuilder.OtherCamerasMask;
        Show(0f);
    }

    /// <summary>Once round the lap, easing in and out, a little outside the road so the bends open up below.</summary>
    public void Show(float progress)
    {
        if (rig == null) return;
        float t = Math.Clamp(progress, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        float at = eased * layout.Length;
        var eye = origin + layout.Ground(at, -Side, Height);
        var target = origin + layout.Ground(at + LookAhead, 0f, 0f);
        rig.Transform.Position = eye;
        rig.Transform.LookAt(target);
    }

    public void End()
    {
        if (rig != null) EngineObject.Destroy(rig);
        if (set != null) EngineObject.Destroy(set);
        saved?.Restore();
        foreach (var canvas in hidden)
            if (canvas != null) canvas.Enabled = true;
        hidden.Clear();
        (rig, set, camera, saved) = (null, null, null, null);
    }

    /// <summary>The sky, fog and ambient light of a scene, kept while another track's stand in for them.</summary>
    sealed record Environment(Color Ambient, Color SkyTop, Color SkyHorizon, bool Fog, Color FogColor, float FogStart, float FogEnd)
    {
        public static Environment Take() => new(RenderSettings.AmbientLight, RenderSettings.SkyTopColor, RenderSettings.SkyHorizonColor,
            RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);

        public static void Apply(TrackTheme theme) =>
            new Environment(theme.Ambient, theme.SkyTop, theme.SkyHorizon, true, theme.Fog, theme.FogStart, theme.FogEnd).Restore();

        public void Restore()
        {
            RenderSettings.AmbientLight = Ambient;
            RenderSettings.SkyTopColor = SkyTop;
            RenderSettings.SkyHorizonColor = SkyHorizon;
            RenderSettings.Fog = Fog;
            RenderSettings.FogColor = FogColor;
            RenderSettings.FogStartDistance = FogStart;
            RenderSettings.FogEndDistance = FogEnd;
        }
    }
}
