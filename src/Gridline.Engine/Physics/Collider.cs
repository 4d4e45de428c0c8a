using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

/// <summary>
/// A shape that takes part in physics. It belongs to the nearest live <see cref="Rigidbody"/> at or above its object,
/// else to a static body of its own placed at its transform (moving the transform moves it). A trigger responds to
/// nothing but reports overlaps. Parameters are read when the collider is attached; changing one re-attaches it.
/// A collider moved inside its rigid body's hierarchy keeps its old place until it is re-attached. Main thread only.
/// </summary>
public abstract class Collider : SwitchableComponent
{
    bool isTrigger;
    float friction = PhysicsSystem.DefaultFriction;

    internal Rigidbody? Owner;
    internal JBody? StaticBody;
    internal readonly List<RigidBodyShape> Shapes = [];
    internal RigidBodyShape? TriggerShape;
    /// <summary>How far the trigger's shape reaches from the collider's origin, turned any way.</summary>
    internal float TriggerReach;
    internal bool Attached;
    internal bool Queued;
    internal Vector3 PlacedPosition;
    internal Quaternion PlacedRotation = Quaternion.Identity;

    /// <summary>A trigger passes everything through and reports enter, stay and exit instead.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>How much a static collider holds what slides along it (two surfaces touching take the larger of their
    /// frictions). A collider on a rigid body takes its body's <see cref="Rigidbody.Friction"/> instead.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = MathF.Max(0f, value);
            if (StaticBody is not null) StaticBody.Friction = friction;
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            PhysicsSystem.Flush();
            return Attached ? Owner : null;
        }
    }

    /// <summary>The world-space box around the collider (empty at its position when it is not attached).</summary>
    public virtual Bounds Bounds
    {
        get
        {
            PhysicsSystem.Flush();
            if (!Attached) return new Bounds(Transform.Position, Vector3.Zero);
            if (TriggerShape is not null) return BoxOf(TriggerShape, Transform.Rotation, Transform.Position);
            var body = Owner?.Body ?? StaticBody;
            if (body is null || Shapes.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var box = BoxOf(Shapes[0], body.Orientation, body.Position);
            for (int i = 1; i < Shapes.Count; i++) box = box.Encapsulate(BoxOf(Shapes[i], body.Orientation, body.Position));
            return box;
        }
    }

    internal override void OnLive(bool live)
    {
        if (live) PhysicsSystem.Queue(this);
        else PhysicsSystem.Detach(this);
    }

    internal override void OnLayerChanged() => PhysicsSystem.LayerChanged(this);

    /// <summary>Re-attaches a live collider after a parameter change.</summary>
    protected void ShapeChanged()
    {
        if (!IsLive) return;
        PhysicsSystem.Detach(this);
        PhysicsSystem.Queue(this);
    }

    /// <summary>The nearest live rigid body at or above this object.</summary>
    internal virtual Rigidbody? FindOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is Rigidbody rb && rb.IsLive) return rb;
        return null;
    }

    /// <summary>A convex shape centred on the origin of the collider's frame, then where it sits in that frame.</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Adds this collider's shapes to the world: on its rigid body, on a static body, or as a trigger.</summary>
    internal virtual void Attach(Rigidbody? owner, Jitter2.World world)
    {
        var shape = BuildShape(Transform.LossyScale, out var offset, out var rotation);
        if (shape is null) return;
        Owner = owner;
        Attached = true;
        if (isTrigger)
        {
            TriggerShape = new PlacedShape(shape, offset, JMatrix.CreateFromQuaternion(rotation));
            TriggerShape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            TriggerReach = MathF.Max(box.Min.Length(), box.Max.Length());
            return;
        }
        if (owner is not null)
        {
            owner.Place(this, offset, rotation, out var translation, out var frame);
            AddShape(owner.Body!, new ColliderShape(this, shape, translation, JMatrix.CreateFromQuaternion(frame)));
            owner.MassChanged();
            return;
        }
        StaticBody = PhysicsSystem.CreateStaticBody(this);
        AddShape(StaticBody, new ColliderShape(this, shape, offset, JMatrix.CreateFromQuaternion(rotation)));
    }

    internal void AddShape(JBody body, RigidBodyShape shape)
    {
        body.AddShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        Shapes.Add(shape);
        PhysicsSystem.MapShape(shape, this);
        if (body == StaticBody) PhysicsSystem.Freeze(shape);
    }

    /// <summary>Takes this collider's shapes out of the world.</summary>
    internal virtual void Remove(Jitter2.World world)
    {
        var body = StaticBody ?? Owner?.Body;
        foreach (var s in Shapes)
        {
            PhysicsSystem.UnmapShape(s);
            if (body is not null && StaticBody is null) body.RemoveShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        }
        Shapes.Clear();
        if (StaticBody is not null) world.Remove(StaticBody);
        else if (Owner is not null && Owner.Body is not null) Owner.MassChanged();
        StaticBody = null;
        TriggerShape = null;
        Owner = null;
        Attached = false;
    }

    internal static Bounds BoxOf(RigidBodyShape shape, JQuaternion orientation, JVector position)
    {
        shape.CalculateBoundingBox(orientation, position, out var box);
        return Bounds.FromMinMax(box.Min, box.Max);
    }
}
