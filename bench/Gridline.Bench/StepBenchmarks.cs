using BenchmarkDotNet.Attributes;

namespace Gridline.Bench;

/// <summary>
/// A six-car race on Track01 a fixed step at a time, side by side with bare Jitter2 given the same work (<see
/// cref="BareWorld"/>). <c>GameFrame</c> is a whole frame of one fixed step (0.02 s): the behaviours' FixedUpdate
/// (driving, computer drivers), the physics step with wheels, tyres, triggers and contacts, then the frame's Update
/// and LateUpdate, which keep the computer drivers on the road however long the benchmark runs (with fixed steps
/// alone they stop steering and leave the world). <c>figures step</c> times the fixed step alone inside such frames.
/// </summary>
[MemoryDiagnoser]
public class StepBenchmarks
{
    const float Step = 0.02f;
    BenchRace race = null!;
    BareWorld bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        race = new BenchRace("Track01");
        race.Host.Step(600);
        bare = new BareWorld();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        race.Dispose();
    }

    [Benchmark]
    public void GameFrame() => race.Host.Loop.RunFrame(Step);

    [Benchmark(Baseline = true)]
    public void BareJitter() => bare.StepOnce();
}
