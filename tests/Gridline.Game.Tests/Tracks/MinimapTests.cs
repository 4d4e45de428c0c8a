/*
 * Checks that the minimap camera shows the whole of a track at a useful size, looks straight down
 * and stays still. The framing is tested twice: on the camera of a loaded race, and on the
 * placement MinimapFollowTarget.Frame works out from a layout alone. The remaining tests cover
 * which cameras draw the map's layer and when the minimap camera is switched on, which happens
 * only with the start of the race, so they call RunToRelease first.
 */
namespace Gridline.Game.Tests.Tracks;

public class MinimapTests
{
    /// <summary>Level n races track ((n − 1) mod 10) + 1: its minimap camera must show that whole track, and the
    /// track must not be lost in a corner of it.</summary>
    [Theory]
    [InlineData(1)] [InlineData(12)] [InlineData(23)] [InlineData(4)] [InlineData(15)]
    [InlineData(26)] [InlineData(7)] [InlineData(18)] [InlineData(29)] [InlineData(10)]
    public void The_minimap_camera_of_a_level_frames_its_whole_track(int level)
    {
        // With ten race tracks the levels above give each index from 0 to 9 once: level 26, for
        // example, gives 25 % 10 = 5.
        string scene = TrackCatalog.RaceTracks[(level - 1) % TrackCatalog.RaceTracks.Count];
        using var race = new TrackScene(scene, beforeLoad: () => MenuManager.LvlNo = level);
        var cam = CameraManager.instance!.minimapCamera!;
        Assert.True(cam.Orthographic);
        Assert.Equal(1f, cam.Aspect);
        var centre = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Z);
        // This points from the centre to the frame's right edge and is half the frame's width
        // long, in metres; up does the same for the top edge. Both lengths hold only if the camera
        // looks straight down, which is checked next.
        var right = new Vector2(cam.Transform.Right.X, cam.Transform.Right.Z) * cam.OrthographicSize * cam.Aspect;
        var up = new Vector2(cam.Transform.Up.X, cam.Transform.Up.Z) * cam.OrthographicSize;
        Assert.Equal(-1f, cam.Transform.Forward.Y, 1e-4f);
        var (min, max) = race.Layout.Bounds();
        // The bounds are a box, so if its four corners are in the frame, all of the track is,
        // however the camera is turned.
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            var d = corner - centre;
            // Dividing by the squared length gives the position as a share of the half width: -1
            // is the left edge and 1 the right. With a half width of 100 m, a corner 50 m to the
            // right gives 50 x 100 / 10000 = 0.5.
            Assert.InRange(Vector2.Dot(d, right) / right.LengthSquared(), -0.98f, 0.98f);
            Assert.InRange(Vector2.Dot(d, up) / up.LengthSquared(), -0.98f, 0.98f);
        }
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        // The frame is twice the orthographic size high, so the longer side must fill more than a
        // fifth of it.
        Assert.True(span > 0.4f * cam.OrthographicSize, $"{scene} spans {span:0} m of a {2f * cam.OrthographicSize:0} m frame");
    }

    public static TheoryData<string> Scenes => [.. TrackCatalog.AllScenes];

    /// <summary>Where a ground point falls in the frame: 0..1 across and up, as the camera looking down sees it.</summary>
    static Vector2 InFrame(MinimapFollowTarget.Placement p, Vector3 ground) =>
        new((ground.X - p.Position.X) / (2f * p.Size) + 0.5f, (ground.Z - p.Position.Z) / (2f * p.Size) + 0.5f);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_tracks_frame_holds_the_whole_track_with_a_margin_and_fills_most_of_the_picture(string scene)
    {
        var layout = TrackCatalog.Layout(scene);
        var frame = MinimapFollowTarget.Frame(layout);
        // 200 points spread evenly along the track, from its start to one step before its full
        // length. At size 100, a point 50 m right of the centre falls at 50 / 200 + 0.5 = 0.75.
        var points = Enumerable.Range(0, 200).Select(k => InFrame(frame, layout.Ground(layout.Length * k / 200f, 0f, 0f))).ToArray();
        Assert.All(points, p =>
        {
            Assert.InRange(p.X, 0.05f, 0.95f);
            Assert.InRange(p.Y, 0.05f, 0.95f);
        });
        // Only the wider direction counts, since a long, narrow track cannot fill both. The
        // margins above cap the spread at 0.9.
        float spread = MathF.Max(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
        Assert.True(spread > 0.7f, $"the track spans only {spread:0.00} of its frame");
    }

    [Fact]
    public void The_minimap_camera_looks_down_on_its_own_map_of_the_track_and_no_other_camera_draws_the_map()
    {
        using var race = new TrackScene("TestTrack");
        race.RunToRelease();
        var camera = CameraManager.instance!.minimapCamera!;
        var layout = race.Layout;
        var frame = MinimapFollowTarget.Frame(layout);
        Assert.True(camera.Enabled);
        // Ties the live camera to the computed placement that the test above checks for each
        // scene.
        Assert.Equal(frame.Size, camera.OrthographicSize);
        var start = camera.WorldToViewportPoint(layout.Ground(0f, 0f, 0f));
        Assert.InRange(start.X, 0.05f, 0.95f);
        Assert.InRange(start.Y, 0.05f, 0.95f);
        var map = GameObject.Find("MinimapTrack")!;
        Assert.True(camera.DrawsLayer(map.Layer));
        // The layers are kept apart both ways: this camera leaves out the real track, and the
        // others leave out the map.
        Assert.False(camera.DrawsLayer(RaceTags.TrackIndex));
        Assert.All(Camera.AllCameras.Where(c => c != camera), c => Assert.False(c.DrawsLayer(map.Layer), c.Name + " draws the map"));
        Assert.True(map.GetComponent<MeshRenderer>()!.Bounds.Max.Y < 0f, "the map lies below the ground");
    }

    [Fact]
    public void The_minimap_camera_stays_off_until_the_race_starts_and_then_never_moves()
    {
        using var race = new TrackScene("TestTrack", beforeLoad: () => MenuManager.LvlNo = 3);
        var cam = CameraManager.instance!.minimapCamera!;
        // Taken before the start, so the comparison at the end also catches a jump at the moment
        // the camera is switched on.
        var placed = cam.Transform.Position;
        Assert.False(cam.Enabled);
        race.RunToRelease();
        Assert.True(cam.Enabled);
        race.Host.Step(120);
        Assert.Equal(placed, cam.Transform.Position);
    }
}
