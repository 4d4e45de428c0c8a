namespace Gridline.Game.Tests.Tracks;

/// <summary>The start straight's furniture and the landmarks of each theme stay off the road and on the terrain.</summary>
public class TrackDressingTests
{
    public static TheoryData<string> RaceTracks => new(ShippedTrackTests.RaceTrackNames);

    [Theory]
    [MemberData(nameof(RaceTracks))]
    public void Grandstand_crowd_pits_flags_boards_and_landmarks_keep_clear_of_the_road(string scene)
    {
        var layout = TrackCatalog.Layout(scene);
        var (centre, half) = TrackCatalog.Ground(scene, layout);
        var line = layout.Line.SampleDistances(2f, 1f, 2f).Select(d => layout.Line.PointAt(d)).ToArray();
        float Nearest(Vector3 v) => line.Min(p => Vector2.Distance(p, new Vector2(v.X, v.Z)));

        var dressing = new ColoredMeshWriter();
        var (at, length) = TrackScenery.StartStand(layout) ?? throw new InvalidOperationException($"{scene} has no room for a grandstand");
        TrackDressing.Spectators(dressing, layout, at, length, -1f, 1);
        TrackDressing.PitBuilding(dressing, layout, at, length, 1f, layout.Theme.Accent);
        TrackDressing.Flags(dressing, layout, at, length, -1f, layout.Theme.Accent);
        TrackDressing.Boards(dressing, layout, 120f, layout.Theme.Accent);
        var furniture = dressing.ToMesh("dressing");
        Assert.All(furniture.Vertices, v => Assert.True(Nearest(v) > layout.BarrierOffset, $"{scene}: furniture at {v} reaches the road"));

        var landmarks = new ColoredMeshWriter();
        TrackLandmarks.Add(landmarks, layout, centre, half);
        var mesh = landmarks.ToMesh("landmarks");
        Assert.True(mesh.VertexCount > 0, $"{scene} has no landmarks");
        Assert.All(mesh.Vertices.Where(v => v.Y > 0.5f), v => Assert.True(Nearest(v) > 20f, $"{scene}: a landmark at {v} stands near the road"));
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X - centre.X) <= half + 1f && MathF.Abs(v.Z - centre.Y) <= half + 1f, $"{scene}: {v} lies off the terrain"));
    }
}
