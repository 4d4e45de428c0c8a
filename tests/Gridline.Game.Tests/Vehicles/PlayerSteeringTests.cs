/*
 * Checks how far and how fast the front wheels turn for keys and for the stick, and how much that
 * turns the car. Lock gives the steer angle as a share of full lock, Seconds times how long a
 * condition takes to come true, and Turn drives up to a speed and measures the heading change.
 * Each test works on a fresh PlayerCarFixture and changes any steering setting only after the car
 * is running.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>How the player's car answers the steering keys and the stick, and the steering settings.</summary>
public class PlayerSteeringTests
{
    /// <summary>The front right wheel's steer angle over its lock, this frame.</summary>
    static float Lock(PlayerCarFixture f) => f.Car.wheels[0].collider.SteerAngle / f.Car.wheels[0].maxSteer;

    /// <summary>Seconds until <paramref name="done"/> holds, stepping a frame at a time.</summary>
    static float Seconds(PlayerCarFixture f, Func<bool> done)
    {
        // A condition that already holds gives 0. One that is never met does not throw: the count
        // stops at 300 frames, about 5 s, which is far outside the limits the callers set, so
        // their assertions fail instead.
        int frames = 0;
        while (!done() && frames < 300)
        {
            f.Host.Step();
            frames++;
        }
        return frames * HeadlessHost.FrameSeconds;
    }

    /// <summary>Heading change (degrees, right positive) from holding Right for <paramref name="hold"/> seconds at
    /// <paramref name="kph"/>, measured once the car has settled a second later.</summary>
    static float Turn(PlayerCarFixture f, float kph, float hold)
    {
        // The throttle stays down through the turn and the settling second, so the car is under
        // power for the whole measurement.
        f.Keys.Press(Key.Up);
        f.Host.RunUntil(() => f.Car.currentSpeed >= kph, 60 * 60, $"{kph} km/h");
        float before = f.Car.Transform.EulerAngles.Y;
        f.Hold(hold, Key.Right);
        f.Run(1f);
        // DeltaAngle takes the short way round, so passing through north does not spoil the
        // result: from 359 to 5 degrees counts as 6, not -354.
        return Mathf.DeltaAngle(before, f.Car.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_held_key_turns_the_wheels_to_full_lock_in_about_a_third_of_a_second_and_letting_go_brings_them_back_faster()
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(Key.Right);
        float rise = Seconds(f, () => Lock(f) >= 0.99f);
        f.Keys.Release(Key.Right);
        float back = Seconds(f, () => Lock(f) <= 0.01f);
        Assert.InRange(rise, 0.25f, 0.35f);
        // For example, if full lock took 0.30 s, the wheels must be back in under 0.18 s.
        Assert.True(back < rise * 0.6f, $"back in {back} s, in {rise} s");
    }

    [Theory]
    [InlineData(100f, 1f, 7f)]
    [InlineData(55f, 3f, 12f)]
    public void A_three_tenths_tap_at_speed_turns_the_car_a_few_degrees(float kph, float least, float most)
    {
        using var f = new PlayerCarFixture();
        Assert.InRange(Turn(f, kph, 0.3f), least, most);
    }

    [Fact]
    public void A_key_held_through_a_bend_turns_the_car_without_scrubbing_its_speed_away()
    {
        using var f = new PlayerCarFixture();
        float turned = Turn(f, 70f, 1.5f);
        Assert.InRange(turned, 20f, 70f);
        Assert.True(f.Car.currentSpeed > 60f, $"{f.Car.currentSpeed} km/h after the bend");
    }

    [Fact]
    public void Both_steering_keys_held_cancel_out()
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(Key.Left, Key.Right);
        f.Run(0.5f);
        Assert.Equal(0f, f.Car.steerAmount);
        Assert.Equal(0f, Lock(f));
    }

    [Fact]
    public void The_sensitivity_sharpens_the_lock_at_speed_at_once()
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(Key.Up);
        f.Host.RunUntil(() => f.Car.currentSpeed >= 100f, 60 * 60, "100 km/h");
        // Right stays down for all three readings, so between them only the sensitivity is
        // changed. Two frames after each change must be enough for the lock to follow.
        f.Keys.Press(Key.Right);
        f.Run(0.5f);
        float normal = Lock(f);
        SteeringSettings.Sensitivity = SteeringSettings.MaxSensitivity;
        f.Host.Step(2);
        float sharp = Lock(f);
        SteeringSettings.Sensitivity = SteeringSettings.MinSensitivity;
        f.Host.Step(2);
        float soft = Lock(f);
        Assert.True(soft < normal && normal < sharp, $"soft {soft}, normal {normal}, sharp {sharp}");
        Assert.True(sharp < 0.5f, $"sharp {sharp} of the whole lock at 100 km/h");
    }

    [Fact]
    public void With_the_gamepad_chosen_the_wheels_follow_the_stick_at_once_through_its_curve()
    {
        using var f = new PlayerCarFixture();
        SteeringSettings.Device = SteeringDevice.Gamepad;
        f.Keys.SetLeftStick(new Vector2(1f, 0f));
        // The limit is below the 0.25 s that a held key needs at the least, so the key's gradual
        // build-up would fail here.
        Assert.True(Seconds(f, () => Lock(f) >= 0.99f) <= 0.15f);
        f.Keys.SetLeftStick(new Vector2(0.6f, 0f));
        f.Run(0.2f);
        // Past the dead zone 0.6 is half the travel; the curve makes it finer than half the lock.
        Assert.InRange(Lock(f), 0.2f, 0.45f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(3f)]
    [InlineData(-7f)]
    public void A_stick_reporting_nonsense_steers_no_further_than_full_lock_and_never_spreads_into_the_car(float x)
    {
        using var f = new PlayerCarFixture();
        f.Keys.Press(Key.Up);
        f.Keys.SetLeftStick(new Vector2(x, x));
        f.Run(1f);
        // NaN fails this check too, because .NET orders it below every other value and so outside
        // the range.
        Assert.InRange(f.Car.steerAmount, -1f, 1f);
        Assert.InRange(Lock(f), -1f, 1f);
        Assert.True(float.IsFinite(f.Body.Velocity.Length()));
        Assert.True(float.IsFinite(f.Car.accelFwd) && float.IsFinite(f.Car.accelBack));
    }
}
