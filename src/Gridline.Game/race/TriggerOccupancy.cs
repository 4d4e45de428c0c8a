namespace Gridline.Game;

/// <summary>
/// How many of one car's colliders are inside each trigger. A car is a body and four wheels, each entering and
/// leaving a trigger on its own, often in the same physics step; the car itself enters with the first of them and
/// leaves with the last.
/// </summary>
internal sealed class TriggerOccupancy
{
    readonly Dictionary<Collider, int> inside = [];

    /// <summary>Counts one collider in; true when it is the car's first inside <paramref name="trigger"/>.</summary>
    public bool Enter(Collider trigger)
    {
        inside.TryGetValue(trigger, out int count);
        inside[trigger] = count + 1;
        return count == 0;
    }

    /// <summary>Counts one collider out; true when none of the car's colliders is left inside (or none was known).</summary>
    public bool Exit(Collider trigger)
    {
        if (!inside.TryGetValue(trigger, out int count) || count <= 1)
        {
            inside.Remove(trigger);
            return true;
        }
        inside[trigger] = count - 1;
        return false;
    }
}
