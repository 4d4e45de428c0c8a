namespace Gridline.Game;

internal static partial class QuickRaceScenes
{
    static readonly Vector3 CarSpot = Vector3.Zero;
    static readonly string[] StatNames = ["SPEED", "ACCELERATION", "HANDLING", "BRAKING"];

    /// <summary>The cars on a turntable under a camera, the name and price over them, arrows either side, the stat
    /// bars in the corner, and select or (for a car not owned) the note that it is sold in the garage.</summary>
    static void BuildCarSelection()
    {
        Showroom();
        var canvas = Page("CHOOSE YOUR CAR", backdrop: false);
        var root = canvas.Transform;
        var handler = canvas.GameObject.AddComponent<CarSelectionHandler>();
        for (int i = 0; i < CarCatalogue.All.Count; i++) handler.menuVehicles.Add(Vehicle(CarCatalogue.All[i], i));
        handler.vehicleName = RaceScreenKit.Label("VehicleName", root, new Vector2(600f, 60f), new Vector2(0f, 200f), 44, bold: true, colour: RaceScreenKit.Accent);
        handler.priceTag = MoneyTag.Create("Price", root, new Vector2(400f, 40f), new Vector2(0f, 150f), 28, Currency.Coins, colour: RaceScreenKit.Accent);
        handler.itemPrice = handler.priceTag.text;
        handler.locked = RaceScreenKit.Box("Locked", root, new Vector2(150f, 34f), new Vector2(0f, 110f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Text", handler.locked.Transform, new Vector2(150f, 34f), Vector2.Zero, 20, "LOCKED", bold: true);
        var (balance, coins) = CarMenuKit.Coins(root, Currency.Coins);
        CarMenuKit.Pin(balance, Vector2.One, CarMenuKit.BalanceCorner);
        handler.playerCurrency = coins;
        RaceScreenKit.Button("Previous", root, new Vector2(80f, 110f), new Vector2(-520f, 0f), "<", handler.PreviousArrow, RaceScreenKit.SecondaryButton);
        RaceScreenKit.Button("Next", root, new Vector2(80f, 110f), new Vector2(520f, 0f), ">", handler.NextArrow, RaceScreenKit.SecondaryButton);
        handler.selectVehicleButton = RaceScreenKit.Button("Select", root, new Vector2(300f, 70f), new Vector2(0f, -290f), "SELECT", handler.SelectShown);
        var buy = RaceScreenKit.Button("Buy", root, new Vector2(360f, 70f), new Vector2(0f, -290f), "SOLD IN THE GARAGE", () => { }, RaceScreenKit.SecondaryButton);
        buy.Interactable = false;
        handler.buyVehicleButton = buy;
        StatBars(root, handler);
        var (panel, bar) = LoadingPage(root);
        handler.loadingPanel = panel;
        handler.loadingBar = bar;
        Back(canvas, handler.Close);
        Finish(canvas);
        EventSystem.SetSelected(handler.selectVehicleButton.GameObject);
    }

    static void Showroom()
    {
        RenderSettings.AmbientLight = new Color(0.45f, 0.47f, 0.52f);
        RenderSettings.SkyTopColor = new Color(0.05f, 0.06f, 0.09f);
        RenderSettings.SkyHorizonColor = new Color(0.16f, 0.18f, 0.24f);
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        RenderSettings.Sun = light;
        var floor = new GameObject("Turntable");
        floor.AddComponent<MeshFilter>().Mesh = MeshBuilder.Cylinder(3.4f, 0.1f, 48);
        floor.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, "turntable") { Color = new Color(0.2f, 0.22f, 0.26f) };
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var cam = new GameObject("ShowroomCamera").AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(5.2f, 2.2f, 7.4f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        cam.GameObject.AddComponent<AudioListener>();
    }

    /// <summary>A car's model on the turntable, still and silent, and its entry.</summary>
    static MenuVehicle Vehicle(CarDefinition car, int index)
    {
        var parts = CarBuilder.BuildCar(car, Tags.Untagged);
        parts.Body.IsKinematic = true;
        parts.Body.UseGravity = false;
        parts.EngineSource.Enabled = false;
        parts.NitroSource.Enabled = false;
        parts.Root.Transform.Position = CarSpot;
        parts.Root.Transform.Rotation = Quat.Euler(0f, -35f, 0f);
        parts.Root.AddComponent<Turntable>();
        var stats = car.Stats;
        return new MenuVehicle
        {
            name = car.Name.ToUpperInvariant(), resourceName = car.ResourceName, vehicle = parts.Root.Transform, price = car.Price,
            unlocked = StoredCar.IsOwned(index), vehicleBody = parts.Paint.body, VehicleRims = parts.Paint.rims,
            speed = stats.Speed, acceleration = stats.Acceleration, handling = stats.Handling, braking = stats.Braking,
        };
    }

    static void StatBars(Transform root, CarSelectionHandler handler)
    {
        var card = RaceScreenKit.Rect("Stats", root, new Vector2(0f, 0f), new Vector2(360f, 190f), new Vector2(210f, 125f));
        card.GameObject.AddComponent<Image>().Color = RaceScreenKit.BoxColour;
        var bars = new Image[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            float y = 65f - 42f * i;
            RaceScreenKit.Label(StatNames[i], card.Transform, new Vector2(150f, 30f), new Vector2(-90f, y), 17, StatNames[i], align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
            var back = RaceScreenKit.Box(StatNames[i] + "Back", card.Transform, new Vector2(170f, 12f), new Vector2(80f, y), new Color(1f, 1f, 1f, 0.15f));
            var fill = RaceScreenKit.Box("Fill", back.Transform, new Vector2(170f, 12f), Vector2.Zero, RaceScreenKit.Accent);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            bars[i] = fill;
        }
        (handler.speed, handler.accel, handler.handling, handler.braking) = (bars[0], bars[1], bars[2], bars[3]);
    }
}
