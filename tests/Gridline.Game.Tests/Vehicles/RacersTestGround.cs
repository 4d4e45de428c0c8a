namespace Gridline.Game.Tests.Vehicles;

/// <summary>
/// A flat square of road with racer cars on it, run headless outside any race (no race manager: the cars stay
/// controllable as they are set). Cars are built from the catalogue and can be driven by setting their inputs.
/// </summary>
sealed class RacersTestGround : IDisposable
{
    public const float Size = 8000f;

    public RacersTestGround(SurfaceKind surface = SurfaceKind.Road, string surfaceName = "asphalt")
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var ground = new GameObject("Ground") { Tag = TrackSurface.TagOf(surface), Layer = RaceTags.TrackIndex };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(Size, 1f, Size);
        var s = ground.AddComponent<TrackSurface>();
        s.kind = surface;
        s.Take(surfaceName);
    }

    public HeadlessHost Host { get; }

    /// <summary>A racer in <paramref name="car"/> at <paramref name="position"/> heading along +Z (turned by
    /// <paramref name="heading"/> degrees), controllable, its computer driver off unless asked for.</summary>
    public Car_Controller Spawn(CarDefinition car, Vector3 position, float heading = 0f, bool driver = false)
    {
        var go = EngineObject.Instantiate(car.OpponentTemplate, position, Quat.Euler(0f, heading, 0f));
        var controller = go.GetComponent<Car_Controller>()!;
        controller.controllable = true;
        go.GetComponent<OpponentControl>()!.Enabled = driver;
        return controller;
    }

    /// <summary>A racer high above the ground with gravity off, moving along its nose at <paramref name="speed"/> m/s,
    /// started and ready: no wheel touches anything, so only the controller's own forces change its speed.</summary>
    public Car_Controller Fly(CarDefinition car, Vector3 position, float speed)
    {
        var controller = Spawn(car, position);
        var body = controller.GetComponent<Rigidbody>()!;
        body.UseGravity = false;
        Host.Step();
        body.Velocity = controller.Transform.Forward * speed;
        return controller;
    }

    /// <summary>A box wall (tagged as a barrier) across the ground at <paramref name="z"/>.</summary>
    public GameObject Wall(float z)
    {
        var wall = new GameObject("Wall") { Tag = TrackSurface.BarrierTag, Layer = RaceTags.TrackIndex };
        wall.Transform.Position = new Vector3(0f, 1f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 2f, 1f);
        return wall;
    }

    /// <summary>A trigger box on the ground at <paramref name="z"/>, <paramref name="depth"/> long, as the race scenes
    /// place nitro triggers and brake zones.</summary>
    public GameObject Zone(string name, float z, float depth, string tag = Tags.Untagged)
    {
        var zone = new GameObject(name) { Tag = tag, Layer = RaceTags.TrackIndex };
        zone.Transform.Position = new Vector3(0f, 2f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(30f, 6f, depth);
        return zone;
    }

    /// <summary>Steps until the car has settled on its springs.</summary>
    public void Settle(int frames = 60) => Host.Step(frames);

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / HeadlessHost.FrameSeconds));

    public void Dispose() => Host.Dispose();
}
