/*
 * Checks the camera rig through its effects: which car it follows, where it stands, what it looks
 * at and what its readouts show. Most tests use a PlayerCarFixture, which supplies the host, the
 * keys, the car and the rig, and step it until the camera has settled. CarOnScreen projects the
 * car's drawn boxes into the viewport, so that framing can be checked as fractions of the
 * picture's height. The pause test needs race states and therefore uses a PlayerRace.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The camera rig that follows the player's car.</summary>
public class CameraRigTests
{
    [Fact]
    public void A_car_spawned_after_the_rig_started_is_picked_up_on_the_next_frame()
    {
        // The fixture leaves the car out, so the rig first runs several frames without a target
        // and must cope with that.
        using var f = new PlayerCarFixture(spawn: false);
        f.Host.Step(3);
        Assert.Null(f.Rig.target);
        var car = f.SpawnCar();
        f.Host.Step();
        Assert.Same(car.Transform, f.Rig.target);
        Assert.Same(car.GetComponent<VehicleControl>(), f.Rig.carScript);
        Assert.Equal(ControlMode.touch, f.Rig.carScript!.controlMode);
        Assert.Equal(100f, f.Rig.DriftValue);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void The_switch_key_steps_through_the_cars_viewpoints_and_back_to_following(int presses, int view)
    {
        // The extra view brings the list to three, so there are four stops with following as 0:
        // four presses come back to 0 and five land on view 1.
        using var f = new PlayerCarFixture(configure: c => c.carSetting.cameraSwitchView.Add(new GameObject("ThirdView").Transform));
        f.Host.Step();
        Assert.Equal(3, f.Rig.cameraSwitchView.Count);
        for (int i = 0; i < presses; i++) f.Keys.Tap(Key.C);
        Assert.Equal(view, f.Rig.Switch);
        f.Host.Step();
        // View numbers count from 1 while the list counts from 0. In view 0 the camera must
        // instead be at the rig's set distance from a point raised above the car.
        if (view > 0) Assert.Equal(f.Rig.cameraSwitchView[view - 1].Position, f.Rig.Transform.Position);
        else Assert.InRange(Vector3.Distance(f.Rig.Transform.Position, f.Car.Transform.Position + Vector3.UnitY * f.Rig.height), f.Rig.distance - 0.01f, f.Rig.distance + 0.01f);
    }

    [Theory]
    [InlineData(RaceState.Paused, true)]
    [InlineData(RaceState.Settings, true)]
    [InlineData(RaceState.Racing, false)]
    public void The_follow_camera_keeps_its_rotation_while_paused(RaceState state, bool kept)
    {
        using var race = new PlayerRace();
        race.Host.Step(60);
        var rig = VehicleCamera.instance!;
        var before = rig.Transform.Rotation;
        RaceManager.instance!.SwitchRaceState(state);
        // The car is turned a quarter round after the state change, so a rig that still follows
        // has to turn with it and one that is paused does not.
        race.Car.Transform.Rotation = Quat.Euler(0f, race.Car.Transform.EulerAngles.Y + 90f, 0f);
        race.Host.Step(30);
        Assert.Equal(kept, Quat.Angle(before, rig.Transform.Rotation) < 0.001f);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2.1f, true)]
    public void Resetting_the_car_works_once_in_two_seconds(float wait, bool resetAgain)
    {
        using var f = new PlayerCarFixture();
        f.Run(0.5f);
        Flip(f);
        f.Rig.RestCar();
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
        // The waits of 1 s and 2.1 s lie on either side of the two seconds between resets, so only
        // the longer one lets the second reset through.
        f.Run(wait);
        Flip(f);
        f.Rig.RestCar();
        Assert.Equal(resetAgain, f.Car.Transform.Up.Y > 0.99f);
    }

    /// <summary>
    /// Rolls the car by 180 degrees, which points its up direction at the ground and gives the
    /// reset something to undo.
    /// </summary>
    static void Flip(PlayerCarFixture f) => f.Body.Rotation = Quat.Euler(0f, 30f, 180f);

    /// <summary>
    /// From 0 to 3500 the needle moves one degree for every 20 rpm: 1000 / 20 - 175 = -125, and
    /// 3500 gives 0. The same line would give 125 at 6000, where 90 is expected, so the top of the
    /// dial does not follow it.
    /// </summary>
    [Theory]
    [InlineData(1000f, -125f)]
    [InlineData(6000f, 90f)]
    [InlineData(0f, -175f)]
    [InlineData(3500f, 0f)]
    public void The_tachometer_needle_follows_the_engine_speed(float rpm, float angle)
    {
        Assert.Equal(angle, VehicleCamera.NeedleAngle(rpm), 3);
    }

    [Fact]
    public void The_speedometer_shows_the_cars_speed_gear_engine_and_nitro()
    {
        using var f = new PlayerCarFixture();
        // The race screen has its own speedometer; the rig's readouts are wired here the way a scene may author them.
        var ui = f.Rig.CarUI;
        ui.speedText = new GameObject("Speed").AddComponent<Text>();
        ui.GearText = new GameObject("Gear").AddComponent<Text>();
        ui.tachometerNeedle = new GameObject("Needle").AddComponent<Image>();
        ui.barShiftGUI = new GameObject("Nitro").AddComponent<Image>();
        f.Hold(4f, Key.Up);
        f.Car.PowerShiftValue = 50f;
        f.Host.Step(30);
        // The cast cuts off the fraction, so 57.9 is shown as 57, and the invariant culture keeps
        // the text the same on every machine.
        Assert.Equal(((int)f.Car.speed).ToString(System.Globalization.CultureInfo.InvariantCulture), ui.speedText!.Value);
        Assert.Equal(f.Car.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.GearText!.Value);
        float needle = Quat.ToEuler(ui.tachometerNeedle!.Transform.LocalRotation).Z;
        // The needle turns by the negative of the dial angle. The difference is taken as an angle
        // because a rotation read back may come out a full turn away, such as 235 for -125.
        Assert.Equal(0f, Mathf.DeltaAngle(-VehicleCamera.NeedleAngle(f.Car.motorRPM), needle), 1);
        Assert.Equal(f.Car.powerShift / 100f, ui.barShiftGUI!.FillAmount, 3);
    }

    /// <summary>
    /// The first case meets all the conditions, and each of the others breaks one: the nitro key is
    /// up, the tank is empty, or the speed is only 90.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 150f, true)]
    [InlineData(false, 100f, 150f, false)]
    [InlineData(true, 0f, 150f, false)]
    [InlineData(true, 100f, 90f, false)]
    public void The_radial_blur_shows_while_boosting_fast(bool nitroHeld, float charge, float speed, bool blurred)
    {
        using var f = new PlayerCarFixture();
        f.Car.shift = nitroHeld;
        f.Car.PowerShiftValue = charge;
        f.Car.speed = speed;
        // Straight after: the car's next physics step would measure its speed again.
        f.Rig.ShowCarUI();
        Assert.Equal(blurred, f.Rig.CameraBlurEffect!.Enabled);
    }

    /// <summary>The viewport heights (0..1 from the bottom) that the box of each drawn part of the car spans.</summary>
    static (float bottom, float top) CarOnScreen(PlayerCarFixture f)
    {
        var cam = f.Rig.GetComponent<Camera>()!;
        // The three bits of k choose the smaller or larger X, Y and Z, which gives the box's eight
        // corners; k = 5 takes the larger X, the smaller Y and the larger Z.
        var ys = f.Car.GetComponentsInChildren<MeshRenderer>().SelectMany(r => Enumerable.Range(0, 8).Select(k => cam.WorldToViewportPoint(new Vector3(
            (k & 1) == 0 ? r.Bounds.Min.X : r.Bounds.Max.X, (k & 2) == 0 ? r.Bounds.Min.Y : r.Bounds.Max.Y,
            (k & 4) == 0 ? r.Bounds.Min.Z : r.Bounds.Max.Z)).Y)).ToArray();
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void The_race_camera_puts_the_car_small_in_the_lower_third_with_the_road_ahead_high_up_the_picture()
    {
        using var f = new PlayerCarFixture(framed: true);
        // Two seconds let the camera settle, so its resting place is measured and not its
        // approach.
        f.Host.Step(120);
        var (bottom, top) = CarOnScreen(f);
        // The middle of the car's span must lie in the lowest third of the picture, yet not right
        // at its bottom edge.
        Assert.InRange((bottom + top) * 0.5f, 0.05f, 1f / 3f);
        Assert.True(top - bottom <= 0.21f, $"the car takes {top - bottom:0.00} of the picture's height");
        var cam = f.Rig.GetComponent<Camera>()!;
        var farAhead = cam.WorldToViewportPoint(f.Car.Transform.Position + f.Car.Transform.Forward * 80f);
        Assert.InRange(farAhead.Y, 0.55f, 0.75f);
    }

    [Theory]
    [InlineData(Key.B, 180f)]
    [InlineData(Key.Z, -90f)]
    [InlineData(Key.X, 90f)]
    public void Looking_back_or_to_a_side_turns_the_view_about_the_car_while_held(Key key, float turn)
    {
        using var f = new PlayerCarFixture(framed: true);
        f.Host.Step(60);
        // The heading is read before the key goes down, so both the turned view and the return are
        // measured from the same direction.
        float heading = f.Car.Transform.EulerAngles.Y;
        f.Keys.Press(key);
        f.Host.Step(90);
        // Compared as an angle difference, so a heading that passes 360 does no harm; three
        // degrees are left for the camera still easing in.
        Assert.Equal(0f, Mathf.DeltaAngle(heading + turn, f.Rig.Transform.EulerAngles.Y), 3f);
        var (bottom, top) = CarOnScreen(f);
        Assert.InRange(bottom, 0f, 0.5f);
        Assert.InRange(top, 0f, 0.5f);
        f.Keys.Release(key);
        f.Host.Step(90);
        Assert.Equal(0f, Mathf.DeltaAngle(heading, f.Rig.Transform.EulerAngles.Y), 3f);
    }

    /// <summary>
    /// Numbers are the box's centre, then its size. The overhang, centred at 5.8 m and 1 m thick,
    /// has its underside at 5.3 m and reaches from 4 to 12 m behind the origin.
    /// </summary>
    [Theory]
    [InlineData("wall behind", 0f, 3f, -6f, 30f, 6f, 1f)]
    [InlineData("car on a ramp", 0f, 4.2f, -9f, 2f, 1.5f, 4.5f)]
    [InlineData("overhang", 0f, 5.8f, -8f, 30f, 1f, 8f)]
    public void Nothing_comes_between_the_car_and_the_camera_nor_into_its_near_plane(string what, float x, float y, float z, float w, float h, float d)
    {
        using var f = new PlayerCarFixture(framed: true);
        var obstacle = new GameObject(what);
        obstacle.Transform.Position = new Vector3(x, y, z);
        var box = obstacle.AddComponent<BoxCollider>();
        box.Size = new Vector3(w, h, d);
        f.Host.Step(120);
        var cam = f.Rig.Transform.Position;
        var pivot = f.Car.Transform.Position + Vector3.UnitY * f.Rig.height;
        // The ray starts at the raised point over the car and stops at the camera, so a hit means
        // that something on the default layer stands between them.
        Assert.False(Physics.Raycast(pivot, Vector3.Normalize(cam - pivot), Vector3.Distance(pivot, cam), 1 << Layers.Default),
            $"the {what} cuts the view");
        var near = box.Bounds;
        // Clamping the camera's position to the box gives the box's nearest point. For a camera
        // inside the box that is the camera itself, so the distance is zero and the check below
        // fails.
        var closest = Vector3.Clamp(cam, near.Min, near.Max);
        Assert.True(Vector3.Distance(closest, cam) > 0.3f, $"the camera at {cam} is {Vector3.Distance(closest, cam):0.00} from the {what}");
        // Rules out a rig that escapes the obstacle by moving to the front of the car.
        Assert.True(cam.Z < f.Car.Transform.Position.Z, "the camera stays behind the car");
    }
}
