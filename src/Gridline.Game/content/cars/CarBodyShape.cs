namespace Gridline.Game;

/// <summary>
/// Lofts a car's body through its cross-sections, smoothed along the car, each a rounded box drawn in at the
/// shoulders, and sets the glasshouse on it: tinted windows framed by pillars in the paint, and the roof.
/// </summary>
internal static class CarBodyShape
{
    /// <summary>The top of a section is this share of its half width (the sides lean in above the wheels).</summary>
    const float Tumblehome = 0.86f;
    /// <summary>Corner radii at the foot and at the shoulder, as shares of the section's height.</summary>
    const float FootRound = 0.18f, ShoulderRound = 0.42f;
    /// <summary>Points per rounded corner, and sections along the body between nose and tail.</summary>
    const int CornerPoints = 4, Slices = 18;

    public static void Body(ColoredMeshWriter paint, CarLook look)
    {
        var rings = new Vector3[Slices + 1][];
        for (int i = 0; i <= Slices; i++) rings[i] = Outline(look, -0.5f + i / (float)Slices);
        paint.Loft(rings, Color.White);
        paint.Cap(rings[0], -Vector3.UnitZ, Color.White);
        paint.Cap(rings[^1], Vector3.UnitZ, Color.White);
    }

    /// <summary>The outline of the body at <paramref name="along"/>, going round from the middle of its underside.</summary>
    static Vector3[] Outline(CarLook look, float along)
    {
        float w = WidthAt(look, along), z = along * look.Length, bottom = look.Floor;
        float top = MathF.Max(TopAt(look, along), bottom + 0.25f);
        float h = top - bottom, wTop = w * Tumblehome;
        float rFoot = MathF.Min(FootRound * h, w * 0.3f), rShoulder = MathF.Min(ShoulderRound * h, wTop * 0.6f);
        var points = new List<Vector3>(4 * CornerPoints);
        // Right foot, right shoulder, left shoulder, left foot: quarter circles joined by the flat sides.
        Corner(points, new Vector2(w - rFoot, bottom + rFoot), rFoot, -90f, 0f, z);
        Corner(points, new Vector2(wTop - rShoulder, top - rShoulder), rShoulder, 0f, 90f, z);
        Corner(points, new Vector2(-wTop + rShoulder, top - rShoulder), rShoulder, 90f, 180f, z);
        Corner(points, new Vector2(-w + rFoot, bottom + rFoot), rFoot, 180f, 270f, z);
        return [.. points];
    }

