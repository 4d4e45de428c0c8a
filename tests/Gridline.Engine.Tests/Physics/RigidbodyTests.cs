/*
 * Checks how rigid bodies respond to gravity, forces, torques, direct transform changes and
 * changes to their setup while the simulation runs. A test builds its bodies in a HeadlessHost,
 * steps frames, then compares poses and velocities with values worked out by hand. Frames run at
 * 60 per second and fixed steps last 0.02 s, so a frame may contain no fixed step; tests that need
 * an exact count go through RunOneFixedStep. Several tests set the static Physics.Gravity to zero
 * after creating the host, so that the applied push is the main thing acting on the body.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_falls_and_comes_to_rest_on_the_ground(bool meshGround)
    {
        using var host = new HeadlessHost();
        if (meshGround) Ground.Mesh(size: 40f, cells: 8);
        else Ground.Box(40f);
        // Off centre on purpose to good effect on the mesh: with 5 m cells a grid vertex lies at
        // the origin, under the box, so it rests across several triangles.
        var box = Bodies.Box("Box", new Vector3(0.3f, 3f, 0.2f));

        host.Step(30);
        // After 0.5 s free fall has covered about 1.2 m, so the box should be near 1.8: moving,
        // but not yet landed.
        Assert.InRange(box.Position.Y, 0.6f, 2.9f);
        host.Step(150);

        Assert.Equal(0.5f, box.Position.Y, 0.02f);
        Assert.True(box.Velocity.Length() < 0.01f, $"still moving at {box.Velocity}");
        var rest = box.Position;
        // Five more seconds at rest expose slow creep that the velocity limit above would let
        // through.
        host.Step(300);
        Assert.True((box.Position - rest).Length() < 0.002f, $"crept from {rest} to {box.Position}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]        // 0.5 N·s over 0.02 s on 2 kg
    [InlineData(ForceMode.Acceleration, 0.02f)] // 1 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 0.5f)]       // 1 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Forces_change_velocity_by_their_mode(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var box = Bodies.Box("Box", Vector3.Zero, mass: 2f);
        box.AngularDrag = 0f;
        host.Step(2);

        // The same unit push is scaled by mode on a 2 kg body: Force gives 1 × 0.02 / 2 = 0.01,
        // Impulse 1 / 2 = 0.5, while Acceleration and VelocityChange leave mass out.
        box.AddForce(new Vector3(1f, 0f, 0f), mode);
        RunOneFixedStep(host);

        Assert.Equal(expected, box.Velocity.X, 4);
        // A second step without a new call must leave the velocity alone: a force lasts for one
        // fixed step and is then cleared.
        RunOneFixedStep(host);
        Assert.Equal(expected, box.Velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.12f)]        // 1 N·m × 0.02 s over the unit box's inertia of 1/6 kg·m²
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 6f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void Torques_change_spin_by_their_mode_up_to_the_maximum(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var box = Bodies.Box("Box", Vector3.Zero);
        box.AngularDrag = 0f;
        host.Step(2);

        // Inertia takes the place of mass here: with 1/6 kg·m², an impulse of 1 gives 1 / (1/6) =
        // 6 rad/s, and Force gives 6 × 0.02 = 0.12.
        box.AddTorque(new Vector3(0f, 1f, 0f), mode);
        RunOneFixedStep(host);
        Assert.Equal(expected, box.AngularVelocity.Y, 3);

        // 50 rad/s is far above the limit, so the result must be cut to MaxAngularVelocity
        // whatever spin the first torque left.
        box.AddRelativeTorque(new Vector3(0f, 50f, 0f), ForceMode.VelocityChange);
        RunOneFixedStep(host);
        Assert.Equal(box.MaxAngularVelocity, box.AngularVelocity.Length(), 3);
    }

    [Theory]
    [InlineData("sphere", 0.4f)]
    [InlineData("standing capsule", 1f)]
    [InlineData("lying capsule", 0.3f)]
    [InlineData("scaled box", 1.5f)]
    public void Each_shape_comes_to_rest_at_its_own_height(string shape, float height)
    {
        using var host = new HeadlessHost();
        Ground.Box(40f);
        var go = new GameObject(shape);
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (shape)
        {
            case "sphere": go.AddComponent<SphereCollider>().Radius = 0.4f; break;
            // Scale is set after the collider is added and must still count: a unit box scaled by
            // 3 in Y rests at 1.5.
            case "scaled box": go.AddComponent<BoxCollider>(); go.Transform.LocalScale = new Vector3(2f, 3f, 2f); break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.3f;
                capsule.Height = 2f;
                // Direction 2 lays the capsule along Z and 1 stands it along Y. Height includes
                // the round ends, so standing it rests at 2 / 2 = 1 and lying at its radius, 0.3.
                capsule.Direction = shape == "lying capsule" ? 2 : 1;
                break;
        }
        // A standing capsule would topple in the end: keep it from turning and watch it land.
        go.AddComponent<Rigidbody>().MaxAngularVelocity = 0f;

        host.Step(120);

        Assert.Equal(height, go.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_the_static_collider_and_gives_it_back_when_removed()
    {
        using var host = new HeadlessHost();
        Ground.Box(40f);
        var crate = Bodies.StaticBox("Crate", new Vector3(0f, 3f, 0f), Vector3.One);
        host.Step(10);
        Assert.Null(crate.AttachedRigidbody);
        Assert.Equal(3f, crate.Transform.Position.Y);

        var rb = crate.GameObject.AddComponent<Rigidbody>();
        // The link to the body must exist at once, before any step has run.
        Assert.Same(rb, crate.AttachedRigidbody);
        host.Step(40);
        float falling = crate.Transform.Position.Y;
        // About 2.2 m of fall in 40 frames leaves the crate near 0.8, still above its resting
        // height of 0.5, so the body is removed in mid-air.
        Assert.InRange(falling, 0.6f, 2.5f);

        EngineObject.Destroy(rb);
        host.Step(30);
        Assert.Null(crate.AttachedRigidbody);
        Assert.Equal(falling, crate.Transform.Position.Y, 0.3f);
        // The collider must outlive the body and stay visible to rays at the place where it
        // stopped.
        Assert.True(Physics.Raycast(crate.Transform.Position + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void Relative_force_follows_the_body_and_off_centre_force_turns_it()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var box = Bodies.Box("Box", Vector3.Zero);
        // A quarter turn about Y takes local +Z to world +X, so the relative push below must show
        // up in Velocity.X.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        box.AngularDrag = 0f;
        host.Step(2);

        box.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);
        // The lever arm +X crossed with the push +Z gives a torque about -Y. The impulse also
        // moves the 1 kg body at 1 m/s along +Z, as if it had gone through the centre.
        box.AddForceAtPosition(new Vector3(0f, 0f, 1f), box.Position + Vector3.UnitX, ForceMode.Impulse);
        RunOneFixedStep(host);

        Assert.Equal(1f, box.Velocity.X, 3);        // the nose points along +X
        Assert.Equal(1f, box.Velocity.Z, 3);
        Assert.True(box.AngularVelocity.Y < -1f, $"pushed +Z at +X it should spin about −Y: {box.AngularVelocity}");
    }

    [Fact]
    public void Moving_the_transform_between_steps_teleports_the_body_and_keeps_its_velocity()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var box = Bodies.Box("Box", Vector3.Zero);
        box.Velocity = new Vector3(0f, 0f, 5f);
        host.Step(10);

        // This also puts Z back to 0, so the one step that follows should bring it to about 5 ×
        // 0.02 = 0.1.
        box.Transform.Position = new Vector3(100f, 0f, 0f);
        RunOneFixedStep(host);

        Assert.Equal(100f, box.Position.X, 3);
        Assert.Equal(5f, box.Velocity.Z, 3);
        Assert.True(box.Position.Z is > 0f and < 5f);
    }

    [Fact]
    public void Moving_the_centre_of_mass_keeps_the_shape_where_it_was()
    {
        using var host = new HeadlessHost();
        Ground.Box(40f);
        var box = Bodies.Box("Box", new Vector3(0f, 0.5f, 0f), size: new Vector3(2f, 1f, 2f));
        host.Step(60);
        var rest = box.Position;

        var setter = box.GameObject.AddComponent<CentreOfMassSetter>();
        // The value is set again in each FixedUpdate, so a shape offset that built up with
        // repeated assignment would show as drift over the 120 frames.
        setter.Value = new Vector3(0f, -0.4f, 0f);
        host.Step(120);

        // Position is the transform's origin and must hold still; the centre of mass alone drops
        // by 0.4.
        Assert.True((box.Position - rest).Length() < 0.005f, $"the box moved from {rest} to {box.Position}");
        Assert.Equal(rest.Y - 0.4f, box.WorldCenterOfMass.Y, 2);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var pusher = Bodies.Box("Pusher", Vector3.Zero);
        pusher.IsKinematic = true;
        var box = Bodies.Box("Box", new Vector3(2f, 0f, 0f));
        host.Step(2);

        for (int i = 1; i <= 50; i++)
        {
            // One target per fixed step, 0.05 m apart, makes 2.5 m/s. The 1 m gap between the
            // faces closes after 20 steps and the other 30 push.
            pusher.MovePosition(new Vector3(i * 0.05f, 0f, 0f));
            RunOneFixedStep(host);
        }

        Assert.Equal(2.5f, pusher.Position.X, 2);
        // The pusher's front face ends at 3.0, so a box clear of it has its centre near 3.5; 3.2
        // leaves room for some overlap.
        Assert.True(box.Position.X > 3.2f, $"the box was not pushed: {box.Position}");
    }

    [Fact]
    public void Drawn_pose_lies_between_steps_while_game_code_reads_the_physics_pose()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var box = Bodies.Box("Box", Vector3.Zero);
        var child = new GameObject("Child");
        child.Transform.SetParent(box.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        box.Interpolation = RigidbodyInterpolation.Interpolate;
        box.Velocity = new Vector3(0f, 0f, 10f);
        var reader = box.GameObject.AddComponent<PoseReader>();

        host.Step(30);

        // Whole fixed steps of 0.2 m, as seen in Update.
        Assert.All(reader.Seen, z => Assert.Equal(MathF.Round(z / 0.2f) * 0.2f, z, 3));
        // The drawn pose trails the physics pose by at most one fixed step, which is 10 × 0.02 =
        // 0.2 m. The child has no body and must follow its parent's drawn pose, not the physics
        // one.
        float drawn = box.Transform.RenderLocalToWorld.Translation.Z;
        Assert.InRange(drawn, box.Position.Z - 0.2f, box.Position.Z);
        Assert.Equal(drawn, box.RenderPosition.Z, 4);
        Assert.Equal(drawn, child.Transform.RenderLocalToWorld.Translation.Z, 4);
        Assert.Equal(1f, child.Transform.RenderLocalToWorld.Translation.Y, 4);

        box.Interpolation = RigidbodyInterpolation.None;
        host.Step();
        // With interpolation off both matrices must match exactly, so no blended pose may be left
        // over.
        Assert.Equal(box.Transform.LocalToWorld, box.Transform.RenderLocalToWorld);
    }

    /// <summary>Steps frames until exactly one more fixed step has run.</summary>
    internal static void RunOneFixedStep(HeadlessHost host)
    {
        float start = Time.FixedElapsed;
        // The 0.001 margin keeps float rounding from passing as a step. A frame is shorter than a
        // fixed step, so the wait may take more than one frame; five is the limit.
        host.RunUntil(() => Time.FixedElapsed > start + 0.001f, 5, "a fixed step");
        // Fails if more than one fixed step ran, since callers work out their numbers for a single
        // one.
        Assert.Equal(start + Time.FixedDeltaTime, Time.FixedElapsed, 4);
    }

    sealed class CentreOfMassSetter : Behaviour
    {
        public Vector3 Value;
        /// <summary>
        /// Runs inside the fixed step, so the centre of mass is written while the simulation is
        /// under way rather than between frames.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.CenterOfMass = Value;
    }

    sealed class PoseReader : Behaviour
    {
        /// <summary>
        /// Holds one world Z per Update, which lets the test check what game code sees instead of
        /// what is drawn.
        /// </summary>
        public readonly List<float> Seen = [];
        protected internal override void Update() => Seen.Add(Transform.Position.Z);
    }
}
