using System.Collections;

namespace Gridline.Game;

public partial class OpponentControl
{
    const float NitroBurstSeconds = 5f;
    /// <summary>An overtaken car this far behind the driver's shoulder, or this far away in any direction, is passed.</summary>
    const float PassedBehindDistance = 5f, PassedDistance = 20f;

    // Each of the car's colliders (body and wheels) meets a trigger on its own: a trigger counts as entered when the
    // first of them comes in and as left when the last goes out, so one drive through is one nitro draw.
    readonly TriggerOccupancy inside = new();

    /// <summary>Bumping into a racer ahead starts pulling out past it.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Transform.Root;
        if (other == Transform.Root || other.GetComponent<Statistics>() == null) return;
        if (Vec.Angle(Transform.Forward, other.Position - Transform.Position) >= 90f) return;
        overtakeTarget = other;
        if (!overtakeNow) StartCoroutine(Overtake());
    }

    IEnumerator Overtake()
    {
        aiState = AiState.Overtaking;
        overtakeNow = true;
        while (overtakeNow)
        {
            overtakeCounter += Time.DeltaTime;
            if (overtakeCounter > maxOvertakeTime || overtakeTarget == null) EndOvertake();
            else FollowOvertake(overtakeTarget);
            yield return null;
        }
    }

    /// <summary>Keeps to the side away from the overtaken car until it is passed or left behind.</summary>
    void FollowOvertake(Transform other)
    {
        var local = Transform.InverseTransformPoint(other.Position);
        avoidOffset = -overtakeStrength * Mathf.Sign(Mathf.Atan2(local.X, local.Z) * Mathf.Rad2Deg);
        var toOther = other.Position - Transform.Position;
        float distance = toOther.Length();
        bool behind = Vec.Angle(Transform.Forward, toOther) > 90f;
        if ((behind && distance > PassedBehindDistance) || distance > PassedDistance) EndOvertake();
    }

    void EndOvertake()
    {
        overtakeNow = false;
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }

    // A brake zone is a row of overlapping pieces: the car is in the zone until it has left the last piece it was in.
    int brakePiecesInside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!inside.Enter(other)) return;
        if (other.GameObject.CompareTag(NitroTriggerTag)) MaybeFireNitro();
        else if (other.GetComponent<Brakezone>() != null) brakePiecesInside++;
    }

    /// <summary>
    /// Inside a brake zone the driver holds the zone's speed (each piece's as it passes). The diagnostic line is written
    /// once as the racer comes into a zone, not every step it stays there nor at every piece: six racers logging at
    /// every step flood the log and cost more than the whole race simulation.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<Brakezone>() is not { } zone) return;
        if (!brakezone) Log.Debug("BreakZone");
        brakezone = true;
        brakeSpeed = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Exit(other) || other == null || other.GetComponent<Brakezone>() == null || --brakePiecesInside > 0) return;
        brakePiecesInside = 0;
        brakezone = false;
    }

    void MaybeFireNitro()
    {
        var vehicle = Vehicle;
        if (!Enabled || vehicle == null || (stats != null && stats.knockedOut) || vehicle.usingNitro) return;
        if (Random.Value > nitroProbability) return;
        StartCoroutine(NitroBurst(vehicle));
    }

    IEnumerator NitroBurst(IRacerVehicle vehicle)
    {
        vehicle.usingNitro = true;
        yield return new WaitForSeconds(NitroBurstSeconds);
        vehicle.usingNitro = false;
    }
}
