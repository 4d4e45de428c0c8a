namespace Gridline.Desktop.Tests;

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -5f, false)]     // behind
    [InlineData(30f, 0f, 10f, false)]    // far off to the right
    [InlineData(6f, 0f, 10f, true)]      // at the right edge, partly in
    [InlineData(0f, 0f, 120f, false)]    // beyond the far plane
    [InlineData(0f, 0f, 0.1f, true)]     // straddling the near plane
    public void Culls_boxes_like_the_camera_does(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Eye").AddComponent<Camera>();
        camera.FarClipPlane = 100f;
        var box = new Bounds(new Vector3(x, y, z), new Vector3(0.5f));

        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix);

        Assert.Equal(visible, frustum.Intersects(box));
        Assert.Equal(camera.IsInView(box), frustum.Intersects(box));
    }
}
