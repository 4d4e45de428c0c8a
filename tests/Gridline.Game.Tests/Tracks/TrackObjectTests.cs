/*
 * Runs the test track headless and checks the objects that stand on it: nitro pickups, way point
 * markers, the start gantry and the finish arch. The pickup tests move a racer or another object
 * onto a pickup and let a few frames pass, so that physics reports the touch. Scene prepares the
 * player's car and one opponent for them. The other tests build their own TrackScene and count
 * frames, 60 to the second.
 */
namespace Gridline.Game.Tests.Tracks;

public class TrackObjectTests
{
    /// <summary>The test track with the player and one opponent on the grid, the player's car given a nitro
    /// tank the pickups can fill.</summary>
    static TrackScene Scene(out VehicleControl car)
    {
        // The number of opponents is read from the stored keys, so it has to be set before the
        // scene loads.
        var race = new TrackScene("TestTrack", beforeLoad: () => Prefs.SetInt("Opponents", 1), steps: 2);
        car = race.Player.GameObject.AddComponent<VehicleControl>();
        // The car component is added after the scene was built, so the camera rig is given its
        // reference by hand.
        VehicleCamera.instance!.carScript = car;
        return race;
    }

    /// <summary>
    /// Sorting by name makes each run use the same pickup, whatever order the search returns.
    /// </summary>
    static NitroItemController FirstPickup() => EngineObject.FindObjectsOfType<NitroItemController>().OrderBy(p => p.Name).First();

    static void DriveInto(HeadlessHost host, GameObject racer, NitroItemController pickup)
    {
        // The racer is placed on the pickup rather than driven there; the frames that follow give
        // physics time to find the overlap.
        racer.Transform.Position = pickup.Transform.Position;
        host.Step(3);
    }

    /// <summary>
    /// The cases are a fill cut short (80 + 40 stops at 100), a plain one (10 + 40 = 50) and a tank
    /// that is full already.
    /// </summary>
    [Theory]
    [InlineData(80f, 100f)]
    [InlineData(10f, 50f)]
    [InlineData(100f, 100f)]
    public void A_pickup_adds_forty_nitro_to_the_player_up_to_a_full_tank(float before, float after)
    {
        using var race = Scene(out var car);
        var pickup = FirstPickup();
        car.PowerShiftValue = before;
        DriveInto(race.Host, race.Player.GameObject, pickup);
        Assert.Equal(after, car.PowerShiftValue);
        Assert.True(RaceSoundManager.instance!.audioSource!.IsPlaying, "the pickup chime plays");
    }

