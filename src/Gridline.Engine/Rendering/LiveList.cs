namespace Gridline.Engine;

/// <summary>A member of one <see cref="LiveList{T}"/>; the list keeps its slot here for O(1) removal.</summary>
internal interface ILiveItem
{
    int LiveIndex { get; set; }
}

/// <summary>The live components of one kind. Adding and removing are O(1); removal moves the last item into the
/// freed slot, so the order is deterministic but not creation order.</summary>
internal sealed class LiveList<T> where T : class, ILiveItem
{
    readonly List<T> items = [];

    public IReadOnlyList<T> Items => items;
    public int Count => items.Count;

    public void Set(T item, bool live)
    {
        if (live) Add(item);
        else Remove(item);
    }

    public void Add(T item)
    {
        if (item.LiveIndex >= 0) return;
        item.LiveIndex = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = item.LiveIndex;
        if (i < 0 || i >= items.Count || !ReferenceEquals(items[i], item)) return;
        var last = items[^1];
        items[i] = last;
        last.LiveIndex = i;
        items.RemoveAt(items.Count - 1);
        item.LiveIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in items) item.LiveIndex = -1;
        items.Clear();
    }
}
