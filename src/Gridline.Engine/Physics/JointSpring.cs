namespace Gridline.Engine;

/// <summary>A wheel's suspension spring.</summary>
/// <param name="Spring">Stiffness in N/m.</param>
/// <param name="Damper">Damping in N·s/m.</param>
/// <param name="TargetPosition">Where the wheel rests along its travel: 0 fully compressed, 1 fully extended.</param>
public record struct JointSpring(float Spring, float Damper, float TargetPosition);
