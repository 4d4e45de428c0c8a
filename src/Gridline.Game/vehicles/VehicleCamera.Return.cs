using System.Collections;

namespace Gridline.Game;

// The way back to the road: the reset key puts a car that is stuck, off the road or on its roof back on the road at
// the last path node it passed, behind a short fade; a car stuck with the throttle held is offered it on screen.
public partial class VehicleCamera
{
    /// <summary>Below this speed (the car's own scale, about 8 km/h: a car grinding along a wall nose first is as
    /// stuck as one at rest) with the throttle held the car counts as stuck; after <see cref="StuckPromptSeconds"/>
    /// of it the way back is offered.</summary>
    const float StuckSpeed = 6f, StuckPromptSeconds = 5f;
    /// <summary>The fade to black, and back, around the move (seconds): under a second in all.</summary>
    const float ReturnFadeOut = 0.25f, ReturnFadeIn = 0.35f;
    /// <summary>Seconds the returned car passes through the others, as a computer driver's does.</summary>
    const float ReturnGhostSeconds = 3f;
    /// <summary>A car whose up axis is lower than this is on its side or roof.</summary>
    const float UprightUp = 0.5f;

    /// <summary>"Press G to return to the track", shown while the car has been stuck a while.</summary>
    public GameObject? returnHint;
    public Text? returnHintText;
    /// <summary>The black image the return fades through.</summary>
    public Image? returnFade;

    /// <summary>Seconds the car has sat still with the throttle held.</summary>
    public float stuckTime { get; private set; }
    /// <summary>A return is under way (between the fade out and the fade back).</summary>
    public bool returning { get; private set; }

    /// <summary>
    /// The reset key: in a race under way a car that is stuck, off the road or not upright goes back to the road;
    /// one on the road and upright gets the plain reset. Before the start, after the finish and in a replay it does
    /// nothing, so it never moves a car off its grid slot or counts as a respawn outside a race.
    /// </summary>
    void ResetKey()
    {
        if (!InRace(out var stats)) return;
        if (NeedsReturn()) ReturnToTrack(stats);
        else RestCar();
    }

    /// <summary>The player's race is under way and the car is in the player's hands.</summary>
    bool InRace(out Statistics stats)
    {
        stats = null!;
        var rm = RaceManager.instance;
        if (rm == null || !rm.raceStarted || rm._raceState != RaceState.Racing || raceCompleted) return false;
        if (target == null || carScript == null || !carScript.controllable) return false;
        if (target.GetComponent<Statistics>() is not { finishedRace: false, knockedOut: false } s || s.lastPassedNode == null) return false;
        stats = s;
        return true;
    }

    bool NeedsReturn()
    {
        if (stuckTime >= StuckPromptSeconds / 2f || target!.Up.Y < UprightUp) return true;
        foreach (var w in carScript!.wheels)
            if (!w.collider.GetGroundHit(out var hit) || TrackSurface.Of(hit.Collider) is not { kind: SurfaceKind.Road }) return true;
        return false;
    }

    /// <summary>Counts the seconds the car sits still with the throttle held, and shows the offer once it has for
    /// <see cref="StuckPromptSeconds"/>.</summary>
    void WatchForStuck()
    {
        bool racing = InRace(out _);
        bool stuck = racing && !returning && carScript!.accelFwd > 0f && carScript.speed < StuckSpeed;
        stuckTime = stuck ? stuckTime + Time.DeltaTime : 0f;
        bool offer = stuck && stuckTime >= StuckPromptSeconds;
        if (returnHint != null && returnHint.ActiveSelf != offer)
        {
            if (offer && returnHintText != null) returnHintText.Value = ReturnHint();
            returnHint.SetActive(offer);
        }
    }

    /// <summary>The offer, naming the key the player bound (the first, when there are several).</summary>
    public static string ReturnHint()
    {
        var keys = InputActions.BindingsOf(DefaultBindings.ResetCar);
        return keys.Count == 0 ? "Bind a key to \"Put the car back on its wheels\" to return to the track"
            : "Press " + keys[0].DisplayName + " to return to the track";
    }

    void ReturnToTrack(Statistics stats)
    {
        if (returning) return;
        StartCoroutine(Return(stats));
    }

    IEnumerator Return(Statistics stats)
    {
        returning = true;
        yield return Fade(0f, 1f, ReturnFadeOut);
        // Still a race to return to, after the fade?
        if (target != null && InRace(out _) && NodeBehind(stats) is { } node && RaceManager.instance is { } rm)
        {
            rm.RespawnRacer(target, node, ReturnGhostSeconds);
            carScript?.stopMovement();
            stuckTime = 0f;
        }
        yield return Fade(1f, 0f, ReturnFadeIn);
        returning = false;
    }

    /// <summary>
    /// The last passed node, or the one before it, and so on, until one lies behind the car along the track: a node
    /// counts as passed from some way short of it, so the last passed one can still be ahead, and a return there would
    /// gain the player ground.
    /// </summary>
    Transform? NodeBehind(Statistics stats)
    {
        var node = stats.lastPassedNode;
        var path = stats.path;
        int index = node == null ? -1 : path.IndexOf(node);
        if (node == null || index < 0) return node;
        var at = target!.Position;
        for (int step = 0; step < path.Count && Vector3.Dot(at - node.Position, node.Forward) < 0f; step++)
        {
            index = (index - 1 + path.Count) % path.Count;
            node = path[index];
        }
        return node;
    }

    IEnumerator Fade(float from, float to, float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            SetFade(Mathf.Lerp(from, to, t / seconds));
            yield return null;
        }
        SetFade(to);
    }

    void SetFade(float alpha)
    {
        if (returnFade == null) return;
        returnFade.Color = returnFade.Color.WithAlpha(alpha);
        returnFade.Enabled = alpha > 0f;
    }
}
