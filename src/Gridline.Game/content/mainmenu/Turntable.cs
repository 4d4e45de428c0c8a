namespace Gridline.Game;

/// <summary>Turns a showroom car slowly about its upright axis.</summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 18f;

    protected override void Update() => Transform.Rotation = Quat.Euler(0f, degreesPerSecond * Time.DeltaTime, 0f) * Transform.Rotation;
}
