namespace Gridline.Engine;

/// <summary>A wheel's contact with the ground, as of the last physics step. A default value (zero normal) means no contact.</summary>
public struct WheelHit
{
    public Vector3 Point { get; set; }
    public Vector3 Normal { get; set; }
    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 ForwardDir { get; set; }
    /// <summary>The wheel's right along the ground.</summary>
    public Vector3 SidewaysDir { get; set; }
    /// <summary>The suspension force pushing the car off the ground, in newtons.</summary>
    public float Force { get; set; }
    /// <summary>Slip along the rolling direction; see <see cref="WheelCollider"/> for its meaning.</summary>
    public float ForwardSlip { get; set; }
    /// <summary>Slip across the rolling direction, in radians; see <see cref="WheelCollider"/>.</summary>
    public float SidewaysSlip { get; set; }
    public Collider? Collider { get; set; }
}
