namespace Gridline.Game;

/// <summary>Triangles a static collider is made of, in world space.</summary>
internal sealed record ColliderSurface(Vector3[] Vertices, int[] Indices);

/// <summary>
/// The built geometry of one track: what is drawn (a few large meshes, so the whole track costs a handful of draw
/// calls) and what cars collide with. Made once per track and shared by every scene built from it; nothing in it
/// changes after it is made.
/// </summary>
internal sealed record TrackModel
{
    /// <summary>The road with its shoulders, textured.</summary>
    public required Mesh Road { get; init; }
    /// <summary>Kerbs on the corners, striped.</summary>
    public required Mesh Kerbs { get; init; }
    /// <summary>Everything else that never moves — terrain, penalty bands, barriers, markings, gates and scenery —
    /// coloured per vertex: the terrain, then the rest in squares of the ground (each small enough for 16-bit
    /// indices), so what is behind a camera is not drawn.</summary>
    public required IReadOnlyList<Mesh> World { get; init; }
    public required Mesh StartGantry { get; init; }
    public required Mesh StartLamps { get; init; }
    public required Mesh FinishArch { get; init; }
    public required ColliderSurface RoadCollider { get; init; }
    public required ColliderSurface[] RunoffColliders { get; init; }
    public required ColliderSurface[] BarrierColliders { get; init; }
    /// <summary>The posts and legs beside the road, drawn in the world mesh and the start props.</summary>
    public required IReadOnlyList<PropBox> Posts { get; init; }
    /// <summary>Centre (x, z) and half size of the square of terrain.</summary>
    public required Vector2 GroundCentre { get; init; }
    public required float GroundHalfSize { get; init; }

    public int TriangleCount => Road.TriangleCount + Kerbs.TriangleCount + World.Sum(m => m.TriangleCount)
        + StartGantry.TriangleCount + StartLamps.TriangleCount + FinishArch.TriangleCount;
}
