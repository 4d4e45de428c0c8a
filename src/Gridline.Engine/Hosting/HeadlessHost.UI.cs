namespace Gridline.Engine;

public sealed partial class HeadlessHost
{
    /// <summary>
    /// Clicks the UI element at <paramref name="objectPath"/> ("Canvas/Panel/Play") the way a player would: moves the
    /// pointer to the centre of its screen rect, presses for one frame and releases on the next, so the event system
    /// decides what is hit (an element covering it takes the click). Fails when the element is missing, inactive,
    /// outside a canvas, or has nothing that handles a click, or its control is not interactable.
    /// </summary>
    public void Click(string objectPath)
    {
        var go = FindForClick(objectPath);
        ClickAt(CentreOf(go, objectPath));
    }

    /// <summary>Presses and releases the left button at a window point (pixels, +Y down) over two frames.</summary>
    public void ClickAt(Vector2 windowPoint)
    {
        var input = Input;
        input.MovePointer(windowPoint);
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to
    /// <paramref name="to"/> (window pixels, +Y down), and releases there; one frame per step.</summary>
    public void DragPointer(Vector2 from, Vector2 to, int frames = 5)
    {
        var input = Input;
        frames = Math.Max(1, frames);
        input.MovePointer(from);
        input.PressMouse();
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        input.ReleaseMouse();
        Step();
    }

    /// <summary>The centre of an element's screen rect in window pixels (+Y down).</summary>
    public Vector2 ScreenCentreOf(string objectPath) => CentreOf(FindActive(objectPath), objectPath);

    static GameObject FindActive(string objectPath)
    {
        if (GameObject.Find(objectPath) is { } go) return go;
        if (FindIncludingInactive(objectPath) is { } hidden)
            throw new InvalidOperationException($"\"{objectPath}\" is not active (\"{Inactive(hidden)}\" is switched off)");
        throw new InvalidOperationException($"no object \"{objectPath}\"");
    }

    static GameObject FindForClick(string objectPath)
    {
        var go = FindActive(objectPath);
        if (ExecuteEvents.GetEventHandler<IPointerClickHandler>(go) is null)
            throw new InvalidOperationException($"\"{objectPath}\" is not clickable: nothing on it or above it handles a click");
        if (go.GetComponent<Selectable>() is { } control && !control.IsInteractable())
            throw new InvalidOperationException($"\"{objectPath}\" is not interactable");
        return go;
    }

    static Vector2 CentreOf(GameObject go, string objectPath)
    {
        if (!UILayout.TryPlace(go.Transform, Screen.Size, out var placement))
            throw new InvalidOperationException($"\"{objectPath}\" is not under a canvas");
        return UILayout.Bounds(placement).Center;
    }

    static GameObject? FindIncludingInactive(string path)
    {
        var parts = path.TrimStart('/').Split('/', 2);
        foreach (var root in World.Roots())
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            if (root.Transform.Find(parts[1]) is { } t) return t.GameObject;
        }
        return null;
    }

    static string Inactive(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return t.GameObject.Path;
        return go.Path;
    }
}
