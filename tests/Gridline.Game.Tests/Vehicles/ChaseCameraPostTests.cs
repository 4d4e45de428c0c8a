namespace Gridline.Game.Tests.Vehicles;

/// <summary>The chase camera and the thin things beside the road: it never looks at the car through one.</summary>
public class ChaseCameraPostTests
{
    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box.</summary>
    static bool Crosses(PropBox box, Vector3 a, Vector3 b)
    {
        var inverse = Quaternion.Inverse(box.Rotation);
        var p = Vector3.Transform(a - box.Centre, inverse);
        var q = Vector3.Transform(b - box.Centre, inverse);
        var half = box.Size * 0.5f;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = p[axis], d = q[axis] - p[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            float t0 = (-h - start) / d, t1 = (h - start) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void On_the_grass_just_past_a_leg_of_the_start_gantry_the_camera_comes_in_front_of_the_leg(float side)
    {
        using var r = new TrackRace("Track01");
        var posts = TrackScenery.Posts(r.Layout);
        var leg = posts.First(p => MathF.Sign(Vector3.Dot(p.Centre - r.Layout.Ground(4f, 0f, p.Centre.Y),
            new Vector3(r.Layout.Line.RightAt(4f).X, 0f, r.Layout.Line.RightAt(4f).Y))) == side);
        // Three metres past the leg, in line with it: the camera's place five metres behind is beyond the leg.
        var body = r.Car.GetComponent<Rigidbody>()!;
        body.Position = r.Layout.Ground(7f, side * (r.Layout.HalfRoad + 1.2f), TrackLayout.SpawnHeight);
        body.Rotation = r.Layout.Heading(7f);
        body.Velocity = Vector3.Zero;
        r.Host.Step(90);
        var camera = VehicleCamera.instance!.Transform.Position;
        var car = r.Car.Transform.Position + Vector3.UnitY;
        Assert.False(Crosses(leg, camera, car), $"the gantry leg at {leg.Centre} stands between the camera at {camera} and the car at {car}");
        Assert.True(Vector3.Distance(camera, car) > 1.4f, "the camera ended up inside the car");
    }
}
