namespace Gridline.Engine;

/// <summary>
/// The per-frame call lists. A behaviour enters only the lists of callbacks its type overrides; each list runs in
/// the creation order of the objects (then of the components).
/// </summary>
internal static class Phases
{
    public enum Kind { FixedUpdate, Update, LateUpdate }

    static readonly PhaseList fixedList = new(), updateList = new(), lateList = new();
    static readonly List<Behaviour> startQueue = [];

    [ProcessWide] static readonly Comparer<Behaviour> CreationOrder = Comparer<Behaviour>.Create(Compare);

    static int Compare(Behaviour a, Behaviour b)
    {
        int byObject = a.GameObject.CreationId.CompareTo(b.GameObject.CreationId);
        return byObject != 0 ? byObject : a.Sequence.CompareTo(b.Sequence);
    }

    public static void Add(Behaviour b)
    {
        var set = b.Callbacks;
        if (set == CallbackSet.None) { b.Started = true; return; }
        startQueue.Add(b);
        if (set.HasFlag(CallbackSet.FixedUpdate)) fixedList.Add(b);
        if (set.HasFlag(CallbackSet.Update)) updateList.Add(b);
        if (set.HasFlag(CallbackSet.LateUpdate)) lateList.Add(b);
    }

    /// <summary>Start for every live behaviour created before this frame that has not started yet.</summary>
    public static void RunStarts()
    {
        if (startQueue.Count == 0) return;
        int frame = Time.FrameCount;
        // Behaviours that stay disabled wait here for good: look before making the list of those due.
        bool any = false;
        foreach (var b in startQueue) any |= IsDue(b, frame);
        if (!any) return;
        // Taken out of the queue into a list kept between frames (a Start that makes objects adds to the queue only).
        var due = spareDue ?? [];
        spareDue = null;
        int kept = 0;
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (IsDue(b, frame)) due.Add(b);
            else startQueue[kept++] = b;
        }
        startQueue.RemoveRange(kept, startQueue.Count - kept);
        due.Sort(CreationOrder);
        foreach (var b in due)
        {
            if (b.IsDestroyed) continue;
            // Switched off by an earlier Start of this frame: it starts when it is switched on again.
            if (!b.IsLive)
            {
                startQueue.Add(b);
                continue;
            }
            b.Started = true;
            if (b.Callbacks.HasFlag(CallbackSet.Start)) World.Guard(b, b.Start);
        }
        due.Clear();
        spareDue = due;
    }

    static bool IsDue(Behaviour b, int frame) => b.IsDestroyed || (b.IsLive && b.CreatedFrame < frame);

    static List<Behaviour>? spareDue;

    public static void Run(Kind kind)
    {
        var list = kind switch { Kind.FixedUpdate => fixedList, Kind.Update => updateList, _ => lateList };
        list.Run(kind);
    }

    static Phases() => StaticState.Register(Reset);

    public static void Reset()
    {
        fixedList.Clear();
        updateList.Clear();
        lateList.Clear();
        startQueue.Clear();
        spareDue = null;
    }

    sealed class PhaseList
    {
        readonly List<Behaviour> items = [];
        readonly List<Behaviour> pending = [];

        public void Add(Behaviour b) => pending.Add(b);

        public void Clear()
        {
            items.Clear();
            pending.Clear();
        }

        public void Run(Kind kind)
        {
            Flush();
            bool sawDestroyed = false;
            var span = items;
            for (int i = 0; i < span.Count; i++)
            {
                var b = span[i];
                if (b.IsDestroyed) { sawDestroyed = true; continue; }
                if (!b.Started || !b.IsLive) continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.FixedUpdate: b.FixedUpdate(); break;
                        case Kind.Update: b.Update(); break;
                        default: b.LateUpdate(); break;
                    }
                }
                catch (Exception e) { World.Report(e, b.ToString()); }
            }
            if (sawDestroyed) items.RemoveAll(b => b.IsDestroyed);
        }

        void Flush()
        {
            if (pending.Count == 0) return;
            foreach (var b in pending)
            {
                if (b.IsDestroyed) continue;
                if (items.Count == 0 || Compare(items[^1], b) < 0) { items.Add(b); continue; }
                int at = items.BinarySearch(b, CreationOrder);
                items.Insert(at < 0 ? ~at : at, b);
            }
            pending.Clear();
        }

    }
}
