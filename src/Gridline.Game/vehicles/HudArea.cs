namespace Gridline.Game;

/// <summary>
/// Where the screens drawn over the racer markers have something to show this frame: the screen rectangle of every
/// visible element of the canvases above the markers' own (full-screen shades and fades aside). Worked out once a
/// frame, on the markers' canvas, for every marker to keep clear of.
/// </summary>
public sealed class HudArea : Behaviour
{
    const float MinAlpha = 0.05f;
    readonly List<Rect> rects = [];
    readonly List<Canvas> roots = [];
    readonly List<UIDrawItem> drawn = [];
    int frame = -1;

    /// <summary>True when <paramref name="r"/> covers any element of the screens above.</summary>
    public bool Overlaps(Rect r)
    {
        Refresh();
        foreach (var h in rects)
            if (r.X < h.XMax && h.X < r.XMax && r.Y < h.YMax && h.Y < r.YMax) return true;
        return false;
    }

    void Refresh()
    {
        if (frame == Time.FrameCount) return;
        frame = Time.FrameCount;
        rects.Clear();
        var own = GetComponent<Canvas>();
        var screen = Screen.Size;
        Canvas.GetRootCanvases(roots);
        foreach (var canvas in roots)
        {
            if (canvas == own || own == null || canvas.SortingOrder <= own.SortingOrder || !canvas.IsActiveAndEnabled) continue;
            // The canvas's own walk places each element once from its parent's place: the screens have
            // hundreds of elements, and placing each from the canvas down again cost more than all the racing.
            canvas.CollectPlaces(screen, drawn);
            foreach (var item in drawn)
            {
                var g = item.Graphic;
                if (g.Color.A < MinAlpha || (g is Text t && t.Chars.IsWhiteSpace())) continue;
                var r = item.ScreenBounds;
                if (r.Width >= screen.X * 0.95f && r.Height >= screen.Y * 0.95f) continue;
                rects.Add(r);
            }
        }
    }
}