    static void Corner(List<Vector3> points, Vector2 centre, float radius, float fromDegrees, float toDegrees, float z)
    {
        for (int k = 0; k < CornerPoints; k++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * k / (CornerPoints - 1)) * Mathf.Deg2Rad;
            points.Add(new Vector3(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius, z));
        }
    }

    /// <summary>The body's top height at <paramref name="along"/> (share of the length), smoothly between sections.</summary>
    public static float TopAt(CarLook look, float along) => Smooth(look, along, s => s.Top);

    /// <summary>Half the body's width at <paramref name="along"/>.</summary>
    public static float WidthAt(CarLook look, float along) => Smooth(look, along, s => s.Width) * look.Width * 0.5f;

    /// <summary>Half the width of the body's flat top at <paramref name="along"/>, where the glasshouse stands.</summary>
    static float DeckAt(CarLook look, float along) => WidthAt(look, along) * Tumblehome * 0.92f;

    /// <summary>A Catmull-Rom curve through the sections' values, flat beyond the first and last.</summary>
    static float Smooth(CarLook look, float along, Func<BodySection, float> value)
    {
        var s = look.Body;
        if (along <= s[0].Along) return value(s[0]);
        if (along >= s[^1].Along) return value(s[^1]);
        int i = 1;
        while (along > s[i].Along) i++;
        var (a, b) = (s[i - 1], s[i]);
        float t = b.Along > a.Along ? (along - a.Along) / (b.Along - a.Along) : 1f;
        float p0 = value(s[Math.Max(0, i - 2)]), p1 = value(a), p2 = value(b), p3 = value(s[Math.Min(s.Length - 1, i + 1)]);
        float t2 = t * t, t3 = t2 * t;
        float v = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
        // Never past the neighbouring sections, so the body does not bulge between them.
        return Math.Clamp(v, MathF.Min(p1, p2), MathF.Max(p1, p2));
    }

    /// <summary>
    /// The glasshouse: windscreen, rear window and side windows in the glass colour, each inside a frame of pillars in
    /// the paint (a pillar between the side windows too), under a painted roof.
    /// </summary>
    public static void Cabin(ColoredMeshWriter paint, ColoredMeshWriter trim, CarLook look, CabinShape c)
    {
        float L = look.Length;
        float footY = MathF.Max(TopAt(look, c.FootRear), TopAt(look, c.FootFront));
        Vector3 Foot(float along, float side) => new(side * DeckAt(look, along), TopAt(look, along) - 0.02f, along * L);
        float roofY = footY + c.Height;
        Vector3 Roof(float along, float side) => new(side * DeckAt(look, along) * c.RoofWidth, roofY, along * L);
        var (frl, frr, ffl, ffr) = (Foot(c.FootRear, -1f), Foot(c.FootRear, 1f), Foot(c.FootFront, -1f), Foot(c.FootFront, 1f));
        var (rrl, rrr, rfl, rfr) = (Roof(c.RoofRear, -1f), Roof(c.RoofRear, 1f), Roof(c.RoofFront, -1f), Roof(c.RoofFront, 1f));
        var (front, back) = (new Vector3(0f, 0.5f, 1f), new Vector3(0f, 0.5f, -1f));
        // The painted shell of the glasshouse, then the panes just proud of it.
        paint.Quad(ffl, ffr, rfr, rfl, front, Color.White);
        paint.Quad(frl, frr, rrr, rrl, back, Color.White);
        paint.Quad(frl, ffl, rfl, rrl, -Vector3.UnitX, Color.White);
        paint.Quad(frr, ffr, rfr, rrr, Vector3.UnitX, Color.White);
        paint.Quad(rrl, rrr, rfr, rfl, Vector3.UnitY, Color.White);
        Pane(trim, ffl, ffr, rfr, rfl, front, 0.07f, 0.05f, look.Glass, 1.25f);
        Pane(trim, frl, frr, rrr, rrl, back, 0.09f, 0.06f, look.Glass, 1f);
        // Side windows: front and rear panes with a pillar between them.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (fa, fb, ra, rb) = side < 0f ? (ffl, rfl, frl, rrl) : (ffr, rfr, frr, rrr);
            var outward = new Vector3(side, 0f, 0f);
            var footMid = Vector3.Lerp(ra, fa, 0.48f);
            var roofMid = Vector3.Lerp(rb, fb, 0.48f);
            var pillar = new Vector3(0f, 0f, 0.05f);
            Pane(trim, footMid + pillar, fa, fb, roofMid + pillar, outward, 0.06f, 0.04f, look.Glass, 0.9f);
            Pane(trim, ra, footMid - pillar, roofMid - pillar, rb, outward, 0.06f, 0.04f, look.Glass, 0.9f);
        }
    }

    /// <summary>A pane inside the quad a-b-c-d (a-b its foot, d-c its top), leaving a frame of <paramref name="sides"/>
    /// metres at its ends and <paramref name="rails"/> at foot and top, lifted a centimetre off the shell; the upper
    /// half catches the sky a little brighter.</summary>
    static void Pane(ColoredMeshWriter trim, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, float sides, float rails, Color glass, float shine)
    {
        Vector3 Inset(Vector3 p, Vector3 alongEdge, Vector3 upEdge, float u, float v) => p + alongEdge * u + upEdge * v + outward * 0.012f;
        float foot = Vector3.Distance(a, b), rise = Vector3.Distance(a, d);
        if (foot < 3f * sides || rise < 3f * rails) return;
        var alongFoot = (b - a) / foot;
        var up = (d - a) / rise;
        var alongTop = (c - d) / MathF.Max(Vector3.Distance(c, d), 1e-4f);
        var p0 = Inset(a, alongFoot, up, sides, rails);
        var p1 = Inset(b, -alongFoot, (c - b) / MathF.Max(Vector3.Distance(c, b), 1e-4f), sides, rails);
        var p2 = Inset(c, -alongTop, (b - c) / MathF.Max(Vector3.Distance(c, b), 1e-4f), sides, rails);
        var p3 = Inset(d, alongTop, -up, sides, rails);
        var m0 = Vector3.Lerp(p0, p3, 0.5f);
        var m1 = Vector3.Lerp(p1, p2, 0.5f);
        trim.Quad(p0, p1, m1, m0, outward, glass);
        trim.Quad(m0, m1, p2, p3, outward, Color.Lerp(glass, new Color(0.55f, 0.65f, 0.75f), 0.18f * shine));
    }

    /// <summary>A band of the accent colour along the top of the body, nose to tail.</summary>
    public static void Stripe(ColoredMeshWriter trim, CarLook look)
    {
        const float half = 0.16f, lift = 0.01f;
        for (int i = 0; i < Slices; i++)
        {
            float a = -0.5f + i / (float)Slices, b = a + 1f / Slices;
            float za = a * look.Length, zb = b * look.Length;
            float ya = MathF.Max(TopAt(look, a), look.Floor + 0.25f) + lift, yb = MathF.Max(TopAt(look, b), look.Floor + 0.25f) + lift;
            trim.Quad(new Vector3(-half, ya, za), new Vector3(half, ya, za), new Vector3(half, yb, zb), new Vector3(-half, yb, zb), Vector3.UnitY, look.Accent);
        }
    }
}
