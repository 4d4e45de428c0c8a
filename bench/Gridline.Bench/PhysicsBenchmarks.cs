using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridline.Engine;

namespace Gridline.Bench;

/// <summary>
/// One fixed physics step for four-wheel 1,200 kg cars circling on a static track mesh of 10,000 triangles:
/// suspension rays, tyre solving, the Jitter step, pose write-back, trigger and contact tracking.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int CellsX = 50, CellsZ = 100;   // 2 × 50 × 100 = 10,000 triangles
    HeadlessHost host = null!;

    [Params(1, 8)]
    public int Cars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { LogToFile = false });
        var track = new GameObject("Track");
        track.AddComponent<MeshCollider>().SharedMesh = MeshBuilder.Plane(400f, 800f, CellsX, CellsZ);
        for (int i = 0; i < Cars; i++) MakeCar(i);
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FixedStep() => PhysicsSystem.FixedStep(Time.FixedDeltaTime);

    /// <summary>A car that drives in a circle of about 15 m at a few metres per second, so it stays on the mesh.</summary>
    static void MakeCar(int index)
    {
        var root = new GameObject("Car" + index);
        root.Transform.Position = new Vector3((index % 2) * 120f - 60f, 0.02f, (index / 2) * 160f - 240f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        body.Drag = 0.3f;
        body.CenterOfMass = new Vector3(0f, 0.3f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1.8f, 0.8f, 4.2f);
        foreach (var (x, z) in new[] { (-0.8f, 1.35f), (0.8f, 1.35f), (-0.8f, -1.35f), (0.8f, -1.35f) })
        {
            var go = new GameObject("Wheel");
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(x, 0.475f, z);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = 0.35f;
            w.SuspensionDistance = 0.25f;
            w.SuspensionSpring = new JointSpring(35000f, 4500f, 0.5f);
            if (z > 0f) w.SteerAngle = 10f;
            else w.MotorTorque = 300f;
        }
    }
}
