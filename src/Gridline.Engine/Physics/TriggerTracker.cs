using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridline.Engine;

/// <summary>
/// Trigger overlaps, found by our own tests after each step rather than inside Jitter: triggers are not in the Jitter
/// world at all, so they never push, and a static trigger still sees kinematic bodies and wheels. A pair counts when
/// at least one side has a rigid body and the layers touch; pairs are compared with the previous step's for enter,
/// stay and exit.
/// </summary>
internal static class TriggerTracker
{
    readonly record struct Record(ColliderPair Pair, Rigidbody? BodyA, Rigidbody? BodyB);

    static Dictionary<ColliderPair, Record> current = [], previous = [];
    static readonly List<IDynamicTreeProxy> candidates = [];
    static readonly List<Record> enters = [], stays = [], exits = [];
    static readonly Comparison<Record> byPair = (x, y) => x.Pair.CompareTo(y.Pair);

    internal static void AfterStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
        var triggers = PhysicsSystem.Triggers;
        for (int i = 0; i < triggers.Count; i++) Probe(triggers[i], i);
        Compare();
        Dispatch();
        previous.Clear();
    }

    static void Probe(Collider t, int index)
    {
        var shape = t.TriggerShape!;
        JQuaternion rot = t.Transform.Rotation;
        JVector pos = t.Transform.Position;
        shape.CalculateBoundingBox(rot, pos, out var box);
        if (t.Owner is null) ProbeBodies(t, shape, rot, pos, box);
        else ProbeTree(t, shape, rot, pos, box);
        ProbeTriggers(t, index, shape, rot, pos, box);
        ProbeWheels(t, shape, rot, pos, box);
    }

    /// <summary>A static trigger can only meet colliders of rigid bodies.</summary>
    static void ProbeBodies(Collider t, RigidBodyShape shape, JQuaternion rot, JVector pos, JBoundingBox box)
    {
        foreach (var rb in PhysicsSystem.Bodies)
            foreach (var c in rb.Colliders)
                if (c.TriggerShape is null) ProbeSolid(t, shape, rot, pos, box, c);
    }

    static void ProbeTree(Collider t, RigidBodyShape shape, JQuaternion rot, JVector pos, JBoundingBox box)
    {
        candidates.Clear();
        PhysicsSystem.JitterWorld!.DynamicTree.Query(candidates, box);
        foreach (var proxy in candidates)
            if (proxy is IColliderShape cs && cs.Collider.Owner != t.Owner) ProbeSolid(t, shape, rot, pos, box, cs.Collider);
    }

    static void ProbeSolid(Collider t, RigidBodyShape shape, JQuaternion rot, JVector pos, JBoundingBox box, Collider c)
    {
        if (!CollisionMatrix.Collides(t.GameObject.Layer, c.GameObject.Layer)) return;
        var pair = new ColliderPair(t, c);
        if (current.ContainsKey(pair)) return;
        var body = c.StaticBody ?? c.Owner?.Body;
        if (body is null) return;
        foreach (var s in c.Shapes)
        {
            if (JBoundingBox.Disjoint(box, s.WorldBoundingBox)) continue;
            if (!NarrowPhase.Overlap(shape, s, rot, body.Orientation, pos, body.Position)) continue;
            Add(pair);
            return;
        }
    }

    static void ProbeTriggers(Collider t, int index, RigidBodyShape shape, JQuaternion rot, JVector pos, JBoundingBox box)
    {
        var triggers = PhysicsSystem.Triggers;
        for (int i = index + 1; i < triggers.Count; i++)
        {
            var u = triggers[i];
            if ((t.Owner is null && u.Owner is null) || (t.Owner is not null && t.Owner == u.Owner)) continue;
            if (!CollisionMatrix.Collides(t.GameObject.Layer, u.GameObject.Layer)) continue;
            JQuaternion urot = u.Transform.Rotation;
            JVector upos = u.Transform.Position;
            u.TriggerShape!.CalculateBoundingBox(urot, upos, out var ubox);
            if (JBoundingBox.Disjoint(box, ubox)) continue;
            if (NarrowPhase.Overlap(shape, u.TriggerShape, rot, urot, pos, upos)) Add(new ColliderPair(t, u));
        }
    }

    static void ProbeWheels(Collider t, RigidBodyShape shape, JQuaternion rot, JVector pos, JBoundingBox box)
    {
        foreach (var w in PhysicsSystem.Wheels)
        {
            if (w.Owner is null || w.Owner == t.Owner || !w.IsLive) continue;
            if (!CollisionMatrix.Collides(t.GameObject.Layer, w.GameObject.Layer)) continue;
            JVector centre = w.WorldCenter;
            var sphere = w.Sphere;
            sphere.CalculateBoundingBox(JQuaternion.Identity, centre, out var wbox);
            if (JBoundingBox.Disjoint(box, wbox)) continue;
            if (NarrowPhase.Overlap(shape, sphere, rot, JQuaternion.Identity, pos, centre)) Add(new ColliderPair(t, w));
        }
    }

    static void Add(ColliderPair pair) => current[pair] = new Record(pair, pair.A.Owner, pair.B.Owner);

    static void Compare()
    {
        enters.Clear();
        stays.Clear();
        exits.Clear();
        foreach (var (pair, rec) in current)
            (previous.ContainsKey(pair) ? stays : enters).Add(rec);
        foreach (var (pair, rec) in previous)
            if (!current.ContainsKey(pair)) exits.Add(rec);
        enters.Sort(byPair);
        stays.Sort(byPair);
        exits.Sort(byPair);
    }

    static void Dispatch()
    {
        foreach (var r in enters) Send(r, PhysicsEvents.TriggerEnter);
        foreach (var r in stays) Send(r, PhysicsEvents.TriggerStay);
        foreach (var r in exits) Send(r, PhysicsEvents.TriggerExit);
    }

    static void Send(Record r, PhysicsEvents e)
    {
        var (a, b) = (r.Pair.A, r.Pair.B);
        if (e != PhysicsEvents.TriggerExit && (!a.IsLive || !b.IsLive))
        {
            // Taken away by an earlier callback of this step: an unstarted pair sends no exit later.
            if (e == PhysicsEvents.TriggerEnter) current.Remove(r.Pair);
            return;
        }
        PhysicsCallbacks.Trigger(a, r.BodyA, b, e);
        PhysicsCallbacks.Trigger(b, r.BodyB, a, e);
    }

    static TriggerTracker() => StaticState.Register(Reset);

    internal static void Reset()
    {
        current.Clear();
        previous.Clear();
        candidates.Clear();
        enters.Clear();
        stays.Clear();
        exits.Clear();
    }
}
