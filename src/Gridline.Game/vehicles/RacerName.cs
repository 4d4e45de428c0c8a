namespace Gridline.Game;

/// <summary>
/// The name tag over an opponent: its racer's name in 3D text just above the racer's pointer, square to the camera
/// and the same size on screen near and far. It shows only while the racer is within <see cref="Reach"/> of the
/// camera, in front of it and still in the race; it goes with its racer when the racer leaves the scene.
/// </summary>
/// <remarks>The race manager spawns it, sets <see cref="target"/> and calls <see cref="Initialize"/>; the text is
/// the tag's own <see cref="TextMesh"/>. Main thread only.</remarks>
public class RacerName : Behaviour
{
    /// <summary>Metres from the camera beyond which the tag is hidden.</summary>
    public const float Reach = 140f;
    /// <summary>Share of the view's height the text takes.</summary>
    public const float ScreenShare = 0.036f;
    /// <summary>Metres above the racer's origin, and how far above that, in text heights, the tag sits (over the pointer).</summary>
    public const float Height = RacerPointer.Height, Lift = 1.35f;

    public Transform? target;
    public bool initialized;

    TextMesh? text;
    Statistics? racer;

    public void Initialize()
    {
        initialized = true;
        text = GetComponentInChildren<TextMesh>();
        racer = target != null ? target.GetComponent<Statistics>() : null;
    }

    /// <summary>The tag is on screen this frame.</summary>
    public bool Shown => text != null && text.Enabled;

    protected override void LateUpdate()
    {
        if (!initialized || text == null) return;
        if (target == null)
        {
            Destroy(GameObject);
            return;
        }
        // The name is the racer's, whenever it is given; the same string is not set again.
        if (racer != null && !ReferenceEquals(text.Text, racer.racerDetails.racerName)) text.Text = racer.racerDetails.racerName;
        float size = 0f;
        bool shown = racer is not { knockedOut: true } && RacerMarker.Place(Transform, target, Height, Lift, ScreenShare, Reach, out size);
        RacerMarker.Show(text, shown);
        if (shown) text.CharacterSize = size;
    }
}
