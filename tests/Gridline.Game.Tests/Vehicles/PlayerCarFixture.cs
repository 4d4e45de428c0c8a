namespace Gridline.Game.Tests.Vehicles;

/// <summary>
/// One player car from the garage on a flat road (or another surface) the size of a field, with the camera rig and the driving controls,
/// run headless. The car is released at once (as the race's start would), unless told not to.
/// </summary>
sealed class PlayerCarFixture : IDisposable
{
    public const string SceneName = "PlayerCarTest";

    readonly string carName;
    readonly Action<VehicleControl>? configure;

    readonly bool spawn;
    readonly bool framed;
    readonly string surface;

    /// <param name="framed">The camera as race scenes frame it, rather than the rig's bare defaults.</param>
    public PlayerCarFixture(string car = "Pebble", Action<VehicleControl>? configure = null, bool release = true,
        Action? beforeLoad = null, bool spawn = true, bool framed = false, string surface = "asphalt")
    {
        this.surface = surface;
        carName = car;
        this.configure = configure;
        this.spawn = spawn;
        this.framed = framed;
        Host = new HeadlessHost(new HostOptions { Boot = Boot, Seed = 1 });
        beforeLoad?.Invoke();
        Host.LoadScene(SceneName);
        Host.Step(2);
        if (!release || !spawn) return;
        Car.controllable = true;
        Rig.startRace();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Keys => Host.Input;
    public VehicleControl Car => EngineObject.FindObjectOfType<VehicleControl>() ?? throw new InvalidOperationException("no player car");
    public VehicleCamera Rig => VehicleCamera.instance ?? throw new InvalidOperationException("no camera rig");
    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    /// <summary>Metres per second along the car's nose (negative when going backwards).</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Car.Transform.Forward);

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Ceiling(seconds / HeadlessHost.FrameSeconds));

    /// <summary>Holds <paramref name="keys"/> for <paramref name="seconds"/>, then lets go of them.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        Keys.Press(keys);
        Run(seconds);
        Keys.Release(keys);
    }

    void Boot()
    {
        GameBoot.Boot();
        SceneManager.Register(SceneName, 92, Build);
    }

    void Build()
    {
        var kind = surface is "asphalt" or "concrete" ? SurfaceKind.Road : SurfaceKind.Penalty;
        var ground = new GameObject("Ground") { Tag = TrackSurface.TagOf(kind), Layer = RaceTags.TrackIndex };
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(4000f, 1f, 4000f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        var feel = ground.AddComponent<TrackSurface>();
        feel.kind = kind;
        feel.Take(surface);
        var cam = new GameObject("PlayerCamera").AddComponent<Camera>();
        if (framed) PlayerCameraBuilder.Build(cam);
        else DrivingControlsBuilder.Build(cam.GameObject.AddComponent<VehicleCamera>());
        if (spawn) SpawnCar();
    }

    /// <summary>Puts the car on the road at the origin, nose along +Z.</summary>
    public GameObject SpawnCar()
    {
        var definition = CarCatalogue.Find(carName) ?? throw new InvalidOperationException($"no car {carName}");
        var car = EngineObject.Instantiate(definition.PlayerTemplate(), new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        configure?.Invoke(car.GetComponent<VehicleControl>()!);
        return car;
    }

    /// <summary>Drives with the throttle held until the car goes <paramref name="metresPerSecond"/>.</summary>
    public void DriveUpTo(float metresPerSecond)
    {
        Keys.Press(Key.Up);
        Host.RunUntil(() => ForwardSpeed >= metresPerSecond, 30 * 60, $"the car to reach {metresPerSecond} m/s");
        Keys.Release(Key.Up);
    }

    public void Dispose() => Host.Dispose();
}
