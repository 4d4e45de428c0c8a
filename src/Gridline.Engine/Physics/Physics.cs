namespace Gridline.Engine;

/// <summary>
/// Scene-wide physics: gravity, the layer collision matrix and ray casts. Ray casts see the colliders as they are
/// now (including ones added this frame) and never report a collider the ray starts inside; a ray running exactly
/// through the edge two mesh triangles share can slip between them. Main thread only.
/// </summary>
public static class Physics
{
    /// <summary>Metres per second squared; (0, −9.81, 0) at start.</summary>
    public static Vector3 Gravity { get => PhysicsSystem.Gravity; set => PhysicsSystem.Gravity = value; }

    /// <summary>Whether ray casts with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers; true at start.</summary>
    public static bool QueriesHitTriggers { get => PhysicsSystem.QueriesHitTriggers; set => PhysicsSystem.QueriesHitTriggers = value; }

    /// <summary>
    /// Makes layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or touch again):
    /// contacts, triggers and wheels. Takes effect from the next physics step. Ray casts use their mask instead.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        CollisionMatrix.Set(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !CollisionMatrix.Collides(layer1, layer2);
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.Raycast(origin, direction, maxDistance, layerMask, query, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.Raycast(origin, direction, maxDistance, layerMask, query, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, query, out hit);

    /// <summary>Every collider along the ray, the nearest hit of each, sorted by distance.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.RaycastAll(origin, direction, maxDistance, layerMask, query);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, query);

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}
