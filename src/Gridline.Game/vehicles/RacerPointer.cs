namespace Gridline.Game;

/// <summary>
/// The pointer over a racer: a small arrow pointing down at the car, in the racer's colour (the player's green, the
/// opponents' red, as on the minimap), square to the camera and the same size on screen near and far. It shows while
/// the racer is within <see cref="Reach"/> of the camera, in front of it and still in the race; it goes with its racer
/// when the racer leaves the scene.
/// </summary>
/// <remarks>The race manager spawns it and sets <see cref="target"/>; the arrow is the pointer's own renderer. Main
/// thread only.</remarks>
public class RacerPointer : Behaviour
{
    /// <summary>Metres from the camera beyond which the pointer is hidden.</summary>
    public const float Reach = 220f;
    /// <summary>Share of the view's height the arrow takes.</summary>
    public const float ScreenShare = 0.026f;
    /// <summary>Metres above the racer's origin the arrow's tip sits (clear of a car's roof).</summary>
    public const float Height = 2.1f;

    public Transform? target;

    Renderer? arrow;
    Statistics? racer;
    Transform? racerOf;

    /// <summary>The pointer is on screen this frame.</summary>
    public bool Shown => arrow != null && arrow.Enabled;

    protected override void Start() => arrow = GetComponentInChildren<Renderer>();

    protected override void LateUpdate()
    {
        if (arrow == null) return;
        if (target == null)
        {
            Destroy(GameObject);
            return;
        }
        if (racerOf != target)
        {
            racerOf = target;
            racer = target.GetComponent<Statistics>();
        }
        // The arrow's unit is its own height: its tip stays at the racer, its body grows upwards.
        float size = 0f;
        bool shown = racer is not { knockedOut: true } && RacerMarker.Place(Transform, target, Height, 0f, ScreenShare, Reach, out size);
        RacerMarker.Show(arrow, shown);
        if (shown) Transform.LocalScale = new Vector3(size, size, size);
    }
}
