/*
 * Builds the quick race's car selection: a lit showroom with the cars standing in it, and a canvas
 * of controls over it. BuildCarSelection sets up the showroom first, then the page and its
 * CarSelectionHandler, and hands the handler each car, label and button it works with. Vehicle
 * makes one entry per catalogue car, and StatBars adds the panel of bars and figures. The arrows,
 * the choose button and the way back all call the handler, so this code only lays things out and
 * wires them.
 */
namespace Gridline.Game;

internal static partial class QuickRaceScenes
{
    /// <summary>
    /// The cars share this one spot, so they overlap unless just one is shown at a time.
    /// </summary>
    static readonly Vector3 CarSpot = Vector3.Zero;
    /// <summary>
    /// The order matters: StatBars hands its bars to the handler by index as speed, acceleration,
    /// handling and braking, and the figures follow the same order. Reordering the names alone
    /// would mislabel the bars.
    /// </summary>
    static readonly string[] StatNames = ["TOP SPEED", "ACCELERATION", "HANDLING", "BRAKING"];

    /// <summary>The cars on a turntable under a camera, laid out as the car menu's garage: the name over the car,
    /// the price on its plate under it, arrows at the screen's sides, the stat panel in the corner, the coin balance
    /// top right, and choose or (for a car not owned) the note that it is sold in the garage.</summary>
    static void BuildCarSelection()
    {
        Showroom();
        // No backdrop is asked for, because the cars are models in the scene behind the canvas.
        var canvas = Page("CHOOSE YOUR CAR", backdrop: false);
        var root = canvas.Transform;
        var handler = canvas.GameObject.AddComponent<CarSelectionHandler>();
        // The list keeps the catalogue's order, so a position in it is also the index used to look
        // up ownership.
        for (int i = 0; i < CarCatalogue.All.Count; i++) handler.menuVehicles.Add(Vehicle(CarCatalogue.All[i], i));
        handler.vehicleName = RaceScreenKit.Label("VehicleName", root, new Vector2(600f, 60f), new Vector2(0f, 215f), 44, bold: true, colour: RaceScreenKit.Accent);
        handler.locked = RaceScreenKit.Box("Locked", root, new Vector2(150f, 38f), new Vector2(0f, 170f), RaceScreenKit.Danger);
        RaceScreenKit.Label("Text", handler.locked.Transform, new Vector2(150f, 38f), Vector2.Zero, 22, "NOT OWNED", bold: true);
        var plate = RaceScreenKit.Box("Price", root, new Vector2(220f, 44f), new Vector2(0f, -200f), RaceScreenKit.CardColour);
        handler.priceTag = MoneyTag.Create("Tag", plate.Transform, new Vector2(210f, 40f), Vector2.Zero, 28, Currency.Coins, colour: RaceScreenKit.Accent);
        handler.pricePlate = plate;
        // This is the price tag's own text, not a second label, so a change through either field
        // shows in the same place.
        handler.itemPrice = handler.priceTag.text;
        handler.playerCurrency = Balances(root, Currency.Coins);
        var prev = RaceScreenKit.Button("Previous", root, new Vector2(90f, 90f), Vector2.Zero, "<", handler.PreviousArrow, RaceScreenKit.SecondaryButton);
        var next = RaceScreenKit.Button("Next", root, new Vector2(90f, 90f), Vector2.Zero, ">", handler.NextArrow, RaceScreenKit.SecondaryButton);
        // The buttons are created at zero because Pin gives them their place: 90 units in from the
        // left or right edge and 20 above mid-height.
        CarMenuKit.Pin(prev.GameObject, new Vector2(0f, 0.5f), new Vector2(90f, 20f));
        CarMenuKit.Pin(next.GameObject, new Vector2(1f, 0.5f), new Vector2(-90f, 20f));
        handler.selectVehicleButton = RaceScreenKit.Button("Select", root, new Vector2(240f, 64f), new Vector2(0f, -260f), "CHOOSE", handler.SelectShown);
        // It sits on the same spot as the choose button and is wider, so the two should not be
        // visible together. Its action is empty and it is not interactable, so it serves as a
        // notice only.
        var buy = RaceScreenKit.Button("Buy", root, new Vector2(300f, 64f), new Vector2(0f, -260f), "SOLD IN THE GARAGE", () => { }, RaceScreenKit.SecondaryButton);
        CarMenuKit.Shrink(buy, 20);
        buy.Interactable = false;
        handler.buyVehicleButton = buy;
        StatBars(root, handler);
        var (panel, bar) = LoadingPage(root);
        handler.loadingPanel = panel;
        handler.loadingBar = bar;
        Back(canvas, handler.Close);
        Finish(canvas);
        // Gives keyboard and gamepad players a starting point on the choose button.
        EventSystem.SetSelected(handler.selectVehicleButton.GameObject);
    }

