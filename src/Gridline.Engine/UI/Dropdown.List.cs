/*
 * Builds, places and closes the pop-up list of a dropdown. Show creates a separate root canvas
 * holding a full-screen blocker and a panel with one row per option, registers the dropdown in
 * UISystem.OpenDropdowns, and then calls Layout, which gives the panel and rows their sizes and
 * positions. CloseList undoes this, and Hide also hands the selection back to the dropdown. The
 * list and items fields describe the same open list, with items in option order.
 */
namespace Gridline.Engine;

public partial class Dropdown
{
    /// <summary>The open list draws above every other canvas.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// May still refer to an object that was destroyed elsewhere, so its users check IsDestroyed as
    /// well as null.
    /// </summary>
    GameObject? list;
    readonly List<DropdownItem> items = [];

    /// <summary>Height of one row in canvas units; 0 uses the dropdown's own height.</summary>
    public float ItemHeight { get; set; }
    public Color ListColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.196f, 0.196f, 0.196f);
    /// <summary>0 uses the caption's size.</summary>
    public int ItemFontSize { get; set; }

    public bool IsExpanded => list is { IsDestroyed: false } l && l.ActiveSelf;

    /// <summary>The open list's root object (a canvas), or null.</summary>
    public GameObject? ListObject => IsExpanded ? list : null;

    /// <summary>The rows of the open list, one per option.</summary>
    public IReadOnlyList<DropdownItem> Items => items;

    /// <summary>Opens the list, with the chosen option selected.</summary>
    public void Show()
    {
        // Requiring at least one option also keeps the upper bound of the Clamp below from being
        // -1.
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded || Options.Count == 0) return;
        var root = RootCanvas();
        if (root is null) return;
        list = BuildList(root);
        UISystem.OpenDropdowns.Add(this);
        // Must follow BuildList, which leaves the panel and rows with zero size.
        Layout();
        // The clamp covers a value outside the options: 5 with three options selects row 2.
        EventSystem.SetSelected(items[Math.Clamp(value, 0, items.Count - 1)].GameObject);
    }

    /// <summary>Closes the list and selects the dropdown again.</summary>
    public void Hide() => CloseList(true);

    void CloseList(bool reselect)
    {
        UISystem.OpenDropdowns.Remove(this);
        items.Clear();
        if (list is { IsDestroyed: false } l)
        {
            l.SetActive(false);
            Destroy(l);
        }
        list = null;
        // An inactive or disabled dropdown does not take the selection, even when the caller asks
        // for it.
        if (reselect && IsActiveAndEnabled) EventSystem.SetSelected(GameObject);
    }

    Canvas? RootCanvas() => UILayout.RootCanvasOf(Transform);

    GameObject BuildList(Canvas root)
    {
        var go = new GameObject(Name + " List");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = ListSortingOrder;
        // This canvas has no CanvasScaler, so this value is its scale, and one unit covers as many
        // pixels as on the dropdown's own canvas.
        canvas.ScaleFactor = root.CurrentScaleFactor;
        // Created before the panel because later siblings draw on top; the blocker then covers the
        // screen around the panel but not the rows.
        var blocker = RectTransform.Create("Blocker", go.Transform, Vector2.Zero);
        blocker.FillParent();
        blocker.GameObject.AddComponent<Image>().Color = Color.Clear;
        blocker.GameObject.AddComponent<DropdownBlocker>().Owner = this;
        var panel = RectTransform.Create("Panel", go.Transform, Vector2.Zero);
        panel.GameObject.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++) items.Add(BuildItem(panel.Transform, i));
        return go;
    }

    DropdownItem BuildItem(Transform panel, int index)
    {
        var row = RectTransform.Create("Item " + index, panel, Vector2.Zero);
        // Anchored along the panel's top edge at full width with a top pivot, so Layout can use a
        // width delta of 0 and stack rows by negative Y offsets.
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        row.Pivot = new Vector2(0.5f, 1f);
        row.GameObject.AddComponent<Image>().Color = ItemColor;
        var item = row.GameObject.AddComponent<DropdownItem>();
        item.Owner = this;
        item.Index = index;
        var c = ColorBlock.Default;
        item.Colors = c with { Highlighted = new Color(0.8f, 0.8f, 0.8f), Selected = new Color(0.8f, 0.8f, 0.8f) };
        var label = RectTransform.Create("Label", row.Transform, Vector2.Zero);
        label.FillParent();
        label.OffsetMin = new Vector2(10f, 0f);
        var text = label.GameObject.AddComponent<Text>();
        text.Value = Options[index].Text;
        text.Color = ItemTextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        // An explicit item size wins, then the caption's size, then 14 when there is no caption.
        text.FontSize = ItemFontSize > 0 ? ItemFontSize : CaptionText?.FontSize ?? 14;
        return item;
    }

    /// <summary>Places the rows under the dropdown (above it when there is no room below), in the list canvas's units.</summary>
    internal void Layout()
    {
        // Does nothing when the list is gone or the dropdown cannot be placed. Otherwise
        // everything is worked out afresh, so repeated calls are fine.
        if (list is not { IsDestroyed: false } l || !UILayout.TryPlace(Transform, Screen.Size, out var here)) return;
        var canvas = l.GetComponent<Canvas>()!;
        var root = RootCanvas();
        // Refreshed before s is read, since the root's scale can change with the screen size.
        if (root is not null) canvas.ScaleFactor = root.CurrentScaleFactor;
        float s = canvas.CurrentScaleFactor;
        var screen = Screen.Size;
        var box = UILayout.Bounds(here);
        // The bounds are in screen pixels, so dividing by s turns them into canvas units;
        // ItemHeight is already in those.
        float rowHeight = ItemHeight > 0f ? ItemHeight : box.Height / s;
        var size = new Vector2(box.Width / s, rowHeight * items.Count);
        // YMax is the dropdown's lower edge because screen Y grows downwards. On a 1280 × 720
        // screen at scale 1, the point (100, 600) becomes (-540, -240).
        var topLeftBelow = ToCanvas(new Vector2(box.X, box.YMax), screen, s);
        var panel = l.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        panel.SizeDelta = size;
        // Compares the panel's bottom with the screen's, which is at -360 for a height of 720 at
        // scale 1. From a top of -240, four rows of 30 end at -360 and just fit; a fifth sends the
        // list above.
        bool roomBelow = topLeftBelow.Y - size.Y >= -screen.Y * 0.5f / s;
        // The pivot is the corner that touches the dropdown: top left when hanging from its lower
        // edge, bottom left when standing on its upper edge.
        panel.Pivot = roomBelow ? new Vector2(0f, 1f) : Vector2.Zero;
        panel.AnchoredPosition = roomBelow ? topLeftBelow : ToCanvas(new Vector2(box.X, box.Y), screen, s);
        for (int i = 0; i < items.Count; i++)
        {
            var row = items[i].RectTransform;
            row.SizeDelta = new Vector2(0f, rowHeight);
            // Rows run downwards from the panel's top: with a height of 30, row 2 sits at -60.
            row.AnchoredPosition = new Vector2(0f, -i * rowHeight);
        }
    }

    /// <summary>A screen point (+Y down) in canvas units (centre origin, +Y up).</summary>
    static Vector2 ToCanvas(Vector2 screenPoint, Vector2 screen, float scale) =>
        new((screenPoint.X - screen.X * 0.5f) / scale, (screen.Y * 0.5f - screenPoint.Y) / scale);
}
