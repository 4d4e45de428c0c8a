/*
 * Checks what the UI hands to a renderer, without drawing anything: fill outlines of images, the
 * ordered draw list of a canvas with its final colours, the order of root canvases, and the
 * character buffer of a text. The shape, list and canvas calls write into a list supplied by the
 * caller, which the tests then compare item by item. Order is significant in all three.
 */
namespace Gridline.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Rows give method, origin, clockwise, amount and the expected outline in fractions of the
    /// rectangle, with (0, 0) at the bottom left. In the 0.375 row, 135 degrees from the middle of
    /// the right side pass the top-right corner at 45 and end at the top-left one, (0, 1). Amount 0
    /// gives no points; amount 1 gives the plain rectangle without a centre point.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, Vector2[]> Fills => new()
    {
        { FillMethod.Horizontal, 0, true, 0.25f, [new(0, 0), new(0, 1), new(0.25f, 1), new(0.25f, 0)] },
        { FillMethod.Horizontal, 1, true, 0.25f, [new(0.75f, 0), new(0.75f, 1), new(1, 1), new(1, 0)] },
        { FillMethod.Vertical, 1, true, 0.5f, [new(0, 0.5f), new(0, 1), new(1, 1), new(1, 0.5f)] },
        // A quarter turn clockwise from the bottom bends round the bottom-left corner to the middle of the left side.
        { FillMethod.Radial360, 0, true, 0.25f, [new(0.5f, 0.5f), new(0.5f, 0), new(0, 0), new(0, 0.5f)] },
        // Three eighths anticlockwise from the right: past the top-right corner to the middle of the top... and on.
        { FillMethod.Radial360, 1, false, 0.375f, [new(0.5f, 0.5f), new(1, 0.5f), new(1, 1), new(0, 1)] },
        { FillMethod.Radial360, 2, true, 0f, [] },
        { FillMethod.Radial360, 2, true, 1f, [new(0, 0), new(0, 1), new(1, 1), new(1, 0)] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_image_shape_covers_the_filled_part(FillMethod method, int origin, bool clockwise, float amount, Vector2[] expected)
    {
        using var host = new HeadlessHost();
        var image = UIKit.Image(UIKit.Canvas().Transform, "gauge", 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var shape = new List<Vector2>();
        image.GetFillShape(shape);
        // Comparing the counts first keeps the loop's index within the shape; points are matched
        // by position, so the winding and the starting point count too.
        Assert.Equal(expected.Length, shape.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], shape[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {shape[i]}");
    }

    [Fact]
    public void Fill_amount_is_clamped()
    {
        using var host = new HeadlessHost();
        var image = UIKit.Image(UIKit.Canvas().Transform, "bar", 10, 10);
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -2f;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Draw_list_is_in_hierarchy_order_with_group_alpha_and_tint_applied()
    {
        using var host = new HeadlessHost();
        var canvas = UIKit.Canvas();
        var panel = UIKit.Image(canvas.Transform, "panel", 400, 300);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var button = UIKit.Button(panel.Transform, "button");
        button.Interactable = false;
        var label = button.GameObject.Transform;
        var text = UIKit.Rect(label, "label", 100, 20).GameObject.AddComponent<Text>();
        var hidden = UIKit.Image(canvas.Transform, "hidden", 10, 10);
        // An inactive object is left out of the draw list, yet its later sibling "last" must still
        // appear.
        hidden.GameObject.SetActive(false);
        UIKit.Image(canvas.Transform, "last", 10, 10);

        var items = new List<UIDrawItem>();
        canvas.CollectDrawList(host.ScreenSize, items);
        Assert.Equal(["panel", "button", "label", "last"], items.Select(i => i.Graphic.Name));
        Assert.Equal(0.5f, items[0].Color.A);
        // A disabled button shows the disabled tint (alpha 0.5) under the group's 0.5.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.25f), items[1].Color);
        // The label sits under the disabled button but takes just the group's 0.5; the button's
        // tint applies to its own graphic and does not pass down to children.
        Assert.Equal(text.Color.A * 0.5f, items[2].Color.A);
        // ScreenPoint takes a fraction of the item's rectangle, so 0.5 on both axes is its centre,
        // here the middle of a 1280 by 720 screen.
        Assert.Equal(new Vector2(640, 360), items[1].ScreenPoint(new Vector2(0.5f)));
    }

    [Fact]
    public void Root_canvases_draw_by_sorting_order_then_creation()
    {
        using var host = new HeadlessHost();
        var top = UIKit.Canvas("top", 5);
        var first = UIKit.Canvas("first");
        var second = UIKit.Canvas("second");
        var off = UIKit.Canvas("off", 9);
        off.Enabled = false;
        var roots = new List<Canvas>();
        Canvas.GetRootCanvases(roots);
        // "top" is created first but sorts last because of its order 5; "first" and "second" share
        // the default order and keep their creation order. "off" would come last with 9, but a
        // disabled canvas is not listed.
        Assert.Equal([first, second, top], roots);
    }

    [Fact]
    public void Characters_set_on_a_text_read_back_as_its_value_and_a_string_set_after_them_wins()
    {
        using var host = new HeadlessHost();
        var text = new GameObject("clock").AddComponent<Text>();
        text.Value = "Total 00:00:00";
        // The slice ends after 14 characters, so " and more" must not show up in the value.
        text.SetChars("Total 00:01:07 and more".AsSpan(0, 14));
        Assert.Equal("Total 00:01:07", text.Chars.ToString());
        Assert.Equal("Total 00:01:07", text.Value);
        var made = text.Value;
        text.SetChars("Total 00:01:07");
        // Setting equal characters again must keep the same string instance, so a clock refreshed
        // with unchanged text does not allocate a new one.
        Assert.Same(made, text.Value);
        text.SetChars("");
        Assert.True(text.Chars.IsEmpty);
        Assert.Equal("", text.Value);
        text.SetChars("a much longer line than any before it, past the first buffer");
        // The string must replace the long characters set before it, in Chars as well as in Value;
        // no tail of the longer line may remain.
        text.Value = "set";
        Assert.Equal("set", text.Chars.ToString());
        Assert.Equal("set", text.Value);
    }
}
