namespace Gridline.Game;

/// <summary>
/// The meshes of a car, made from its look once and shared by every car built from it: the painted body (white, so
/// the paint material colours it), the trim (glass, lights, bumpers, exhausts, accent parts, in their own colours),
/// the tyre and the rim of a wheel (and a plain rim for wheels too far off to show their spokes' sides), the lamp
/// lenses, and the soft shadow under the car.
/// </summary>
internal sealed record CarMeshes(Mesh Paint, Mesh Trim, Mesh Tyre, CarMeshes.Sides Rim, CarMeshes.Sides FarRim, Mesh BrakeLamp, Mesh ReverseLamp, Mesh Flame, Mesh Shadow)
{
    /// <summary>Metres (at 720 pixels, a 60° view) from which a wheel, some 16 pixels across, shows the plain rim.</summary>
    public const float RimDetailUntil = 25f;

    /// <summary>A wheel part for the wheels on the car's left (its face looking −X) and on its right (+X): the face
    /// against the tyre's inner flank, towards the car, is never seen, so it is left out.</summary>
    public readonly record struct Sides(Mesh Left, Mesh Right)
    {
        public Mesh For(float x) => x < 0f ? Left : Right;
    }

    static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    static readonly Color Chrome = new(0.7f, 0.7f, 0.72f);
    static readonly Color HeadLamp = new(1f, 0.98f, 0.9f);
    static readonly Color LampSurround = new(0.2f, 0.2f, 0.22f);
    static readonly Color TailLamp = new(0.75f, 0.06f, 0.05f);
    static readonly Color Plate = new(0.95f, 0.95f, 0.9f);
    static readonly Color Arch = new(0.03f, 0.03f, 0.035f);
    [ProcessWide] static readonly Dictionary<(CarLook, float, float, float), CarMeshes> cache = [];

    /// <summary>Lamps and exhausts stand at these heights as a share of the body's height at the tail and nose.</summary>
    const float LampHeight = 0.7f;

