/*
 * Canvases and selectables add and remove themselves through the Register and Unregister
 * overloads, and ProcessEvents works from those lists. Each pass drives canvases and lays out open
 * dropdowns first, then drops a dead selection, and only then hands input to the selected object,
 * the pointer and navigation. SetSelected is the path that changes the selection and tells both
 * objects. RootCanvases gives the raycaster its canvas order.
 */
namespace Gridline.Engine;

/// <summary>Routes pointer, keyboard and gamepad input to the UI, once per frame after input is read; keeps the live
/// canvases and controls and the selection. Main thread only.</summary>
internal static class UISystem
{
    static readonly List<Canvas> canvases = [];
    static readonly List<Selectable> selectables = [];
    static readonly BaseEventData updateData = new();
    static bool selecting;

    internal static readonly HashSet<Dropdown> OpenDropdowns = [];
    internal static GameObject? Selected;
    internal static event Action? CancelPressed;

    public static IReadOnlyList<Selectable> Selectables => selectables;

    public static void ProcessEvents()
    {
        var screen = Screen.Size;
        // Runs backwards so that a canvas unregistering itself during Drive shifts only entries
        // already visited.
        for (int i = canvases.Count - 1; i >= 0; i--) canvases[i].Drive(screen);
        if (OpenDropdowns.Count > 0)
            foreach (var d in OpenDropdowns.ToArray()) d.Layout();
        if (Selected is { } s && (s.IsDestroyed || !s.ActiveInHierarchy)) SetSelected(null);
        updateData.Reset();
        ExecuteEvents.Execute<IUpdateSelectedHandler>(EventSystem.CurrentSelected, h => h.OnUpdateSelected(updateData));
        PointerInput.Process();
        // A selected object that marks the update event used, as a control consuming keys may,
        // keeps navigation from running this frame.
        if (EventSystem.SendNavigationEvents && !updateData.Used) Navigator.Process();
    }

    public static void SetSelected(GameObject? go)
    {
        if (go is { IsDestroyed: true }) go = null;
        // While handlers run, a nested call is ignored, so OnDeselect or OnSelect cannot redirect
        // the selection.
        if (selecting || ReferenceEquals(go, Selected)) return;
        selecting = true;
        try
        {
            var data = new BaseEventData();
            var old = Selected;
            // Assigned before either handler runs, so both already see the new selection.
            Selected = go;
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            ExecuteEvents.Execute<ISelectHandler>(go, h => h.OnSelect(data));
        }
        finally { selecting = false; }
    }

    internal static void RaiseCancel()
    {
        var handlers = CancelPressed;
        if (handlers is null) return;
        // Handlers are invoked one by one because a throw inside a plain event call would skip
        // those after it.
        foreach (var h in handlers.GetInvocationList().Cast<Action>())
        {
            try { h(); }
            catch (Exception e) { World.Report(e, "EventSystem.CancelPressed"); }
        }
    }

    public static void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    public static void Unregister(Canvas c) => canvases.Remove(c);

    public static void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    public static void Unregister(Selectable s) => selectables.Remove(s);

    /// <summary>The live root canvases in drawing order: sorting order, then creation order.</summary>
    public static void RootCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) into.Add(c);
        // List.Sort is not stable, so the creation id settles ties: (order 0, id 7), (5, 1), (0,
        // 3) becomes ids 3, 7, 1, with the last one top-most.
        into.Sort(static (a, b) =>
        {
            int bySort = a.SortingOrder.CompareTo(b.SortingOrder);
            return bySort != 0 ? bySort : a.GameObject.CreationId.CompareTo(b.GameObject.CreationId);
        });
    }

    static UISystem() => StaticState.Register(Reset);

    /// <summary>
    /// Clears the selection directly, so no OnDeselect is raised, and drops the cancel subscribers
    /// too.
    /// </summary>
    public static void Reset()
    {
        canvases.Clear();
        selectables.Clear();
        OpenDropdowns.Clear();
        Selected = null;
        selecting = false;
        CancelPressed = null;
    }
}
