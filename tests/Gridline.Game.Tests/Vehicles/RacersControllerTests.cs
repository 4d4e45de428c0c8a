/*
 * Sets inputs on racer cars and checks gears, torques, towing, nitro, stopping and crash sounds.
 * All tests but the last use a RacersTestGround: Spawn puts a car on the road, while Fly starts it
 * high in the air at a given speed, where tyre forces cannot hide the small pushes being measured.
 * A spawned car is usually settled before its velocity or inputs are set, and time must then run
 * before results are read, since the controller works frame by frame. The last test needs a race
 * fixture because the race type is what it varies.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The racer car controller on flat ground or in the air, one behaviour at a time.</summary>
public class RacersControllerTests
{
    static CarDefinition Rwd => CarCatalogue.Find("Vesper")!;
    static CarDefinition Fwd => CarCatalogue.Find("Pebble")!;

    [Fact]
    public void A_car_standing_still_steps_down_from_gear_five_and_reaches_gear_one_on_the_fourth_frame()
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, 0f));
        var gears = new List<int>();
        for (int frame = 0; frame < 5; frame++)
        {
            ground.Host.Step();
            gears.Add(car.currentGear);
        }
        // One gear is dropped in each frame, so the first reading is already 4. The fifth frame
        // shows that gear one is the lowest it falls to. Settling the car first would use these
        // frames up.
        Assert.Equal([4, 3, 2, 1, 1], gears);
    }

    [Fact]
    public void Gears_climb_with_speed_and_the_limiter_holds_the_top_speed()
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, -900f));
        ground.Settle();
        car.motorInput = 1f;
        var gears = new List<int>();
        for (int s = 0; s < 40; s++)
        {
            ground.Seconds(1f);
            gears.Add(car.currentGear);
        }
        // A list equal to its own sorted copy never falls, so no reading, taken once a second, is
        // in a lower gear than the one before.
        Assert.Equal(gears.Order(), gears);
        Assert.Equal(5, gears[^1]);
        // The upper bound has no allowance: the limiter must keep the car at or under its top
        // speed, not swing around it.
        Assert.InRange(car.currentSpeed, car.topSpeed - 2f, car.topSpeed);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 0.5f)]
    public void Braking_at_a_standstill_or_rolling_back_reverses_up_to_the_reverse_limit_with_the_brakes_off(float rolling, float brake)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        car.rigid!.Velocity = car.Transform.Forward * rolling;
        car.brakeInput = brake;
        ground.Host.Step(3);

        Assert.True(car.reversing);
        // The brake pedal acts as the throttle in reverse: half a pedal gives half the engine
        // torque, with a minus sign. Wheels from index 2 on are the rear pair, which drive this
        // car.
        Assert.All(car.wheelcolliderList[2..], w => Assert.Equal(-car.engineTorque * brake, w.MotorTorque));
        // Any brake torque left on would work against the reversing that the same pedal asks for.
        Assert.All(car.wheelcolliderList, w => Assert.Equal(0f, w.BrakeTorque));
        Assert.True(car.reverselightGroup!.ActiveSelf);
        // Long enough to run up against the reverse limit, so the range below tests the limit and
        // not just slow acceleration.
        ground.Seconds(20f);
        Assert.True(car.velocityDir.Z < -1f);
        Assert.InRange(car.currentSpeed, 1f, car.maxReverseSpeed + 1f);
    }

    /// <summary>
    /// Rear torque is 6000 times the handbrake, even with the foot brake fully down: 0.05 gives
    /// 300, 0.1 gives 600. At 0.05 the front wheels keep their 2000 of foot brake, but at 0.1 they
    /// are let go.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2000f, 300f)]
    [InlineData(0.1f, 0f, 600f)]
    [InlineData(1f, 0f, 6000f)]
    public void A_pulled_handbrake_takes_over_from_the_brakes_on_the_rear_wheels(float handbrake, float frontBrake, float rearBrake)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Fwd, new Vector3(0f, 0.05f, -900f));
        ground.Settle();
        car.rigid!.Velocity = car.Transform.Forward * 15f;
        // The controller judges reversing from the last physics step's velocity.
        ground.Seconds(0.1f);
        car.brakeInput = 1f;
        car.handbrakeInput = handbrake;
        ground.Seconds(0.1f);

        Assert.False(car.reversing);
        Assert.All(car.wheelcolliderList[..2], w => Assert.Equal(frontBrake, w.BrakeTorque));
        Assert.All(car.wheelcolliderList[2..], w => Assert.Equal(rearBrake, w.BrakeTorque));
        Assert.True(car.brakelightGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(-10f, true)]
    [InlineData(0.8f, false)]
    public void With_neither_throttle_nor_brake_a_car_above_one_metre_a_second_is_slowed_by_a_constant_250(float speed, bool coasting)
    {
        using var ground = new RacersTestGround();
        var car = ground.Fly(Fwd, new Vector3(0f, 100f, 0f), speed);
        float before = car.rigid!.Velocity.Length();
        ground.Seconds(1f);
        float lost = before - car.rigid.Velocity.Length();
        // One second of body drag (1 %/s) comes on top of the push.
        float expected = (coasting ? 250f / Fwd.Tuning.Mass : 0f) + 0.01f * before;
        // For a mass of 1000, the push takes 0.25 m/s in the second and drag takes 0.1 of the 10
        // m/s, 0.35 in all. The row at -10 shows that the push opposes the motion instead of
        // pointing backwards, and at 0.8 only drag is left.
        Assert.Equal(expected, lost, 0.02f);
    }

    /// <summary>
    /// The first row is towed and each of the others breaks one condition: the leader is too far
    /// ahead, it is on the layer that ignores collisions, or the speed is too low. The limit of 40
    /// is in miles an hour, and 15 m/s is only about 34.
    /// </summary>
    [Theory]
    [InlineData(12f, 30f, false, true)]
    [InlineData(30f, 30f, false, false)]
    [InlineData(12f, 30f, true, false)]
    [InlineData(12f, 15f, false, false)]
    public void A_car_close_behind_a_racer_above_40_on_the_throttle_is_towed(float gap, float speed, bool leaderPassesThrough, bool towed)
    {
        using var ground = new RacersTestGround();
        var follower = ground.Fly(Rwd, new Vector3(0f, 100f, 0f), speed);
        // A twin with the same speed and throttle, 60 m to the side and out of the tow.
        // Subtracting its speed cancels engine and drag and leaves what the tow adds.
        var alone = ground.Fly(Rwd, new Vector3(60f, 100f, 0f), speed);
        var leader = ground.Fly(Fwd, new Vector3(0f, 100f, gap), speed);
        if (leaderPassesThrough) RaceManager.ChangeLayer(leader.Transform, RaceTags.IgnoreCollisionLayer);
        follower.motorInput = alone.motorInput = 1f;
        float start = follower.rigid!.Velocity.Length();
        ground.Seconds(0.5f);
        float gain = follower.rigid.Velocity.Length() - alone.rigid!.Velocity.Length();
        // The strength works as an acceleration, so half a second adds half its value: a strength
        // of 4 would give 2 m/s.
        Assert.Equal(towed ? follower.slipstreamStrength * 0.5f : 0f, gain, 0.05f);
        Assert.True(follower.rigid.Velocity.Length() > start - 1f);
    }

    /// <summary>
    /// In one second burning takes 0.25 from the tank and refilling adds 0.1, so 0.5 ends at 0.25
    /// or 0.6. An empty tank stays at 0 while nitro is asked for, because holding the button also
    /// blocks the refill.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0f, false)]
    [InlineData(0.5f, true, 0.25f, true)]
    [InlineData(0.5f, false, 0.6f, false)]
    public void Nitro_burns_only_while_there_is_some_and_refills_only_while_not_asked_for(float tank, bool asked, float after, bool boosting)
    {
        using var ground = new RacersTestGround();
        var car = ground.Fly(Rwd, new Vector3(0f, 100f, 0f), 20f);
        car.nitroCapacity = tank;
        car.usingNitro = asked;
        car.motorInput = 1f;
        ground.Seconds(1f);

        Assert.Equal(after, car.nitroCapacity, 0.011f);
        // The raised limit lasts only while nitro burns; otherwise the top speed must be back at
        // its cached normal value.
        Assert.Equal(boosting ? car.nitroTopSpeed : car.topspeedCache, car.topSpeed);
        Assert.Equal(boosting, car.BoosterEffect!.ActiveSelf);
        Assert.Equal(boosting, car.nitroAudioSource!.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stop_movement_halts_only_a_racer_that_has_finished(bool finished)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, -900f), driver: true);
        // The computer driver heads for its look-ahead point, put far down the road.
        car.GetComponent<Statistics>()!.target!.Position = new Vector3(0f, 0f, 900f);
        // Gets the car well above 30, so that both outcomes, halted or still driving, can be told
        // apart.
        ground.Seconds(6f);
        car.GetComponent<Statistics>()!.finishedRace = finished;
        car.stopMovement();
        // Too short for brakes to stop a car from that speed, so a finished racer has to be halted
        // almost at once.
        ground.Seconds(0.2f);

        Assert.Equal(finished ? 0f : Rwd.Tuning.EngineTorque, car.engineTorque);
        Assert.Equal(!finished, car.GetComponent<OpponentControl>()!.Enabled);
        if (finished) Assert.True(car.rigid!.Velocity.Length() < 0.5f);
        else Assert.True(car.currentSpeed > 30f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_player_race_is_over_a_finished_car_stops_driving_and_one_still_racing_goes_on(bool finished)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, -900f));
        ground.Settle();
        car.GetComponent<Statistics>()!.finishedRace = finished;
        VehicleCamera.raceCompleted = true;
        // Full throttle is given after the flag is set, so a finished car must refuse the input
        // itself; the flag alone must not stop a car still racing.
        car.motorInput = 1f;
        ground.Seconds(3f);

        Assert.Equal(finished ? 0f : Rwd.Tuning.EngineTorque, car.wheelcolliderList[2].MotorTorque);
        Assert.Equal(finished, car.rigid!.Velocity.Length() < 1f);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(20f, true)]
    public void Hitting_a_wall_plays_a_crash_sound_only_from_five_metres_a_second(float speed, bool heard)
    {
        using var ground = new RacersTestGround();
        new GameObject("RaceSounds").AddComponent<RaceSoundManager>();
        ground.Wall(8f);
        var car = ground.Spawn(Rwd, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        car.rigid!.Velocity = car.Transform.Forward * speed;
        bool played = false;
        for (int frame = 0; frame < 240 && !played; frame++)
        {
            ground.Host.Step();
            // Looked for after each frame, since a single check at the end could miss a sound
            // object that had come and gone.
            played = GameObject.Find("One shot audio") != null;
        }
        // Keeps the silent case honest: at 3 m/s, hearing nothing proves something only if the car
        // got as far as the wall.
        Assert.True(car.Transform.Position.Z > 2f, "the car reached the wall");
        Assert.Equal(heard, played);
    }

    /// <summary>
    /// The same front-driven car is used in both rows, so the race type alone accounts for the
    /// different drive, steering help and traction.
    /// </summary>
    [Theory]
    [InlineData(RaceType.Drift, Propulsion.RWD, 0f, 0f)]
    [InlineData(RaceType.Circuit, Propulsion.FWD, 0.8f, 0.5f)]
    public void A_drift_race_makes_a_front_driven_car_rear_driven_without_steering_help_or_extra_grip(RaceType type, Propulsion drive, float helper, float traction)
    {
        using var race = new Race.RaceFixture(new Race.RaceSetup { RaceType = type });
        var car = EngineObject.Instantiate(Fwd.OpponentTemplate, new Vector3(0f, 100f, 0f), Quaternion.Identity).GetComponent<Car_Controller>()!;
        // The new car gets one frame to set itself up for the race before its fields are read.
        race.Host.Step();

        Assert.Equal(drive, car._propulsion);
        Assert.Equal(helper, car.steerHelper);
        Assert.Equal(traction, car.traction);
        Assert.False(car.controllable);
    }
}
