namespace Gridline.Game;

/// <summary>
/// The starting-grid camera's animation: while its camera draws, it circles the grid slowly, looking at the middle
/// of the grid, so the cars are shown from all sides during the countdown.
/// </summary>
public sealed class GridCameraOrbit : Behaviour
{
    public Vector3 centre;
    public float radius = 20f;
    public float height = 6f;
    /// <summary>Degrees per second.</summary>
    public float speed = 15f;
    /// <summary>Heading, degrees, where the orbit begins (in front of the grid, looking back at it).</summary>
    public float angle;

    Camera? cam;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        Place();
    }

    protected override void LateUpdate()
    {
        if (cam == null || !cam.Enabled) return;
        angle = Mathf.Repeat(angle + speed * Time.DeltaTime, 360f);
        Place();
    }

    void Place()
    {
        var dir = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, angle, 0f));
        Transform.Position = centre + dir * radius + Vector3.UnitY * height;
        Transform.LookAt(centre + Vector3.UnitY);
    }
}
