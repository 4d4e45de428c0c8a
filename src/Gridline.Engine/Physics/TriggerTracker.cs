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
/// <remarks>
/// A track has a hundred static triggers and a race a few cars, so each step every rigid body is summed up once as
/// one box around its shapes, wheels and triggers (the wheel centres worked out once); a trigger looks only into the
/// bodies whose box touches its own.
/// </remarks>
internal static class TriggerTracker
{
    readonly record struct Record(ColliderPair Pair, Rigidbody? BodyA, Rigidbody? BodyB);

    /// <summary>A rigid body as the triggers see it this step: its box and where its wheels and triggers are listed.</summary>
    struct BodyProbe
    {
        public Rigidbody Body;
        public JBoundingBox Box;
        public int FirstWheel, WheelCount;
    }

    struct WheelProbe
    {
        public WheelCollider Wheel;
        public JVector Centre;
        public JBoundingBox Box;
    }

    struct TriggerProbe
    {
        public Collider Trigger;
        public JQuaternion Rotation;
        public JVector Position;
        public JBoundingBox Box;
    }

    static readonly PairChanges<Record> pairs = new(r => r.Pair);
    static readonly List<IDynamicTreeProxy> candidates = [];
    static readonly Action<Record, PhysicsEvents> send = Send;
    static BodyProbe[] bodyProbes = [];
    static WheelProbe[] wheelProbes = [];
    static TriggerProbe[] triggerProbes = [];
    /// <summary>Indices into <see cref="triggerProbes"/> of the triggers that ride on a rigid body.</summary>
    static int[] movingTriggers = [];
    static int bodyCount, wheelCount, triggerCount, movingCount;

    internal static void AfterStep()
    {
        pairs.Begin();
        Gather();
        for (int i = 0; i < triggerCount; i++)
        {
            if (triggerProbes[i].Trigger.Owner is null) ProbeStatic(i);
            else ProbeMoving(i);
        }
        pairs.Compare();
        pairs.Dispatch(send, PhysicsEvents.TriggerEnter, PhysicsEvents.TriggerStay, PhysicsEvents.TriggerExit);
        pairs.Previous.Clear();
    }

