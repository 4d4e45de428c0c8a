using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gridline.Bench;

/// <summary>
/// One fixed step of a six-car race on Track01, side by side with bare Jitter2 given the same work: the track's
/// collider triangles, six car-sized boxes where the cars are, four suspension rays per car and a spring push per
/// wheel in each of the two substeps, the same solver settings. <c>GameStep</c> is the whole fixed step (the
/// behaviours' FixedUpdate — driving, computer drivers — then the physics step with wheels, tyres, triggers and
/// contacts); <c>Physics</c> is the engine's physics step alone. The ratio Physics / BareJitter is what the engine
/// adds on top of Jitter.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    const float Step = 0.02f;
    BenchRace race = null!;
    Jitter2.World bare = null!;
    readonly List<RigidBody> cars = [];
    readonly List<JVector[]> wheels = [];
    static readonly DynamicTree.RayCastFilterPre statics = proxy => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    [GlobalSetup]
    public void Setup()
    {
        race = new BenchRace("Track01");
        race.Host.Step(600);
        bare = new Jitter2.World { SubstepCount = 2, SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        foreach (var collider in EngineObject.FindObjectsOfType<MeshCollider>())
        {
            if (collider.StaticBody is not { } source || collider.Shapes.Count == 0 || collider.Shapes[0] is not TriangleShape first) continue;
            var ground = bare.CreateRigidBody();
            ground.Position = source.Position;
            ground.Orientation = source.Orientation;
            ground.MotionType = MotionType.Static;
            ground.AddShapes(TriangleShape.CreateAllShapes(first.Mesh), MassInertiaUpdateMode.Preserve);
        }
        foreach (var rb in PhysicsSystem.Bodies)
        {
            if (rb.Wheels.Count == 0 || rb.Body is not { } source) continue;
            var car = bare.CreateRigidBody();
            car.Position = source.Position;
            car.Orientation = source.Orientation;
            car.AddShape(new BoxShape(1.8f, 0.8f, 4.2f));
            car.SetMassInertia(rb.Mass);
            car.Damping = (0f, 0f);
            cars.Add(car);
            wheels.Add([.. rb.Wheels.Select(w => (JVector)rb.Transform.InverseTransformPoint(w.Transform.TransformPoint(w.Center)))]);
        }
        bare.PreSubStep += Push;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        race.Dispose();
    }

    [Benchmark]
    public void GameStep()
    {
        Time.InFixedStep = true;
        Time.AdvanceFixed();
        Gridline.Engine.Phases.Run(Gridline.Engine.Phases.Kind.FixedUpdate);
        PhysicsSystem.FixedStep(Step);
        Routines.Step(Routines.Phase.Fixed);
        Time.InFixedStep = false;
    }

    [Benchmark]
    public void Physics() => PhysicsSystem.FixedStep(Step);

    [Benchmark(Baseline = true)]
    public void BareJitter()
    {
        for (int i = 0; i < cars.Count; i++) CastWheels(i);
        bare.Step(Step, false);
    }

    readonly float[] compression = new float[64];

    void CastWheels(int car)
    {
        var body = cars[car];
        var down = JVector.Transform(-JVector.UnitY, body.Orientation);
        for (int w = 0; w < wheels[car].Length; w++)
        {
            var top = body.Position + JVector.Transform(wheels[car][w], body.Orientation);
            bool hit = bare.DynamicTree.RayCast(top, down, 0.6f, statics, null, out _, out _, out float lambda);
            compression[car * 4 + w] = hit ? MathF.Max(0f, 0.6f - lambda) : 0f;
        }
    }

    /// <summary>A spring per wheel along the body's up axis: the same kind of impulses the wheel solver applies.</summary>
    void Push(TimeStep step)
    {
        for (int car = 0; car < cars.Count; car++)
        {
            var body = cars[car];
            var up = JVector.Transform(JVector.UnitY, body.Orientation);
            for (int w = 0; w < wheels[car].Length; w++)
            {
                float push = compression[car * 4 + w] * 35000f * step.SubstepDt;
                if (push <= 0f) continue;
                var at = body.Position + JVector.Transform(wheels[car][w], body.Orientation);
                body.ApplyImpulse(up * push, at);
            }
        }
    }
}
