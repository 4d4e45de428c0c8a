namespace Gridline.Game;

/// <summary>A way-point marker dropped behind the player: it shrinks away over <see cref="lifetime"/> seconds of
/// game time and then removes itself, so the trail stays short however long the race.</summary>
public sealed class WayPointMarker : Behaviour
{
    public float lifetime = 8f;
    float age;

    protected override void Update()
    {
        age += Time.DeltaTime;
        float left = 1f - age / lifetime;
        if (left <= 0f)
        {
            Destroy(GameObject);
            return;
        }
        Transform.LocalScale = Vector3.One * MathF.Min(1f, left * 2f);
    }
}
