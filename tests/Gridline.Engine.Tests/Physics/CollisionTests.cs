/*
 * Drops or rests unit boxes on a static ground whose top is at y = 0 and checks the collision
 * callbacks that follow. PhysicsRecorder components log events as "kind:other object" next to the
 * Collision received, and the tests step the host before reading those logs. Covered are enter,
 * stay and exit, colliders on child objects, and a callback that throws.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class CollisionTests
{
    [Fact]
    public void A_landing_box_reports_enter_once_with_its_impact_speed_then_stays()
    {
        using var host = new HeadlessHost();
        var ground = Bodies.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var groundLog = ground.GameObject.AddComponent<PhysicsRecorder>();
        var box = Bodies.Box("Box", new Vector3(0f, 1.75f, 0f));   // falls 1.25 m
        var boxLog = box.GameObject.AddComponent<PhysicsRecorder>();

        host.Step(90);

        Assert.Equal(1, boxLog.Count("enter:Ground"));
        Assert.Equal(1, groundLog.Count("enter:Box"));
        Assert.True(boxLog.Count("stay:Ground") > 30);
        Assert.Equal(0, boxLog.Count("exit:Ground"));
        // Events and Collisions run in parallel, so an event's index finds its collision.
        var impact = boxLog.Collisions[boxLog.Events.IndexOf("enter:Ground")];
        // The speed of a free fall is the root of 2gh: 2 × 9.81 × 1.25 = 24.525, giving about 4.95
        // m/s. The 0.3 tolerance leaves room for stepping.
        Assert.Equal(MathF.Sqrt(2f * 9.81f * 1.25f), impact.RelativeVelocity.Length(), 0.3f);
        Assert.True(impact.RelativeVelocity.Y < 0f, "the box moves down relative to the ground");
        var groundSide = groundLog.Collisions[groundLog.Events.IndexOf("enter:Box")];
        // Each side sees the other's motion relative to itself, so the two velocities are exact
        // opposites.
        Assert.Equal(-impact.RelativeVelocity, groundSide.RelativeVelocity);

        var resting = boxLog.Collisions[^1];
        Assert.InRange(resting.ContactCount, 1, 4);
        Assert.All(resting.Contacts, c =>
        {
            Assert.Equal(0f, c.Point.Y, 0.02f);
            Assert.Equal(1f, c.Normal.Y, 0.01f);       // from the ground towards the box
            Assert.Same(box.GetComponent<BoxCollider>(), c.ThisCollider);
        });
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Taking_a_collider_away_sends_the_exit(string how)
    {
        using var host = new HeadlessHost();
        var ground = Bodies.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var groundLog = ground.GameObject.AddComponent<PhysicsRecorder>();
        // With its centre at 0.5 the box starts on the ground, so ten steps are enough for the
        // enter.
        var box = Bodies.Box("Box", new Vector3(0f, 0.5f, 0f));
        host.Step(10);
        Assert.Equal(1, groundLog.Count("enter:Box"));

        switch (how)
        {
            case "disable": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "deactivate": box.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(box.GameObject); break;
        }
        // The exit is looked for after more steps, not straight after the collider is taken away.
        host.Step(5);

        Assert.Equal(1, groundLog.Count("exit:Box"));
        // Being last in the log, the exit must not be followed by another stay.
        Assert.Equal("exit:Box", groundLog.Events[^1]);
        Assert.Empty(groundLog.Collisions[^1].Contacts);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_rigid_body_once_each()
    {
        using var host = new HeadlessHost();
        Bodies.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        var carLog = car.AddComponent<PhysicsRecorder>();
        var part = new GameObject("Part");
        part.Transform.SetParent(car.Transform, false);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<PhysicsRecorder>();
        var self = car.AddComponent<BoxCollider>();
        // The car's body gets a second collider of its own, from y = 1 to 2, clear of the ground.
        // The car's enter must therefore come from the child's contact, passed on to the rigid
        // body.
        self.Center = new Vector3(0f, 1f, 0f);       // sits on the part, touches nothing

        host.Step(10);

        Assert.Equal(1, carLog.Count("enter:Ground"));
        Assert.Equal(1, partLog.Count("enter:Ground"));
        Assert.Same(rb, part.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.Equal(0.5f, car.Transform.Position.Y, 0.02f);  // resting on the part's box
    }

    [Fact]
    public void An_exception_in_a_callback_is_reported_and_the_others_still_run()
    {
        // With ThrowOnError off, the test can go on after the exception and find it in
        // host.Errors.
        using var host = new HeadlessHost(new HostOptions { ThrowOnError = false });
        var ground = Bodies.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // Added before the recorder on the same object, so the recorder's enter shows that a
        // throwing component does not cut off its neighbour.
        ground.GameObject.AddComponent<Thrower>();
        var log = ground.GameObject.AddComponent<PhysicsRecorder>();
        Bodies.Box("Box", new Vector3(0f, 0.5f, 0f));

        host.Step(5);

        Assert.Equal(1, log.Count("enter:Box"));
        Assert.Contains(host.Errors, e => e.Message == "landing went wrong");
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("landing went wrong");
    }
}
