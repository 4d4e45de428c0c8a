/*
 * Checks when trigger events are sent, to which objects, and in what order. PhysicsRecorder
 * components log events as text such as "trigger-enter:Box", where the name is that of the other
 * collider's object, and the tests count or compare those entries. Recorders usually sit on both
 * sides of a contact, because both objects must be told. Bodies have to move or step before
 * anything is logged, so each test steps its HeadlessHost first and reads the logs afterwards.
 */
namespace Gridline.Engine.Tests.Dynamics;

public class TriggerTests
{
    [Fact]
    public void A_falling_box_passes_through_a_trigger_reporting_enter_once_stay_while_inside_and_exit_once()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var zone = Bodies.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 1f, 4f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<PhysicsRecorder>();
        var box = Bodies.Box("Box", new Vector3(0f, 2f, 0f), size: new Vector3(0.5f, 0.5f, 0.5f));
        var boxLog = box.GameObject.AddComponent<PhysicsRecorder>();
        box.Velocity = new Vector3(0f, -2f, 0f);    // inside for (1 + 0.5) / 2 = 0.75 s, about 37 steps

        // At 2 m/s the box enters after about 0.63 s and leaves after about 1.38 s, so 150 frames
        // (2.5 s) cover the whole pass.
        host.Step(150);

