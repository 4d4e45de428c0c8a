namespace Gridline.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the fixed step.</summary>
    Force,
    /// <summary>An acceleration in m/s², acting over the fixed step whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse in N·s, taken at once.</summary>
    Impulse,
    /// <summary>A change of velocity in m/s, taken at once whatever the mass.</summary>
    VelocityChange,
}
