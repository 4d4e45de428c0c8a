/*
 * Runs the keyboard model through headless races and judges it by the keys it holds and by how the
 * car fares. Setting KeyboardDriver.drivesPlayer before the scene loads hands it the player's car;
 * the countdown must then be run to the release before it presses anything. The quick tests cover
 * the test track: reaction time, pausing, getting off a barrier and repeatability. The slow ones
 * race on shipped tracks, against the computer's lap times and against the opponents of the first
 * levels.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The model of a person at the keyboard driving the player's car.</summary>
public class KeyboardDriverTests
{
    [Fact]
    public void The_model_drives_a_lap_of_the_test_track_through_the_bound_keys_and_lets_go_at_the_finish()
    {
        // Throttle rebound: the model presses whatever key the player bound.
        using var race = new PlayerRace(beforeLoad: () =>
        {
            KeyboardDriver.drivesPlayer = true;
            InputActions.SetBindings(DefaultBindings.Throttle, [Binding.Of(Key.I)]);
        });
        // The player's own control stays enabled, since the model drives through the keys it
        // reads.
        Assert.True(race.Player.GetComponent<PlayerControl>()!.Enabled);
        race.Host.Step(60);
        Assert.False(Input.AnyKey, "nothing is pressed before the start");
        race.RunToRelease();
        // Taken right at the release, as the reaction time below is measured from here.
        float released = Time.Elapsed;
        race.Host.RunUntil(() => Input.GetKey(Key.I), 60, "the throttle key to go down");
        // The first press may fall anywhere within the reaction time plus or minus its noise. The
        // extra 0.02 s allows for frame steps, one being about 0.017 s at 60 a second.
        Assert.InRange(Time.Elapsed - released, KeyboardDriver.ReactionSeconds - KeyboardDriver.TimingNoiseSeconds - 0.02f,
            KeyboardDriver.ReactionSeconds + KeyboardDriver.TimingNoiseSeconds + 0.02f);
        // The default throttle key must stay up, which shows that the model looked up the binding.
        Assert.False(Input.GetKey(Key.Up));
        bool steered = false, computerDrove = false;
        var computer = race.Player.GetComponent<OpponentControl>()!;
        race.Host.RunUntil(() =>
        {
            steered |= Input.GetKey(Key.Left) || Input.GetKey(Key.Right);
            // Only frames before the finish count, so the computer driver may be enabled
            // afterwards without failing the test.
            computerDrove |= computer.Enabled && !race.Player.finishedRace;
            return race.Player.finishedRace;
        }, 120 * 60, "the model to finish its lap");
        Assert.True(steered);
        Assert.Equal(0, race.Player.respawns);
        Assert.False(computerDrove, "the computer driver never took the car");
        race.Host.Step(2);
        Assert.False(Input.AnyKey, "every key is let go at the finish");
    }

    [Fact]
    public void Pausing_lets_go_of_every_key_and_the_model_takes_up_again_on_resume()
    {
        using var race = new PlayerRace(beforeLoad: () => KeyboardDriver.drivesPlayer = true);
        race.RunToRelease();
        race.Host.Step(120);
        // Shows that keys were held before the pause; otherwise finding none during it would mean
        // nothing.
        Assert.True(Input.AnyKey);
        race.Host.Input.Tap(Key.Escape);
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        race.Host.Step(2);
        Assert.False(Input.AnyKey);
        race.Host.Input.Tap(Key.Escape);
        race.Host.Step(30);
        // Throttle keeps its default binding in this test, so the key to look for is Up.
        Assert.True(Input.GetKey(Key.Up));
    }

    [Fact]
    public void Nose_against_the_barrier_the_model_backs_off_and_drives_on_round_the_lap()
    {
        using var race = new PlayerRace(beforeLoad: () => KeyboardDriver.drivesPlayer = true);
        race.RunToRelease();
        race.Host.Step(2);
        var body = race.Car.GetComponent<Rigidbody>()!;
        float barrier = TrackCatalog.Layout(TrackCatalog.TestTrack).BarrierOffset;
        // Puts the car on the left, its centre 2.3 m short of the barrier line, and the next line
        // turns its nose square to the barrier.
        body.Position = new Vector3(-(barrier - 2.3f), body.Position.Y, 20f);
        body.Rotation = Quat.LookRotation(-Vector3.UnitX);
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        bool reversed = false;
        race.Host.RunUntil(() =>
        {
            // Moving against its own forward direction at more than 1 m/s counts as reversing, so
            // a small bounce off the barrier does not.
            reversed |= Vector3.Dot(body.Velocity, race.Car.Transform.Forward) < -1f;
            return race.Player.finishedRace;
        }, 120 * 60, "the model to get away and finish its lap");
        Assert.True(reversed, "it backed off");
        // A respawn would also free the car, so none is allowed: the model has to get away by
        // driving.
        Assert.Equal(0, race.Player.respawns);
    }

    [Fact]
    public void With_the_same_seed_the_models_race_is_the_same_twice()
    {
        (float[], Vector3) Once()
        {
            // Each run has its own race, disposed on return, so the second starts from a fresh
            // one. The lap times are copied out before that.
            using var race = new PlayerRace(beforeLoad: () => KeyboardDriver.drivesPlayer = true);
            race.RunToRelease();
            race.Host.RunUntil(() => race.Player.finishedRace, 120 * 60, "the model to finish its lap");
            return ([.. race.Player.lapTimes], race.Car.Transform.Position);
        }
        var (lapsA, atA) = Once();
        var (lapsB, atB) = Once();
        // Compared exactly, with no tolerance: any difference in the order of random draws or
        // physics steps can show up here.
        Assert.Equal(lapsA, lapsB);
        Assert.Equal(atA, atB);
    }

    /// <summary>Three tracks of different kinds: the model finishes three laps with no respawn, each within 12 % of
    /// the computer driving the same car.</summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("Track01")]
    [InlineData("Track05")]
    [InlineData("Track07")]
    public void The_model_laps_within_twelve_percent_of_the_computer_in_the_same_car(string scene)
    {
        // The same scene, car, lap count and seed for both runs; only the driver differs.
        var (computer, _) = KeyboardDriverRace.Race(scene, 3, model: false);
        var (model, respawns) = KeyboardDriverRace.Race(scene, 3, model: true);
        Assert.Equal(0, respawns);
        Assert.Equal(3, model.Length);
        // The limit holds both ways and for each lap: against a computer lap of 60 s the model may
        // take from 52.8 to 67.2 s.
        for (int lap = 0; lap < 3; lap++)
            Assert.True(MathF.Abs(model[lap] / computer[lap] - 1f) <= 0.12f, $"lap {lap + 1}: {model[lap]:0.00} s against the computer's {computer[lap]:0.00} s");
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_model_finishes_the_first_circuit_levels_in_the_top_two(int level)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        // Must be set before the level starts loading, as in the other tests.
        KeyboardDriver.drivesPlayer = true;
        var load = LevelCatalogue.StartLevel(RaceType.Circuit, level);
        // The level loads over several frames, so the host has to be stepped until it is done
        // before the player can be looked up.
        host.RunUntil(() => load.IsDone, 600, "the level's scene to load");
        host.Step(2);
        var player = EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));
        RaceUI.instance!.StartCountDown(0f);
        // The limit is in frames: eight minutes at 60 a second.
        host.RunUntil(() => player.finishedRace, 8 * 60 * 60, "the player's car to finish");
        Assert.InRange(player.rank, 1, 2);
        Assert.Equal(0, player.respawns);
    }
}
