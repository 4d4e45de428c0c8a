namespace Gridline.Game;

public static partial class CarCatalogue
{
    /// <summary>A small front-driven hatch: slow, light and forgiving.</summary>
    static CarDefinition Pebble => new()
    {
        Name = "Pebble", ResourceName = "Pebble", Price = 0,
        Engine = new EngineVoice(124, 6, 0.1f, 0.12f),
        Look = new CarLook
        {
            Length = 3.8f, Width = 1.72f, Floor = 0.3f, Paint = new Color(0.95f, 0.78f, 0.15f), Rims = new Color(0.8f, 0.8f, 0.82f), Spokes = 4,
            Body = [new(-0.5f, 0.95f, 0.94f), new(-0.42f, 1.0f), new(0.18f, 0.95f), new(0.38f, 0.82f), new(0.5f, 0.72f, 0.92f)],
            Cabin = new CabinShape(-0.45f, 0.2f, -0.4f, -0.02f, 0.55f, 0.84f),
        },
        Tuning = new CarTuning
        {
            Mass = 1050f, Drive = Propulsion.FWD, WheelRadius = 0.35f, Wheelbase = 2.4f, Track = 1.5f, EngineTorque = 1450f,
            TopSpeed = 98f, MaxSteerAngle = 34f, ForwardGrip = 1.15f, SidewaysGrip = 1.12f, BrakeForce = 12000f, Downforce = 30f,
        },
    };

    /// <summary>A square old saloon: heavy, rear-driven, soft.</summary>
    static CarDefinition Rook => new()
    {
        Name = "Rook", ResourceName = "Rook", Price = 1500,
        Engine = new EngineVoice(96, 9, 0.35f, 0.12f),
        Look = new CarLook
        {
            Length = 4.6f, Width = 1.85f, Floor = 0.3f, Paint = new Color(0.16f, 0.24f, 0.5f), Rims = new Color(0.6f, 0.6f, 0.62f), Spokes = 6,
            Body = [new(-0.5f, 0.9f, 0.97f), new(-0.3f, 0.95f), new(0.25f, 0.92f), new(0.5f, 0.85f, 0.97f)],
            Cabin = new CabinShape(-0.28f, 0.2f, -0.22f, 0.1f, 0.52f, 0.86f),
        },
        Tuning = new CarTuning
        {
            Mass = 1500f, WheelRadius = 0.37f, Wheelbase = 2.8f, Track = 1.66f, EngineTorque = 1600f, TopSpeed = 110f, Traction = 0.8f,
            MaxSteerAngle = 30f, ForwardGrip = 1.15f, SidewaysGrip = 1.0f, Suspension = 0.26f, AntiRoll = 6000f, Downforce = 30f,
        },
    };

    /// <summary>A front-driven coupe with a long sloping back.</summary>
    static CarDefinition Marlin => new()
    {
        Name = "Marlin", ResourceName = "Marlin", Price = 3000,
        Engine = new EngineVoice(130, 7, 0.15f, 0.18f),
        Look = new CarLook
        {
            Length = 4.3f, Width = 1.8f, Floor = 0.26f, Paint = new Color(0.1f, 0.55f, 0.55f), Rims = new Color(0.85f, 0.85f, 0.88f), Spokes = 5,
            Body = [new(-0.5f, 0.82f, 0.92f), new(-0.36f, 0.86f), new(0.2f, 0.8f), new(0.5f, 0.62f, 0.9f)],
            Cabin = new CabinShape(-0.36f, 0.18f, -0.2f, 0.0f, 0.48f, 0.8f),
        },
        Tuning = new CarTuning
        {
            Mass = 1250f, Drive = Propulsion.FWD, WheelRadius = 0.37f, Wheelbase = 2.6f, Track = 1.62f, EngineTorque = 1500f,
            TopSpeed = 114f, MaxSteerAngle = 32f, ForwardGrip = 1.5f, SidewaysGrip = 1.15f, Downforce = 40f,
        },
    };

