using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

internal static partial class PhysicsSystem
{
    static readonly List<Rigidbody> bodies = [];
    static readonly List<Collider> staticColliders = [];
    static readonly List<Collider> triggers = [];
    static readonly List<WheelCollider> wheels = [];
    static readonly List<Collider> queue = [];
    static readonly List<Collider> layerChanged = [];
    static readonly Dictionary<ulong, Collider> shapeOwners = [];
    static bool wheelOwnersDirty;

    // The lists themselves, for loops that run every step: no enumerator boxed through an interface.
    internal static List<Rigidbody> Bodies => bodies;
    internal static List<Collider> Triggers => triggers;

    internal static Collider? OwnerOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);
    internal static void MapShape(RigidBodyShape shape, Collider c) => shapeOwners[shape.ShapeId] = c;
    internal static void UnmapShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    internal static void AddBody(Rigidbody rb)
    {
        var body = rb.CreateBody(EnsureWorld());
        body.BeginCollide += ContactTracker.OnBeginCollide;
        bodies.Add(rb);
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.IsLive && c is not WheelCollider) Queue(c);
        wheelOwnersDirty = true;
    }

    internal static void RemoveBody(Rigidbody rb)
    {
        foreach (var c in rb.Colliders.ToArray())
        {
            Detach(c);
            Queue(c);
        }
        var body = rb.Body;
        rb.ReleaseBody();
        if (body is not null) world?.Remove(body);
        bodies.Remove(rb);
        rb.Transform.RenderCorrection = null;
        foreach (var w in rb.Wheels.ToArray()) w.SetOwner(null);
        rb.Wheels.Clear();
        wheelOwnersDirty = true;
    }

    /// <summary>The collider is attached (or moved to the right body) at the next <see cref="Flush"/>.</summary>
    internal static void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        queue.Add(c);
    }

    /// <summary>Settles queued colliders and wheels on their bodies; cheap when nothing changed.</summary>
    internal static void Flush()
    {
        if (queue.Count > 0) FlushColliders();
        if (wheels.Count > 0) SettleWheels();
    }

    static void FlushColliders()
    {
        var jitter = EnsureWorld();
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            c.Queued = false;
            if (c.IsDestroyed || !c.IsLive) continue;
            var owner = c.FindOwner();
            if (c.Attached && c.Owner == owner) continue;
            Detach(c);
            Attach(c, owner, jitter);
        }
        queue.Clear();
    }

    static void Attach(Collider c, Rigidbody? owner, Jitter2.World jitter)
    {
        c.Attach(owner, jitter);
        if (!c.Attached) return;
        if (c.StaticBody is not null) staticColliders.Add(c);
        else c.Owner?.Colliders.Add(c);
        if (c.TriggerShape is not null) triggers.Add(c);
    }

    internal static void Detach(Collider c)
    {
        if (!c.Attached || world is null) return;
        if (c.StaticBody is not null) staticColliders.Remove(c);
        if (c.TriggerShape is not null) triggers.Remove(c);
        c.Owner?.Colliders.Remove(c);
        c.Remove(world);
    }

    internal static void Reattach(Collider c, Rigidbody? owner)
    {
        Detach(c);
        Attach(c, owner, EnsureWorld());
    }

    internal static JBody CreateStaticBody(Collider c)
    {
        var body = EnsureWorld().CreateRigidBody();
        c.PlacedPosition = c.Transform.Position;
        c.PlacedRotation = c.Transform.Rotation;
        body.Position = c.PlacedPosition;
        body.Orientation = c.PlacedRotation;
        body.MotionType = MotionType.Static;
        body.Friction = c.Friction;
        body.Restitution = 0f;
        return body;
    }

    /// <summary>
    /// Jitter refits every active proxy each step; a static shape only moves when its transform does (setting the
    /// body's pose refits it then), so it is taken off that list. For a 10,000-triangle track this is most of a step.
    /// </summary>
    internal static void Freeze(RigidBodyShape shape) => world!.DynamicTree.DeactivateProxy(shape);

    /// <summary>Static colliders whose transform was moved follow it.</summary>
    static void FollowStaticColliders()
    {
        foreach (var c in staticColliders)
        {
            var t = c.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos == c.PlacedPosition && rot == c.PlacedRotation) continue;
            c.PlacedPosition = pos;
            c.PlacedRotation = rot;
            c.StaticBody!.Position = pos;
            c.StaticBody.Orientation = rot;
        }
    }

    internal static void AddWheel(WheelCollider w)
    {
        wheels.Add(w);
        wheelOwnersDirty = true;
    }

    internal static void RemoveWheel(WheelCollider w)
    {
        wheels.Remove(w);
        w.SetOwner(null);
    }

    /// <summary>Wheels find their rigid body; a wheel made before it was parented under its car keeps looking.</summary>
    static void SettleWheels()
    {
        bool all = wheelOwnersDirty;
        wheelOwnersDirty = false;
        foreach (var w in wheels)
        {
            if (!all && w.Owner is not null) continue;
            var owner = w.FindOwner();
            if (owner != w.Owner) w.SetOwner(owner);
        }
    }

    /// <summary>A collider changed layer: its shapes carry the new layer, old contacts are checked at the next step.</summary>
    internal static void LayerChanged(Collider c)
    {
        if (!c.Attached) return;
        foreach (var s in c.Shapes)
            if (s is IColliderShape cs) cs.Layer = c.GameObject.Layer;
        layerChanged.Add(c);
    }

    /// <summary>Jitter keeps contacts of a pair its broad phase now refuses: drop those the new layers ignore.</summary>
    static void ApplyLayerChanges()
    {
        if (layerChanged.Count == 0) return;
        foreach (var c in layerChanged)
        {
            var body = c.StaticBody ?? c.Owner?.Body;
            if (!c.Attached || body is null) continue;
            foreach (var arb in body.Contacts.ToArray())
            {
                ref var data = ref arb.Handle.Data;
                var a = OwnerOf(data.Key.Key1);
                var b = OwnerOf(data.Key.Key2);
                if (a is null || b is null || (a != c && b != c)) continue;
                if (!CollisionMatrix.Collides(a.GameObject.Layer, b.GameObject.Layer)) world!.Remove(arb);
            }
        }
        layerChanged.Clear();
    }

    static void ClearRegistry()
    {
        bodies.Clear();
        staticColliders.Clear();
        triggers.Clear();
        wheels.Clear();
        queue.Clear();
        layerChanged.Clear();
        shapeOwners.Clear();
        wheelOwnersDirty = false;
    }
}
