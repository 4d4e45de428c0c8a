namespace Gridline.Game;

/// <summary>
/// The minimap of the race screen on a canvas of its own just above the race screen: a framed picture of the minimap
/// camera with a marker per racer, at the right edge between the pause button and the pedals.
/// </summary>
internal static class MinimapBuilder
{
    const int SortingOrder = 11;
    const float FrameSide = 216f;
    const float Border = 6f;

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