        Assert.Equal(1, zoneLog.Count("trigger-enter:Box"));
        Assert.Equal(1, zoneLog.Count("trigger-exit:Box"));
        Assert.InRange(zoneLog.Count("trigger-stay:Box"), 33, 40);
        // With the other side's name removed, both logs must match entry by entry, so neither side
        // may miss an event or get one extra.
        Assert.Equal(zoneLog.Events.Select(e => e.Replace(":Box", "")), boxLog.Events.Select(e => e.Replace(":Zone", "")));
        Assert.Equal(-2f, box.Velocity.Y, 3);       // a trigger does not push
        // Distinct keeps the first appearance of each entry, which reduces the many stays to one
        // and leaves the order of the three kinds.
        var order = zoneLog.Events.Distinct().ToArray();
        Assert.Equal(["trigger-enter:Box", "trigger-stay:Box", "trigger-exit:Box"], order);
    }

    [Fact]
    public void Wheels_report_their_own_trigger_contacts_and_so_does_the_car_they_belong_to()
    {
        using var host = new HeadlessHost();
        Ground.Box();
        // The zone reaches 0.6 m up and the car's body box starts 0.4 m above its origin, so both
        // the wheels and the body pass through it.
        var zone = Bodies.StaticBox("Zone", new Vector3(0f, 0.3f, 20f), new Vector3(6f, 0.6f, 1f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<PhysicsRecorder>();
        var car = new TestCar(new Vector3(0f, 0.02f, 0f));
        var carLog = car.Root.AddComponent<PhysicsRecorder>();
        var wheelLog = car.Wheels[0].GameObject.AddComponent<PhysicsRecorder>();
        host.Step(20);
        car.Drive(600f);

        // At 28 the car's tail, 2.1 m behind its origin, is well beyond the zone's far side at
        // 20.5, so the exits have been sent.
        host.RunUntil(() => car.Position.Z > 28f, 900, "the car to pass the zone");

        foreach (var w in car.Wheels)
        {
            Assert.Equal(1, zoneLog.Count("trigger-enter:" + w.Name));
            Assert.Equal(1, zoneLog.Count("trigger-exit:" + w.Name));
        }
        Assert.Equal(1, zoneLog.Count("trigger-enter:Car"));       // the body box, 0.4 m up, reaches down to 0.3
        // A recorder on a wheel sees that wheel's contacts, while the one on the root also gets
        // those of the child colliders.
        Assert.Equal(["trigger-enter:Zone", "trigger-stay:Zone", "trigger-exit:Zone"], wheelLog.Events.Distinct());
        Assert.Equal(5, carLog.Count("trigger-enter:Zone"));       // four wheels and the body box
        Assert.Equal(5, carLog.Count("trigger-exit:Zone"));
    }

    [Fact]
    public void A_static_trigger_sees_a_kinematic_body_and_disabling_the_trigger_sends_exit()
    {
        using var host = new HeadlessHost();
        var zone = Bodies.StaticBox("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<PhysicsRecorder>();
        var mover = Bodies.Box("Mover", new Vector3(5f, 0f, 0f));
        mover.IsKinematic = true;
        var moverLog = mover.GameObject.AddComponent<PhysicsRecorder>();
        host.Step(3);
        Assert.Empty(zoneLog.Events);

        // The kinematic body is placed inside without passing through the boundary, so enter has
        // to come from the overlap itself.
        mover.Transform.Position = Vector3.Zero;
        host.Step(3);
        // Nothing moves apart here: switching the collider off has to end the contact and tell
        // both objects.
        zone.Enabled = false;
        host.Step(3);

        Assert.Equal(1, zoneLog.Count("trigger-enter:Mover"));
        Assert.Equal(1, zoneLog.Count("trigger-exit:Mover"));
        Assert.Equal("trigger-exit:Zone", moverLog.Events[^1]);
        // Each enter must be paired with an exit, or game code that counts occupants would be left
        // with one too many.
        Assert.Equal(0, moverLog.Count("trigger-enter:Zone") - moverLog.Count("trigger-exit:Zone"));
    }

    [Fact]
    public void A_trigger_carried_by_a_rigid_body_meets_static_colliders_but_not_its_own_body()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var car = Bodies.Box("Car", Vector3.Zero);
        var sensor = new GameObject("Sensor");
        sensor.Transform.SetParent(car.Transform, false);
        var zone = sensor.AddComponent<SphereCollider>();
        zone.Radius = 2f;
        zone.IsTrigger = true;
        var carLog = car.GameObject.AddComponent<PhysicsRecorder>();
        // The post's near face is at x = 1.5: inside the sensor's 2 m radius, but 1 m clear of the
        // car's side at 0.5.
        var post = Bodies.StaticBox("Post", new Vector3(2f, 0f, 10f), Vector3.One);
        var postLog = post.GameObject.AddComponent<PhysicsRecorder>();
        car.Velocity = new Vector3(0f, 0f, 5f);

        host.Step(240);

        // The exact list also shows that the sensor, which surrounds the car's own box, never
        // reports it.
        Assert.Equal(["trigger-enter:Post", "trigger-stay:Post", "trigger-exit:Post"], carLog.Events.Distinct());
        // The post is told of the collider's object, Sensor, and not of the body that carries it.
        Assert.Equal(1, postLog.Count("trigger-enter:Sensor"));
        Assert.Same(car, zone.AttachedRigidbody);
        Assert.Equal(5f, car.Velocity.Z, 3);        // passed the post at 2 m, never touching it
    }

    [Fact]
    public void Two_static_colliders_never_trigger_and_a_disabled_one_in_a_callback_gets_no_more_enters()
    {
        using var host = new HeadlessHost();
        Physics.Gravity = Vector3.Zero;
        var zone = Bodies.StaticBox("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        zone.GameObject.AddComponent<DisableOnEnter>();
        var zoneLog = zone.GameObject.AddComponent<PhysicsRecorder>();
        // Lies wholly inside the zone, but neither has a rigid body, so the pair must stay out of
        // the log.
        Bodies.StaticBox("Wall", Vector3.Zero, new Vector3(1f, 1f, 1f));
        Bodies.Box("A", new Vector3(0.5f, 0f, 0f));
        Bodies.Box("B", new Vector3(-0.5f, 0f, 0f));

        host.Step(5);

        // A and B arrive in the same step; the first enter disables the pickup, so B is never reported.
        Assert.Equal(["trigger-enter:A", "trigger-exit:A"], zoneLog.Events);
    }

    sealed class DisableOnEnter : Behaviour
    {
        /// <summary>
        /// Disables the collider while events are being delivered, so contacts found in the same
        /// step but not yet reported must be checked again before they are sent.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => GetComponent<BoxCollider>()!.Enabled = false;
    }
}