    /// <summary>The meshes of a car of <paramref name="look"/> on the wheels of <paramref name="tuning"/>.</summary>
    public static CarMeshes Of(CarLook look, CarTuning tuning)
    {
        var key = (look, tuning.WheelRadius, tuning.Wheelbase, tuning.Track);
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var meshes)) cache[key] = meshes = Make(look, tuning);
            return meshes;
        }
    }

    static CarMeshes Make(CarLook look, CarTuning tuning)
    {
        float wheelRadius = tuning.WheelRadius;
        var paint = new ColoredMeshWriter();
        var trim = new ColoredMeshWriter();
        CarBodyShape.Body(paint, look);
        if (look.Cabin is { } cabin) CarBodyShape.Cabin(paint, trim, look, cabin);
        if (look.Spoiler) Spoiler(paint, trim, look);
        if (look.Scoop) trim.Box(new Vector3(0f, CarBodyShape.TopAt(look, 0.3f) + 0.06f, look.Length * 0.3f), new Vector3(0.5f, 0.14f, 0.7f), look.Accent);
        if (look.RollCage) RollCage(trim, look);
        if (look.Stripe) CarBodyShape.Stripe(trim, look);
        Lamps(trim, look);
        Face(trim, look);
        WheelArches(trim, look, tuning);
        if (look.Cabin is { } c) Mirrors(paint, look, c);
        return new CarMeshes(paint.ToMesh("car paint"), trim.ToMesh("car trim"), TyreMesh(look, wheelRadius), new Sides(RimMesh(look, wheelRadius, -1f), RimMesh(look, wheelRadius, 1f)), new Sides(FarRimMesh(look, wheelRadius, -1f), FarRimMesh(look, wheelRadius, 1f)),
            Lamp(new Color(1f, 0.1f, 0.08f)), Lamp(new Color(0.95f, 0.95f, 1f)), FlameMesh(), ShadowMesh(look));
    }

    static void Spoiler(ColoredMeshWriter paint, ColoredMeshWriter trim, CarLook look)
    {
        float z = -look.Length * 0.46f, top = CarBodyShape.TopAt(look, -0.46f);
        foreach (float x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
            trim.Box(new Vector3(x * look.Width * 0.5f, top + 0.12f, z), new Vector3(0.06f, 0.24f, 0.12f), Black);
        paint.Box(new Vector3(0f, top + 0.26f, z - 0.05f), new Vector3(look.Width * 0.92f, 0.05f, 0.34f), Color.White);
    }

    static void RollCage(ColoredMeshWriter trim, CarLook look)
    {
        float top = CarBodyShape.TopAt(look, -0.05f), w = look.Width * 0.42f;
        foreach (float z in (ReadOnlySpan<float>)[-0.25f, 0.1f])
        {
            foreach (float x in (ReadOnlySpan<float>)[-w, w]) trim.Box(new Vector3(x, top + 0.45f, z * look.Length), new Vector3(0.07f, 0.9f, 0.07f), Black);
            trim.Box(new Vector3(0f, top + 0.9f, z * look.Length), new Vector3(2f * w + 0.07f, 0.07f, 0.07f), Black);
        }
        foreach (float x in (ReadOnlySpan<float>)[-w, w]) trim.Box(new Vector3(x, top + 0.9f, -0.075f * look.Length), new Vector3(0.07f, 0.07f, 0.35f * look.Length), Black);
    }

    /// <summary>Head lamps in dark surrounds, tail lamps, bumpers and exhausts.</summary>
    static void Lamps(ColoredMeshWriter trim, CarLook look)
    {
        float nose = look.Length * 0.5f, tail = -nose;
        float noseY = look.Floor + (CarBodyShape.TopAt(look, 0.5f) - look.Floor) * LampHeight;
        float tailY = look.Floor + (CarBodyShape.TopAt(look, -0.5f) - look.Floor) * LampHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            trim.Box(new Vector3(side * look.Width * 0.33f, noseY, nose - 0.02f), new Vector3(0.36f, 0.14f, 0.06f), LampSurround);
            trim.Box(new Vector3(side * look.Width * 0.33f, noseY, nose + 0.005f), new Vector3(0.3f, 0.09f, 0.02f), HeadLamp);
            trim.Box(new Vector3(side * look.Width * 0.34f, tailY, tail + 0.02f), new Vector3(0.34f, 0.1f, 0.06f), TailLamp);
            var pipe = new Vector3(side * look.Width * 0.25f, look.Floor + 0.06f, tail - 0.05f);
            trim.Box(pipe, new Vector3(0.09f, 0.09f, 0.14f), Chrome);
        }
        // Bumpers as wide as the body's rounded ends.
        trim.Box(new Vector3(0f, look.Floor + 0.08f, nose + 0.02f), new Vector3(CarBodyShape.WidthAt(look, 0.5f) * 1.9f, 0.14f, 0.08f), Black);
        trim.Box(new Vector3(0f, look.Floor + 0.08f, tail - 0.02f), new Vector3(CarBodyShape.WidthAt(look, -0.5f) * 1.9f, 0.14f, 0.08f), Black);
    }

    /// <summary>A grille between the head lamps and a number plate between the tail lamps.</summary>
    static void Face(ColoredMeshWriter trim, CarLook look)
    {
        float nose = look.Length * 0.5f;
        float noseY = look.Floor + (CarBodyShape.TopAt(look, 0.5f) - look.Floor) * LampHeight;
        float tailY = look.Floor + (CarBodyShape.TopAt(look, -0.5f) - look.Floor) * LampHeight;
        trim.Box(new Vector3(0f, noseY - 0.07f, nose - 0.01f), new Vector3(look.Width * 0.34f, 0.12f, 0.04f), Black);
        trim.Box(new Vector3(0f, look.Floor + 0.2f, nose + 0.02f), new Vector3(look.Width * 0.5f, 0.07f, 0.06f), Black);
        trim.Box(new Vector3(0f, tailY - 0.12f, -nose - 0.015f), new Vector3(0.42f, 0.11f, 0.02f), Plate);
    }

    /// <summary>A dark arch in the body's flank over each wheel, so the wheels sit in the body instead of under it.</summary>
    static void WheelArches(ColoredMeshWriter trim, CarLook look, CarTuning t)
    {
        const int steps = 10;
        float r = t.WheelRadius * 1.2f, y = t.WheelRadius;
        foreach (float z in (ReadOnlySpan<float>)[-t.Wheelbase * 0.5f, t.Wheelbase * 0.5f])
        {
            float flank = CarBodyShape.WidthAt(look, z / look.Length) + 0.004f;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var centre = new Vector3(side * flank, y, z);
                for (int k = 0; k < steps; k++)
                {
                    float a = MathF.PI * k / steps, b = MathF.PI * (k + 1) / steps;
                    var p = centre + new Vector3(0f, MathF.Sin(a) * r, MathF.Cos(a) * r);
                    var q = centre + new Vector3(0f, MathF.Sin(b) * r, MathF.Cos(b) * r);
                    var pFoot = new Vector3(p.X, MathF.Max(look.Floor, y - 0.05f), p.Z);
                    var qFoot = new Vector3(q.X, MathF.Max(look.Floor, y - 0.05f), q.Z);
                    if (p.Y > pFoot.Y + 0.01f || q.Y > qFoot.Y + 0.01f) trim.Quad(pFoot, qFoot, q, p, new Vector3(side, 0f, 0f), Arch);
                }
            }
        }
    }

    /// <summary>Door mirrors in the paint at the foot of the windscreen.</summary>
    static void Mirrors(ColoredMeshWriter paint, CarLook look, CabinShape c)
    {
        float along = c.FootFront - 0.04f;
        float y = CarBodyShape.TopAt(look, along) + 0.06f, x = CarBodyShape.WidthAt(look, along) * 0.86f + 0.03f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            paint.Box(new Vector3(side * x, y, along * look.Length), new Vector3(0.1f, 0.08f, 0.12f), Color.White);
    }

    /// <summary>A dark oval fading to nothing at its rim, lying just over the ground under the car.</summary>
    static Mesh ShadowMesh(CarLook look)
    {
        const int sides = 24;
        const float height = 0.03f;
        float a = look.Length * 0.56f, b = look.Width * 0.62f;
        var vertices = new List<Vector3> { new(0f, height, 0f) };
        var colours = new List<Color> { new(1f, 1f, 1f, 0.55f) };
        foreach (var (scale, alpha) in new[] { (0.72f, 0.45f), (1f, 0f) })
            for (int k = 0; k < sides; k++)
            {
                float angle = MathF.Tau * k / sides;
                vertices.Add(new Vector3(MathF.Sin(angle) * b * scale, height, MathF.Cos(angle) * a * scale));
                colours.Add(new Color(1f, 1f, 1f, alpha));
            }
        var triangles = new List<int>();
        for (int k = 0; k < sides; k++)
        {
            int i0 = 1 + k, i1 = 1 + (k + 1) % sides, o0 = i0 + sides, o1 = i1 + sides;
            // Seen from above the points go clockwise: wind each triangle so its front faces up.
            triangles.AddRange([0, i1, i0]);
            triangles.AddRange([i0, i1, o1, i0, o1, o0]);
        }
        var mesh = new Mesh("car shadow")
        {
            Vertices = [.. vertices], Normals = [.. Enumerable.Repeat(Vector3.UnitY, vertices.Count)], Colors = [.. colours], Triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Where on the body the tail lamps (and the brake and reverse lamps over them) and exhausts sit.</summary>
    public static (Vector3 leftLamp, Vector3 rightLamp, Vector3 leftPipe, Vector3 rightPipe) Rear(CarLook look)
    {
        float tail = -look.Length * 0.5f;
        float y = look.Floor + (CarBodyShape.TopAt(look, -0.5f) - look.Floor) * LampHeight;
        return (new Vector3(-look.Width * 0.34f, y, tail - 0.01f), new Vector3(look.Width * 0.34f, y, tail - 0.01f),
            new Vector3(-look.Width * 0.25f, look.Floor + 0.06f, tail - 0.12f), new Vector3(look.Width * 0.25f, look.Floor + 0.06f, tail - 0.12f));
    }

    static Mesh TyreMesh(CarLook look, float r)
    {
        var tyre = MeshBuilder.Cylinder(r, look.TyreWidth, 18, true, MeshAxis.X, "tyre");
        tyre.Colors = Enumerable.Repeat(Rubber, tyre.VertexCount).ToArray();
        return tyre;
    }

    /// <summary>A hub, a ring and spokes on each face of a wheel of radius <paramref name="r"/>.</summary>
    static Mesh RimMesh(CarLook look, float r, float side)
    {
        var w = new ColoredMeshWriter();
        float face = look.TyreWidth * 0.5f + 0.01f;
        // The side against the tyre's flank is never seen.
        var seen = BoxSides.All & ~(side > 0f ? BoxSides.Left : BoxSides.Right);
        w.Box(new Vector3(side * face, 0f, 0f), new Vector3(0.02f, 0.22f * r, 0.22f * r), Quaternion.Identity, Color.White, seen);
        for (int k = 0; k < look.Spokes; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * k / look.Spokes);
            w.Box(new Vector3(side * face, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.38f * r, 0f), turn), new Vector3(0.02f, 0.5f * r, 0.1f * r), turn, Color.White, seen);
        }
        for (int k = 0; k < RimSegments; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * k / RimSegments);
            w.Box(new Vector3(side * face, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.64f * r, 0f), turn), new Vector3(0.02f, 0.06f * r, 0.36f * r), turn, Color.White, seen);
        }
        return w.ToMesh(side < 0f ? "rim left" : "rim right");
    }

    const int RimSegments = 12;

    /// <summary>The rim as seen from afar: the outer faces of its hub, spokes and ring, flat on the wheel's face.</summary>
    static Mesh FarRimMesh(CarLook look, float r, float side)
    {
        var w = new ColoredMeshWriter();
        float face = look.TyreWidth * 0.5f + 0.02f;
        var outward = new Vector3(side, 0f, 0f);
        Vector3 At(float radius, float angle) => new(side * face, MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        void Plate(Vector3 centre, float along, float across, Quaternion turn)
        {
            Vector3 P(float u, float v) => centre + Vector3.Transform(new Vector3(0f, u, v), turn);
            w.Quad(P(-along, -across), P(along, -across), P(along, across), P(-along, across), outward, Color.White);
        }
        Plate(new Vector3(side * face, 0f, 0f), 0.11f * r, 0.11f * r, Quaternion.Identity);
        for (int k = 0; k < look.Spokes; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * k / look.Spokes);
            Plate(new Vector3(side * face, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.38f * r, 0f), turn), 0.25f * r, 0.05f * r, turn);
        }
        for (int k = 0; k < RimSegments; k++)
        {
            float a = MathF.Tau * (k - 0.5f) / RimSegments, b = MathF.Tau * (k + 0.5f) / RimSegments;
            w.Quad(At(0.61f * r, a), At(0.67f * r, a), At(0.67f * r, b), At(0.61f * r, b), outward, Color.White);
        }
        return w.ToMesh(side < 0f ? "far rim left" : "far rim right");
    }

    static Mesh Lamp(Color color)
    {
        var w = new ColoredMeshWriter();
        w.Box(Vector3.Zero, new Vector3(0.3f, 0.09f, 0.03f), color);
        return w.ToMesh("lamp");
    }

    /// <summary>A cone of hot light pointing backwards out of an exhaust.</summary>
    static Mesh FlameMesh()
    {
        var w = new ColoredMeshWriter();
        var tip = new Vector3(0f, 0f, -0.9f);
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * k / 8f, b = MathF.Tau * (k + 1) / 8f;
            var p = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.09f;
            var q = new Vector3(MathF.Cos(b), MathF.Sin(b), 0f) * 0.09f;
            w.Triangle(p, q, tip, (p + q) * 0.5f, new Color(0.45f, 0.6f, 1f, 0.8f));
        }
        return w.ToMesh("booster flame");
    }
}
