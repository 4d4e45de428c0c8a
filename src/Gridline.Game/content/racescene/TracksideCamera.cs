namespace Gridline.Game;

/// <summary>
/// The cinematic camera of replays: it stands at whichever track-side viewpoint is nearest the player's car and
/// follows the car from there, like a television director cutting between track cameras.
/// </summary>
public sealed class TracksideCamera : Behaviour
{
    /// <summary>The viewpoints, beside the track.</summary>
    public List<Vector3> viewpoints = [];
    /// <summary>The followed car; the object tagged "Player" when unset.</summary>
    public Transform? target;

    Camera? cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam == null || !cam.Enabled || viewpoints.Count == 0) return;
        if (target == null) target = GameObject.FindWithTag(RaceTags.Player)?.Transform;
        if (target == null) return;
        var car = target.Position;
        var best = viewpoints[0];
        foreach (var v in viewpoints)
            if (Vector3.DistanceSquared(v, car) < Vector3.DistanceSquared(best, car)) best = v;
        Transform.Position = best;
        Transform.LookAt(car + Vector3.UnitY);
    }
}
