using BenchmarkDotNet.Attributes;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// What a race scene costs to make: reading and deriving a track file, building its meshes and collider triangles,
/// and loading the whole scene (objects, colliders in the physics world, the first frame). The smallest track, the
/// first race track and the longest one.
/// </summary>
[MemoryDiagnoser]
public class TrackBenchmarks
{
    HeadlessHost host = null!;
    TrackLayout layout = null!;
    (System.Numerics.Vector2 centre, float half) ground;

    [Params("TestTrack", "Track01", "Track09")]
    public string Track { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, LogToFile = false });
        layout = TrackLoader.LoadShipped(Track);
        ground = TrackCatalog.Ground(Track, layout);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public float LoadFile() => TrackLoader.LoadShipped(Track).Length;

    [Benchmark]
    public int BuildGeometry() => TrackGeometry.Build(layout, ground.centre, ground.half).TriangleCount;

    /// <summary>With the track's geometry already made (it is kept once made), as on a restart.</summary>
    [Benchmark]
    public void LoadScene()
    {
        SceneManager.LoadScene(Track);
        host.Step();
    }
}