    /// <summary>
    /// Sets the scene's ambient light and sky, then adds the sun, the floor, and the camera that
    /// also carries the audio listener.
    /// </summary>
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
        // Lowered by half of its 0.1 thickness, which puts the top face at y = 0, the height at
        // which the cars are placed.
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
        // The builder returns a car with a physics body and sound sources. The body is made
        // kinematic and free of gravity so that it stays where it is put, and both sources are
        // switched off.
        var parts = CarBuilder.BuildCar(car, Tags.Untagged);
        parts.Body.IsKinematic = true;
        parts.Body.UseGravity = false;
        parts.EngineSource.Enabled = false;
        parts.NitroSource.Enabled = false;
        parts.Root.Transform.Position = CarSpot;
        parts.Root.Transform.Rotation = Quat.Euler(0f, -35f, 0f);
        parts.Root.AddComponent<Turntable>();
        var stats = car.Stats;
        // Ownership is read once, as the entry is made. The top speed is worked out from the car's
        // tuning, apart from the speed stat.
        return new MenuVehicle
        {
            name = car.Name, resourceName = car.ResourceName, vehicle = parts.Root.Transform, price = car.Price,
            unlocked = StoredCar.IsOwned(index), vehicleBody = parts.Paint.body, VehicleRims = parts.Paint.rims,
            speed = stats.Speed, acceleration = stats.Acceleration, handling = stats.Handling, braking = stats.Braking,
                topSpeedMph = CarStats.ReachableSpeed(car.Tuning),
        };
    }

    /// <summary>The garage's stat panel: each stat's name, its bar and its figure, resting on the screen's
    /// bottom-left corner clear of the key hints.</summary>
    static void StatBars(Transform root, CarSelectionHandler handler)
    {
        // The offset is a margin plus half the card's size, so the card's left edge is 16 from the
        // screen's side and its lower edge 44 from the bottom.
        var card = RaceScreenKit.Rect("Stats", root, Vector2.Zero, new Vector2(380f, 200f), new Vector2(16f + 190f, 44f + 100f));
        card.GameObject.AddComponent<Image>().Color = RaceScreenKit.BoxColour;
        var bars = new Image[StatNames.Length];
        var values = new Text[StatNames.Length];
        for (int i = 0; i < StatNames.Length; i++)
        {
            // Four rows fall at 60, 20, -20 and -60, centred on the card; a fifth at -100 would
            // sit on its lower edge.
            float y = 60f - 40f * i;
            RaceScreenKit.Label(StatNames[i], card.Transform, new Vector2(150f, 30f), new Vector2(-100f, y), 18, StatNames[i], align: TextAnchor.MiddleLeft, colour: RaceScreenKit.Muted);
            // Across the card the name ends at -25 where the bar begins, and the bar ends at 85,
            // beside the figure that runs to 180.
            bars[i] = CarMenuKit.Bar(StatNames[i] + "Bar", card.Transform, new Vector2(110f, 14f), new Vector2(30f, y), RaceScreenKit.Accent);
            values[i] = RaceScreenKit.Label(StatNames[i] + "Value", card.Transform, new Vector2(96f, 30f), new Vector2(132f, y), 18, "0", TextAnchor.MiddleRight, bold: true);
        }
        (handler.speed, handler.accel, handler.handling, handler.braking) = (bars[0], bars[1], bars[2], bars[3]);
        handler.statValues = values;
    }
}
