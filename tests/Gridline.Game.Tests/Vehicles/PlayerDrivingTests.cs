/*
 * Drives one player car over a flat field with scripted keys and checks its gears, braking, drift
 * charge, nitro and behaviour off the ground. Each test builds its own PlayerCarFixture, which
 * loads the scene and releases the car, then presses keys, steps the host and reads the car and
 * its body. A key passed to Press stays down until released, so the order of presses and runs
 * matters. ForwardSpeed is in metres per second, while Car.speed is on the game's own scale, which
 * SpeedFactor converts.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car driven by scripted keys on a flat road.</summary>
public class PlayerDrivingTests
{
    [Fact]
    public void Throttle_accelerates_through_every_forward_gear_up_to_the_speed_limit()
    {
        using var f = new PlayerCarFixture();
        var gears = new List<int>();
        f.Keys.Press(Key.Up);
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Host.Step();
            // A gear is noted only when it differs from the last one noted, so the list is the
            // order of changes. A shift back down, such as 3, 4, 3, would leave extra entries and
            // fail the comparison below, as would a skipped gear.
            if (gears.Count == 0 || gears[^1] != f.Car.currentGear) gears.Add(f.Car.currentGear);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], gears);
        var limit = f.Car.carSetting.LimitForwardSpeed;
        Assert.InRange(f.Car.speed, limit * 0.95f, limit * 1.02f);
        Assert.InRange(MathF.Abs(f.Car.Transform.Position.X), 0f, 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lifting_off_at_speed_keeps_a_gear_the_road_speed_can_turn_and_the_throttle_pulls_again_at_once(bool turning)
    {
        using var f = new PlayerCarFixture();
        f.DriveUpTo(33f);
        if (turning) f.Keys.Press(Key.Left);
        // DriveUpTo has already let go of the throttle, so the next 60 frames are all coasting,
        // begun at 33 m/s (about 119 km/h).
        int lowest = f.Car.currentGear;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            lowest = Math.Min(lowest, f.Car.currentGear);
        }
        // About 110 km/h after a second off the throttle: first or second would race the engine far past its range.
        Assert.True(lowest >= 3, $"gear {lowest} at {f.ForwardSpeed * 3.6f:0} km/h after lifting off");
        f.Keys.Release(Key.Left);
        float before = f.ForwardSpeed;
        f.Hold(1f, Key.Up);
        Assert.True(f.ForwardSpeed > before, $"{f.ForwardSpeed} m/s after a second of throttle, from {before}");
    }

    [Fact]
    public void Brake_pedal_stops_the_car_with_the_brake_lights_then_reverses_it_with_the_reverse_lights()
    {
        using var f = new PlayerCarFixture(configure: c => c.carSetting.LimitBackwardSpeed = 60f);
        f.DriveUpTo(25f);
        f.Keys.Press(Key.Down);
        f.Run(0.5f);
        Assert.True(f.ForwardSpeed is > 5f and < 25f, $"braking at {f.ForwardSpeed} m/s");
        Assert.Equal(8f, f.Car.carLights.brakeLights[0].Intensity);
        Assert.True(f.Car.carLights.brakeLights[0].Enabled);
        // The back key is still down from the braking above: the same pedal that stopped the car
        // now has to reverse it.
        f.Host.RunUntil(() => f.ForwardSpeed < -1f, 10 * 60, "the car to roll backwards");
        Assert.Equal(0, f.Car.currentGear);
        f.Run(8f);
        // The back pedal drives backwards up to the reverse limit, with the reverse lights on and the brake lights off.
        Assert.InRange(f.Car.speed, 55f, 61f);
        // Car.speed reads positive here although the car goes backwards, so the direction has to
        // come from ForwardSpeed.
        Assert.True(f.ForwardSpeed < 0f);
        Assert.Equal(8f, f.Car.carLights.reverseLights[0].Intensity);
        Assert.Equal(0f, f.Car.carLights.brakeLights[0].Intensity);
        Assert.False(f.Car.carLights.brakeLights[0].Enabled);
    }

    [Fact]
    public void Pulling_back_at_a_standstill_in_first_gear_changes_to_reverse_after_a_short_hold()
    {
        using var f = new PlayerCarFixture();
        f.Keys.Tap(Key.Up);
        f.Run(1.1f);
        Assert.Equal(1, f.Car.currentGear);
        f.Keys.Press(Key.Down);
        // The hold is bounded from both sides: after 0.1 s first gear is still in, and by 0.5 s in
        // total reverse has to be.
        f.Run(0.1f);
        Assert.Equal(1, f.Car.currentGear);
        f.Run(0.4f);
        Assert.Equal(0, f.Car.currentGear);
    }

    [Fact]
    public void Braking_from_speed_stops_the_car_before_it_backs_up()
    {
        using var f = new PlayerCarFixture();
        f.DriveUpTo(8f);
        f.Keys.Press(Key.Down);
        f.Host.RunUntil(() => f.Car.currentGear == 0, 10 * 60, "reverse");
        // Reverse comes only once the car has stopped: it is not thrown backwards from a roll.
        Assert.True(MathF.Abs(f.ForwardSpeed) < 0.5f, $"{f.ForwardSpeed} m/s as reverse engaged");
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(0.6f, false)]
    public void A_handbrake_drift_above_speed_30_fills_the_nitro_charge(float throttleSeconds, bool fills)
    {
        using var f = new PlayerCarFixture();
        f.Hold(throttleSeconds, Key.Up);
        // Straight driving must leave the charge at zero, so whatever is found below came from the
        // drift.
        Assert.Equal(0f, f.Car.PowerShiftValue);
        f.Hold(1.5f, Key.Space, Key.Right);
        if (fills) Assert.InRange(f.Car.PowerShiftValue, 10f, 100f);
        else Assert.Equal(0f, f.Car.PowerShiftValue);
    }

    [Fact]
    public void Nitro_takes_the_car_past_its_speed_limit_by_less_than_50_while_the_charge_lasts()
    {
        using var f = new PlayerCarFixture();
        f.Hold(20f, Key.Up);
        var limit = f.Car.carSetting.LimitForwardSpeed;
        Assert.True(f.Car.speed < limit * 1.02f);
        f.Car.PowerShiftValue = 100f;
        f.Run(0.5f);
        f.Keys.Press(Key.Up, Key.N);
        float fastest = 0f;
        for (int i = 0; i < 6 * 60; i++)
        {
            f.Host.Step();
            fastest = MathF.Max(fastest, f.Car.speed);
        }
        Assert.InRange(fastest, limit + 10f, limit + 50f);
        Assert.Equal(0f, f.Car.PowerShiftValue);
        Assert.True(f.Car.carParticles.shiftParticle1!.RateOverTime < 1f, "the flames die down once the charge is gone");
    }

    /// <summary>
    /// Each refusal misses one condition: 60 in gear 2 is too slow, and 80 in gear 1 is too low a
    /// gear. Only 80 in gear 2 meets both and burns charge.
    /// </summary>
    [Theory]
    [InlineData(60f, 2, true)]
    [InlineData(80f, 2, false)]
    [InlineData(80f, 1, true)]
    public void Nitro_needs_gear_2_and_speed_70(float speed, int gear, bool chargeKept)
    {
        using var f = new PlayerCarFixture(configure: c => c.carSetting.automaticGear = false);
        f.Car.currentGear = gear;
        f.Car.NeutralGear = false;
        f.Car.PowerShiftValue = f.Car.powerShift = 40f;
        f.Car.shifmotor = true;
        f.Keys.Press(Key.N);
        for (int i = 0; i < 20; i++)
        {
            // Rewriting the velocity before each step holds the speed at the case's value,
            // whatever the engine or the nitro adds. Dividing by SpeedFactor turns the game's
            // speed into metres per second.
            f.Body.Velocity = Vector3.UnitZ * (speed / VehicleControl.SpeedFactor);
            f.Host.Step();
        }
        Assert.Equal(gear, f.Car.currentGear);
        if (chargeKept) Assert.Equal(40f, f.Car.PowerShiftValue);
        else Assert.InRange(f.Car.PowerShiftValue, 0f, 40f - 5f);
        Assert.Equal(!chargeKept, f.Car.carParticles.BoostEffect!.ActiveSelf);
    }

    [Fact]
    public void A_wheel_off_the_ground_stops_the_body_turning()
    {
        using var f = new PlayerCarFixture();
        f.Run(1f);
        f.Body.Position += Vector3.UnitY * 20f;
        // The wheels find out they are off the ground in the next physics step.
        f.Run(0.05f);
        Assert.False(f.Car.wheels[0].collider.IsGrounded);
        f.Body.AngularVelocity = new Vector3(0.5f, 2f, -1f);
        // A frame may pass without a physics step, so this waits, five frames at most, until the
        // yaw rate set above has changed. Only then can the check tell whether all three axes were
        // cleared.
        f.Host.RunUntil(() => f.Body.AngularVelocity.Y != 2f, 5, "a physics step");
        Assert.Equal(Vector3.Zero, f.Body.AngularVelocity);
    }
}
