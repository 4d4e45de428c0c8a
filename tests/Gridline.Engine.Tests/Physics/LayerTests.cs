/*
 * Checks which layers collide, using a small matrix in which IgnoreCollision touches neither
 * itself nor the default layer but still touches Track. The matrix is static and a new host starts
 * with a clean one, so each test creates its host before calling GameMatrix. The tests cover cars,
 * layer changes during contact, the matrix itself and triggers.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class LayerTests
{
    const int IgnoreCollision = 8, Track = 9;

    /// <summary>
    /// Call this after the host is created, because a new host clears ignored pairs. Track is left
    /// out of the ignored pairs so that cars on IgnoreCollision still have ground under them.
    /// </summary>
    static void GameMatrix()
    {
        Layers.Define(IgnoreCollision, "IgnoreCollision");
        Layers.Define(Track, "Track");
        Physics.IgnoreLayerCollision(IgnoreCollision, Layers.Default);
        Physics.IgnoreLayerCollision(IgnoreCollision, IgnoreCollision);
    }

    [Theory]
    [InlineData(IgnoreCollision, true)]
    [InlineData(Layers.Default, false)]
    public void Cars_on_IgnoreCollision_drive_through_each_other_but_stay_on_the_track(int layer, bool passThrough)
    {
        using var host = new HeadlessHost();
        GameMatrix();
        Ground.Box(layer: Track);
        // The cars face each other 30 m apart and only 0.6 m out of line, so they meet unless
        // their layers let them through.
        var north = new TestCar(new Vector3(0.3f, 0.02f, -15f), 0f, "North");
        var south = new TestCar(new Vector3(-0.3f, 0.02f, 15f), 180f, "South");
        north.SetLayer(layer);
        south.SetLayer(layer);
        // Lets the cars settle on their wheels before they are driven.
        host.Step(20);
        north.Drive(800f);
        south.Drive(800f);

        host.Step(300);

        // North starts 30 m behind south along z, so being more than 4 m ahead means it has passed
        // right through.
        Assert.Equal(passThrough, north.Position.Z > south.Position.Z + 4f);
        foreach (var car in new[] { north, south })
        {
            Assert.True(car.Wheels.All(w => w.IsGrounded), $"{car.Root.Name} left the track");
            // Cars that collide may be pushed upwards, so their upper bound is looser.
            Assert.InRange(car.Position.Y, -0.1f, passThrough ? 0.1f : 3f);
        }
    }

    [Fact]
    public void A_changed_layer_applies_from_the_next_step_to_contacts_already_made()
    {
        using var host = new HeadlessHost();
        GameMatrix();
        Bodies.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var box = Bodies.Box("Box", new Vector3(0f, 0.5f, 0f));
        host.Step(30);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);

        box.GameObject.Layer = IgnoreCollision;
        host.Step(30);
        // The box has to drop more than 1 m from its rest at 0.5, which shows that the existing
        // contact no longer holds it.
        Assert.True(box.Position.Y < -0.5f, $"still resting at {box.Position.Y}");

        box.GameObject.Layer = Layers.Default;
        // The box is below the ground's top and falling by now, so place and speed are both reset
        // before the ground can carry it again.
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);
        box.Velocity = Vector3.Zero;
        host.Step(30);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);
    }

    [Fact]
    public void The_matrix_is_symmetric_and_starts_with_everything_touching()
    {
        using var host = new HeadlessHost();
        Assert.False(Physics.GetIgnoreLayerCollision(3, 7));
        Physics.IgnoreLayerCollision(3, 7);
        // Set as (3, 7) and read as (7, 3), which shows that the order of the layers does not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(7, 3));
        Assert.False(Physics.GetIgnoreLayerCollision(3, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(32, 0));
        using var next = ResetHost(host);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 7));
    }

    [Fact]
    public void Triggers_follow_the_matrix()
    {
        using var host = new HeadlessHost();
        GameMatrix();
        var zone = Bodies.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var log = zone.GameObject.AddComponent<PhysicsRecorder>();
        var ghost = Bodies.Box("Ghost", Vector3.Zero);
        ghost.GameObject.Layer = IgnoreCollision;
        // Without gravity the ghost stays inside the zone, so the later enter comes from the layer
        // change and not from movement.
        ghost.UseGravity = false;
        host.Step(3);
        Assert.Empty(log.Events);

        ghost.GameObject.Layer = Layers.Default;
        host.Step(3);
        Assert.Equal(1, log.Count("trigger-enter:Ghost"));
    }

    /// <summary>
    /// The old host must be gone before the new one starts. The caller's using disposes the old one
    /// again at the end of the test, so Dispose has to accept a second call.
    /// </summary>
    static HeadlessHost ResetHost(HeadlessHost old)
    {
        old.Dispose();
        return new HeadlessHost();
    }
}
