using Gridline.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridline.Bench;

/// <summary>
/// Bare Jitter2 given a race's physics work, without the game or the engine: the track's collider triangles, a
/// car-sized body of the cars' own boxes where each car is, four suspension rays per car before each step and a spring
/// push per wheel in each of the two substeps (spring and damper as the cars have them), the engine's solver settings.
/// </summary>
internal sealed class BareWorld : IDisposable
{
    const float Step = 0.02f;
    readonly Jitter2.World world;
    readonly List<RigidBody> cars = [];
    readonly List<JVector[]> wheels = [];
    readonly List<(float Reach, float Spring, float Damper)> suspensions = [];
    readonly float[] compression = new float[64];
    static readonly DynamicTree.RayCastFilterPre statics = proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    /// <summary>Copies the race now running: its track and where its cars are.</summary>
    public BareWorld()
    {
        world = new Jitter2.World { SubstepCount = 2, SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        foreach (var collider in EngineObject.FindObjectsOfType<MeshCollider>())
        {
            if (collider.StaticBody is not { } source || collider.Shapes.Count == 0 || collider.Shapes[0] is not TriangleShape first) continue;
            var ground = world.CreateRigidBody();
            ground.Position = source.Position;
            ground.Orientation = source.Orientation;
            ground.MotionType = MotionType.Static;
            var triangles = TriangleShape.CreateAllShapes(first.Mesh).ToList();
            ground.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
            // As the engine does: a static triangle never moves, so Jitter need not refit it every step.
            foreach (var t in triangles) world.DynamicTree.DeactivateProxy(t);
        }
        foreach (var rb in PhysicsSystem.Bodies)
        {
            if (rb.Wheels.Count == 0 || rb.Body is not { } source) continue;
            var car = world.CreateRigidBody();
            car.Position = source.Position;
            car.Orientation = source.Orientation;
            // The car's own boxes, placed about its centre of mass as the engine places them.
            foreach (var box in rb.Colliders.OfType<BoxCollider>().Where(b => !b.IsTrigger))
            {
                var centre = rb.Transform.InverseTransformPoint(box.Transform.TransformPoint(box.Center)) - rb.CenterOfMass;
                car.AddShape(new TransformedShape(new BoxShape(box.Size.X, box.Size.Y, box.Size.Z), centre), MassInertiaUpdateMode.Preserve);
            }
            car.SetMassInertia(rb.Mass);
            car.Damping = (0f, 0f);
            cars.Add(car);
            wheels.Add([.. rb.Wheels.Select(w => (JVector)(rb.Transform.InverseTransformPoint(w.Transform.TransformPoint(w.Center)) - rb.CenterOfMass))]);
            var first = rb.Wheels[0];
            suspensions.Add((first.SuspensionDistance + first.Radius, first.SuspensionSpring.Spring, first.SuspensionSpring.Damper));
        }
        world.PreSubStep += Push;
    }

    /// <summary>One step: the rays, then Jitter's step with the pushes in its substeps.</summary>
    public void StepOnce()
    {
        for (int i = 0; i < cars.Count; i++) CastWheels(i);
        world.Step(Step, false);
    }

    void CastWheels(int car)
    {
        var body = cars[car];
        var down = JVector.Transform(-JVector.UnitY, body.Orientation);
        for (int w = 0; w < wheels[car].Length; w++)
        {
            var top = body.Position + JVector.Transform(wheels[car][w], body.Orientation);
            float reach = suspensions[car].Reach;
            bool hit = world.DynamicTree.RayCast(top, down, reach, statics, null, out _, out _, out float lambda);
            compression[car * 4 + w] = hit ? MathF.Max(0f, reach - lambda) : 0f;
        }
    }

    /// <summary>A spring and damper per wheel along the body's up axis: the same kind of impulses the wheel solver
    /// applies.</summary>
    void Push(TimeStep step)
    {
        for (int car = 0; car < cars.Count; car++)
        {
            var body = cars[car];
            var (_, spring, damper) = suspensions[car];
            var up = JVector.Transform(JVector.UnitY, body.Orientation);
            for (int w = 0; w < wheels[car].Length; w++)
            {
                float c = compression[car * 4 + w];
                if (c <= 0f) continue;
                var at = body.Position + JVector.Transform(wheels[car][w], body.Orientation);
                var relative = at - body.Position;
                float closing = JVector.Dot(body.Velocity + JVector.Cross(body.AngularVelocity, relative), up);
                float force = MathF.Max(0f, spring * c - damper * closing);
                body.ApplyImpulse(up * (force * step.SubstepDt), at);
            }
        }
    }

    public void Dispose() => world.Dispose();
}
