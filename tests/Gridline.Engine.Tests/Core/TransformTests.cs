/*
 * Pins the rotation conventions and the parent arithmetic of transforms: Z is forward, X right, Y
 * up, and angles are in degrees. Vectors are compared through Near, because rotations leave small
 * rounding errors that an exact comparison would reject. No host is created here, so tests that
 * make objects destroy them at the end.
 */
namespace Gridline.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_towards_right_and_positive_pitch_looks_down()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quat.Euler(90, 0, 0)));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Quat.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 5f, 181f)]
    [InlineData(85f, 123f, 45f)]
    [InlineData(300f, 0f, 10f)]
    public void Euler_angles_round_trip_in_zero_to_360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compares the rotations as a whole first, then the single angles. The rows keep pitch
        // within 90 degrees of level, with 300 counting as -60, so the same three angles can be
        // expected back.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.05f);
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void World_values_follow_the_parent_chain_and_reparenting_keeps_the_world_pose()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the 90 degree yaw
        // turns it to (2, 0, 0), and the parent's 10 makes 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, 0)));

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);

        child.SetParent(null, true);
        Near(new Vector3(2, 5, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        // With the parent gone, its scale of 2 has to move into the child's own local scale.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        EngineObject.DestroyImmediate(parent.GameObject);
        EngineObject.DestroyImmediate(child.GameObject);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_keeps_up_upright()
    {
        var t = new GameObject("cam").Transform;
        t.Position = new Vector3(0, 2, -10);
        t.LookAt(new Vector3(5, 2, -5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(Vector3.UnitY, t.Up);
        // The target lies 5 along X and 5 along Z at equal height, so the yaw is 45 degrees.
        Assert.Equal(45f, t.EulerAngles.Y, 2);
        EngineObject.DestroyImmediate(t.GameObject);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b is already below a, so this would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        EngineObject.DestroyImmediate(a.GameObject);
    }
}
