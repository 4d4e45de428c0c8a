/*
 * Checks how canvas units become window pixels, from the scale factor through anchors, offsets,
 * pivots, rotation and tweens to the final rectangle. UIKit places elements from the canvas centre
 * with Y up, while the expected rectangles are in window pixels with Y down, so vertical signs
 * flip between the two. The expected numbers follow from a 1280 × 720 reference size, at which one
 * unit is one pixel. Rectangles are compared through AssertRect, which hands their corner and size
 * to AssertPoint.
 */
namespace Gridline.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    // A wider screen than the reference: halfway in log space between 2 (width) and 1.5 (height).
    [InlineData(2560, 1080, 1.7320508f)]
    public void Scaler_blends_width_and_height_in_log_space(int w, int h, float expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        Assert.Equal(expected, canvas.ScaleFactorFor(new Vector2(w, h)), 4);
    }

    [Theory]
    [InlineData(ScreenMatchMode.Expand, 1.5f)]
    [InlineData(ScreenMatchMode.Shrink, 2f)]
    public void Scaler_expand_keeps_the_reference_visible_and_shrink_fills(ScreenMatchMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;
        // The width ratio is 2560 / 1280 = 2 and the height ratio 1080 / 720 = 1.5. Expand takes
        // the smaller, so the whole reference area still fits, and Shrink takes the larger.
        Assert.Equal(expected, canvas.ScaleFactorFor(new Vector2(2560, 1080)), 4);
    }

    /// <summary>
    /// Each layout appears at scale 1 and again at 1.5, where all four numbers grow by half. The
    /// names are matched by the switch in the test, whose default arm serves the bottom-left child.
    /// </summary>
    public static TheoryData<string, float, float, Rect> Rects => new()
    {
        { "centred", 1280, 720, new Rect(540, 310, 200, 100) },
        { "centred", 1920, 1080, new Rect(810, 465, 300, 150) },
        { "top-right corner", 1280, 720, new Rect(1170, 10, 100, 50) },
        { "top-right corner", 1920, 1080, new Rect(1755, 15, 150, 75) },
        { "stretched with offsets", 1280, 720, new Rect(20, 10, 1240, 680) },
        { "stretched with offsets", 1920, 1080, new Rect(30, 15, 1860, 1020) },
        { "child at parent's bottom-left", 1280, 720, new Rect(550, 350, 50, 50) },
        { "child at parent's bottom-left", 1920, 1080, new Rect(825, 525, 75, 75) },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void Screen_rect_follows_anchors_pivot_and_scale(string layout, float w, float h, Rect expected)
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var rt = layout switch
        {
            "centred" => UIKit.Rect(canvas.Transform, "a", 200, 100),
            "top-right corner" => Corner(canvas.Transform),
            "stretched with offsets" => Stretched(canvas.Transform),
            _ => ChildOfPanel(canvas.Transform),
        };
        AssertRect(expected, rt.GetScreenRect(new Vector2(w, h)));
    }

    /// <summary>
    /// With anchors and pivot all at the top right, the -10 offsets are plain margins: at 1280 wide
    /// the right edge is at 1270, so the left edge is at 1270 - 100 = 1170.
    /// </summary>
    static RectTransform Corner(Transform parent)
    {
        var rt = UIKit.Rect(parent, "corner", 100, 50, -10, -10);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        return rt;
    }

    static RectTransform Stretched(Transform parent)
    {
        var rt = UIKit.Rect(parent, "sheet", 0, 0);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // OffsetMin is the bottom-left inset and OffsetMax the top-right one, with Y up. On 1280 ×
        // 720 this leaves 1280 - 40 = 1240 by 720 - 30 - 10 = 680, starting 10 pixels below the
        // top of the window.
        rt.OffsetMin = new Vector2(20, 30);
        rt.OffsetMax = new Vector2(-20, -10);
        return rt;
    }

    static RectTransform ChildOfPanel(Transform parent)
    {
        // The panel's left edge is at 640 + 100 - 200 = 540 and its bottom at 360 - 50 + 100 =
        // 410. The child starts 10 in and 10 up from there, so its top left is at (550, 350).
        var panel = UIKit.Rect(parent, "panel", 400, 200, 100, 50);
        var child = UIKit.Rect(panel.Transform, "child", 50, 50, 10, 10);
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
        return child;
    }

    [Fact]
    public void Offsets_read_back_what_was_set_and_keep_the_corners_apart()
    {
        using var host = new HeadlessHost();
        var rt = UIKit.Rect(UIKit.Canvas().Transform, "a", 100, 100);
        // An off-centre pivot makes the offset setters prove themselves: moving one corner has to
        // adjust both size and position, or the opposite corner would drift.
        rt.Pivot = new Vector2(0.25f, 0.75f);
        rt.OffsetMin = new Vector2(-30, -20);
        rt.OffsetMax = new Vector2(70, 40);
        Assert.Equal(new Vector2(-30, -20), rt.OffsetMin);
        Assert.Equal(new Vector2(70, 40), rt.OffsetMax);
        Assert.Equal(new Vector2(100, 60), rt.SizeDelta);
        // The anchors are at the canvas centre, so the left edge is 640 - 30 = 610 and the top is
        // 360 - 40 = 320.
        AssertRect(new Rect(610, 320, 100, 60), rt.ScreenRect);
    }

    [Fact]
    public void Local_position_and_scale_tweens_move_and_scale_about_the_pivot()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var page = UIKit.Rect(canvas.Transform, "page", 200, 100);
        Tweens.MoveLocal(page.GameObject, new Vector3(1280, 0, 0), 0.5f);
        Tweens.Scale(page.GameObject, new Vector3(2, 2, 1), 0.5f);
        // Forty frames outlast both half-second tweens, so the asserts see their end values.
        host.Step(40);
        Assert.Equal(new Vector2(1280, 0), page.AnchoredPosition);
        // The pivot moves to x = 640 + 1280 = 1920, and the doubled 400 × 200 size spreads evenly
        // around it.
        AssertRect(new Rect(1920 - 200, 260, 400, 200), page.ScreenRect);
    }

    [Fact]
    public void Rotation_about_z_turns_the_rect_anticlockwise_around_its_pivot()
    {
        using var host = new HeadlessHost();
        var needle = UIKit.Rect(UIKit.Canvas().Transform, "needle", 100, 10);
        // The pivot is the middle of the left end and sits at the window point (640, 360). Turning
        // by 90 degrees sends the upper right corner from (100, 5) to (-5, 100) in canvas axes,
        // which is (635, 260) in the window.
        needle.Pivot = new Vector2(0, 0.5f);
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Span<Vector2> corners = stackalloc Vector2[4];
        needle.GetScreenCorners(host.ScreenSize, corners);
        // The tip (the right end) now points up the screen from the pivot; its upper corner swung to the left.
        AssertPoint(new Vector2(635, 260), corners[2]);
        // ScreenRect is the upright box around the turned corners, so width and height swap to 10
        // × 100.
        AssertRect(new Rect(635, 260, 10, 100), needle.ScreenRect);

        // What the renderer is handed: a quarter turn anticlockwise, at 1.5 pixels per unit on a 1080p screen.
        needle.GameObject.AddComponent<Image>();
        var items = new List<UIDrawItem>();
        needle.RootCanvas!.CollectDrawList(new Vector2(1920, 1080), items);
        Assert.Equal(-90f, items[0].ScreenRotation, 3);
        Assert.Equal(1.5f, items[0].PixelScale, 4);
    }

    [Fact]
    public void Object_without_a_rect_transform_fills_its_parent()
    {
        using var host = new HeadlessHost();
        var panel = UIKit.Rect(UIKit.Canvas().Transform, "panel", 400, 200);
        var group = new GameObject("group");
        group.Transform.SetParent(panel.Transform, false);
        // Inner starts with no size of its own, so the 400 × 200 result can come only from filling
        // the panel through the plain group between them.
        var inner = UIKit.Rect(group.Transform, "inner", 0, 0);
        inner.FillParent();
        AssertRect(new Rect(440, 260, 400, 200), inner.ScreenRect);
    }

    [Fact]
    public void Canvas_keeps_its_transform_at_the_screen_centre_scaled_like_the_classic_engines()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        host.ScreenSize = new Vector2(1920, 1080);
        host.Step();
        Assert.Equal(new Vector3(960, 540, 0), canvas.Transform.LocalPosition);
        Assert.Equal(1.5f, canvas.Transform.LocalScale.X);
        // Half the visible canvas in canvas units, as the menu pages compute their corner offsets.
        Assert.Equal(640f, canvas.Transform.LocalPosition.X / canvas.CurrentScaleFactor);
        Assert.Equal(new Vector2(1280, 720), canvas.Size);
    }

    [Fact]
    public void Element_outside_a_canvas_has_no_screen_rect()
    {
        using var host = new HeadlessHost();
        // A null parent leaves the element without a canvas above it. Reading ScreenRect then
        // throws instead of returning an empty rectangle.
        var loose = RectTransform.Create("loose", null, new Vector2(10, 10));
        var e = Assert.Throws<InvalidOperationException>(() => loose.ScreenRect);
        Assert.Contains("not under a canvas", e.Message);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        AssertPoint(expected.Min, actual.Min);
        AssertPoint(expected.Size, actual.Size);
    }

    /// <summary>
    /// The comparison allows 0.01 pixel of distance, since scaling and rotation leave rounding
    /// errors in floats. The message gives both points because a bare true-or-false assert would
    /// show neither.
    /// </summary>
    static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
