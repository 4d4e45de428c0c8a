using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>One wheel's ground contact while its body's wheels are solved in a step.</summary>
internal struct WheelContact
{
    public bool Grounded;
    public Collider? Ground;
    /// <summary>The ground's body when it is dynamic: it feels the opposite pushes.</summary>
    public JBody? GroundBody;
    public Vector3 GroundVelocity;
    public Vector3 HitPoint, Point, Normal, Up, Forward, Side;
    /// <summary>Metres the spring is compressed from full extension; more than the travel when bottomed out.</summary>
    public float Compression;
    /// <summary>Suspension force, newtons.</summary>
    public float Load;
    public float MassForward, MassSide, Inertia;
    /// <summary>Most tyre impulse this step along and across, N·s.</summary>
    public float LimitForward, LimitSide;
    /// <summary>Force at the peak of each curve, N.</summary>
    public float PeakForward, PeakSide;
    public float ImpulseForward, ImpulseSide, BrakeImpulse;
}
