namespace Gridline.Engine;

/// <summary>
/// How <see cref="MeshBuilder.Ribbon"/> lays a strip along a centre line. The width comes from
/// <see cref="WidthAlong"/> if set, else <see cref="Widths"/>, else <see cref="Width"/>.
/// </summary>
public sealed record RibbonOptions
{
    /// <summary>Width in metres, edge to edge.</summary>
    public float Width { get; init; } = 10f;
    /// <summary>One width per centre point.</summary>
    public IReadOnlyList<float>? Widths { get; init; }
    /// <summary>Width as a function of the distance along the centre line from its first point.</summary>
    public Func<float, float>? WidthAlong { get; init; }
    /// <summary>Roll of the surface per centre point in degrees; positive lowers the right edge and raises the left,
    /// leaning the road into a right-hand bend.</summary>
    public IReadOnlyList<float>? BankDegrees { get; init; }
    /// <summary>Joins the last point back to the first (a circuit); the seam repeats the first row of vertices so the
    /// texture runs on without a jump.</summary>
    public bool Closed { get; init; }
    /// <summary>Metres of centre line per repeat of the texture along the strip (v).</summary>
    public float UvLength { get; init; } = 10f;
    /// <summary>Moves the strip sideways from the centre line, positive to the right (kerbs, verges).</summary>
    public float Offset { get; init; }
    /// <summary>Texture u at the left and right edges.</summary>
    public float ULeft { get; init; }
    public float URight { get; init; } = 1f;
    /// <summary>The world's up, from which each row's sideways direction is found.</summary>
    public Vector3 Up { get; init; } = Vector3.UnitY;
}