    [Fact]
    public void An_opponent_uses_a_pickup_up_for_three_seconds_and_the_player_gains_nothing()
    {
        using var race = Scene(out var car);
        var pickup = FirstPickup();
        var opponent = EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(RaceTags.Opponent)).GameObject;
        car.PowerShiftValue = 20f;
        DriveInto(race.Host, opponent, pickup);
        Assert.Equal(20f, car.PowerShiftValue);
        Assert.False(pickup.NitroItem!.ActiveSelf);
        Assert.False(pickup.NitroCollider!.Enabled);
        race.Host.RunUntil(() => pickup.NitroItem.ActiveSelf, 240, "the pickup to come back");
        // Three seconds are 180 frames; the upper bound leaves a few frames for the touch and the
        // timer to be noticed.
        Assert.InRange(race.Host.FramesRun, 180, 190);
        Assert.True(pickup.NitroCollider.Enabled);
    }

    [Fact]
    public void A_pickup_taken_by_a_wheel_of_the_players_car_counts_for_the_player()
    {
        using var race = Scene(out var car);
        var player = race.Player.GameObject;
        // With the body's boxes switched off, only the wheel can touch the pickup.
        foreach (var body in player.GetComponentsInChildren<BoxCollider>()) body.Enabled = false;
        var wheel = new GameObject("Wheel FL") { Layer = player.Layer };
        wheel.Transform.SetParent(player.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(-0.8f, 0.4f, 1.3f);
        wheel.AddComponent<WheelCollider>().Radius = 0.35f;
        var pickup = FirstPickup();
        car.PowerShiftValue = 0f;
        // Solves for the car's position from the wheel's: taking away the wheel's offset, turned
        // with the car, puts the wheel's centre 0.2 m above the pickup.
        player.Transform.Position = pickup.Transform.Position - Vector3.Transform(wheel.Transform.LocalPosition, player.Transform.Rotation) + Vector3.UnitY * 0.2f;
        race.Host.Step(3);
        // The tank started empty, so exactly 40 also shows that one touch is counted once.
        Assert.Equal(40f, car.PowerShiftValue);
        Assert.False(pickup.NitroItem!.ActiveSelf);
    }

    [Fact]
    public void Something_that_is_not_a_racer_leaves_the_pickup_where_it_is()
    {
        using var race = Scene(out var car);
        var pickup = FirstPickup();
        var crate = new GameObject("Crate");
        // A kinematic body does not fall, so the crate stays on the pickup for all three frames.
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        crate.AddComponent<BoxCollider>();
        crate.Transform.Position = pickup.Transform.Position + Vector3.UnitY;
        race.Host.Step(3);
        Assert.True(pickup.NitroItem!.ActiveSelf);
        // The same place takes a racer's touch, so the crate did reach the trigger.
        var opponent = EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(RaceTags.Opponent)).GameObject;
        DriveInto(race.Host, opponent, pickup);
        Assert.False(pickup.NitroItem.ActiveSelf);
    }

    [Fact]
    public void Way_point_markers_drop_at_one_three_and_five_seconds_and_none_while_paused()
    {
        using var race = new TrackScene("TestTrack", steps: 2);
        var generator = WayPointGenerator.Instance!;
        Assert.Equal(2f, generator.delayTime);
        generator.StartGeneratePoints();
        var dropped = new List<int>();
        int Markers() => EngineObject.FindObjectsOfType<WayPointMarker>().Length;
        // 330 frames are 5.5 s: past the third marker at 5 s and short of a fourth, due at 7 s.
        for (int f = 1; f <= 330; f++)
        {
            int before = Markers();
            race.Host.Step();
            if (Markers() > before) dropped.Add(f);
        }
        // Frames are rounded to the nearest whole second before comparing, so a marker dropped at
        // frame 61 still counts as 60.
        Assert.Equal([60, 180, 300], dropped.Select(f => (int)MathF.Round(f / 60f) * 60));
        var marker = EngineObject.FindObjectsOfType<WayPointMarker>()[0].Transform.Position;
        // The countdown was never started, so the player has stayed on its grid slot and any of
        // the markers may be compared with its present position.
        Assert.Equal(race.Player.Transform.Position + new Vector3(0f, 0.3f, 0f), marker);

        race.Race.PauseRace();
        // Ten seconds would bring several more markers if the generator's clock ran on during the
        // pause.
        race.Host.Step(600);
        Assert.Equal(3, Markers());
        race.Race.PauseRace();
        race.Host.RunUntil(() => Markers() == 4, 120, "the next marker once the game runs again");
    }

    [Fact]
    public void The_start_gantry_goes_at_the_first_gate_and_the_finish_arch_comes_on_the_last_lap()
    {
        // With two laps the second is the last one, and without opponents nothing gets in the
        // player's way.
        using var race = new TrackScene("TestTrack", new RaceSceneOptions { PlayerSpeed = 60f, OpponentSpeeds = [] },
            () => Prefs.SetInt("Laps", 2));
        var level = LevelHandler.Instance!;
        var layout = race.Layout;
        var lights = level.StartObj!.GetComponentInChildren<StartLights>()!;
        race.Host.Step(2);
        Assert.Equal(StartLights.Waiting, lights.lamps!.Color);
        RaceUI.instance!.StartCountDown(0f);
        race.Host.RunUntil(() => RaceUI.instance!.racingUI.countdown!.Value == "1", 600, "the last count");
        Assert.Equal(StartLights.Waiting, lights.lamps.Color);
        race.Host.RunUntil(() => RaceUI.instance!.racingUI.countdown!.Value == "GO!", 600, "GO!");
        // The lamps are read one frame after the text changes, so the test does not rest on which
        // of the two updates first.
        race.Host.Step();
        Assert.Equal(StartLights.Go, lights.lamps.Color);
        race.Host.RunUntil(() => race.Race.raceStarted, 600, "the release");
        // Checkpoints and speed traps are both gates.
        float firstGate = MathF.Min(layout.Checkpoints[0].At, layout.SpeedTraps.Min());
        race.Host.RunUntil(() => race.Player.GetComponent<ProgressTracker>()!.progressDistance > firstGate - 10f, 600, "the first gate to come near");
        Assert.True(level.StartObj!.ActiveSelf);
        // The car is within 10 m of the gate by now, so the gantry has to go soon after; up to
        // this point it had to stay visible.
        race.Host.RunUntil(() => !level.StartObj.ActiveSelf, 120, "the start gantry to go");
        Assert.False(level.FinishObj!.ActiveSelf);
        race.Host.RunUntil(() => race.Player.lap == 2, 1200, "the last lap");
        race.Host.RunUntil(() => level.FinishObj.ActiveSelf, 1200, "the finish arch to show");
        // Progress keeps growing from lap to lap, so one lap length is taken off to get the place
        // on the second lap.
        float at = race.Player.GetComponent<ProgressTracker>()!.progressDistance - layout.Length;
        Assert.InRange(at, layout.FinishPoint - 30f, layout.FinishPoint + 10f);
        race.Host.RunUntil(() => race.Player.finishedRace, 1200, "the finish");
    }
}
