namespace Gridline.Game;

/// <summary>
/// The meshes of a car, made from its look once and shared by every car built from it: the painted body (white, so
/// the paint material colours it), the trim (glass, lights, bumpers, exhausts, accent parts, in their own colours),
/// the tyre and the rim of a wheel, and the lamp lenses.
/// </summary>
internal sealed record CarMeshes(Mesh Paint, Mesh Trim, Mesh Tyre, Mesh Rim, Mesh BrakeLamp, Mesh ReverseLamp, Mesh Flame)
{
    static readonly Color Rubber = new(0.08f, 0.08f, 0.09f);
    static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    static readonly Color Chrome = new(0.7f, 0.7f, 0.72f);
    static readonly Color HeadLamp = new(1f, 0.97f, 0.85f);
    static readonly Color TailLamp = new(0.45f, 0.04f, 0.04f);
    [ProcessWide] static readonly Dictionary<(CarLook, float), CarMeshes> cache = [];

    /// <summary>Lamps and exhausts stand at these heights as a share of the body's height at the tail and nose.</summary>
    const float LampHeight = 0.7f;

    /// <summary>The meshes of a car of <paramref name="look"/> on wheels of <paramref name="wheelRadius"/> metres.</summary>
    public static CarMeshes Of(CarLook look, float wheelRadius)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((look, wheelRadius), out var meshes)) cache[(look, wheelRadius)] = meshes = Make(look, wheelRadius);
            return meshes;
        }
    }

    static CarMeshes Make(CarLook look, float wheelRadius)
    {
        var paint = new ColoredMeshWriter();
        var trim = new ColoredMeshWriter();
        CarBodyShape.Body(paint, look);
        if (look.Cabin is { } cabin) CarBodyShape.Cabin(paint, trim, look, cabin);
        if (look.Spoiler) Spoiler(paint, trim, look);
        if (look.Scoop) trim.Box(new Vector3(0f, CarBodyShape.TopAt(look, 0.3f) + 0.06f, look.Length * 0.3f), new Vector3(0.5f, 0.14f, 0.7f), look.Accent);
        if (look.RollCage) RollCage(trim, look);
        if (look.Stripe) CarBodyShape.Stripe(trim, look);
        Lamps(trim, look);
        return new CarMeshes(paint.ToMesh("car paint"), trim.ToMesh("car trim"), TyreMesh(look, wheelRadius), RimMesh(look, wheelRadius),
            Lamp(new Color(1f, 0.1f, 0.08f)), Lamp(new Color(0.95f, 0.95f, 1f)), FlameMesh());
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

    /// <summary>Head lamps, tail lamps, bumpers and exhausts.</summary>
    static void Lamps(ColoredMeshWriter trim, CarLook look)
    {
        float nose = look.Length * 0.5f, tail = -nose;
        float noseY = look.Floor + (CarBodyShape.TopAt(look, 0.5f) - look.Floor) * LampHeight;
        float tailY = look.Floor + (CarBodyShape.TopAt(look, -0.5f) - look.Floor) * LampHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            trim.Box(new Vector3(side * look.Width * 0.33f, noseY, nose - 0.02f), new Vector3(0.32f, 0.1f, 0.06f), HeadLamp);
            trim.Box(new Vector3(side * look.Width * 0.34f, tailY, tail + 0.02f), new Vector3(0.34f, 0.1f, 0.06f), TailLamp);
            var pipe = new Vector3(side * look.Width * 0.25f, look.Floor + 0.06f, tail - 0.05f);
            trim.Box(pipe, new Vector3(0.09f, 0.09f, 0.14f), Chrome);
        }
        trim.Box(new Vector3(0f, look.Floor + 0.08f, nose + 0.03f), new Vector3(look.Width * 0.96f, 0.16f, 0.08f), Black);
        trim.Box(new Vector3(0f, look.Floor + 0.08f, tail - 0.03f), new Vector3(look.Width * 0.96f, 0.16f, 0.08f), Black);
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
    static Mesh RimMesh(CarLook look, float r)
    {
        var w = new ColoredMeshWriter();
        float face = look.TyreWidth * 0.5f + 0.01f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            w.Box(new Vector3(side * face, 0f, 0f), new Vector3(0.02f, 0.22f * r, 0.22f * r), Color.White);
            for (int k = 0; k < look.Spokes; k++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * k / look.Spokes);
                w.Box(new Vector3(side * face, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.38f * r, 0f), turn), new Vector3(0.02f, 0.5f * r, 0.1f * r), turn, Color.White);
            }
            for (int k = 0; k < 12; k++)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Tau * k / 12f);
                w.Box(new Vector3(side * face, 0f, 0f) + Vector3.Transform(new Vector3(0f, 0.64f * r, 0f), turn), new Vector3(0.02f, 0.06f * r, 0.36f * r), turn, Color.White);
            }
        }
        return w.ToMesh("rim");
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