    /// <summary>An open dune buggy under a roll cage: quick off the line, light, tall on its springs.</summary>
    static CarDefinition Dune => new()
    {
        Name = "Dune", ResourceName = "Dune", Price = 4500,
        Engine = new EngineVoice(84, 10, 0.6f, 0.3f),
        Look = new CarLook
        {
            Length = 3.7f, Width = 1.8f, Floor = 0.42f, Paint = new Color(0.95f, 0.45f, 0.1f), Accent = new Color(0.15f, 0.15f, 0.15f),
            Rims = new Color(0.2f, 0.2f, 0.2f), Spokes = 8, TyreWidth = 0.34f, RollCage = true, Stripe = true,
            Body = [new(-0.5f, 0.85f, 0.8f), new(-0.3f, 0.8f), new(0.15f, 0.72f), new(0.5f, 0.68f, 0.7f)],
        },
        Tuning = new CarTuning
        {
            Mass = 1000f, WheelRadius = 0.42f, Wheelbase = 2.5f, Track = 1.7f, Suspension = 0.32f, CentreHeight = 0.45f, Traction = 0.9f,
            EngineTorque = 1420f, TopSpeed = 114f, MaxSteerAngle = 33f, ForwardGrip = 1.35f, SidewaysGrip = 1.05f,
            AntiRoll = 9000f, Downforce = 20f, BrakeForce = 12000f,
        },
    };

    /// <summary>A nimble rear-driven sports coupe.</summary>
    static CarDefinition Vesper => new()
    {
        Name = "Vesper", ResourceName = "Vesper", Price = 6500,
        Engine = new EngineVoice(140, 8, 0.2f, 0.2f),
        Look = new CarLook
        {
            Length = 4.2f, Width = 1.82f, Floor = 0.24f, Paint = new Color(0.15f, 0.55f, 0.25f), Rims = new Color(0.9f, 0.9f, 0.92f), Spokes = 10,
            Body = [new(-0.5f, 0.78f, 0.93f), new(-0.38f, 0.82f), new(0.1f, 0.74f), new(0.5f, 0.56f, 0.9f)],
            Cabin = new CabinShape(-0.3f, 0.12f, -0.18f, -0.04f, 0.42f, 0.78f), Spoiler = true,
        },
        Tuning = new CarTuning
        {
            Mass = 1250f, WheelRadius = 0.4f, Wheelbase = 2.55f, Track = 1.74f, EngineTorque = 1680f, TopSpeed = 134f, Traction = 0.9f,
            MaxSteerAngle = 31f, ForwardGrip = 1.3f, SidewaysGrip = 1.25f, Downforce = 60f, CentreHeight = 0.32f,
        },
    };

    /// <summary>A long-nosed muscle car: huge torque, heavy, loose in the corners.</summary>
    static CarDefinition Bolt => new()
    {
        Name = "Bolt", ResourceName = "Bolt", Price = 9000,
        Engine = new EngineVoice(72, 12, 0.8f, 0.25f),
        Look = new CarLook
        {
            Length = 4.8f, Width = 1.9f, Floor = 0.28f, Paint = new Color(0.75f, 0.08f, 0.08f), Accent = Color.White,
            Rims = new Color(0.3f, 0.3f, 0.32f), Spokes = 5, TyreWidth = 0.32f, Stripe = true, Scoop = true,
            Body = [new(-0.5f, 0.86f, 0.96f), new(-0.4f, 0.88f), new(0.05f, 0.86f), new(0.5f, 0.78f, 0.96f)],
            Cabin = new CabinShape(-0.34f, 0.02f, -0.26f, -0.1f, 0.44f, 0.84f),
        },
        Tuning = new CarTuning
        {
            Mass = 1700f, WheelRadius = 0.41f, Wheelbase = 2.9f, Track = 1.8f, EngineTorque = 2050f, TopSpeed = 148f, Traction = 0.8f,
            MaxSteerAngle = 28f, ForwardGrip = 1.25f, SidewaysGrip = 0.98f, Downforce = 40f, AntiRoll = 6500f, BrakeForce = 16000f,
        },
    };

    /// <summary>A light open roadster that corners like it is on rails.</summary>
    static CarDefinition Kestrel => new()
    {
        Name = "Kestrel", ResourceName = "Kestrel", Price = 12000,
        Engine = new EngineVoice(150, 7, 0.2f, 0.25f),
        Look = new CarLook
        {
            Length = 4.0f, Width = 1.76f, Floor = 0.22f, Paint = new Color(0.72f, 0.74f, 0.78f), Accent = new Color(0.1f, 0.1f, 0.12f),
            Rims = new Color(0.15f, 0.15f, 0.16f), Spokes = 6,
            Body = [new(-0.5f, 0.74f, 0.92f), new(-0.3f, 0.78f), new(-0.05f, 0.7f), new(0.25f, 0.72f), new(0.5f, 0.54f, 0.88f)],
            Cabin = new CabinShape(-0.08f, 0.06f, -0.12f, -0.06f, 0.3f, 0.9f),
        },
        Tuning = new CarTuning
        {
            Mass = 1200f, WheelRadius = 0.4f, Wheelbase = 2.4f, Track = 1.7f, EngineTorque = 1750f, TopSpeed = 130f, Traction = 0.9f,
            MaxSteerAngle = 33f, ForwardGrip = 1.4f, SidewaysGrip = 1.42f, Downforce = 60f, CentreHeight = 0.3f,
            BrakeTorque = 2400f, BrakeForce = 16000f,
        },
    };

