/*
 * Checks the wheel colliders through TestCar: suspension, drive, steering, brakes, tyre slip and
 * repeatability. Most tests call Parked to get a settled car, set torques and steering with Drive,
 * step the host, then read the body's motion and each wheel's Rpm and ground hit. Drive writes
 * motor, brake and steer together and its brake and steer default to zero, so a later call
 * replaces the earlier inputs. Limits are worked out from the car's mass, wheel radius and torque,
 * and must be worked out again if TestCar changes.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class WheelColliderTests
{
    static TestCar Parked(HeadlessHost host, bool meshGround = false, float slope = 0f)
    {
        // The box ground cannot be tilted, so any slope uses the mesh.
        if (meshGround || slope != 0f) Ground.Mesh(slope: slope);
        else Ground.Box();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope * Mathf.Deg2Rad);
        // Car and ground share one tilt, which sets all wheels 2 cm off the surface. Starting at z
        // = -100 leaves 300 m of ground ahead, and on a positive slope the nose points uphill.
        var car = new TestCar(Vector3.Transform(new Vector3(0f, 0.02f, -100f), tilt));
        car.Root.Transform.Rotation = tilt;
        // One second without brakes lets the springs settle; on a slope the car is already rolling
        // back when this returns.
        host.Step(60);
        return car;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parked_car_rests_on_its_suspension_and_stands_still_for_ten_seconds(bool meshGround)
    {
        using var host = new HeadlessHost();
        var car = Parked(host, meshGround);
        var start = car.Position;

        host.Step(600);

        Assert.True((car.Position - start).Length() < 0.01f, $"drifted {(car.Position - start).Length() * 1000f:F1} mm");
        Assert.Equal(0f, car.Position.Y, 0.01f);          // the springs rest at their target position
        Assert.All(car.Wheels, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.Equal(meshGround ? "GroundMesh" : "Ground", hit.Collider!.Name);
            Assert.Equal(0f, hit.Point.Y, 0.01f);
            Assert.Equal(Vector3.UnitY, hit.Normal);
            // Each wheel carries a quarter of the weight, 1200 × 9.81 / 4 = 2943 N, within 2 %.
            Assert.Equal(TestCar.Mass * 9.81f / 4f, hit.Force, TestCar.Mass * 9.81f / 4f * 0.02f);
            Assert.Equal(TestCar.Mass / 4f, w.SprungMass);
            Assert.True(MathF.Abs(hit.ForwardSlip) < 0.01f && MathF.Abs(hit.SidewaysSlip) < 0.01f);
            Assert.Equal(0f, w.Rpm, 0.1f);
        });
    }

    [Fact]
    public void Motor_torque_accelerates_the_car_from_rest_to_a_steady_speed_its_wheels_match()
    {
        using var host = new HeadlessHost();
        var car = Parked(host, meshGround: true);
        car.Body.Drag = 0.3f;
        car.Drive(400f);
        var speeds = new List<float>();

        // One sample per second. With drag 0.3 the speed closes in on its limit with a time
        // constant of about 3.3 s, so 20 s is some six of them.
        for (int s = 0; s < 20; s++)
        {
            host.Step(60);
            speeds.Add(car.ForwardSpeed);
        }

        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second >= p.First - 1e-3f), string.Join(" ", speeds));
        // Two wheels pushing 400 / 0.35 N each against drag of 0.3 × mass × speed.
        float terminal = 2f * 400f / TestCar.WheelRadius / (0.3f * TestCar.Mass);
        // 2 × 400 / 0.35 is about 2286 N, and dividing by 0.3 × 1200 gives about 6.35 m/s.
        Assert.Equal(terminal, speeds[^1], terminal * 0.05f);
        Assert.Equal(speeds[^1], speeds[^4], 0.05f);
        // Rpm × 2π / 60 × radius is the speed of the tread; matching the car's speed means the
        // wheels roll without noticeable slip.
        Assert.All(car.Wheels, w => Assert.Equal(car.ForwardSpeed, w.Rpm * 2f * MathF.PI / 60f * TestCar.WheelRadius, 0.02f));
        Assert.All(car.Rear, w =>
        {
            w.GetGroundHit(out var hit);
            Assert.InRange(hit.ForwardSlip, -0.4f, -0.05f);   // driving, not spinning
        });
    }

    [Theory]
    [InlineData(15f, 1)]
    [InlineData(-15f, -1)]
    public void A_positive_steer_angle_turns_right_and_a_negative_one_left(float steer, int direction)
    {
        using var host = new HeadlessHost();
        var car = Parked(host);
        car.Drive(500f);
        host.Step(120);

        car.Drive(300f, 0f, steer);
        host.Step(90);

        // Multiplying by direction turns the left-hand case into the right-hand one, so one limit
        // serves both.
        Assert.True(car.Heading * direction > 20f, $"heading {car.Heading:F1}°");
        Assert.True(car.Position.X * direction > 1f, $"moved to {car.Position}");
        // The visual wheel's axle (its spin leaves the axle alone) turns with the steer angle.
        car.Wheels[0].GetWorldPose(out _, out var pose);
        // Undoing the car's rotation leaves steer and spin. A turn of +15° about Y takes X to (cos
        // 15°, 0, -sin 15°), hence the minus sign on Z below.
        var axle = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(car.Root.Transform.Rotation) * pose);
        Assert.Equal(steer, MathF.Atan2(-axle.Z, axle.X) * Mathf.Rad2Deg, 0.1f);
    }

    [Fact]
    public void Brakes_stop_the_car_without_rolling_it_backwards()
    {
        using var host = new HeadlessHost();
        var car = Parked(host);
        car.Drive(800f);
        host.Step(180);
        Assert.True(car.ForwardSpeed > 5f);

        car.Drive(0f, 1500f);
        float furthest = float.MinValue;
        host.RunUntil(() =>
        {
            // Sampled inside the wait, so the furthest point is known even if the car starts to
            // roll back before the wait ends.
            furthest = MathF.Max(furthest, car.Position.Z);
            return car.ForwardSpeed < 0.01f;
        }, 300, "the car to stop");
        // Two more seconds with the brakes on, where brake torque that overshoots zero would turn
        // the wheels backwards.
        foreach (var _ in Enumerable.Range(0, 120))
        {
            host.Step();
            furthest = MathF.Max(furthest, car.Position.Z);
            Assert.All(car.Wheels, w => Assert.True(w.Rpm >= -0.01f, $"{w.Name} turned backwards: {w.Rpm} rpm"));
        }

        Assert.True(car.Position.Z > furthest - 0.01f, $"rolled back {(furthest - car.Position.Z) * 1000f:F1} mm");
    }

    [Fact]
    public void A_braked_car_holds_on_a_slope_and_rolls_down_when_released()
    {
        using var host = new HeadlessHost();
        var car = Parked(host, slope: 10f);
        car.Drive(0f, 1000f);
        // Parked left the car rolling, so the brakes get a second to stop it before the start
        // position is taken.
        host.Step(60);
        var start = car.Position;

        host.Step(600);
        Assert.True((car.Position - start).Length() < 0.01f, $"crept {(car.Position - start).Length() * 1000f:F1} mm");

        // The brake argument defaults to 0, so this call is what releases the car.
        car.Drive(0f);
        host.Step(120);
        // Rolling freely down 10°: g sin 10° ≈ 1.7 m/s² for two seconds.
        Assert.Equal(-3.4f, car.ForwardSpeed, 0.3f);
        Assert.All(car.Wheels, w => Assert.Equal(car.ForwardSpeed, w.Rpm * 2f * MathF.PI / 60f * TestCar.WheelRadius, 0.02f));
    }

    [Fact]
    public void Locking_the_rear_axle_in_a_bend_makes_the_rear_slide_out()
    {
        float YawAfterLocking(bool locked, out float rearSlip)
        {
            using var host = new HeadlessHost();
            var car = Parked(host);
            car.Body.Velocity = new Vector3(0f, 0f, 20f);
            // Wheel speed is set to match 20 m/s (about 57 rad/s); otherwise the wheels would
            // start at rest and skid, spoiling the rolling case.
            foreach (var w in car.Wheels) w.AngularSpeed = 20f / TestCar.WheelRadius;
            car.Drive(0f, 0f, 8f);
            // Must come after Drive, which writes the brake torque of all four wheels and would
            // clear the lock.
            if (locked) foreach (var w in car.Rear) w.BrakeTorque = 1e5f;
            host.Step(45);
            car.Rear[0].GetGroundHit(out var hit);
            rearSlip = hit.SidewaysSlip;
            // Confirms the setup: a locked wheel has a forward slip of 1, a rolling one close to
            // 0.
            Assert.Equal(locked ? 1f : 0f, hit.ForwardSlip, 0.05f);
            return car.Heading;
        }

        float rolling = YawAfterLocking(false, out float rollingSlip);
        float sliding = YawAfterLocking(true, out float slidingSlip);

        Assert.True(MathF.Abs(rollingSlip) < 0.35f, $"rolling rear slip {rollingSlip}");
        Assert.True(MathF.Abs(slidingSlip) > 0.35f, $"locked rear slip {slidingSlip}");
        // Both runs differ in nothing but the rear brakes, so the extra yaw comes from the rear
        // tyres losing side grip.
        Assert.True(sliding > rolling * 1.5f, $"heading {sliding:F1}° locked against {rolling:F1}° rolling");
    }

    [Fact]
    public void Curves_written_as_absolute_forces_still_drive_and_grip()
    {
        using var host = new HeadlessHost();
        var car = Parked(host);
        foreach (var w in car.Wheels)
        {
            var f = w.ForwardFriction;
            // 5000 would be a huge factor if multiplied by the wheel's load of about 2.9 kN; read
            // as a force it is a plausible grip limit.
            f.ExtremumSlip = 2f; f.AsymptoteSlip = 20f; f.AsymptoteValue = 5000f; f.Stiffness = 2f;
            w.ForwardFriction = f;
            var s = w.SidewaysFriction;
            s.AsymptoteSlip = 2f; s.AsymptoteValue = 7500f; s.Stiffness = 2f;
            w.SidewaysFriction = s;
        }
        car.Drive(1000f);
        host.Step(180);
        // With full grip, 2 × 1000 / 0.35 N on 1200 kg gives about 4.8 m/s², or 14 m/s after three
        // seconds. Wheelspin would fall short of the range.
        Assert.InRange(car.ForwardSpeed, 10f, 20f);

        car.Drive(0f, 0f, 20f);
        host.Step(60);
        // The lower limit shows that the front tyres steer the car, the upper one that it does not
        // spin round.
        Assert.InRange(car.Heading, 20f, 90f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(car.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void The_same_drive_twice_gives_the_same_poses_to_the_last_bit()
    {
        static (Vector3, Quaternion) Drive()
        {
            using var host = new HeadlessHost();
            var car = Parked(host, meshGround: true);
            // Starts 20 m ahead facing the first car, so the run has two cars driving towards each
            // other rather than one alone.
            var other = new TestCar(new Vector3(0.5f, 0.02f, -80f), 180f, "Other");
            car.Drive(900f, 0f, 4f);
            other.Drive(900f, 0f, -3f);
            host.Step(240);
            return (car.Position, car.Root.Transform.Rotation);
        }

        // Each call builds and disposes its own host, so state carried from one run to the next
        // would also show. The comparison has no tolerance.
        Assert.Equal(Drive(), Drive());
    }

    [Fact]
    public void Full_throttle_from_rest_across_the_mesh_grips_and_keeps_the_car_straight()
    {
        using var host = new HeadlessHost();
        Ground.Mesh();
        // Diagonal, so the wheels keep crossing triangle edges.
        var car = new TestCar(new Vector3(-100f, 0.02f, -100f), 45f);
        host.Step(30);
        car.Drive(800f);

        host.Step(120);

        Assert.All(car.Rear, w =>
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.InRange(hit.ForwardSlip, -0.4f, -0.1f);   // 2.3 kN asked of about 3 kN of grip
        });
        host.Step(360);
        // The tight limit catches small sideways kicks from triangle edges, which would add up
        // over the 360 frames.
        Assert.Equal(45f, car.Heading, 0.5f);
        Assert.True(car.ForwardSpeed > 25f, $"only {car.ForwardSpeed} m/s");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void A_car_dropped_onto_its_wheels_bottoms_out_lands_and_settles_without_touching_the_ground()
    {
        using var host = new HeadlessHost();
        Ground.Mesh();
        var car = new TestCar(new Vector3(0f, 2.5f, 0f));
        var log = car.Root.AddComponent<PhysicsRecorder>();
        float lowest = float.MaxValue;

        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // Taken every frame, because the deepest point lasts a moment and the final pose would
            // not show it.
            lowest = MathF.Min(lowest, car.Position.Y);
        }

        Assert.InRange(lowest, -0.25f, -0.1f);     // past the 0.125 m left below rest, caught by the bump stop
        Assert.Equal(0f, car.Position.Y, 0.01f);
        Assert.True(car.Body.Velocity.Length() < 0.01f);
        // The box's underside is 0.4 m above the origin, so even at the lowest allowed -0.25 it
        // clears the ground by 0.15 m.
        Assert.Empty(log.Events);                   // the body box never hit the ground
    }

    [Fact]
    public void A_wheel_off_the_ground_hangs_at_full_travel_and_reports_no_hit()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var car = new TestCar(new Vector3(0f, 5f, 0f));
        car.Wheels[0].MotorTorque = 10f;
        host.Step(10);

        Assert.False(car.Wheels[0].GetGroundHit(out var hit));
        // A miss must hand back an empty hit, so no old contact data can be read from it.
        Assert.Equal(default, hit);
        car.Wheels[0].GetWorldPose(out var centre, out _);
        var top = car.Wheels[0].Transform.Position;
        // The wheel object marks the top of the travel; with no load the centre hangs the full
        // 0.25 m below it.
        Assert.Equal(top.Y - car.Wheels[0].SuspensionDistance, centre.Y, 4);
        Assert.True(car.Wheels[0].Rpm > 0f, "a free wheel spins up under motor torque");
    }
}
