namespace Gridline.Game.Tests.Vehicles;

/// <summary>A race on the test track with the player in a garage car, run headless as the game would.</summary>
sealed class PlayerRace : IDisposable
{
    public PlayerRace(string car = "Pebble", int opponents = 0, bool autoplay = false, Action? beforeLoad = null)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        Prefs.SetString("PlayerVehicle", car);
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", opponents);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        PlayerControl.autoplay = autoplay;
        beforeLoad?.Invoke();
        Host.LoadScene("TestTrack");
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public RaceManager Race => RaceManager.instance ?? throw new InvalidOperationException("no race manager");
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));
    public VehicleControl Car => Player.GetComponent<VehicleControl>() ?? throw new InvalidOperationException("the player has no car controller");

    /// <summary>Starts the countdown the way the race screen does and runs to the release.</summary>
    public void RunToRelease()
    {
        RaceUI.instance!.StartCountDown(0f);
        Host.RunUntil(() => Race.raceStarted, 600, "the cars to be released");
    }

    public void Dispose() => Host.Dispose();
}
