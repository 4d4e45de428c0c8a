namespace Gridline.Engine;

/// <summary>
/// A copy of an object's component list, for walking it while the callbacks it calls may add or remove components.
/// The copies come from a pool, so objects switched on and off every frame or UI events sent every frame cost no
/// garbage. Dispose the snapshot to give its list back. Main thread only.
/// </summary>
internal readonly struct ComponentSnapshot : IDisposable
{
    [ProcessWide] static readonly Stack<List<Component>> spare = new();

    public ComponentSnapshot(List<Component> components)
    {
        Items = spare.Count > 0 ? spare.Pop() : [];
        Items.AddRange(components);
    }

    public List<Component> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        spare.Push(Items);
    }
}
