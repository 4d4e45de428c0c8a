/*
 * Places its own object each frame to watch a followed target. Update looks for a target only
 * while none is set; LateUpdate then hands the frame to the method of the current cameraMode, so
 * the camera moves after the frame's Update calls. The chase view eases from the transform's
 * present height and yaw, and from a distance carried over in currentDistance. The other two modes
 * stand at the entry of fixedCamPosition that index selects, and leave the camera where it is
 * while index selects none.
 */
namespace Gridline.Game;

public enum CameraMode { Chase = 0, Fixed = 1, FirstPerson = 2 }

/// <summary>
/// A follow camera in one of three authored modes: a damped chase view whose distance grows with the target's
/// speed, a fixed view from a placed viewpoint, or a first-person view at a viewpoint that can be turned and snaps
/// back. The chase view re-reads the camera's own height and yaw every frame, so a move made from elsewhere is
/// absorbed smoothly. Without an authored target it follows the first racer tagged "Opponent".
/// </summary>
public class PlayerCameraNew : Behaviour
{
    const float SnapDelay = 1f;
    const float SnapRate = 2.5f;

    public CameraMode cameraMode = CameraMode.Chase;
    public Rigidbody? rigid;
    public Transform? target;
    public float distance = 5f;
    public float height = 1.5f;
    public float lookAtHeight = 0.5f;
    public float heightDamping = 5f;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5f;
    public float distanceMultiplier = 0.05f;
    public bool distanceBasedOnVelocity = true;
    public float currentDistance;
    public float wantedRotationAngle;
    public float wantedHeight;
    public float currentRotationAngle;
    public float currentHeight;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 wantedPosition;
    public bool lookLeft, lookRight, lookBack;
    public float xSpeed = 100f, ySpeed = 100f;
    public float yMinLimit = -20f, yMaxLimit = 30f;
    public float xMinLimit = -60f, xMaxLimit = 60f;
    public float x, y;
    public bool allowOrbit = true;
    public bool autoSnapRotation = true;
    public float orbitX, orbitY;
    public float autoSnapTimer;
    public bool IsReversFrontView;
    public List<Transform> fixedCamPosition = [];
    /// <summary>
    /// Start puts this back to -1, so a viewpoint has to be selected after Start has run.
    /// </summary>
    public int index = -1;

    protected override void Start()
    {
        index = -1;
        if (GetComponent<Camera>() is { } cam) cam.Depth = -1f;
    }

    protected override void Update()
    {
        // The tag search ends once a target is held. The body is taken from the same object,
        // because the chase distance reads its speed from rigid and adds nothing when rigid is
        // null.
        if (target != null || GameObject.FindWithTag(RaceTags.Opponent) is not { } opponent) return;
        target = opponent.Transform;
        rigid = opponent.GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        switch (cameraMode)
        {
            case CameraMode.Chase: ChaseCamera(); break;
            case CameraMode.Fixed: FixedCamera(); break;
            case CameraMode.FirstPerson: FirstPersonCamera(); break;
        }
    }

    void ChaseCamera()
    {
        var t = target!;
        float dt = Time.DeltaTime;
        float targetYaw = t.EulerAngles.Y;
        wantedHeight = t.Position.Y + height;
        currentHeight = Transform.Position.Y;
        currentRotationAngle = Transform.EulerAngles.Y;
        // While a look flag is held, the wanted yaw keeps the value set further down in the
        // previous frame, so a side look begins to turn the camera one frame after its flag is
        // set.
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = targetYaw;
        currentRotationAngle = Mathf.LerpAngle(currentRotationAngle, wantedRotationAngle, dt * rotationDamping);
        currentHeight = Mathf.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        // With the default values, a target moving at 40 units per second is followed at 5 + 40 *
        // 0.05 = 7 units.
        float wantedDistance = distance + (distanceBasedOnVelocity && rigid != null ? rigid.Velocity.Length() * distanceMultiplier : 0f);
        currentDistance = Mathf.Lerp(currentDistance, wantedDistance, distanceZoomSpeed * dt);
        currentRotation = Quat.Euler(0f, currentRotationAngle, 0f);
        // Later tests win when several flags are set. lookBack without IsReversFrontView leaves
        // the wanted yaw as it last was.
        if (lookLeft) wantedRotationAngle = targetYaw - 90f;
        if (lookRight) wantedRotationAngle = targetYaw + 90f;
        if (lookBack && IsReversFrontView) wantedRotationAngle = targetYaw + 180f;
        // A pivot over the target at the damped height. The step back from it uses yaw only and so
        // stays level, which lets the next frame read the same height back from the transform.
        wantedPosition = new Vector3(t.Position.X, currentHeight, t.Position.Z);
        Transform.Position = wantedPosition - Vector3.Transform(Vector3.UnitZ, currentRotation) * currentDistance;
        Transform.LookAt(t.Position + new Vector3(0f, lookAtHeight, 0f));
    }

    void FixedCamera()
    {
        if (Viewpoint() is not { } view) return;
        Transform.SetPositionAndRotation(view.Position, view.Rotation);
    }

    void FirstPersonCamera()
    {
        if (Viewpoint() is not { } view) return;
        float dt = Time.DeltaTime;
        if (allowOrbit)
        {
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        // Any orbit input restarts the wait; after SnapDelay seconds without input both angles
        // ease towards zero.
        if (orbitX != 0f || orbitY != 0f) autoSnapTimer = 0f;
        else
        {
            autoSnapTimer += dt;
            if (autoSnapTimer >= SnapDelay && autoSnapRotation)
            {
                x = Mathf.Lerp(x, 0f, dt * SnapRate);
                y = Mathf.Lerp(y, 0f, dt * SnapRate);
            }
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        // The turn is applied within the viewpoint's own frame, so x = 0 and y = 0 look exactly
        // along the viewpoint.
        Transform.SetPositionAndRotation(view.Position, view.Rotation * Quat.Euler(y, x, 0f));
    }

    Transform? Viewpoint() => index >= 0 && index < fixedCamPosition.Count ? fixedCamPosition[index] : null;

    /// <summary>
    /// Takes off or adds at most one full turn before limiting: with limits -20 and 30, 370 becomes
    /// 10, while 300 is not wrapped and ends at 30.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
