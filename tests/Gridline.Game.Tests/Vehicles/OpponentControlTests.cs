/*
 * Puts computer-driven racers on a headless test ground and checks what the driver writes to its
 * car and to its own state. The driving tests take a racer from Driven, then set a speed, a flag
 * or the aim point by hand and step the game until the expected change shows. Where a test settles
 * the ground first, it sets speed and aim afterwards, so the measured stretch starts from a known
 * state. The two difficulty tests need no road or car, only a bare driver component in a booted
 * host.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The computer driver: its difficulty, speed choice, steering, zones, overtaking and respawns.</summary>
public class OpponentControlTests
{
    static CarDefinition Car => CarCatalogue.Find("Vesper")!;

    /// <summary>A driven racer on the test ground, its look-ahead point parked far down the road.</summary>
    static (Car_Controller car, OpponentControl driver) Driven(RacersTestGround ground, Vector3 at, float aheadX = 0f)
    {
        var car = ground.Spawn(Car, at, driver: true);
        // The driver aims at this transform, so a point 900 m down the road keeps it going
        // straight on for the whole of a short test; a test about steering moves the point again
        // itself.
        car.GetComponent<Statistics>()!.target!.Position = at + new Vector3(aheadX, 0f, 900f);
        return (car, car.GetComponent<OpponentControl>()!);
    }

    /// <summary>
    /// Each row gives one exact sensitivity, expected for throttle and brake alike, and a low and
    /// high bound for wander and for nitro chance, which are checked only as ranges.
    /// </summary>
    [Theory]
    [InlineData(AiDifficulty.Easy, 0.5f, 0.5f, 0.75f, 0f, 0.25f)]
    [InlineData(AiDifficulty.Meduim, 0.8f, 0.1f, 0.25f, 0.25f, 0.75f)]
    [InlineData(AiDifficulty.Hard, 1f, 0f, 0f, 0.5f, 1f)]
    public void A_difficulty_sets_sensitivity_wander_and_nitro_chance(AiDifficulty level, float sensitivity, float wanderMin, float wanderMax, float nitroMin, float nitroMax)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 3 });
        var driver = new GameObject("Driver").AddComponent<OpponentControl>();
        driver.SetDifficulty(level);

        Assert.Equal(level, driver.difficulty);
        Assert.Equal(sensitivity, driver.accelerationSensitivity);
        Assert.Equal(sensitivity, driver.brakeSensitivity);
        Assert.InRange(driver.accelerationWander, wanderMin, wanderMax);
        Assert.InRange(driver.nitroProbability, nitroMin, nitroMax);
    }

    [Fact]
    public void Custom_difficulty_leaves_every_value_as_it_was()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 3 });
        var driver = new GameObject("Driver").AddComponent<OpponentControl>();
        driver.SetDifficulty(AiDifficulty.Hard);
        (driver.accelerationSensitivity, driver.accelerationWander, driver.nitroProbability) = (0.7f, 0.3f, 0.4f);
        driver.SetDifficulty(AiDifficulty.Custom);

        // The level itself is expected to stay Hard, so choosing Custom does not even record
        // itself as the current difficulty.
        Assert.Equal((AiDifficulty.Hard, 0.7f, 1f, 0.3f, 0.4f),
            (driver.difficulty, driver.accelerationSensitivity, driver.brakeSensitivity, driver.accelerationWander, driver.nitroProbability));
    }

    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(-20f, -1f)]
    [InlineData(0f, 0f)]
    public void The_driver_steers_towards_its_aim_and_floors_it_below_the_wanted_speed(float aimX, float steer)
    {
        using var ground = new RacersTestGround();
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        // Random behaviour and wander would shift the aim sideways, and the steering is compared
        // to within 0.01.
        driver.randomBehaviour = false;
        driver.maxWanderDistance = 0f;
        ground.Settle();
        // An aim 20 m to the side and 20 m ahead lies at 45 degrees, enough for full lock. The run
        // that follows lasts only 0.1 s, so the car has barely moved when the steering is read.
        car.GetComponent<Statistics>()!.target!.Position = new Vector3(aimX, 0.5f, 20f);
        ground.Seconds(0.1f);

        Assert.Equal(steer, car.steerInput, 0.01f);
        Assert.True(car.motorInput > 0.8f);
        Assert.Equal(0f, car.brakeInput);
    }

    [Fact]
    public void In_a_brake_zone_above_its_speed_the_driver_brakes_and_holds_the_zone_speed_after_leaving()
    {
        using var ground = new RacersTestGround();
        var zone = ground.Zone("Corner", 100f, 60f);
        zone.AddComponent<Brakezone>().targetSpeed = 30f;
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        // This 30 is metres per second, while the zone's 30 is in the car's own speed units and is
        // slower; that is why the driver has to brake although the numbers match.
        car.rigid!.Velocity = car.Transform.Forward * 30f;
        ground.Host.RunUntil(() => driver.brakezone, 300, "the racer to reach the zone");
        ground.Seconds(0.1f);

        Assert.Equal(30f, driver.topSpeed);
        Assert.True(driver.throttle < 0f);
        Assert.True(car.brakeInput > 0f);
        Assert.Equal(0f, car.motorInput);
        ground.Host.RunUntil(() => !driver.brakezone, 600, "the racer to leave the zone");
        // Leaving the zone must not wipe its speed: brakeSpeed still holds 30, and the car is
        // allowed 10 either side of it.
        Assert.Equal(30f, driver.brakeSpeed);
        Assert.InRange(car.currentSpeed, 20f, 40f);
    }

    [Fact]
    public void A_brake_zone_of_overlapping_pieces_holds_the_driver_from_the_first_piece_until_out_of_the_last()
    {
        using var ground = new RacersTestGround();
        // As the scene builds a zone round a bend: boxes along the road, each a metre longer than its step.
        var first = ground.Zone("Piece1", 85f, 31f);
        first.AddComponent<Brakezone>().targetSpeed = 40f;
        var second = ground.Zone("Piece2", 115f, 31f);
        // The pieces ask for different speeds, 40 then 30, so the final brakeSpeed shows which one
        // took effect last.
        second.AddComponent<Brakezone>().targetSpeed = 30f;
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        car.rigid!.Velocity = car.Transform.Forward * 30f;
        ground.Host.RunUntil(() => driver.brakezone, 300, "the racer to reach the zone");
        ground.Host.RunUntil(() => !driver.brakezone, 900, "the racer to leave the zone");
        // With centres at 85 and 115 and lengths of 31, the pieces overlap from 99.5 to 100.5. A
        // driver that let go on leaving the first piece would stop near 100, well short of 125.
        Assert.True(car.Transform.Position.Z > 125f, $"let go at z = {car.Transform.Position.Z:0.0}, inside the second piece");
        Assert.Equal(30f, driver.brakeSpeed);
    }

    /// <summary>
    /// Chances of 1 and 0 take the luck out of the draw. Only the first row fires; the others each
    /// change one condition: no chance, driver switched off, racer knocked out.
    /// </summary>
    [Theory]
    [InlineData(1f, true, false, true)]
    [InlineData(0f, true, false, false)]
    [InlineData(1f, false, false, false)]
    [InlineData(1f, true, true, false)]
    public void A_nitro_trigger_may_start_a_five_second_burst(float chance, bool driving, bool knockedOut, bool fired)
    {
        using var ground = new RacersTestGround();
        ground.Zone("Nitro", 40f, 6f, OpponentControl.NitroTriggerTag);
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        driver.nitroProbability = chance;
        driver.Enabled = driving;
        car.GetComponent<Statistics>()!.knockedOut = knockedOut;
        car.rigid!.Velocity = car.Transform.Forward * 20f;
        ground.Seconds(2.5f);

        // At 20 m/s for 2.5 s the car covers about 50 m, past the trigger at 40. Without this
        // check, a car that never got there would pass the rows that expect no burst.
        Assert.True(car.Transform.Position.Z > 45f, "the racer drove through the trigger");
        Assert.Equal(fired, car.usingNitro);
        ground.Seconds(4f);
        Assert.False(car.usingNitro);
    }

    /// <summary>
    /// The parked car stands 0.6 m off the line, which decides the side: one to the right (+0.6)
    /// must give an offset of -1.5, and the reverse.
    /// </summary>
    [Theory]
    [InlineData(0.6f, -1.5f)]
    [InlineData(-0.6f, 1.5f)]
    public void Bumping_into_a_racer_ahead_pulls_out_to_the_other_side_until_it_is_passed(float parkedX, float offset)
    {
        using var ground = new RacersTestGround();
        var parked = ground.Spawn(CarCatalogue.Find("Rook")!, new Vector3(parkedX, 0.05f, 12f));
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        ground.Host.RunUntil(() => driver.overtakeNow, 600, "the bump");

        Assert.Equal(AiState.Overtaking, driver.aiState);
        Assert.Same(parked.Transform, driver.overtakeTarget);
        ground.Seconds(0.1f);
        Assert.Equal(offset, driver.avoidOffset);
        ground.Host.RunUntil(() => !driver.overtakeNow, 60 * 6, "the end of the manoeuvre");
        Assert.Equal(AiState.FollowingPath, driver.aiState);
        Assert.Equal(0f, driver.overtakeCounter);
    }

    [Fact]
    public void A_racer_backing_into_another_does_not_start_overtaking()
    {
        using var ground = new RacersTestGround();
        ground.Spawn(CarCatalogue.Find("Rook")!, new Vector3(0f, 0.05f, -7f));
        var (car, driver) = Driven(ground, new Vector3(0f, 0.05f, 0f));
        // With the driver off, the brake input written below stays as the test sets it; held at a
        // standstill, it makes the car reverse.
        driver.Enabled = false;
        ground.Settle();
        car.brakeInput = 1f;
        ground.Seconds(3f);
        Assert.True(car.reversing);
        Assert.False(driver.overtakeNow);
    }
}
