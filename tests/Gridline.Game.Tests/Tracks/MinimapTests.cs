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
        string scene = $"Track{(level - 1) % 10 + 1:00}";
        using var race = new TrackScene(scene, beforeLoad: () => MenuManager.LvlNo = level);
        var cam = CameraManager.instance!.minimapCamera!;
        Assert.True(cam.Orthographic);
        Assert.Equal(1f, cam.Aspect);
        var centre = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Z);
        var right = new Vector2(cam.Transform.Right.X, cam.Transform.Right.Z) * cam.OrthographicSize * cam.Aspect;
        var up = new Vector2(cam.Transform.Up.X, cam.Transform.Up.Z) * cam.OrthographicSize;
        Assert.Equal(-1f, cam.Transform.Forward.Y, 1e-4f);
        var (min, max) = race.Layout.Bounds();
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            var d = corner - centre;
            Assert.InRange(Vector2.Dot(d, right) / right.LengthSquared(), -0.98f, 0.98f);
            Assert.InRange(Vector2.Dot(d, up) / up.LengthSquared(), -0.98f, 0.98f);
        }
        float span = MathF.Max(max.X - min.X, max.Y - min.Y);
        Assert.True(span > 0.4f * cam.OrthographicSize, $"{scene} spans {span:0} m of a {2f * cam.OrthographicSize:0} m frame");
    }

    [Theory]
    [InlineData(13, 490f, -840f, 200f, 1f)]
    [InlineData(28, -305f, 930f, 650f, -1f)]
    [InlineData(5, 415f, -835f, 425f, 1f)]
    [InlineData(0, -400f, 1450f, 3100f, 1f)]
    [InlineData(31, -400f, 1450f, 3100f, 1f)]
    public void Levels_place_the_minimap_camera_by_their_row(int level, float x, float z, float size, float northUp)
    {
        using var race = new TrackScene("TestTrack", beforeLoad: () => MenuManager.LvlNo = level);
        var cam = CameraManager.instance!.minimapCamera!;
        Assert.Equal(new Vector3(x, 300f, z), cam.Transform.LocalPosition);
        Assert.Equal(size, cam.OrthographicSize);
        // Looking straight down; rows 8 and 10 turn the picture so south is up.
        Assert.Equal(-1f, cam.Transform.Forward.Y, 1e-4f);
        Assert.Equal(northUp, cam.Transform.Up.Z, 1e-4f);
    }

    [Fact]
    public void The_minimap_camera_stays_off_until_the_race_starts_and_then_never_moves()
    {
        using var race = new TrackScene("TestTrack", beforeLoad: () => MenuManager.LvlNo = 3);
        var cam = CameraManager.instance!.minimapCamera!;
        var placed = cam.Transform.Position;
        Assert.False(cam.Enabled);
        race.RunToRelease();
        Assert.True(cam.Enabled);
        race.Host.Step(120);
        Assert.Equal(placed, cam.Transform.Position);
    }
}
