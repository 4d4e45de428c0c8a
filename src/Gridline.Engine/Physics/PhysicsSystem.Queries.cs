using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Gridline.Engine;

internal static partial class PhysicsSystem
{
    /// <summary>Shapes of colliders on the layers of a mask.</summary>
    struct MaskFilter(int mask) : IRayFilter
    {
        public readonly bool Accept(RigidBodyShape shape) => LayerOf(shape) is int layer and >= 0 && (mask & (1 << layer)) != 0;
    }

    /// <summary>Shapes a wheel's layer meets, its own body's aside.</summary>
    struct WheelFilter(JBody own, int layer) : IRayFilter
    {
        public readonly bool Accept(RigidBodyShape shape) =>
            shape.RigidBody != own && LayerOf(shape) is int other and >= 0 && CollisionMatrix.Collides(layer, other);
    }

    /// <summary>The layer of a collider's shape, or −1 for a shape that is not one (tested by exact type: this runs for
    /// every shape a ray passes).</summary>
    static int LayerOf(RigidBodyShape shape) => shape switch
    {
        MeshTriangleShape m => m.Layer,
        ColliderShape c => c.Layer,
        _ => -1,
    };

    static readonly List<IDynamicTreeProxy> rayCandidates = [];

    internal static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query, out RaycastHit hit)
    {
        hit = default;
        Flush();
        if (world is null || !Normalise(ref direction) || maxDistance < 0f) return false;
        // A ray cast from inside a shape reports it at distance 0 with no normal: such shapes are not hit, as a ray
        // cast from inside a car must not find the car.
        var filter = new MaskFilter(layerMask);
        bool found = TreeRay.Cast(world.DynamicTree, origin, direction, maxDistance, ref filter, true, out var shape, out var normal, out float lambda);
        if (found) hit = MakeHit(origin, direction, lambda, normal, ((IColliderShape)shape!).Collider);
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
        var tree = world!.DynamicTree;
        var filter = new WheelFilter(own, layer);
        bool found = TreeRay.Cast(tree, origin, direction, length, ref filter, false, out var shape, out var normal, out float lambda);
        // A ray exactly along an edge shared by two triangles can slip between them: try once more beside it.
        if (!found)
        {
            var beside = origin + Vector3.Normalize(new Vector3(direction.Y + 0.37f, direction.Z + 0.11f, direction.X + 0.23f)) * 1e-3f;
            found = TreeRay.Cast(tree, beside, direction, length, ref filter, false, out shape, out normal, out lambda);
        }
        if (!found) return false;
        // Started inside the ground (bottomed out): treat it as touching at the top, pushing straight up.
        Vector3 n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -direction;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = n, Distance = lambda, Collider = ((IColliderShape)shape!).Collider };
        return true;
    }

    static bool RayTrigger(Collider t, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Most triggers of a track lie far from any one ray: the ball the trigger turns in, then its box, turn the ray
        // away before the exact test.
        var at = t.Transform.Position;
        float along = Math.Clamp(Vector3.Dot(at - origin, direction), 0f, maxDistance);
        if (Vector3.DistanceSquared(origin + direction * along, at) > t.TriggerReach * t.TriggerReach) return false;
        var rot = t.Transform.Rotation;
        t.TriggerShape!.CalculateBoundingBox(rot, at, out var box);
        if (!PhysicsMath.RayMeetsBox(origin, direction, maxDistance, box.Min, box.Max)) return false;
        var back = Quaternion.Conjugate(rot);
        bool hit = t.TriggerShape.LocalRayCast(Vector3.Transform(origin - at, back), Vector3.Transform(direction, back), out var n, out distance);
        normal = Vector3.Transform(n, rot);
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
