/*
 * Exercises PlayerCameraNew as it follows a target: settling behind it, pulling back with speed,
 * looking back, first-person turning and the fallback when it has no target. Chase sets up the
 * host, camera and moving body for most of the tests, which then step the host and compare the
 * camera's fields or position.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class CameraTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The target faces 30 degrees yaw, and
    /// with neither gravity nor drag its body keeps the given velocity, so the view has a steady
    /// state to settle into.
    /// </summary>
    static (HeadlessHost host, PlayerCameraNew cam, GameObject target) Chase(Vector3 velocity)
    {
        var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var target = new GameObject("Target");
        target.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        var body = target.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.Velocity = velocity;
        var cam = new GameObject("Camera").AddComponent<PlayerCameraNew>();
        cam.GameObject.AddComponent<Camera>();
        cam.target = target.Transform;
        cam.rigid = body;
        return (host, cam, target);
    }

    [Fact]
    public void The_chase_view_settles_behind_and_above_a_resting_target_looking_just_above_it()
    {
        var (host, cam, target) = Chase(Vector3.Zero);
        using var _ = host;
        // The camera eases into place, so it needs time before its position can be compared.
        host.Step(300);
        var t = target.Transform;
        // The resting view is 5 units behind and 1.5 above the target, aimed 0.5 above its origin.
        var behind = t.Position - t.Forward * 5f + new Vector3(0f, 1.5f, 0f);
        Assert.True(Vector3.Distance(behind, cam.Transform.Position) < 0.05f, $"camera at {cam.Transform.Position}, expected {behind}");
        var look = Vector3.Normalize(t.Position + new Vector3(0f, 0.5f, 0f) - cam.Transform.Position);
        Assert.True(Vector3.Dot(look, cam.Transform.Forward) > 0.9999f);
        Assert.Equal(-1f, cam.GetComponent<Camera>()!.Depth);
    }

    [Fact]
    public void The_chase_distance_grows_with_speed_to_seven_units_at_forty()
    {
        var (host, cam, _) = Chase(new Vector3(0f, 0f, 40f));
        using var _h = host;
        host.Step(240);
        // The distance is 5 at rest and 7 at speed 40, so the range allows 0.05 either way for
        // easing.
        Assert.InRange(cam.currentDistance, 6.95f, 7.05f);
    }

    [Fact]
    public void Looking_back_without_the_reverse_view_freezes_the_wanted_yaw()
    {
        var (host, cam, target) = Chase(Vector3.Zero);
        using var _ = host;
        host.Step(10);
        cam.lookBack = true;
        target.Transform.Rotation = Quat.Euler(0f, 120f, 0f);
        host.Step(10);
        // 30 is the yaw from Chase; the target has since turned to 120, which the camera must
        // ignore while looking back.
        Assert.Equal(30f, cam.wantedRotationAngle, 0.01f);
    }

    [Fact]
    public void A_turned_first_person_view_swings_back_after_a_second_without_input()
    {
        var (host, cam, target) = Chase(Vector3.Zero);
        using var _ = host;
        var seat = new GameObject("Seat").Transform;
        seat.SetParent(target.Transform, false);
        cam.fixedCamPosition.Add(seat);
        cam.cameraMode = CameraMode.FirstPerson;
        // Lets the camera take up the first-person mode before the viewpoint and the turn are set
        // by hand.
        host.Step();
        cam.index = 0;
        cam.x = 50f;
        // At 60 steps a second, 55 steps fall just short of the one-second delay and leave x at
        // 50. The 30 that follow pass it, and x is caught on its way back to zero.
        host.Step(55);
        Assert.Equal(50f, cam.x);
        host.Step(30);
        Assert.InRange(cam.x, 1f, 45f);
        Assert.Equal(seat.Position, cam.Transform.Position);
    }

    /// <summary>
    /// One turn is added or removed before clamping: -400 becomes -40 and 370 becomes 10, while 100
    /// needs no wrap and is cut to 60.
    /// </summary>
    [Theory]
    [InlineData(-400f, -40f)]
    [InlineData(370f, 10f)]
    [InlineData(100f, 60f)]
    public void Angles_wrap_once_then_clamp(float angle, float clamped) =>
        Assert.Equal(clamped, PlayerCameraNew.ClampAngle(angle, -60f, 60f));

    [Fact]
    public void Without_a_target_it_takes_the_first_opponent_and_a_bad_viewpoint_leaves_it_in_place()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var cam = new GameObject("Camera").AddComponent<PlayerCameraNew>();
        // Fixed mode with an empty fixedCamPosition list gives the camera no viewpoint to move to,
        // so it must keep its position.
        cam.cameraMode = CameraMode.Fixed;
        cam.Transform.Position = new Vector3(1f, 2f, 3f);
        // Created after the camera and never assigned to it, so the camera has to find it by tag
        // during the steps.
        var rival = new GameObject("Rival") { Tag = RaceTags.Opponent };
        host.Step(3);
        Assert.Same(rival.Transform, cam.target);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Transform.Position);
    }
}