    /// <summary>A big grand tourer: fast and sure-footed rather than sharp.</summary>
    static CarDefinition Tempest => new()
    {
        Name = "Tempest", ResourceName = "Tempest", Price = 16000,
        Engine = new EngineVoice(104, 11, 0.45f, 0.2f),
        Look = new CarLook
        {
            Length = 4.7f, Width = 1.92f, Floor = 0.24f, Paint = new Color(0.35f, 0.12f, 0.45f), Rims = new Color(0.85f, 0.75f, 0.4f), Spokes = 7,
            Body = [new(-0.5f, 0.8f, 0.94f), new(-0.36f, 0.84f), new(0.1f, 0.78f), new(0.5f, 0.6f, 0.92f)],
            Cabin = new CabinShape(-0.32f, 0.14f, -0.2f, -0.02f, 0.44f, 0.8f),
        },
        Tuning = new CarTuning
        {
            Mass = 1550f, WheelRadius = 0.42f, Wheelbase = 2.8f, Track = 1.84f, EngineTorque = 2100f, TopSpeed = 158f, Traction = 0.9f,
            MaxSteerAngle = 30f, ForwardGrip = 1.35f, SidewaysGrip = 1.28f, Downforce = 80f, BrakeTorque = 2500f, BrakeForce = 17000f,
        },
    };

    /// <summary>A low wedge with a wing: high downforce, very fast.</summary>
    static CarDefinition Nova => new()
    {
        Name = "Nova", ResourceName = "Nova", Price = 22000,
        Engine = new EngineVoice(160, 9, 0.25f, 0.3f),
        Look = new CarLook
        {
            Length = 4.5f, Width = 1.95f, Floor = 0.2f, Paint = new Color(0.94f, 0.94f, 0.92f), Accent = new Color(0.95f, 0.45f, 0.05f),
            Rims = new Color(0.95f, 0.45f, 0.05f), Spokes = 5, TyreWidth = 0.3f, Spoiler = true, Stripe = true,
            Body = [new(-0.5f, 0.74f, 0.95f), new(-0.3f, 0.78f), new(0.0f, 0.66f), new(0.5f, 0.38f, 0.9f)],
            Cabin = new CabinShape(-0.22f, 0.12f, -0.14f, -0.02f, 0.36f, 0.72f),
        },
        Tuning = new CarTuning
        {
            Mass = 1400f, WheelRadius = 0.42f, Wheelbase = 2.7f, Track = 1.86f, EngineTorque = 2180f, TopSpeed = 166f, Traction = 1f,
            MaxSteerAngle = 29f, ForwardGrip = 1.45f, SidewaysGrip = 1.38f, Downforce = 110f, CentreHeight = 0.28f,
            BrakeTorque = 2600f, BrakeForce = 18000f,
        },
    };

    /// <summary>The black hypercar: the fastest and grippiest car there is.</summary>
    static CarDefinition Phantom => new()
    {
        Name = "Phantom", ResourceName = "Phantom", Price = 30000,
        Engine = new EngineVoice(176, 12, 0.35f, 0.35f),
        Look = new CarLook
        {
            Length = 4.6f, Width = 2.0f, Floor = 0.18f, Paint = new Color(0.08f, 0.08f, 0.1f), Accent = new Color(0.1f, 0.85f, 0.95f),
            Rims = new Color(0.1f, 0.85f, 0.95f), Spokes = 10, TyreWidth = 0.34f, Spoiler = true,
            Body = [new(-0.5f, 0.7f, 0.96f), new(-0.32f, 0.74f), new(0.02f, 0.62f), new(0.5f, 0.36f, 0.92f)],
            Cabin = new CabinShape(-0.2f, 0.1f, -0.12f, -0.02f, 0.34f, 0.7f),
        },
        Tuning = new CarTuning
        {
            Mass = 1450f, WheelRadius = 0.43f, Wheelbase = 2.72f, Track = 1.9f, EngineTorque = 2300f, TopSpeed = 178f, Traction = 1f,
            MaxSteerAngle = 30f, ForwardGrip = 1.5f, SidewaysGrip = 1.45f, Downforce = 120f, CentreHeight = 0.27f,
            BrakeTorque = 2800f, BrakeForce = 19000f,
        },
    };
}
