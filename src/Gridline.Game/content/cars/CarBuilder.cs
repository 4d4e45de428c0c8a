namespace Gridline.Game;

/// <summary>
/// Builds cars from their definitions: the physical car (body, collider, wheel colliders with their surface
/// handling, visual wheels, lights, nitro flames, audio sources) that both kinds of racer share, and on it the racer
/// car with its controller and computer driver. The car's origin is on the ground between its wheels, nose along +Z.
/// </summary>
public static partial class CarBuilder
{
    /// <summary>Where along its travel a wheel rests under the car's weight.</summary>
    const float SpringTarget = 0.5f;
    /// <summary>The collider stops this far short of the roof and the bumpers, so cars meet body to body.</summary>
    const float ShellInset = 0.05f;

    /// <summary>The physical car of <paramref name="car"/>, tagged <paramref name="tag"/>, with no controller yet.</summary>
    public static CarParts BuildCar(CarDefinition car, string tag)
    {
        var t = car.Tuning;
        var root = new GameObject(car.ResourceName) { Tag = tag };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = t.Mass;
        body.CenterOfMass = new Vector3(0f, t.CentreHeight, t.CentreForward);
        var meshes = CarMeshes.Of(car.Look, t);
        var paint = Model(root, car, meshes);
        var sounds = car.Sounds;
        var colliders = new WheelCollider[4];
        var surfaces = new Wheels[4];
        var visuals = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var (name, x, z) = WheelPlace(t, i);
            (colliders[i], surfaces[i]) = WheelCollider(root, car, name, x, z, sounds);
            visuals[i] = VisualWheel(root, meshes, paint, name, x, z, t);
        }
        return new CarParts
        {
            Root = root, Body = body, Shell = Shell(root, car.Look), WheelColliders = colliders, WheelSurfaces = surfaces,
            VisualWheels = visuals, BrakeLights = Lamps(root, car.Look, meshes.BrakeLamp, "BrakeLights", new Color(1f, 0.1f, 0.05f)),
            ReverseLights = Lamps(root, car.Look, meshes.ReverseLamp, "ReverseLights", new Color(1f, 1f, 0.95f)),
            NitroGroup = NitroFlames(root, car.Look), BoosterEffect = Booster(root, car.Look, meshes.Flame),
            EngineSource = Source(root, "EngineSound"), NitroSource = Source(root, "NitroSound"), Paint = paint, Sounds = sounds,
        };
    }

    /// <summary>Name and place of wheel i: front left, front right, rear left, rear right.</summary>
    static (string name, float x, float z) WheelPlace(CarTuning t, int i) => i switch
    {
        0 => ("FL", -t.Track * 0.5f, t.Wheelbase * 0.5f),
        1 => ("FR", t.Track * 0.5f, t.Wheelbase * 0.5f),
        2 => ("RL", -t.Track * 0.5f, -t.Wheelbase * 0.5f),
        _ => ("RR", t.Track * 0.5f, -t.Wheelbase * 0.5f),
    };

    static BoxCollider Shell(GameObject root, CarLook look)
    {
        var go = Child(root, "Shell");
        var box = go.AddComponent<BoxCollider>();
        float top = look.Body.Max(s => s.Top);
        if (look.Cabin is { } cabin) top = MathF.Max(top, CarBodyShape.TopAt(look, cabin.FootFront) + cabin.Height * 0.8f);
        box.Size = new Vector3(look.Width - ShellInset, top - look.Floor - ShellInset, look.Length - ShellInset);
        box.Center = new Vector3(0f, (top + look.Floor) * 0.5f, 0f);
        return box;
    }

    static CarPaint Model(GameObject root, CarDefinition car, CarMeshes meshes)
    {
        var paint = root.AddComponent<CarPaint>();
        paint.body = new Material(Shader.Standard, car.Name + " paint") { Color = car.Look.Paint };
        paint.rims = new Material(Shader.Standard, car.Name + " rims") { Color = car.Look.Rims };
        paint.tyres = new Material(Shader.Standard, car.Name + " tyres");
        var model = Child(root, "Model");
        Draw(Child(model, "Paint"), meshes.Paint, paint.body);
        Draw(Child(model, "Trim"), meshes.Trim, new Material(Shader.Standard, car.Name + " trim"));
        Draw(Child(model, "Shadow"), meshes.Shadow, new Material(Shader.Find("Unlit/Transparent")!, "car shadow") { Color = new Color(0.02f, 0.02f, 0.03f) });
        return paint;
    }

    static (WheelCollider, Wheels) WheelCollider(GameObject root, CarDefinition car, string name, float x, float z, CarSoundSet sounds)
    {
        var t = car.Tuning;
        var go = Child(root, name + "_Collider");
        go.Transform.LocalPosition = new Vector3(x, t.WheelRadius + t.Suspension * SpringTarget, z);
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = t.WheelRadius;
        wheel.SuspensionDistance = t.Suspension;
        wheel.SuspensionSpring = new JointSpring(55000f, 4000f, SpringTarget);
        wheel.ForwardFriction = WheelFrictionCurve.DefaultForward with { ExtremumValue = t.ForwardGrip, AsymptoteValue = t.ForwardGrip * 0.6f };
        wheel.SidewaysFriction = WheelFrictionCurve.DefaultSideways with { ExtremumValue = t.SidewaysGrip, AsymptoteValue = t.SidewaysGrip * 0.75f };
        var surface = go.AddComponent<Wheels>();
        surface.wheelCollider = wheel;
        surface.skidSound = sounds.Skid;
        surface.offroadSound = sounds.Offroad;
        surface.skidAudioSource = Source(go, null);
        surface.skidAudioSource.MaxDistance = 60f;
        surface.skidSmoke = Smoke(go, "SkidSmoke", new Color(0.85f, 0.85f, 0.85f, 0.5f), -t.WheelRadius);
        surface.dust = Smoke(go, "Dust", new Color(0.55f, 0.45f, 0.32f, 0.5f), -t.WheelRadius);
        return (wheel, surface);
    }

    static Transform VisualWheel(GameObject root, CarMeshes meshes, CarPaint paint, string name, float x, float z, CarTuning t)
    {
        var go = Child(root, name + "_Wheel");
        go.Transform.LocalPosition = new Vector3(x, t.WheelRadius, z);
        Draw(Child(go, "Tyre"), meshes.Tyre, paint.tyres!);
        Draw(Child(go, "Rim"), meshes.Rim.For(x), paint.rims!).ShownUntil = CarMeshes.RimDetailUntil;
        Draw(Child(go, "FarRim"), meshes.FarRim.For(x), paint.rims!).ShownFrom = CarMeshes.RimDetailUntil;
        return go.Transform;
    }

    /// <summary>A pair of lamp lenses over the tail lamps with a light, hidden until the controller shows it.</summary>
    static GameObject Lamps(GameObject root, CarLook look, Mesh lens, string name, Color glow)
    {
        var group = Child(root, name);
        var (left, right, _, _) = CarMeshes.Rear(look);
        var material = new Material(Shader.Standard, name) { Color = glow, EmissionColor = glow };
        foreach (var at in (ReadOnlySpan<Vector3>)[left, right])
        {
            var lamp = Child(group, "Lamp");
            lamp.Transform.LocalPosition = at - new Vector3(0f, 0f, 0.01f);
            Draw(lamp, lens, material);
        }
        var light = Child(group, "Light").AddComponent<Light>();
        light.Transform.LocalPosition = new Vector3(0f, left.Y, left.Z - 0.4f);
        light.Color = glow;
        light.Range = 5f;
        light.Intensity = 1.5f;
        group.SetActive(false);
        return group;
    }

    /// <summary>A 3D sound source on <paramref name="parent"/>, or on a child of that name.</summary>
    static AudioSource Source(GameObject parent, string? name)
    {
        var go = name == null ? parent : Child(parent, name);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
        source.MaxDistance = 120f;
        return source;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
