/*
 * Drives the player's car through IRacerVehicle and by keys, and checks that both views of it
 * agree. Inputs written to the interface must land in the car's pedal fields, and speed, limit,
 * gear and charge must come back in the interface's own units. Two further tests hold the car to
 * its limits: nitro in reverse, and tyre friction worked out with zero slip.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car as every racer is reached: the interface's inputs are the car's own pedal fields.</summary>
public class PlayerRacerInterfaceTests
{
    /// <summary>
    /// Braking is stored with its sign turned: 0.5 becomes an accelBack of -0.5, while a brake of
    /// -1 is clamped to 0 first. Steering keeps its sign and is held to -1 to 1, and NaN becomes 0
    /// instead of reaching the physics.
    /// </summary>
    [Theory]
    [InlineData("motor", 0.7f, 0.7f, 0f, 0f)]
    [InlineData("motor", 3f, 1f, 0f, 0f)]
    [InlineData("motor", float.NaN, 0f, 0f, 0f)]
    [InlineData("brake", 0.5f, 0f, -0.5f, 0f)]
    [InlineData("brake", -1f, 0f, 0f, 0f)]
    [InlineData("steer", -2f, 0f, 0f, -1f)]
    [InlineData("steer", float.NaN, 0f, 0f, 0f)]
    public void A_driver_writes_the_pedal_fields_clamped_and_without_bad_values(string input, float value, float fwd, float back, float steer)
    {
        using var f = new PlayerCarFixture(release: false);
        IRacerVehicle racer = f.Car;
        switch (input)
        {
            case "motor": racer.motorInput = value; break;
            case "brake": racer.brakeInput = value; break;
            default: racer.steerInput = value; break;
        }
        Assert.Equal((fwd, back, steer), (f.Car.accelFwd, f.Car.accelBack, f.Car.steerAmount));
    }

    [Fact]
    public void The_car_reports_true_kilometres_an_hour_its_limit_its_gear_and_its_charge()
    {
        using var f = new PlayerCarFixture();
        f.Hold(3f, Key.Up);
        IRacerVehicle racer = f.Car;
        Assert.Equal(SpeedUnit.KPH, racer.speedUnit);
        Assert.Equal(MathF.Round(f.Body.Velocity.Length() * 3.6f), racer.currentSpeed, 0);
        // Dividing by SpeedFactor turns the car's own speed scale into metres a second, and 3.6
        // turns those into kilometres an hour.
        Assert.Equal(f.Car.carSetting.LimitForwardSpeed / VehicleControl.SpeedFactor * 3.6f, racer.topSpeed, 3);
        Assert.Equal(f.Car.currentGear, racer.currentGear);
        // The car counts charge up to 100 where the interface uses a fraction, so 40 reads as 0.4.
        f.Car.PowerShiftValue = 40f;
        Assert.Equal(0.4f, racer.nitroCapacity, 3);
        racer.usingNitro = true;
        Assert.True(f.Car.shift);
    }

    [Fact]
    public void Nitro_held_in_reverse_gives_the_reverse_limit_no_extra_room()
    {
        using var f = new PlayerCarFixture();
        f.Car.PowerShiftValue = 100f;
        f.Keys.Press(Key.Down, Key.N);
        f.Run(8f);
        Assert.True(f.ForwardSpeed < 0f);
        // Car speed has no sign, so the check before this one is what proves the car is going
        // backwards. The extra 1.5 allows a small overshoot of the limit.
        Assert.InRange(f.Car.speed, 0f, f.Car.carSetting.LimitBackwardSpeed + 1.5f);
    }

    [Fact]
    public void With_no_slip_at_all_the_tyres_grip_stays_finite()
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(Key.Space);
        f.Host.Step(2);
        // A front wheel under the handbrake leaves the slip as it is: zero, on a car that has never moved.
        f.Car.slip = f.Car.slip2 = 0f;
        var front = f.Car.wheels[0].collider;
        float before = front.SidewaysFriction.Stiffness;
        // Friction is renewed by a physics step, which need not fall in the very next frame, so
        // this waits for the stiffness to change.
        f.Host.RunUntil(() => front.SidewaysFriction.Stiffness != before, 5, "a physics step");
        // An infinite or NaN stiffness falls outside this range; left in, it would spread to the
        // body's position and velocity, which are checked last.
        Assert.InRange(front.SidewaysFriction.Stiffness, 1f, 1000f);
        Assert.InRange(front.ForwardFriction.Stiffness, 1f, 1000f);
        f.Run(1f);
        Assert.True(float.IsFinite(f.Body.Position.Length()) && float.IsFinite(f.Body.Velocity.Length()));
    }
}
