namespace Gridline.Game;

/// <summary>
/// A stretch before a sharp corner where computer drivers hold back: put it on a trigger collider, and a driver
/// inside it aims for <see cref="targetSpeed"/> instead of its car's top speed.
/// </summary>
public sealed class Brakezone : Behaviour
{
    /// <summary>The speed to hold inside the zone, in the cars' speed unit (the race cars use miles per hour).</summary>
    public float targetSpeed = 50f;
}
