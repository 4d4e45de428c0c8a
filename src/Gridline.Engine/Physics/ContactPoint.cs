namespace Gridline.Engine;

/// <summary>One point where two colliders touch.</summary>
/// <param name="Point">The world point, midway between the two surfaces.</param>
/// <param name="Normal">Points from the other collider towards this one.</param>
/// <param name="ThisCollider">The receiver's collider.</param>
/// <param name="OtherCollider">The collider it touches.</param>
/// <param name="Separation">Negative when the shapes overlap, in metres.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider, float Separation);
