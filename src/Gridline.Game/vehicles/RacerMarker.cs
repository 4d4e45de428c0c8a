namespace Gridline.Game;

/// <summary>
/// Where a marker over a racer (a name tag, a pointer) stands this frame: above its racer, turned square to the
/// camera the player sees it through, and sized to keep the same height on screen whatever the distance, so it reads
/// as well across the track as close by. A marker behind that camera, farther than its reach or right in front of the camera is not shown.
/// </summary>
/// <remarks>Markers stand in the world, so the race screen is always drawn over them and walls and cars in front
/// hide them. Main thread only; allocates nothing.</remarks>
internal static class RacerMarker
{
    /// <summary>Metres: nearer than this the racer is plain to see (the player's own car under the chase camera).</summary>
    public const float NearestShown = 12f;
    /// <summary>At its reach a marker takes this share of the size it has up close.</summary>
    public const float FarShare = 0.6f;

    /// <summary>
    /// Puts <paramref name="marker"/> <paramref name="height"/> metres above <paramref name="target"/>, lifted a
    /// further <paramref name="lift"/> of its own size; false (the marker is left where it was) when it is not to be
    /// shown. <paramref name="size"/> is the world height that takes <paramref name="screenShare"/> of the view's
    /// height at the marker's distance (up close; less far away, down to <see cref="FarShare"/> of it).
    /// </summary>
    public static bool Place(Transform marker, Transform target, float height, float lift, float screenShare, float reach, out float size)
    {
        size = 0f;
        var cam = Camera.Frontmost(marker.GameObject.Layer);
        if (cam == null || cam.Orthographic) return false;
        var view = cam.Transform;
        var at = target.Position + Vector3.UnitY * height;
        var offset = at - view.Position;
        float depth = Vector3.Dot(offset, view.Forward);
        float distance = offset.Length();
        if (depth <= cam.NearClipPlane || distance < NearestShown || distance > reach) return false;
        // Nearer markers are drawn a little larger, so a pack's nearest names stand out from the ones behind.
        float share = screenShare * Mathf.Lerp(1f, FarShare, Mathf.InverseLerp(NearestShown, reach, distance));
        size = 2f * depth * MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * share;
        marker.SetPositionAndRotation(at + Vector3.UnitY * (lift * size), Quat.LookRotation(view.Forward, view.Up));
        return true;
    }

    /// <summary>Switches <paramref name="renderer"/> only when it changes, so a steady marker costs no state change.</summary>
    public static void Show(Renderer renderer, bool shown)
    {
        if (renderer.Enabled != shown) renderer.Enabled = shown;
    }
}
