using Jitter2.Dynamics;

namespace Gridline.Engine;

/// <summary>
/// Turns Jitter's contacts into collision enter / stay / exit per collider pair. Jitter keeps one arbiter per shape
/// pair, so a box on two ground triangles is still one pair here. After each step the touching pairs are gathered
/// from the bodies' contacts and compared with the previous step's; a pair whose collider was disabled or destroyed
/// simply disappears, which sends its exit.
/// </summary>
internal static class ContactTracker
{
    sealed class Record
    {
        public ColliderPair Pair;
        public Rigidbody? BodyA, BodyB;
        public Vector3 VelocityA, VelocityB;
        public readonly List<(Vector3 point, Vector3 normalAtoB, float separation)> Points = [];
    }

    static readonly PairChanges<Record> pairs = new(r => r.Pair);
    static readonly Dictionary<ColliderPair, Vector3> impacts = [];
    static readonly HashSet<Arbiter> seen = [];
    static readonly Stack<Record> pool = new();
    static readonly Action<Record, PhysicsEvents> send = Send;

    /// <summary>Jitter reports a new shape pair before solving it: its velocities are still those of the impact.</summary>
    internal static void OnBeginCollide(Arbiter arb)
    {
        var a = PhysicsSystem.OwnerOf(arb.Handle.Data.Key.Key1);
        var b = PhysicsSystem.OwnerOf(arb.Handle.Data.Key.Key2);
        if (a is null || b is null) return;
        var pair = new ColliderPair(a, b);
        Vector3 v1 = arb.Body1.Velocity, v2 = arb.Body2.Velocity;
        impacts.TryAdd(pair, pair.IsFirst(a) ? v1 - v2 : v2 - v1);
    }

    internal static void AfterStep()
    {
        pairs.Begin();
        Gather();
        pairs.Compare();
        TakeImpacts();
        impacts.Clear();
        pairs.Dispatch(send, PhysicsEvents.CollisionEnter, PhysicsEvents.CollisionStay, PhysicsEvents.CollisionExit);
        foreach (var r in pairs.Previous.Values) Recycle(r);
        pairs.Previous.Clear();
    }

    static void Gather()
    {
        seen.Clear();
        foreach (var rb in PhysicsSystem.Bodies)
        {
            if (rb.Body is null) continue;
            foreach (var arb in rb.Body.Contacts)
                if (seen.Add(arb)) Add(arb);
        }
    }

    static void Add(Arbiter arb)
    {
        ref var data = ref arb.Handle.Data;
        if ((data.UsageMask & 0xF) == 0) return;
        var a = PhysicsSystem.OwnerOf(data.Key.Key1);
        var b = PhysicsSystem.OwnerOf(data.Key.Key2);
        if (a is null || b is null) return;
        var pair = new ColliderPair(a, b);
        if (!pairs.Current.TryGetValue(pair, out var rec))
        {
            rec = pool.Count > 0 ? pool.Pop() : new Record();
            rec.Pair = pair;
            rec.BodyA = pair.A.Owner;
            rec.BodyB = pair.B.Owner;
            rec.VelocityA = rec.BodyA?.Velocity ?? Vector3.Zero;
            rec.VelocityB = rec.BodyB?.Velocity ?? Vector3.Zero;
            pairs.Current[pair] = rec;
        }
        float flip = pair.IsFirst(a) ? 1f : -1f;
        Vector3 p1 = arb.Body1.Position, p2 = arb.Body2.Position;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref ContactSlot(ref data, i);
            var onA = p1 + (Vector3)c.RelativePosition1;
            var onB = p2 + (Vector3)c.RelativePosition2;
            Vector3 n = c.Normal;
            rec.Points.Add(((onA + onB) * 0.5f, n * flip, Vector3.Dot(onB - onA, n)));
        }
    }

    static ref ContactData.Contact ContactSlot(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>A pair that began this step moves at the velocities of its impact.</summary>
    static void TakeImpacts()
    {
        foreach (var rec in pairs.Enters)
            if (impacts.TryGetValue(rec.Pair, out var v)) { rec.VelocityA = v; rec.VelocityB = Vector3.Zero; }
    }

    static void Send(Record r, PhysicsEvents e)
    {
        var (a, b) = (r.Pair.A, r.Pair.B);
        if (e != PhysicsEvents.CollisionExit && (!a.IsLive || !b.IsLive))
        {
            // A callback earlier in this step took one side away. A pair that never started sends no exit later;
            // one that had started sends its exit at the next step.
            if (e == PhysicsEvents.CollisionEnter && pairs.Current.Remove(r.Pair)) pairs.Previous.TryAdd(r.Pair, r);
            return;
        }
        bool exit = e == PhysicsEvents.CollisionExit;
        if (PhysicsCallbacks.Wants(a, r.BodyA, e))
        {
            PhysicsCallbacks.Collide(a, r.BodyA, Build(r, a, b, 1f, exit), e);
            Array.Clear(lent.Contacts);
        }
        if (PhysicsCallbacks.Wants(b, r.BodyB, e))
        {
            PhysicsCallbacks.Collide(b, r.BodyB, Build(r, b, a, -1f, exit), e);
            Array.Clear(lent.Contacts);
        }
    }

    // Cars touch barriers and each other all race long: the one collision and its arrays of points are lent to each
    // callback in turn (which must not keep them) instead of being made for every one.
    static readonly Collision lent = new();
    static readonly List<ContactPoint[]> pointsByCount = [];

    static Collision Build(Record r, Collider self, Collider other, float side, bool exit)
    {
        var points = exit ? [] : PointsOf(r.Points.Count);
        for (int i = 0; i < points.Length; i++)
        {
            var (p, n, sep) = r.Points[i];
            // The stored normal points from A to B; each receiver sees it pointing towards itself.
            points[i] = new ContactPoint(p, -n * side, self, other, sep);
        }
        return lent.Set(self, other, (r.VelocityA - r.VelocityB) * side, points);
    }

    static ContactPoint[] PointsOf(int count)
    {
        if (count == 0) return [];
        while (pointsByCount.Count < count) pointsByCount.Add(new ContactPoint[pointsByCount.Count + 1]);
        return pointsByCount[count - 1];
    }

    static void Recycle(Record r)
    {
        r.Points.Clear();
        r.BodyA = r.BodyB = null;
        pool.Push(r);
    }

    static ContactTracker() => StaticState.Register(Reset);

    internal static void Reset()
    {
        pairs.Clear();
        impacts.Clear();
        seen.Clear();
        lent.Set(null!, null!, Vector3.Zero, []);
        pointsByCount.Clear();
    }
}
