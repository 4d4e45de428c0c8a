using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

internal static partial class PhysicsSystem
{
    // Filter state of the ray cast in progress; the delegates are made once so casting allocates nothing.
    static int rayMask;
    static JBody? rayIgnoredBody;
    static int rayLayer;
    static readonly DynamicTree.RayCastFilterPre maskFilter = proxy => proxy is IColliderShape cs && (rayMask & (1 << cs.Layer)) != 0;
    static readonly DynamicTree.RayCastFilterPre wheelFilter = proxy =>
        proxy is IColliderShape cs && ((RigidBodyShape)proxy).RigidBody != rayIgnoredBody && CollisionMatrix.Collides(rayLayer, cs.Layer);
    // A ray starting inside a shape reports it at distance 0 with no normal: such shapes are not hit, as a ray
    // cast from inside a car must not find the car.
    static readonly DynamicTree.RayCastFilterPost outsideOnly = result => result.Normal.LengthSquared() > 0f;
    static readonly List<IDynamicTreeProxy> rayCandidates = [];

    internal static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query, out RaycastHit hit)
    {
        hit = default;
        Flush();
        if (world is null || !Normalise(ref direction) || maxDistance < 0f) return false;
        rayMask = layerMask;
        bool found = world.DynamicTree.RayCast(origin, direction, maxDistance, maskFilter, outsideOnly, out var proxy, out var normal, out float lambda);
        if (found) hit = MakeHit(origin, direction, lambda, normal, ((IColliderShape)proxy!).Collider);
        if (HitsTriggers(query))
            foreach (var t in triggers)
                if ((layerMask & (1 << t.GameObject.Layer)) != 0 && RayTrigger(t, origin, direction, maxDistance, out float d, out var n)
                    && d <= maxDistance && (!found || d < hit.Distance))
                {
                    hit = MakeHit(origin, direction, d, n, t);
                    found = true;
                }
        return found;
    }

    internal static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        Flush();
        if (world is null || !Normalise(ref direction) || maxDistance < 0f) return [];
        var nearest = new Dictionary<Collider, RaycastHit>();
        rayCandidates.Clear();
        world.DynamicTree.Query(rayCandidates, origin, direction);
        foreach (var proxy in rayCandidates)
        {
            if (proxy is not IColliderShape cs || (layerMask & (1 << cs.Layer)) == 0) continue;
            if (!((RigidBodyShape)proxy).RayCast(origin, direction, out var n, out float d) || n.LengthSquared() == 0f) continue;
            Keep(nearest, MakeHit(origin, direction, d, n, cs.Collider), maxDistance);
        }
        if (HitsTriggers(query))
            foreach (var t in triggers)
                if ((layerMask & (1 << t.GameObject.Layer)) != 0 && RayTrigger(t, origin, direction, maxDistance, out float d, out var n))
                    Keep(nearest, MakeHit(origin, direction, d, n, t), maxDistance);
        var all = nearest.Values.ToArray();
        Array.Sort(all, (a, b) => a.Distance.CompareTo(b.Distance));
        return all;
    }

    static void Keep(Dictionary<Collider, RaycastHit> nearest, RaycastHit hit, float maxDistance)
    {
        if (hit.Distance > maxDistance) return;
        if (!nearest.TryGetValue(hit.Collider!, out var old) || hit.Distance < old.Distance) nearest[hit.Collider!] = hit;
    }

    /// <summary>The suspension ray of a wheel: skips its own body and layers its layer does not touch.</summary>
    internal static bool CastWheel(Vector3 origin, Vector3 direction, float length, JBody own, int layer, out RaycastHit hit)
    {
        hit = default;
        rayIgnoredBody = own;
        rayLayer = layer;
        var tree = world!.DynamicTree;
        bool found = tree.RayCast(origin, direction, length, wheelFilter, null, out var proxy, out var normal, out float lambda);
        // A ray exactly along an edge shared by two triangles can slip between them: try once more beside it.
        if (!found)
        {
            var beside = origin + Vector3.Normalize(new Vector3(direction.Y + 0.37f, direction.Z + 0.11f, direction.X + 0.23f)) * 1e-3f;
            found = tree.RayCast(beside, direction, length, wheelFilter, null, out proxy, out normal, out lambda);
        }
        rayIgnoredBody = null;
        if (!found) return false;
        // Started inside the ground (bottomed out): treat it as touching at the top, pushing straight up.
        Vector3 n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -direction;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = n, Distance = lambda, Collider = ((IColliderShape)proxy!).Collider };
        return true;
    }

    static bool RayTrigger(Collider t, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        JQuaternion rot = t.Transform.Rotation;
        JVector pos = t.Transform.Position;
        // Most triggers of a track lie far from any one ray: their boxes turn it away before the exact test.
        t.TriggerShape!.CalculateBoundingBox(rot, pos, out var box);
        if (!PhysicsMath.RayMeetsBox(origin, direction, maxDistance, box.Min, box.Max))
        {
            distance = 0f;
            normal = Vector3.Zero;
            return false;
        }
        bool hit = NarrowPhase.RayCast(t.TriggerShape!, rot, pos, origin, direction, out distance, out var n);
        normal = n;
        return hit && normal.LengthSquared() > 0f;
    }

    static bool HitsTriggers(QueryTriggerInteraction query) =>
        query == QueryTriggerInteraction.Collide || (query == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    static bool Normalise(ref Vector3 direction)
    {
        float len = direction.Length();
        if (len < 1e-12f || !float.IsFinite(len)) return false;
        direction /= len;
        return true;
    }

    static RaycastHit MakeHit(Vector3 origin, Vector3 direction, float distance, Vector3 normal, Collider c) => new()
    {
        Point = origin + direction * distance,
        Normal = Vector3.Normalize(normal),
        Distance = distance,
        Collider = c,
    };
}
