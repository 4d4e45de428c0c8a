/*
 * Times one host frame over a scene filled with objects that each hold one behaviour, either with
 * no callbacks or with three small ones. Setup builds the scene once per parameter pair, and the
 * measured method only steps it.
 */
using BenchmarkDotNet.Attributes;
using Gridline.Engine;

namespace Gridline.Bench;

/// <summary>What one frame of the loop costs with many behaviours: idle ones must cost nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost host = null!;

    [Params(1000)]
    public int Behaviours { get; set; }

    [Params(false, true)]
    public bool Updating { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { LogToFile = false });
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("b" + i);
            if (Updating) go.AddComponent<Spinner>();
            else go.AddComponent<Idle>();
        }
        // Frames run before measuring keep the new behaviours' first-frame work out of the result.
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1);

    sealed class Idle : Behaviour;

    sealed class Spinner : Behaviour
    {
        float angle;
        protected internal override void Update() => angle += Time.DeltaTime;
        protected internal override void FixedUpdate() => angle -= Time.DeltaTime;
        /// <summary>
        /// The shrink each frame keeps the angle bounded however long the benchmark runs.
        /// </summary>
        protected internal override void LateUpdate() => angle *= 0.999f;
    }
}
