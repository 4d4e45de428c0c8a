namespace Gridline.Game;

/// <summary>
/// One piece of a centre line in the ground plane (X = x, Y = world z): a straight, or a circular arc about
/// <see cref="Centre"/>. <see cref="Sweep"/> is the arc's turn in radians, positive turning left (counter-clockwise
/// seen from above); zero for a straight.
/// </summary>
internal readonly record struct LinePiece(Vector2 Start, Vector2 End, Vector2 Centre, float Radius, float Sweep, float StartDistance, float Length)
{
    public bool IsArc => Sweep != 0f;
    public float EndDistance => StartDistance + Length;

    public Vector2 PointAt(float along)
    {
        if (!IsArc) return Length <= 0f ? Start : Vector2.Lerp(Start, End, along / Length);
        float a0 = MathF.Atan2(Start.Y - Centre.Y, Start.X - Centre.X);
        float a = a0 + Sweep * (along / Length);
        return Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
    }

    public Vector2 DirectionAt(float along)
    {
        if (!IsArc) return Length <= 0f ? Vector2.UnitY : Vector2.Normalize(End - Start);
        var radial = Vector2.Normalize(PointAt(along) - Centre);
        // Turning left the direction is the radial turned a quarter counter-clockwise; turning right, clockwise.
        return Sweep > 0f ? new Vector2(-radial.Y, radial.X) : new Vector2(radial.Y, -radial.X);
    }

    /// <summary>1 / radius, positive in a left-hand bend, 0 on a straight.</summary>
    public float Curvature => IsArc ? MathF.Sign(Sweep) / Radius : 0f;
}
