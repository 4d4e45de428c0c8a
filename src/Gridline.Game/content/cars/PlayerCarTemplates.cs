namespace Gridline.Game;

/// <summary>
/// The player's side of each car: a template (resource "PlayerVehicles/" + the car's resource name) of the physical
/// car with the player car controller, the player's driver, racer statistics and a progress tracker, tagged "Player".
/// A computer driver with the car's own driving tuning rides along switched off, for when the computer takes over.
/// The controller's tuning follows the car's tuning the same way for every car, so the menu's stat bars stay honest.
/// </summary>
public static class PlayerCarTemplates
{
    public const string ResourceFolder = "PlayerVehicles/";
    const float MphPerMetrePerSecond = 2.237f;
    /// <summary>N·m of the car's engine per unit of the controller's torque factor (which the gearbox multiplies by
    /// the ratio and the efficiency table, and the motor builds up about tenfold). The wheels are held to the car's
    /// engine torque, so this only decides how far up the top gears pull at it before the engine runs out of revs:
    /// the player's car then speeds up like the racer car of the same make, which pulls its engine torque at every
    /// speed.</summary>
    const float EngineTorquePerPower = 12f;
    /// <summary>The controller's brake torque per N·m of the car's brake.</summary>
    const float BrakeScale = 4f;
    /// <summary>Nitro torque over normal torque, per m/s² of the car's nitro push.</summary>
    const float NitroTorquePerStrength = 0.1f;
    /// <summary>The controller's grip factor for tyres of one load of grip.</summary>
    const float StiffnessPerGrip = 1.8f;
    const float WheelMass = 20f;
    const float BodyFriction = 0.05f;

    [ProcessWide] static readonly Dictionary<string, Prefab> templates = [];

    /// <summary>The player's template of <paramref name="car"/>, made once and shared.</summary>
    public static Prefab PlayerTemplate(this CarDefinition car)
    {
        if (!templates.TryGetValue(car.ResourceName, out var template))
            templates[car.ResourceName] = template = new Prefab(car.ResourceName, () => Build(car));
        return template;
    }

    /// <summary>Registers every car's player template as a resource.</summary>
    internal static void Register()
    {
        foreach (var car in CarCatalogue.All) Resources.Register(ResourceFolder + car.ResourceName, car.PlayerTemplate());
    }

    /// <summary>The player's car of <paramref name="car"/>, built now (outside a template, for tests and tools).</summary>
    public static GameObject Build(CarDefinition car)
    {
        var parts = CarBuilder.BuildCar(car, Tags.Player);
        var root = parts.Root;
        // The controller makes its own wheel colliders from the visual wheels.
        foreach (var collider in parts.WheelColliders) EngineObject.DestroyImmediate(collider.GameObject);
        // The body slides off a wall it meets at an angle, as the walls let it, instead of sticking nose first.
        root.GetComponent<Rigidbody>()!.Friction = BodyFriction;
        var control = root.AddComponent<VehicleControl>();
        Tune(control, car);
        PlayerCarParts.Fit(control, parts);
        var stats = root.AddComponent<Statistics>();
        stats.racerDetails.racerName = car.Name;
        stats.racerDetails.vehicleName = car.Name;
        root.AddComponent<ProgressTracker>();
        CarCustomization.ApplyStored(root, car);
        root.AddComponent<PlayerControl>();
        root.AddComponent<KeyboardDriver>();
        root.AddComponent<DrivingAssists>();
        root.AddComponent<RacingLine>();
        var driver = root.AddComponent<OpponentControl>();
        driver.Enabled = false;
        CopyDriving(driver, car.Driver);
        return root;
    }

    /// <summary>The controller's values from the car's tuning.</summary>
    internal static void Tune(VehicleControl control, CarDefinition car)
    {
        var t = car.Tuning;
        var s = control.carSetting;
        s.carPower = t.EngineTorque / EngineTorquePerPower;
        s.shiftPower = s.carPower * (1f + t.NitroStrength * NitroTorquePerStrength);
        s.brakePower = t.BrakeTorque * BrakeScale;
        s.maxWheelTorque = t.EngineTorque;
        s.maxSteerAngle = t.MaxSteerAngle;
        s.stiffness = StiffnessPerGrip * (t.ForwardGrip + t.SidewaysGrip) * 0.5f;
        s.traction = t.Traction;
        s.LimitForwardSpeed = t.TopSpeed / MphPerMetrePerSecond * VehicleControl.SpeedFactor;
        s.LimitBackwardSpeed = t.MaxReverseSpeed / MphPerMetrePerSecond * VehicleControl.SpeedFactor;
        // Where the racer car has it: the same load moves between the axles under power and brakes.
        s.shiftCentre = new Vector3(0f, t.CentreHeight, t.CentreForward);
        s.springs = 25000f * t.Mass / 1300f;
        s.dampers = 1500f * t.Mass / 1300f;
        control.carWheels.setting = new VehicleControl.WheelSetting
        {
            Radius = t.WheelRadius, Weight = WheelMass, Distance = t.Suspension,
            SpinDrag = Wheels.WheelDampingRate,
        };
        control.carWheels.wheels.frontWheelDrive = t.Drive == Propulsion.FWD;
        control.carWheels.wheels.backWheelDrive = t.Drive == Propulsion.RWD;
    }

    static void CopyDriving(OpponentControl driver, DriverTuning d)
    {
        driver.steerSensitivity = d.SteerSensitivity;
        driver.cautionSpeed = d.CautionSpeed;
        driver.cautionAngle = d.CautionAngle;
        driver.cautionAmount = d.CautionAmount;
        driver.brakeSpeed = d.BrakeSpeed;
    }
}
