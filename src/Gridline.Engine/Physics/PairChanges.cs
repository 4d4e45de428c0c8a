namespace Gridline.Engine;

/// <summary>
/// The collider pairs touching after this physics step against those after the last one: which began, which go on
/// and which ended. Each list is in pair order, so callbacks run in the same order every time. A tracker fills
/// <see cref="Current"/> with one record per pair after <see cref="Begin"/>, then calls <see cref="Compare"/> and
/// <see cref="Dispatch"/>.
/// </summary>
internal sealed class PairChanges<T>
{
    readonly Comparison<T> byPair;

    public PairChanges(Func<T, ColliderPair> pairOf) => byPair = (x, y) => pairOf(x).CompareTo(pairOf(y));

    public Dictionary<ColliderPair, T> Current { get; private set; } = [];
    public Dictionary<ColliderPair, T> Previous { get; private set; } = [];
    public List<T> Enters { get; } = [];
    public List<T> Stays { get; } = [];
    public List<T> Exits { get; } = [];

    /// <summary>Last step's pairs become <see cref="Previous"/>; <see cref="Current"/> starts empty.</summary>
    public void Begin()
    {
        (Previous, Current) = (Current, Previous);
        Current.Clear();
    }

    public void Compare()
    {
        Enters.Clear();
        Stays.Clear();
        Exits.Clear();
        foreach (var (pair, rec) in Current)
            (Previous.ContainsKey(pair) ? Stays : Enters).Add(rec);
        foreach (var (pair, rec) in Previous)
            if (!Current.ContainsKey(pair)) Exits.Add(rec);
        Enters.Sort(byPair);
        Stays.Sort(byPair);
        Exits.Sort(byPair);
    }

    /// <summary>Sends the pairs that began, then those that go on, then those that ended.</summary>
    public void Dispatch(Action<T, PhysicsEvents> send, PhysicsEvents enter, PhysicsEvents stay, PhysicsEvents exit)
    {
        foreach (var r in Enters) send(r, enter);
        foreach (var r in Stays) send(r, stay);
        foreach (var r in Exits) send(r, exit);
    }

    public void Clear()
    {
        Current.Clear();
        Previous.Clear();
        Enters.Clear();
        Stays.Clear();
        Exits.Clear();
    }
}
