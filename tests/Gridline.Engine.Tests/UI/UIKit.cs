namespace Gridline.Engine.Tests.UI;

/// <summary>Builds small UIs for the tests: a canvas and controls placed in canvas units (centre origin, +Y up).</summary>
static class UIKit
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => Engine.Canvas.Create(name, sortingOrder);

    public static RectTransform Rect(Transform parent, string name, float w, float h, float x = 0, float y = 0) =>
        RectTransform.Create(name, parent, new Vector2(w, h), new Vector2(x, y));

    public static Image Image(Transform parent, string name, float w, float h, float x = 0, float y = 0) =>
        Rect(parent, name, w, h, x, y).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, float w = 160, float h = 60, float x = 0, float y = 0, Action? onClick = null)
    {
        var rt = Rect(parent, name, w, h, x, y);
        rt.GameObject.AddComponent<Image>();
        var b = rt.GameObject.AddComponent<Button>();
        if (onClick is not null) b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>A window point (+Y down) from a canvas point at the default 1280 × 720 screen.</summary>
    public static Vector2 Window(float canvasX, float canvasY) => new(640 + canvasX, 360 - canvasY);
}
