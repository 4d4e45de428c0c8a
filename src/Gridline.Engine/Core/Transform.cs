/*
 * Holds an object's place in the hierarchy and converts between local and world space. Local
 * position, rotation and scale are the stored state; setters for world values convert into them
 * through the parent. A change calls MarkDirty, which flags the transform and its descendants, and
 * a later read of the matrix or of a child's world rotation calls Refresh, which brings the
 * ancestors up to date first. SetParent relinks the tree and then has World work out which objects
 * are active.
 */
namespace Gridline.Engine;

/// <summary>Whether a rotation or translation is given in the object's own axes or the world's.</summary>
public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are cached and recomputed only
/// after a change above them. Sibling order is hierarchy order. Main thread only.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = [];
    Vector3 localPosition;
    /// <summary>
    /// Set explicitly because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    /// <summary>
    /// While this is true, localToWorld and worldRotation are stale. A clean transform has only
    /// clean ancestors, and MarkDirty relies on that.
    /// </summary>
    bool dirty = true;
    Matrix4x4 localToWorld;
    Quaternion worldRotation;

    public Transform? Parent => parent;
    public Transform Root => parent is null ? this : parent.Root;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        // Needs only the parent's matrix, so a change to this transform's own position is readable
        // without refreshing its cache.
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent is null) return localRotation;
            Refresh();
            return worldRotation;
        }
        // Takes the parent's rotation off the left, undoing the parent.Rotation * localRotation
        // product that Refresh forms.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>Scale in the world, ignoring shear from rotated parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Quat.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a point p in local space is at Vector3.Transform(p, LocalToWorld) in the world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted again on each read, not cached. A matrix without an inverse, such as one with a
    /// scale of 0 on an axis, gives the identity, so points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Set by physics interpolation on a rigid body's transform: the world-space move from its physics pose
    /// to where it is drawn this frame. Game code never sees it.</summary>
    internal Matrix4x4? RenderCorrection { get; set; }

    /// <summary>Where the renderer draws this transform: <see cref="LocalToWorld"/>, moved along with the nearest
    /// interpolated rigid body at or above it.</summary>
    internal Matrix4x4 RenderLocalToWorld
    {
        get
        {
            for (var t = this; t is not null; t = t.parent)
                if (t.RenderCorrection is { } correction) return LocalToWorld * correction;
            return LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so the length of the vector is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>A vector in local space to world space, with scale and rotation but no translation.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocal);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        // In a quaternion product the right-hand factor acts first: q on the right turns about the
        // object's own axes, q on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // A local axis is turned into world space first, so both cases share the world-space
        // product below. The axis needs no unit length, but it must not be zero.
        if (relativeTo == Space.Self) axis = TransformDirection(axis);
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the object by the same amount so it keeps
        // facing the point as before. With the point at the origin, (1,0,0) turned 90 degrees
        // about Y lands at (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A cycle would make the walks up the parent chain endless, so it is refused before
        // anything changes.
        if (newParent == this || (newParent is not null && newParent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant");
        if (ReferenceEquals(parent, newParent)) return;
        // World values are read before relinking, because they are computed through the old
        // parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // Writes the fields directly, so the subtree is marked once, below. When
            // worldPositionStays is false the local values are kept and the object moves with its
            // new parent.
            localRotation = parent is null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
            localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 becomes a local 3. Under a parent scale
            // of 0, Div keeps the 6.
            localScale = new(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty(force: true);
        // Runs last, so enable and disable callbacks already see the new parent and position.
        World.RefreshActivity(this);
    }

    static float Div(float a, float b) => b == 0f ? a : a / b;

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>
    /// Roots have no child list to look in, so World counts them in creation order.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? World.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        // Roots keep their creation order, so this does nothing for them.
        if (parent is null) return;
        parent.children.Remove(this);
        // The count is read after the removal, so the largest index means last: moving A to 2 in
        // A, B, C leaves B, C, then inserts A at the end.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a "Child/Grandchild" path, active or not.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children of the last match, and the first match wins
        // without going back. With two children named A, "A/B" fails if only the second has a B.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (!c.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Iterates over a copy, since SetParent removes each child from the list. The children
        // keep their world placement.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    /// <summary>This object and its descendants, depth first in hierarchy order.</summary>
    internal IEnumerable<GameObject> DepthFirst(bool includeInactive)
    {
        // Stopping at an inactive object also skips its descendants, as none of them can be active
        // in the hierarchy.
        if (IsDestroyed || (!includeInactive && !GameObject.ActiveInHierarchy)) yield break;
        yield return GameObject;
        for (int i = 0; i < children.Count; i++)
            foreach (var go in children[i].DepthFirst(includeInactive))
                yield return go;
    }

    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    void MarkDirty(bool force = false)
    {
        // Descendants of a dirty transform are already dirty, so the walk can stop here, which
        // keeps repeated setters cheap. With force the whole subtree is walked regardless.
        if (dirty && !force) return;
        dirty = true;
        foreach (var c in children) c.MarkDirty(force);
    }

    void Refresh()
    {
        if (!dirty) return;
        // With row vectors the leftmost matrix acts first: scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            // Kept apart from the matrix, where scale is mixed in with rotation, and normalised so
            // rounding does not build up down the chain.
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
