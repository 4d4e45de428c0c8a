namespace Gridline.Game.Tests.Vehicles;

/// <summary>A Circuit race on a shipped track in the player's starting car, driven by the keyboard model or by the
/// computer driver, run headless with a fixed seed to the player's finish.</summary>
sealed class KeyboardDriverRace : IDisposable
{
    public KeyboardDriverRace(string scene, int laps, bool model, int opponents = 0, int seed = 1, Action? beforeLoad = null)
    {
        Host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = seed });
        Prefs.SetInt("Laps", laps);
        Prefs.SetInt("Opponents", opponents);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        KeyboardDriver.drivesPlayer = model;
        PlayerControl.autoplay = !model;
        beforeLoad?.Invoke();
        Host.LoadScene(scene);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Statistics Player => EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));

    /// <summary>Starts the countdown the way the race screen does and runs to the player's finish.</summary>
    public Statistics RunToFinish(float minutes = 8f)
    {
        RaceUI.instance!.StartCountDown(0f);
        Host.RunUntil(() => Player.finishedRace, (int)(minutes * 60 * 60), "the player's car to finish");
        return Player;
    }

    /// <summary>Lap times and respawns of the player's race, start to finish.</summary>
    public static (float[] laps, int respawns) Race(string scene, int laps, bool model, int seed = 1)
    {
        using var race = new KeyboardDriverRace(scene, laps, model, seed: seed);
        var player = race.RunToFinish();
        return ([.. player.lapTimes], player.respawns);
    }

    public void Dispose() => Host.Dispose();
}
