namespace Gridline.Game.Tests.Vehicles;

/// <summary>A one-lap race on a shipped track in the starting car, released, with no opponents and no driving
/// assists (the car goes where the keys send it), and a key driver for it that starts on the longest straight.</summary>
sealed class TrackRace : IDisposable
{
    /// <param name="release">Run the countdown to the release; else it is only started.</param>
    public TrackRace(string track, bool release = true)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetString("PlayerVehicle", "Pebble");
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", 0);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        AssistSettings.Steering = false;
        Host.LoadScene(track);
        Host.Step(2);
        RaceUI.instance!.StartCountDown(0f);
        if (release) Host.RunUntil(() => RaceManager.instance!.raceStarted, 900, "the cars to be released");
        Layout = TrackCatalog.Layout(track);
        Car = EngineObject.FindObjectsOfType<VehicleControl>().Single(c => c.CompareTag(Tags.Player));
        // The longest straight, so the car leaves the road and comes back before the next bend.
        var straight = Layout.Line.Straights().MaxBy(s => s.length);
        Start = Layout.Line.Wrap(straight.start + 10f);
        Driver = new KeyDriver(Host, Layout, Car, Start);
    }

    public HeadlessHost Host { get; }
    public TrackLayout Layout { get; }
    public VehicleControl Car { get; }
    public KeyDriver Driver { get; }
    public float Start { get; }
    public float Kph => Car.currentSpeed;
    public Statistics Stats => Car.GetComponent<Statistics>()!;

    /// <summary>From the grid, drives off and turns hard right into the wall beside the start straight, and leaves the
    /// car there with the throttle still held.</summary>
    public void DriveIntoTheWall()
    {
        Host.Input.Press(Key.Up);
        Host.Step(60);
        Host.Input.Press(Key.Right);
        Host.Step(60);
        Host.Input.Release(Key.Right);
        Host.RunUntil(() => Kph < 2f, 60 * 10, "the car to stop against the wall");
    }

    /// <summary>Puts the car in third in the middle of the longest straight, heading at 70 km/h straight for the
    /// right-hand wall, and leaves it there with the throttle held.</summary>
    public void IntoTheWall()
    {
        var body = Car.GetComponent<Rigidbody>()!;
        var rotation = Layout.Heading(Start) * Quat.Euler(0f, 90f, 0f);
        body.Position = Layout.Ground(Start, 0f, TrackLayout.SpawnHeight);
        body.Rotation = rotation;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (70f / 3.6f);
        Car.currentGear = 3;
        Host.Input.Press(Key.Up);
        Host.Step(240);
    }

    /// <summary>What every wheel stands on, or null when they disagree or one is in the air.</summary>
    public string? Under()
    {
        string? tag = null;
        foreach (var w in Car.wheels)
        {
            if (!w.collider.GetGroundHit(out var hit) || hit.Collider == null) return null;
            if (tag != null && tag != hit.Collider.GameObject.Tag) return null;
            tag = hit.Collider.GameObject.Tag;
        }
        return tag;
    }

    public void Dispose() => Host.Dispose();
}
