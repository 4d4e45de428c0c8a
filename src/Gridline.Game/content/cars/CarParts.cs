namespace Gridline.Game;

/// <summary>
/// The pieces of a freshly built car, for whoever puts a controller and a driver on it: the body with its collider,
/// the four wheel colliders and visual wheels (front left, front right, rear left, rear right), lights, nitro
/// flames and the audio sources, all under <see cref="Root"/>.
/// </summary>
public sealed class CarParts
{
    public required GameObject Root { get; init; }
    public required Rigidbody Body { get; init; }
    /// <summary>The body's collider, on a child so a layer change of the racer's hierarchy takes it along.</summary>
    public required BoxCollider Shell { get; init; }
    public required WheelCollider[] WheelColliders { get; init; }
    public required Wheels[] WheelSurfaces { get; init; }
    public required Transform[] VisualWheels { get; init; }
    public required GameObject BrakeLights { get; init; }
    public required GameObject ReverseLights { get; init; }
    /// <summary>Exhaust flames: its children carry the particle systems.</summary>
    public required GameObject NitroGroup { get; init; }
    /// <summary>The blue glow out of the exhausts while boosting.</summary>
    public required GameObject BoosterEffect { get; init; }
    public required AudioSource EngineSource { get; init; }
    public required AudioSource NitroSource { get; init; }
    public required CarPaint Paint { get; init; }
    public required CarSoundSet Sounds { get; init; }
}
