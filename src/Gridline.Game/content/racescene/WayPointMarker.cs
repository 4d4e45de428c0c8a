namespace Gridline.Game;

/// <summary>A way-point marker dropped behind the player: it shrinks away over <see cref="lifetime"/> seconds of
/// game time and then goes, so the trail stays short however long the race. A marker the way-point generator placed
/// goes back to it, to be placed again, rather than being destroyed.</summary>
public sealed class WayPointMarker : Behaviour
{
    public float lifetime = 8f;
    float age;

    /// <summary>The generator that takes the marker back once its time is up.</summary>
    internal WayPointGenerator? owner;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        float left = 1f - age / lifetime;
        if (left <= 0f)
        {
            if (owner != null) owner.TakeBack(this);
            else Destroy(GameObject);
            return;
        }
        Transform.LocalScale = Vector3.One * MathF.Min(1f, left * 2f);
    }
}
