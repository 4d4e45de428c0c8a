namespace Gridline.Game;

/// <summary>
/// Something drawn on the screen over a racer — its name tag or its pointer. Each frame, after the cameras have
/// moved, it stands at the racer's place on the screen, a little above the car; it is hidden while the racer is
/// behind the camera or farther than <see cref="maxDistance"/>, and goes when the racer goes. The markers live on a
/// canvas of their own beneath the race screen's, so the heads-up display is always drawn over them.
/// </summary>
/// <remarks>Main thread only.</remarks>
public abstract class RacerMarker : Behaviour
{
    public const string CanvasName = "RacerMarkers";
    /// <summary>Under the race screen (10) and its overlay.</summary>
    const int CanvasOrder = 5;

    public Transform? target;
    /// <summary>Metres above the racer's origin.</summary>
    public float height = 1.9f;
    /// <summary>Metres from the camera beyond which the marker is not shown.</summary>
    public float maxDistance = 150f;

    /// <summary>The marker's drawing, shown and hidden as the racer comes into view and leaves it.</summary>
    protected GameObject? shown;

    /// <summary>Whether the marker is on the screen now.</summary>
    public bool Visible => shown != null && shown.ActiveSelf;

    protected override void Start() => Attach();

    /// <summary>Moves the marker onto the markers' canvas, made the first time one is needed.</summary>
    protected void Attach()
    {
        if (Transform.Parent != null) return;
        var canvas = GameObject.Find(CanvasName)?.GetComponent<Canvas>();
        if (canvas == null)
        {
            canvas = Canvas.Create(CanvasName, CanvasOrder);
            canvas.GameObject.AddComponent<HudArea>();
        }
        Transform.SetParent(canvas.Transform, false);
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            Destroy(GameObject);
            return;
        }
        if (shown == null) return;
        var cam = ViewCamera();
        var canvas = Transform.Parent?.GetComponent<Canvas>();
        bool show = cam != null && canvas != null && Place(cam, canvas);
        if (shown.ActiveSelf != show) shown.SetActive(show);
    }

    bool Place(Camera cam, Canvas canvas)
    {
        var at = target!.Position + Vector3.UnitY * height;
        var view = cam.WorldToViewportPoint(at);
        if (view.Z <= cam.NearClipPlane || view.Z > maxDistance) return false;
        if (view.X < -0.1f || view.X > 1.1f || view.Y < -0.1f || view.Y > 1.1f) return false;
        var size = canvas.Size;
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2((view.X - 0.5f) * size.X, (view.Y - 0.5f) * size.Y);
        Scale(view.Z);
        // Never over the heads-up display: a marker that would touch it waits until the racer moves clear.
        var area = canvas.GetComponent<HudArea>();
        var drawn = shown!.GetComponent<RectTransform>();
        return area == null || drawn == null || !area.Overlaps(drawn.GetScreenRect(Screen.Size));
    }

    /// <summary>Markers shrink a little with distance, down to a size that still reads.</summary>
    void Scale(float distance)
    {
        float s = Math.Clamp(18f / MathF.Max(distance, 1f), 0.6f, 1f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>The camera the player looks through: the deepest enabled perspective camera drawing to the screen.</summary>
    static Camera? ViewCamera() => Camera.Frontmost;
}
