/*
 * Runs whole races through PlayerRace and checks how the player's car, the camera rig, the race
 * manager and the screen controls act on one another. Each test builds its own race, which loads
 * the track and leaves the cars held; RunToRelease must then run the countdown before the car can
 * drive. From there a test presses keys, clicks the pause button or sets race state directly,
 * steps the host and reads the car back.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car in a race on the test track.</summary>
public class PlayerRaceTests
{
    [Fact]
    public void Computer_driving_takes_the_players_car_round_a_lap_of_the_test_track()
    {
        using var race = new PlayerRace(autoplay: true);
        // Both driver components are on the car, and autoplay decides which one is enabled; the
        // two must not drive it together.
        Assert.True(race.Player.GetComponent<OpponentControl>()!.Enabled);
        Assert.False(race.Player.GetComponent<PlayerControl>()!.Enabled);
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.finishedRace, 120 * 60, "the player's car to finish its lap");
    }

    [Fact]
    public void The_race_releases_the_car_and_the_rig_hands_it_the_touch_controls()
    {
        using var race = new PlayerRace();
        Assert.Same(race.Car, VehicleCamera.instance!.carScript);
        Assert.Equal(ControlMode.touch, race.Car.controlMode);
        // The key goes down before the countdown and is not pressed again, so the same held
        // throttle must do nothing at first and drive the car off after the release.
        race.Host.Input.Press(Key.Up);
        race.Host.Step(60);
        Assert.True(race.Car.speed < 1f, "held before the start");
        race.RunToRelease();
        Assert.True(race.Car.controllable);
        race.Host.Step(120);
        Assert.True(race.Car.speed > 20f, $"driving off at {race.Car.speed}");
    }

    [Fact]
    public void Once_the_race_is_over_the_car_stops_and_falls_silent()
    {
        using var race = new PlayerRace();
        race.RunToRelease();
        race.Host.Input.Press(Key.Up);
        race.Host.Step(180);
        Assert.True(race.Car.speed > 30f);
        // The throttle key is still held here, so it is this flag and not a lifted pedal that must
        // stop the car, cut the engine sounds and take the torque off the wheels.
        VehicleCamera.raceCompleted = true;
        var body = race.Car.GetComponent<Rigidbody>()!;
        race.Host.RunUntil(() => body.Velocity.Length() < 0.2f, 15 * 60, "the car to come to rest");
        Assert.Equal(0f, race.Car.carSounds.IdleEngine!.Volume);
        Assert.Equal(0f, race.Car.carSounds.LowEngine!.Volume);
        Assert.Equal(0f, race.Car.carSounds.HighEngine!.Volume);
        Assert.All(race.Car.wheels, w => Assert.Equal(0f, w.collider.MotorTorque));
    }

    [Fact]
    public void A_computer_driver_switched_off_leaves_the_car_to_stop_rather_than_drive_on()
    {
        using var race = new PlayerRace(autoplay: true);
        race.RunToRelease();
        race.Host.Step(240);
        Assert.True(race.Car.speed > 20f);
        // The driver is switched off while the car is moving, so a throttle value left over from
        // its last update would keep the car from coming to rest.
        race.Race.DisableRacerInput(race.Player.GameObject);
        race.Host.RunUntil(() => race.Car.speed < 0.5f, 15 * 60, "the car to come to rest");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_and_the_pause_button_pause_and_resume_the_race(bool button)
    {
        using var race = new PlayerRace();
        race.RunToRelease();
        void Press()
        {
            if (button) race.Host.Click("DrivingControls/Pause");
            else race.Host.Input.Tap(Key.Escape);
        }
        Press();
        Assert.Equal(RaceState.Paused, race.Race._raceState);
        Assert.Equal(0f, Time.TimeScale);
        // The second press comes while the time scale is 0, so the pause input must not depend on
        // game time moving on.
        Press();
        Assert.Equal(RaceState.Racing, race.Race._raceState);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_nitro_pickup_fills_the_players_charge_through_the_rig()
    {
        using var race = new PlayerRace();
        race.RunToRelease();
        var pickup = EngineObject.FindObjectOfType<NitroItemController>()!;
        // Puts the car on the pickup instead of driving it there; the following steps let the
        // contact be noticed. The wait ends at the first charge above zero, so the exact 40 shows
        // that it arrives in one go.
        race.Car.GetComponent<Rigidbody>()!.Position = pickup.Transform.Position + Vector3.UnitY * 0.3f;
        race.Host.RunUntil(() => race.Car.PowerShiftValue > 0f, 60, "the pickup to be taken");
        Assert.Equal(40f, race.Car.PowerShiftValue);
    }
}
