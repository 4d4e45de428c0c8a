/*
 * Builds the start straight's furniture and the theme's landmarks as meshes without a scene, then
 * measures their vertices against points sampled along the centre line. A second test loads the
 * whole race scene and checks that the cameras near the grandstand and the pits stand above roof
 * height. Both take the place of the stand from TrackScenery.StartStand, whose position is treated
 * as the middle of its length.
 */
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
        // Distance is measured in the ground plane, so height plays no part; the world's Z becomes
        // the second coordinate of the flat vector.
        float Nearest(Vector3 v) => line.Min(p => Vector2.Distance(p, new Vector2(v.X, v.Z)));

        var dressing = new ColoredMeshWriter();
        var (at, length) = TrackScenery.StartStand(layout) ?? throw new InvalidOperationException($"{scene} has no room for a grandstand");
        // The side argument is -1 for the crowd and the flags and 1 for the pits, which puts them
        // across the road from each other.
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
        // Only vertices more than half a metre up must keep 20 m away; flat parts of a landmark
        // may lie closer.
        Assert.All(mesh.Vertices.Where(v => v.Y > 0.5f), v => Assert.True(Nearest(v) > 20f, $"{scene}: a landmark at {v} stands near the road"));
        // The centre is a flat vector, so its Y is compared with the world's Z. One metre of slack
        // is allowed at the edge.
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Abs(v.X - centre.X) <= half + 1f && MathF.Abs(v.Z - centre.Y) <= half + 1f, $"{scene}: {v} lies off the terrain"));
    }

    [Theory]
    [InlineData("Track01")]
    [InlineData("Track03")]
    [InlineData("Track09")]
    public void Track_cameras_by_the_grandstand_and_the_pits_look_over_their_roofs(string scene)
    {
        using var race = new TrackScene(scene);
        var layout = race.Layout;
        var (at, length) = TrackScenery.StartStand(layout)!.Value;
        var from = layout.Ground(at - length * 0.5f, 0f, 0f);
        var to = layout.Ground(at + length * 0.5f, 0f, 0f);
        var cameras = CameraManager.instance!.cinematicCamera!.GetComponent<TracksideCamera>()!.viewpoints;
        var run = to - from;
        float span = run.Length();
        var dir = run / span;
        // Within the stretch of the grandstand and the pits, and no further out than they reach.
        bool Beside(Vector3 v)
        {
            var flat = new Vector3(v.X - from.X, 0f, v.Z - from.Z);
            float along = Vector3.Dot(flat, dir);
            // The dot product gives the distance along the straight; what is left after removing
            // that part is the distance out from it. That length has no sign, so cameras on both
            // sides of the road count.
            return along > -5f && along < span + 5f && (flat - dir * along).Length() < layout.OuterOffset + 20f;
        }
        var beside = cameras.Where(Beside).ToArray();
        // A check over an empty list would pass, so at least one camera has to be found first.
        Assert.NotEmpty(beside);
        Assert.All(beside, v => Assert.True(v.Y > 10f, $"{scene}: a track camera at {v} stands inside the grandstand or the pits"));
        Assert.True(CameraManager.instance.DummyCamera!.Transform.Position.Y > 10f);
        Assert.True(CameraManager.instance.startingGridCamera!.GetComponent<GridCameraOrbit>()!.radius <= layout.OuterOffset + 3f);
    }
}
