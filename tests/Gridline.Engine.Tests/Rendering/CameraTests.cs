/*
 * Checks how a camera maps between world points, screen points and rays, which camera counts as
 * main, what lies in view and which image effects it carries. The tests build cameras through
 * MakeCamera inside a headless host, whose screen is 1280 × 720 unless a test resizes it. A new
 * camera sits at the origin looking along +Z. Screen points hold pixels counted from the lower
 * left in X and Y, and depth along the view direction in Z.
 */
namespace Gridline.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Creation order matters to callers: Camera.Main goes by it, while depth orders AllCameras.
    /// </summary>
    static Camera MakeCamera(string name = "cam", string tag = Tags.Untagged, float depth = 0f)
    {
        var go = new GameObject(name) { Tag = tag };
        var cam = go.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 20f, 135f, 5f, 0.25f, 0.1f, 0.5f)]
    [InlineData(true, 90f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(true, 30f, -60f, 10f, 0.5f, 0.5f, 0.5f)]
    public void World_to_screen_and_back_returns_the_point(bool ortho, float pitch, float yaw, float roll, float rectX, float rectY, float rectSize)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 40f;
        cam.Rect = new ViewportRect(rectX, rectY, rectSize, rectSize);
        cam.Transform.Position = new Vector3(3, 40, -7);
        cam.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        foreach (var local in new[] { new Vector3(0, 0, 10), new Vector3(-4, 2, 25), new Vector3(6, -3, 80) })
        {
            // Points are given in camera space, so local.Z is the depth the screen point must
            // report, whatever the pose.
            var world = cam.Transform.TransformPoint(local);
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(local.Z, screen.Z, 3);
            MeshAssert.Near(world, cam.ScreenToWorldPoint(screen), 1e-3f);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the point onto the ray. GetPoint then gives the nearest point of the ray's
            // line, which matches the world point just when the ray runs through it. This relies
            // on a direction of length one.
            float along = Vector3.Dot(world - ray.Origin, ray.Direction);
            MeshAssert.Near(world, ray.GetPoint(along), 2e-3f);
        }
    }

    [Fact]
    public void Screen_shows_plus_x_on_the_right_and_plus_y_at_the_top()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        // At 90 degrees the half height of the view equals the depth: 10 units at depth 10, with a
        // half width of 10 × 16/9 = 17.8.
        cam.FieldOfView = 90f;
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        MeshAssert.Near(new Vector3(640, 360, 10), centre, 1e-3f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 640f);
        // Half the field of view above the axis is the top edge of the screen; screen points count +Y up.
        Assert.Equal(720f, cam.WorldToScreenPoint(new Vector3(0, 10, 10)).Y, 3);
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(-10 * 16 / 9f, -10, 10)).X, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0f, "behind the camera");

        // Turned to face +X (a quarter turn clockwise seen from above), the old forward (+Z) is on the left.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, 5)).X < 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -5)).X > 640f);

        // A camera drawing into the lower right quarter centres its view there.
        cam.Rect = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        // The rectangle covers x 640 to 1280 and y 0 to 360, so its centre is (960, 180); 640 /
        // 360 keeps the aspect at 16/9.
        MeshAssert.Near(new Vector3(960, 180, 10), cam.WorldToScreenPoint(new Vector3(10, 0, 0)), 1e-3f);
        Assert.Equal(16f / 9f, cam.Aspect, 4);
    }

    [Fact]
    public void Orthographic_camera_looking_down_frames_twice_its_size_and_draws_into_its_target()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera("minimap");
        cam.Orthographic = true;
        // The size is half the view's height, so 200 world units fill the 256 pixels.
        cam.OrthographicSize = 100f;
        cam.TargetTexture = new RenderTexture(256, 256);
        cam.Transform.Position = new Vector3(0, 300, 0);
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        // The target's pixels, not the screen's, set the size and aspect.
        Assert.Equal((256f, 256f, 1f), (cam.PixelWidth, cam.PixelHeight, cam.Aspect));
        // Looking straight down with +Z at the top of the picture and +X to the right.
        MeshAssert.Near(new Vector3(256, 256, 300), cam.WorldToScreenPoint(new Vector3(100, 0, 100)), 1e-2f);
        MeshAssert.Near(new Vector3(0, 0, 300), cam.WorldToScreenPoint(new Vector3(-100, 0, -100)), 1e-2f);
        MeshAssert.Near(new Vector3(128, 128, 300), cam.WorldToScreenPoint(Vector3.Zero), 1e-2f);
    }

    [Fact]
    public void The_pointer_picks_through_the_camera_on_a_screen_of_any_size()
    {
        using var host = new HeadlessHost();
        host.ScreenSize = new Vector2(1920, 1080);
        var cam = MakeCamera();
        cam.Transform.EulerAngles = new Vector3(10, 30, 0);
        // Window pixels count from the top; a point low in the window picks below the view's centre line.
        host.Input.MovePointer(960, 1000);
        // A step runs before the position is read. 1000 from the top of 1080 is 80 from the
        // bottom, below the middle at 540, so the ray tilts down; 960 is the middle column, so it
        // has no sideways part.
        host.Step();
        var ray = cam.ScreenPointToRay(Engine.Input.MousePosition);
        Assert.Equal(1920f / 1080f, cam.Aspect, 4);
        Assert.True(Vector3.Dot(ray.Direction, cam.Transform.Up) < 0f);
        Assert.Equal(0f, Vector3.Dot(ray.Direction, cam.Transform.Right), 4);
        host.Input.MovePointer(960, 540);
        host.Step();
        ray = cam.ScreenPointToRay(Engine.Input.MousePosition);
        MeshAssert.Near(cam.Transform.Forward, ray.Direction);
    }

    [Fact]
    public void Main_is_the_first_enabled_main_camera_and_all_cameras_come_in_depth_order()
    {
        using var host = new HeadlessHost();
        var grid = MakeCamera("grid", Tags.MainCamera, depth: 2f);
        var player = MakeCamera("player", Tags.MainCamera, depth: -1f);
        var map = MakeCamera("map", depth: 5f);
        // The grid camera wins by being made first, although player has the lower depth; map has
        // no main tag and cannot be chosen.
        Assert.Same(grid, Camera.Main);
        Assert.Equal(["player", "grid", "map"], Camera.AllCameras.Select(c => c.Name));

        grid.Enabled = false;
        Assert.Same(player, Camera.Main);
        // An inactive object takes its camera out of both Main and AllCameras, just as disabling
        // the component does.
        player.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        Assert.Equal([map], Camera.AllCameras);

        grid.Enabled = true;
        EngineObject.Destroy(map.GameObject);
        // Destruction is followed by a step before the list is checked. The player camera is still
        // inactive, which leaves grid alone.
        host.Step();
        Assert.Equal([grid], Camera.AllCameras);
        Assert.Equal(grid.Name, Camera.Main!.Name);
    }

    [Fact]
    public void View_volume_test_keeps_what_is_in_front_and_drops_what_is_behind_or_too_far()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        // Pulled in to 100 so that the box at 150 lies beyond it.
        cam.FarClipPlane = 100f;
        Assert.True(cam.IsInView(new Bounds(new Vector3(0, 0, 50), Vector3.One)));
        Assert.True(cam.IsInView(new Bounds(new Vector3(0, 0, 0), new Vector3(1, 1, 1))), "straddling the near plane");
        Assert.False(cam.IsInView(new Bounds(new Vector3(0, 0, -5), Vector3.One)));
        Assert.False(cam.IsInView(new Bounds(new Vector3(0, 0, 150), Vector3.One)));
        // Within the depth range, but four times as far sideways as ahead.
        Assert.False(cam.IsInView(new Bounds(new Vector3(200, 0, 50), Vector3.One)));
        Assert.True(cam.DrawsLayer(7));
        // One bit per layer: 1 << 3 admits layer 3 and leaves out 7.
        cam.CullingMask = 1 << 3;
        Assert.False(cam.DrawsLayer(7));
    }

    [Fact]
    public void Image_effects_are_found_on_the_camera_in_the_order_added()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var blur = cam.GameObject.AddComponent<RadialBlur>();
        blur.Strength = 3f;
        Assert.Equal([blur], cam.ImageEffects);
        Assert.Same(cam, blur.Camera);
        // The strength of 3 set above reads back as 1, so the property caps what it is given.
        Assert.Equal(1f, blur.Strength);
    }
}
