/*
 * Builds the 3D side of the car menu and routes presses on it. Build sets the global render
 * settings, then makes the camera, lights, hall and cars, and returns the cars as the list the
 * menu works with. Everything is placed relative to Centre, taken from UpgradePageHandler, so
 * moving that point moves the whole showroom. ShowroomPointer sits on the camera and installs
 * itself as the event system's world raycaster for as long as it lives; it finds cars through the
 * box colliders that BuildCars gives them.
 */
namespace Gridline.Game;

/// <summary>
/// The car menu's showroom: a lit hall with a turntable at the centre mark, the camera looking at it, and the
/// garage's cars lined up beside it (under a parent at the world origin, so the page's slides and placing agree).
/// A press on the screen that no UI takes goes to the car under it.
/// </summary>
internal static class ShowroomBuilder
{
    static readonly Vector3 Centre = UpgradePageHandler.Centre;
    static readonly Color FloorColour = new(0.16f, 0.17f, 0.2f), WallColour = new(0.24f, 0.26f, 0.31f);
    static readonly Color TurntableColour = new(0.34f, 0.36f, 0.42f), StripColour = new(0.98f, 0.62f, 0.1f);

    public static List<MenuVehicle> Build()
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.Fog = false;
        RenderSettings.SkyTopColor = new Color(0.1f, 0.11f, 0.14f);
        RenderSettings.SkyHorizonColor = new Color(0.16f, 0.17f, 0.21f);
        BuildCamera();
        BuildLights();
        BuildHall();
        return BuildCars();
    }

    static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        go.Transform.Position = Centre + new Vector3(0f, 2.3f, -8.2f);
        // Looks at a point just above Centre: 2.2 down over 8.2 forward, a tilt of about 15
        // degrees.
        go.Transform.Rotation = Quat.LookRotation(Centre + new Vector3(0f, 0.1f, 0f) - go.Transform.Position, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.11f, 0.14f);
        go.AddComponent<AudioListener>();
        // Has to share the camera's object, because Hit looks for the Camera there.
        go.AddComponent<ShowroomPointer>();
    }

    static void BuildLights()
    {
        var sun = new GameObject("Key Light");
        sun.Transform.Rotation = Quat.Euler(48f, -30f, 0f);
        var key = sun.AddComponent<Light>();
        key.Type = LightType.Directional;
        key.Color = new Color(1f, 0.97f, 0.92f);
        key.Intensity = 1.1f;
        RenderSettings.Sun = key;
        Lamp("Left Lamp", Centre + new Vector3(-4f, 4.5f, -2f), new Color(0.7f, 0.8f, 1f));
        Lamp("Right Lamp", Centre + new Vector3(4f, 4.5f, -2f), new Color(1f, 0.85f, 0.7f));
        Lamp("Back Lamp", Centre + new Vector3(0f, 5f, 4f), new Color(1f, 1f, 1f));
    }

    /// <summary>
    /// Adds a point light; its range of 14 reaches well past the turntable, since the lamps hang a
    /// little over 6 from Centre.
    /// </summary>
    static void Lamp(string name, Vector3 at, Color colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Range = 14f;
        light.Intensity = 1.2f;
    }

    static void BuildHall()
    {
        Solid("Floor", MeshBuilder.Plane(60f, 40f), Paint("Showroom Floor", FloorColour), Centre with { Y = 0f });
        // Twelve high and centred at 6, so the wall stands on the floor. Its front face is at
        // Centre.Z + 8.75, just where the back of the light strip below ends.
        Solid("Back Wall", MeshBuilder.Box(new Vector3(60f, 12f, 0.5f)), Paint("Showroom Wall", WallColour), new Vector3(Centre.X, 6f, Centre.Z + 9f));
        Solid("Light Strip", MeshBuilder.Box(new Vector3(60f, 0.15f, 0.1f)),
            new Material("Standard", "Showroom Strip") { Color = StripColour, EmissionColor = StripColour }, new Vector3(Centre.X, 3.2f, Centre.Z + 8.7f));
        // As tall as Centre.Y and centred at half of it, so it rises from the floor and its top
        // lies at Centre.Y, the height at which the cars are placed. This needs Centre.Y above
        // zero.
        Solid("Turntable", MeshBuilder.Cylinder(3.2f, Centre.Y, 48), Paint("Turntable", TurntableColour), Centre with { Y = Centre.Y * 0.5f });
        Solid("Turntable Ring", MeshBuilder.Cylinder(3.35f, 0.06f, 48), new Material("Standard", "Turntable Ring") { Color = StripColour, EmissionColor = StripColour * 0.6f },
            Centre with { Y = 0.03f });
    }

    /// <summary>
    /// Makes a model and a MenuVehicle for each catalogue entry, in catalogue order, so list
    /// indices match CarCatalogue.All.
    /// </summary>
    static List<MenuVehicle> BuildCars()
    {
        var parent = new GameObject("Cars");
        var cars = new List<MenuVehicle>();
        for (int i = 0; i < CarCatalogue.All.Count; i++)
        {
            var car = CarCatalogue.All[i];
            var model = CarBuilder.BuildModel(car);
            model.Transform.SetParent(parent.Transform, false);
            // The first car starts on the turntable; the others all wait at the same spot,
            // WaitRight, on top of one another until the garage moves them.
            model.Transform.Position = Centre with { X = i == 0 ? Centre.X : UpgradePageHandler.WaitRight };
            model.Transform.Rotation = Quat.Euler(0f, 205f, 0f);
            // The shell makes the car pressable. With its centre at 0.7 and a height of 1.4 it
            // runs from the model's origin up to 1.4, and its width and length follow the car's
            // look.
            var shell = model.AddComponent<BoxCollider>();
            shell.Size = new Vector3(car.Look.Width, 1.4f, car.Look.Length);
            shell.Center = new Vector3(0f, 0.7f, 0f);
            model.AddComponent<ObjectRotate>();
            // Each model must carry a CarPaint: its body and rims are handed on below for the
            // paint page to recolour.
            var paint = model.GetComponent<CarPaint>()!;
            var stats = car.Stats;
            cars.Add(new MenuVehicle
            {
                name = car.Name, resourceName = car.ResourceName, vehicle = model.Transform, price = car.Price,
                vehicleBody = paint.body, VehicleRims = paint.rims,
                speed = stats.Speed, acceleration = stats.Acceleration, handling = stats.Handling, braking = stats.Braking,
                topSpeedMph = CarStats.ReachableSpeed(car.Tuning),
            });
        }
        // Taken from the finished list, so the count follows the catalogue.
        MenuManager.TotalCars = cars.Count;
        return cars;
    }

    static Material Paint(string name, Color colour) => new("Standard", name) { Color = colour };

    /// <summary>
    /// Adds no collider, so a press aimed at a car is not stopped by the hall. Marked static, so
    /// use it for pieces that never move.
    /// </summary>
    static void Solid(string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
    }
}

/// <summary>Sends presses and drags that no UI takes to the showroom object under the pointer, while the scene lives.</summary>
internal sealed class ShowroomPointer : Behaviour
{
    protected override void Awake() => EventSystem.WorldRaycaster = Hit;

    protected override void OnDestroy()
    {
        // Delegates to the same method of the same object compare equal, so this clears only its
        // own handler; if another pointer has registered since, that one stays.
        if (EventSystem.WorldRaycaster == Hit) EventSystem.WorldRaycaster = null;
    }

    /// <summary>
    /// Casts a ray from the camera through the screen point and returns the object of the collider
    /// it hits, or null when there is no camera or nothing is hit.
    /// </summary>
    GameObject? Hit(Vector2 screen)
    {
        var camera = GetComponent<Camera>();
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(screen), out var hit)) return null;
        return hit.Collider?.GameObject;
    }
}
