namespace Gridline.Game;

public static partial class CarBuilder
{
    /// <summary>How high the slipstream probe looks for a car ahead: through the middle of a car's body.</summary>
    const float SlipstreamProbeHeight = 0.7f;

    /// <summary>
    /// A racer in <paramref name="car"/> driven by the computer: the physical car with a racer controller, racer
    /// statistics, a progress tracker and a computer driver, tagged <paramref name="tag"/>.
    /// </summary>
    public static GameObject BuildRacer(CarDefinition car, string tag)
    {
        var parts = BuildCar(car, tag);
        var root = parts.Root;
        Configure(root.AddComponent<Car_Controller>(), car, parts);
        var stats = root.AddComponent<Statistics>();
        stats.racerDetails.racerName = car.Name;
        stats.racerDetails.vehicleName = car.Name;
        root.AddComponent<ProgressTracker>();
        Configure(root.AddComponent<OpponentControl>(), car.Driver);
        return root;
    }

    static void Configure(Car_Controller c, CarDefinition car, CarParts parts)
    {
        var t = car.Tuning;
        c._propulsion = t.Drive;
        c._speedUnit = SpeedUnit.MPH;
        (c.FL_Wheel, c.FR_Wheel, c.RL_Wheel, c.RR_Wheel) = (parts.VisualWheels[0], parts.VisualWheels[1], parts.VisualWheels[2], parts.VisualWheels[3]);
        (c.FL_WheelCollider, c.FR_WheelCollider, c.RL_WheelCollider, c.RR_WheelCollider) =
            (parts.WheelColliders[0], parts.WheelColliders[1], parts.WheelColliders[2], parts.WheelColliders[3]);
        c.engineTorque = t.EngineTorque;
        c.brakeTorque = t.BrakeTorque;
        c.handbrakeTourque = t.HandbrakeTorque;
        c.maxSteerAngle = t.MaxSteerAngle;
        c.topSpeed = t.TopSpeed;
        c.maxReverseSpeed = t.MaxReverseSpeed;
        c.brakeForce = t.BrakeForce;
        c.numberOfGears = t.Gears;
        c.centerOfMass = new Vector3(0f, t.CentreHeight, t.CentreForward);
        c.antiRollAmount = t.AntiRoll;
        c.downforce = t.Downforce;
        c.steerHelper = t.SteerHelper;
        c.traction = t.Traction;
        c.nitroStrength = t.NitroStrength;
        c.nitroAddedSpeed = t.NitroAddedSpeed;
        c.slipstreamRayHeight = SlipstreamProbeHeight;
        (c.engineAudioSource, c.nitroAudioSource) = (parts.EngineSource, parts.NitroSource);
        (c.engineSound, c.nitroSound) = (parts.Sounds.EngineLow, parts.Sounds.Nitro);
        c.crashSounds = [.. parts.Sounds.Crashes];
        c.enableSlipstream = c.enableNitro = true;
        (c.brakelightGroup, c.reverselightGroup) = (parts.BrakeLights, parts.ReverseLights);
        (c.nitroGroup, c.BoosterEffect) = (parts.NitroGroup, parts.BoosterEffect);
    }

    static void Configure(OpponentControl driver, DriverTuning d)
    {
        driver.steerSensitivity = d.SteerSensitivity;
        driver.cautionSpeed = d.CautionSpeed;
        driver.cautionAngle = d.CautionAngle;
        driver.cautionAmount = d.CautionAmount;
        driver.brakeSpeed = d.BrakeSpeed;
    }

    /// <summary>A car to look at in the menus: the body and wheels standing on the ground, with no physics or sound.</summary>
    public static GameObject BuildModel(CarDefinition car)
    {
        var t = car.Tuning;
        var root = new GameObject(car.ResourceName);
        var meshes = CarMeshes.Of(car.Look, t);
        var paint = Model(root, car, meshes);
        for (int i = 0; i < 4; i++)
        {
            var (name, x, z) = WheelPlace(t, i);
            VisualWheel(root, meshes, paint, name, x, z, t);
        }
        return root;
    }
}
