namespace Gridline.Game;

/// <summary>
/// The minimap of a race scene. Its camera looks straight down on a map of the track made for it alone — the road
/// as a thick white band with a dark edge and the start line across it in the accent colour, on a layer no other
/// camera draws, below the ground — and draws it into a texture. The race screen shows that picture on a canvas of
/// its own just above the race screen, framed, at the right edge between the pause button and the speedometer, with
/// a marker per racer.
/// </summary>
internal static class MinimapBuilder
{
    /// <summary>The layer of the map; only the minimap camera draws it.</summary>
    public const int MapLayer = 10;
    public const string MapLayerName = "Minimap";
    const int SortingOrder = 11;
    const float FrameSide = 216f;
    const float Border = 6f;
    const int Resolution = 512;
    /// <summary>How far below the ground the map lies, out of sight of every other camera.</summary>
    const float MapDepth = -50f;
    // Widths as shares of the frame's half height: about 8 and 14 texels of the map's 512.
    const float RoadShare = 0.032f;
    const float EdgeShare = 0.056f;
    const float StartShare = 0.03f;
    const int Samples = 400;
    static readonly Color Background = new(0.1f, 0.12f, 0.15f);
    static readonly Color Road = new(0.96f, 0.97f, 1f);
    static readonly Color Edge = new(0.02f, 0.03f, 0.05f);

    /// <summary>Every camera but the minimap's leaves the map out.</summary>
    public const int OtherCamerasMask = ~(1 << MapLayer);

    /// <summary>The minimap camera, framing <paramref name="layout"/>, and the map it looks at. Off until the race
    /// starts.</summary>
    public static Camera Camera(TrackLayout layout)
    {
        Layers.Define(MapLayer, MapLayerName);
        var go = new GameObject("MinimapCamera");
        var placement = MinimapFollowTarget.Frame(layout);
        go.Transform.LocalPosition = placement.Position;
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = placement.Size;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = MinimapFollowTarget.Height - MapDepth + 50f;
        cam.CullingMask = 1 << MapLayer;
        cam.TargetTexture = new RenderTexture(Resolution, Resolution, "minimap");
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Background;
        cam.Depth = -2f;
        cam.Enabled = false;
        go.AddComponent<MinimapFollowTarget>().track = placement;
        BuildMap(layout, placement.Size);
        return cam;
    }

    /// <summary>The dark edge, the white road over it and the start line over both, each a little higher so the
    /// camera above sees them in that order.</summary>
    static void BuildMap(TrackLayout layout, float half)
    {
        var writer = new ColoredMeshWriter();
        Band(writer, layout, half * EdgeShare, MapDepth, Edge);
        Band(writer, layout, half * RoadShare, MapDepth + 1f, Road);
        var at = layout.Ground(0f, 0f, MapDepth + 2f);
        var across = half * EdgeShare * 2.2f;
        writer.Box(at, new Vector3(across, 0.5f, half * StartShare * 2f), layout.Heading(0f), RaceScreenKit.Accent);
        var go = new GameObject("MinimapTrack") { Layer = MapLayer };
        go.AddComponent<MeshFilter>().Mesh = writer.ToMesh("minimap track");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Unlit/Color", "minimap track");
        renderer.IsStatic = true;
    }

    static void Band(ColoredMeshWriter writer, TrackLayout layout, float width, float y, Color colour)
    {
        var left = new List<Vector3>(Samples);
        var right = new List<Vector3>(Samples);
        var up = new List<Vector3>(Samples);
        for (int k = 0; k < Samples; k++)
        {
            float d = layout.Length * k / Samples;
            left.Add(layout.Ground(d, -width * 0.5f, y));
            right.Add(layout.Ground(d, width * 0.5f, y));
            up.Add(Vector3.UnitY);
        }
        writer.Strip(left, right, up, colour, closed: true);
    }

    public static MinimapMarkers Build(Camera minimapCamera)
    {
        var canvas = Canvas.Create("MinimapCanvas", SortingOrder);
        var frame = RectTransform.Create("Minimap", canvas.Transform, new Vector2(FrameSide, FrameSide), new Vector2(-FrameSide * 0.5f - 20f, 30f));
        frame.AnchorMin = frame.AnchorMax = new Vector2(1f, 0.5f);
        var back = frame.GameObject.AddComponent<Image>();
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.RaycastTarget = false;
        var map = RectTransform.Create("Map", frame.Transform, new Vector2(FrameSide - 2f * Border, FrameSide - 2f * Border));
        var raw = map.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        var markers = canvas.GameObject.AddComponent<MinimapMarkers>();
        markers.panel = frame.GameObject;
        markers.map = raw;
        markers.minimapCamera = minimapCamera;
        return markers;
    }
}
