namespace Gridline.Engine;

/// <summary>
/// A list of callbacks a UI control raises (a click, a new value). Listeners run in the order they were added; a
/// listener added or removed while the event runs takes effect from the next time. A listener that throws is logged
/// and the rest still run. Main thread only.
/// </summary>
public class UIEvent
{
    readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes the most recently added registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { World.Report(e, $"UI listener {l.Method.Name}"); }
        }
    }
}

/// <summary>A <see cref="UIEvent"/> that hands its listeners a value (the new state of a toggle, slider, field…).</summary>
public class UIEvent<T>
{
    readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener)
    {
        int i = listeners.LastIndexOf(listener);
        if (i >= 0) listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { World.Report(e, $"UI listener {l.Method.Name}"); }
        }
    }
}

/// <summary>Raised when a button is clicked.</summary>
public sealed class ButtonClickedEvent : UIEvent;
