namespace Gridline.Game;

/// <summary>
/// Starts the race behind the main menu at once — no countdown, no grid — and films it: a camera follows one of the
/// cars from behind and beside it, moving over to the other car now and then. Created after the race manager, so its
/// start comes after the cars are on the grid.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    const float SwitchSeconds = 14f;
    const float Follow = 2.5f;
    static readonly Vector3 ViewOffset = new(6f, 2.6f, -8f);
    /// <summary>Where the view looks, from the car: ahead and to its right, so the car runs in the left part of the
    /// picture, clear of the buttons in the middle.</summary>
    static readonly Vector3 LookAt = new(5f, 2.5f, 6f);

    public Camera? view;

    readonly List<Transform> cars = [];
    int current;
    float shownFor;
    bool placed;

    protected override void Start()
    {
        foreach (var racer in FindObjectsOfType<Statistics>()) cars.Add(racer.Transform);
        StartCoroutine(Release());
    }

    /// <summary>A frame later: the cars, spawned this frame, hold themselves back as they start.</summary>
    static System.Collections.IEnumerator Release()
    {
        yield return null;
        if (RaceManager.instance is { } rm) rm.StartRace();
    }

    protected override void LateUpdate()
    {
        cars.RemoveAll(c => c == null || c.GameObject.IsDestroyed);
        if (view == null || cars.Count == 0) return;
        shownFor += Time.DeltaTime;
        if (shownFor > SwitchSeconds)
        {
            shownFor = 0f;
            current = (current + 1) % cars.Count;
        }
        var car = cars[current % cars.Count];
        // By heading only: a car rolling in a bend must not tip the view.
        var heading = Quat.Euler(0f, Quat.ToEuler(car.Rotation).Y, 0f);
        var wanted = car.Position + Vector3.Transform(ViewOffset, heading);
        var cam = view.Transform;
        cam.Position = placed ? Vector3.Lerp(cam.Position, wanted, Mathf.Clamp01(Follow * Time.DeltaTime)) : wanted;
        placed = true;
        cam.LookAt(car.Position + Vector3.Transform(LookAt, heading));
    }
}
