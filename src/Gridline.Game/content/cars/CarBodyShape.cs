namespace Gridline.Game;

/// <summary>
/// Lofts a car's body through its cross-sections (each an eight-sided outline: a rounded-off box with a pinched
/// foot and shoulders) and sets the glasshouse on it.
/// </summary>
internal static class CarBodyShape
{
    /// <summary>Shoulders and foot are drawn in by these shares of the half width; the rounded corners are this tall.</summary>
    const float Shoulder = 0.85f, Foot = 0.9f, Corner = 0.1f;

    public static void Body(ColoredMeshWriter paint, CarLook look)
    {
        var sections = look.Body;
        var previous = Outline(look, sections[0]);
        paint.Cap(previous, -Vector3.UnitZ, Color.White);
        for (int i = 1; i < sections.Length; i++)
        {
            var next = Outline(look, sections[i]);
            var centre = new Vector3(0f, (look.Floor + MathF.Max(sections[i - 1].Top, sections[i].Top)) * 0.5f, 0f);
            paint.Band(previous, next, centre, Color.White);
            previous = next;
        }
        paint.Cap(previous, Vector3.UnitZ, Color.White);
    }

    /// <summary>The outline of one section, going round from the bottom left.</summary>
    static Vector3[] Outline(CarLook look, BodySection s)
    {
        float w = look.Width * 0.5f * s.Width, z = s.Along * look.Length, bottom = look.Floor;
        float top = MathF.Max(s.Top, bottom + 2.5f * Corner);
        return
        [
            new(-w * Foot, bottom, z), new(-w, bottom + Corner, z), new(-w, top - Corner, z), new(-w * Shoulder, top, z),
            new(w * Shoulder, top, z), new(w, top - Corner, z), new(w, bottom + Corner, z), new(w * Foot, bottom, z),
        ];
    }

    /// <summary>The body's top height at <paramref name="along"/> (share of the length), between sections.</summary>
    public static float TopAt(CarLook look, float along) => Lerp(look, along, s => s.Top);

    static float WidthAt(CarLook look, float along) => Lerp(look, along, s => s.Width) * look.Width * 0.5f;

    static float Lerp(CarLook look, float along, Func<BodySection, float> value)
    {
        var sections = look.Body;
        if (along <= sections[0].Along) return value(sections[0]);
        for (int i = 1; i < sections.Length; i++)
        {
            if (along > sections[i].Along) continue;
            var (a, b) = (sections[i - 1], sections[i]);
            float t = b.Along > a.Along ? (along - a.Along) / (b.Along - a.Along) : 1f;
            return value(a) + (value(b) - value(a)) * t;
        }
        return value(sections[^1]);
    }

    /// <summary>Tinted glass all round, the roof in the paint.</summary>
    public static void Cabin(ColoredMeshWriter paint, ColoredMeshWriter trim, CarLook look, CabinShape c)
    {
        float L = look.Length;
        Vector3 Foot(float along, float side) => new(side * WidthAt(look, along) * Shoulder * 0.95f, TopAt(look, along), along * L);
        float roofY = MathF.Max(TopAt(look, c.FootRear), TopAt(look, c.FootFront)) + c.Height;
        Vector3 Roof(float along, float side) => new(side * WidthAt(look, along) * Shoulder * c.RoofWidth, roofY, along * L);
        var (frl, frr, ffl, ffr) = (Foot(c.FootRear, -1f), Foot(c.FootRear, 1f), Foot(c.FootFront, -1f), Foot(c.FootFront, 1f));
        var (rrl, rrr, rfl, rfr) = (Roof(c.RoofRear, -1f), Roof(c.RoofRear, 1f), Roof(c.RoofFront, -1f), Roof(c.RoofFront, 1f));
        var glass = look.Glass;
        trim.Quad(ffl, ffr, rfr, rfl, new Vector3(0f, 0.5f, 1f), glass);
        trim.Quad(frl, frr, rrr, rrl, new Vector3(0f, 0.5f, -1f), glass);
        trim.Quad(frl, ffl, rfl, rrl, -Vector3.UnitX, glass);
        trim.Quad(frr, ffr, rfr, rrr, Vector3.UnitX, glass);
        var lift = new Vector3(0f, 0.01f, 0f);
        paint.Quad(rrl + lift, rrr + lift, rfr + lift, rfl + lift, Vector3.UnitY, Color.White);
        paint.Box((rrl + rrr + rfl + rfr) * 0.25f + new Vector3(0f, 0.02f, 0f), new Vector3(MathF.Abs(rfr.X - rfl.X), 0.04f, MathF.Abs(rfl.Z - rrl.Z)), Color.White);
    }

    /// <summary>A band of the accent colour along the top of the body.</summary>
    public static void Stripe(ColoredMeshWriter trim, CarLook look)
    {
        var sections = look.Body;
        const float half = 0.16f, lift = 0.008f;
        for (int i = 1; i < sections.Length; i++)
        {
            var (a, b) = (sections[i - 1], sections[i]);
            float za = a.Along * look.Length, zb = b.Along * look.Length;
            float ya = MathF.Max(a.Top, look.Floor + 2.5f * Corner) + lift, yb = MathF.Max(b.Top, look.Floor + 2.5f * Corner) + lift;
            trim.Quad(new Vector3(-half, ya, za), new Vector3(half, ya, za), new Vector3(half, yb, zb), new Vector3(-half, yb, zb), Vector3.UnitY, look.Accent);
        }
    }
}