    /// <summary>Boxes of this step: every trigger, every live wheel, and per rigid body one box around all of it.</summary>
    static void Gather()
    {
        var bodies = PhysicsSystem.Bodies;
        var triggers = PhysicsSystem.Triggers;
        Grow(ref bodyProbes, bodies.Count);
        Grow(ref triggerProbes, triggers.Count);
        Grow(ref movingTriggers, triggers.Count);
        bodyCount = wheelCount = 0;
        for (int b = 0; b < bodies.Count; b++)
        {
            var rb = bodies[b];
            rb.TriggerProbe = -1;
            if (rb.Body is not { } body) continue;
            ref var probe = ref bodyProbes[bodyCount];
            probe.Body = rb;
            probe.FirstWheel = wheelCount;
            JBoundingBox box = default;
            bool any = false;
            foreach (var c in rb.Colliders)
            {
                if (c.TriggerShape is not null) continue;
                foreach (var s in c.Shapes) Include(ref box, ref any, s.WorldBoundingBox);
            }
            foreach (var w in rb.Wheels)
            {
                if (!w.IsLive) continue;
                Grow(ref wheelProbes, wheelCount + 1);
                ref var wp = ref wheelProbes[wheelCount++];
                wp.Wheel = w;
                wp.Centre = w.WorldCenter;
                w.Sphere.CalculateBoundingBox(JQuaternion.Identity, wp.Centre, out wp.Box);
                Include(ref box, ref any, wp.Box);
            }
            probe.WheelCount = wheelCount - probe.FirstWheel;
            probe.Box = any ? box : new JBoundingBox(body.Position, body.Position);
            rb.TriggerProbe = bodyCount++;
        }
        triggerCount = movingCount = 0;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            ref var tp = ref triggerProbes[triggerCount];
            tp.Trigger = t;
            tp.Rotation = t.Transform.Rotation;
            tp.Position = t.Transform.Position;
            t.TriggerShape!.CalculateBoundingBox(tp.Rotation, tp.Position, out tp.Box);
            if (t.Owner is { } owner)
            {
                movingTriggers[movingCount++] = triggerCount;
                bool any = true;
                if (owner.TriggerProbe >= 0) Include(ref bodyProbes[owner.TriggerProbe].Box, ref any, tp.Box);
            }
            triggerCount++;
        }
    }

    static void Include(ref JBoundingBox box, ref bool any, in JBoundingBox add)
    {
        if (!any)
        {
            box = add;
            any = true;
            return;
        }
        box.Min = JVector.Min(box.Min, add.Min);
        box.Max = JVector.Max(box.Max, add.Max);
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }

    /// <summary>A static trigger can only meet what rides on rigid bodies: their solid colliders, wheels and triggers.</summary>
    static void ProbeStatic(int index)
    {
        ref var tp = ref triggerProbes[index];
        for (int b = 0; b < bodyCount; b++)
        {
            ref var probe = ref bodyProbes[b];
            if (JBoundingBox.Disjoint(tp.Box, probe.Box)) continue;
            foreach (var c in probe.Body.Colliders)
                if (c.TriggerShape is null) ProbeSolid(in tp, c);
            ProbeWheels(in tp, in probe);
        }
        for (int m = 0; m < movingCount; m++) ProbeTrigger(in tp, in triggerProbes[movingTriggers[m]]);
    }

    /// <summary>A trigger on a rigid body meets anything in the physics world, other bodies' wheels, and the triggers of
    /// other bodies (static triggers find it themselves).</summary>
    static void ProbeMoving(int index)
    {
        ref var tp = ref triggerProbes[index];
        var t = tp.Trigger;
        candidates.Clear();
        PhysicsSystem.JitterWorld!.DynamicTree.Query(candidates, tp.Box);
        foreach (var proxy in candidates)
            if (proxy is IColliderShape cs && cs.Collider.Owner != t.Owner) ProbeSolid(in tp, cs.Collider);
        for (int m = 0; m < movingCount; m++)
            if (movingTriggers[m] > index) ProbeTrigger(in tp, in triggerProbes[movingTriggers[m]]);
        for (int b = 0; b < bodyCount; b++)
        {
            ref var probe = ref bodyProbes[b];
            if (probe.Body != t.Owner && !JBoundingBox.Disjoint(tp.Box, probe.Box)) ProbeWheels(in tp, in probe);
        }
    }

    static void ProbeSolid(in TriggerProbe tp, Collider c)
    {
        var t = tp.Trigger;
        if (!CollisionMatrix.Collides(t.GameObject.Layer, c.GameObject.Layer)) return;
        var pair = new ColliderPair(t, c);
        if (pairs.Current.ContainsKey(pair)) return;
        var body = c.StaticBody ?? c.Owner?.Body;
        if (body is null) return;
        foreach (var s in c.Shapes)
        {
            if (JBoundingBox.Disjoint(tp.Box, s.WorldBoundingBox)) continue;
            if (!ShapeOverlap.Test(t.TriggerShape!, tp.Rotation, tp.Position, s, body.Orientation, body.Position)) continue;
            Add(pair);
            return;
        }
    }

    static void ProbeTrigger(in TriggerProbe tp, in TriggerProbe up)
    {
        var (t, u) = (tp.Trigger, up.Trigger);
        if (t.Owner is not null && t.Owner == u.Owner) return;
        if (JBoundingBox.Disjoint(tp.Box, up.Box)) return;
        if (!CollisionMatrix.Collides(t.GameObject.Layer, u.GameObject.Layer)) return;
        if (ShapeOverlap.Test(t.TriggerShape!, tp.Rotation, tp.Position, u.TriggerShape!, up.Rotation, up.Position)) Add(new ColliderPair(t, u));
    }

    static void ProbeWheels(in TriggerProbe tp, in BodyProbe probe)
    {
        var t = tp.Trigger;
        for (int i = probe.FirstWheel, end = probe.FirstWheel + probe.WheelCount; i < end; i++)
        {
            ref var wp = ref wheelProbes[i];
            if (JBoundingBox.Disjoint(tp.Box, wp.Box)) continue;
            if (!CollisionMatrix.Collides(t.GameObject.Layer, wp.Wheel.GameObject.Layer)) continue;
            if (ShapeOverlap.Test(t.TriggerShape!, tp.Rotation, tp.Position, wp.Wheel.Sphere, JQuaternion.Identity, wp.Centre))
                Add(new ColliderPair(t, wp.Wheel));
        }
    }

    static void Add(ColliderPair pair) => pairs.Current[pair] = new Record(pair, pair.A.Owner, pair.B.Owner);

    static void Send(Record r, PhysicsEvents e)
    {
        var (a, b) = (r.Pair.A, r.Pair.B);
        if (e != PhysicsEvents.TriggerExit && (!a.IsLive || !b.IsLive))
        {
            // Taken away by an earlier callback of this step: an unstarted pair sends no exit later.
            if (e == PhysicsEvents.TriggerEnter) pairs.Current.Remove(r.Pair);
            return;
        }
        PhysicsCallbacks.Trigger(a, r.BodyA, b, e);
        PhysicsCallbacks.Trigger(b, r.BodyB, a, e);
    }

    static TriggerTracker() => StaticState.Register(Reset);

    internal static void Reset()
    {
        pairs.Clear();
        candidates.Clear();
        // A new game starts with empty pools: nothing of the last game's bodies is held on to.
        bodyProbes = [];
        wheelProbes = [];
        triggerProbes = [];
        movingTriggers = [];
        bodyCount = wheelCount = triggerCount = movingCount = 0;
    }
}
