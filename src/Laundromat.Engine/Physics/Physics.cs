/*
 * Answers ray, sphere-cast and overlap questions about the colliders that PhysicsWorld holds. Rays
 * go to the grid walk in PhysicsWorld; sphere casts and overlaps ask it for colliders whose boxes
 * touch a search box, filter them by layer and trigger rule, and leave the exact test to Geometry.
 * Casts with a near-zero direction or a negative or NaN distance report no hit. The candidate list
 * is rented from PhysicsWorld and goes back before the method returns. Gravity and the trigger
 * setting are global and return to their defaults when the world resets.
 */
using System.Numerics;

namespace Laundromat.Engine;

/// <summary>A ray or sphere-cast hit.</summary>
public readonly struct RaycastHit
{
    public Vector3 point { get; }
    public Vector3 normal { get; }
    public float distance { get; }
    public Collider collider { get; }
    /// <summary>
    /// The default hit left by a failed query has a null collider, so this and rigidbody throw on
    /// it; check the query's result first.
    /// </summary>
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point; this.normal = normal; this.distance = distance; this.collider = collider;
    }
}

/// <summary>
/// Scene queries against the enabled colliders. Rays that start inside a collider do not hit it, and
/// neither does a sphere cast that starts overlapping it.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All bits set except bit 2, which is 0xFFFFFFFB.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);
    public const int AllLayers = ~0;

    public static Vector3 gravity = new(0f, -9.81f, 0f);
    public static bool queriesHitTriggers = true;

    /// <summary>
    /// Called from the world-reset handler in PhysicsWorld. The values repeat the field
    /// initialisers above, so change both together.
    /// </summary>
    internal static void ResetSettings()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // A squared length below 1e-12 means a length below 1e-6, too short to normalise reliably.
        // The negated comparison also rejects NaN, which fails every ordering test.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        // A unit direction makes the hit parameter a distance in world units. The null list lets
        // the walk stop at the nearest hit.
        return PhysicsWorld.Get().Raycast(origin, Vector3.Normalize(direction), maxDistance, layerMask, queryTriggerInteraction, out hitInfo, null);
    }

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        var all = new List<RaycastHit>();
        // Given a list, the walk collects hits column by column instead of stopping early. That is
        // not distance order, because a wide collider can be met in an early column yet be struck
        // far away, hence the sort.
        PhysicsWorld.Get().Raycast(origin, Vector3.Normalize(direction), maxDistance, layerMask, queryTriggerInteraction, out _, all);
        all.Sort((x, y) => x.distance.CompareTo(y.distance));
        return all.ToArray();
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return false;
        var d = Vector3.Normalize(direction);
        var w = PhysicsWorld.Get();
        // Unbounded casts are limited to a long way: the broad phase needs a box.
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1000f;
        // The search box spans both end positions and is widened by the radius. From the origin
        // along +X with reach 10 and radius 0.5 it runs from (-0.5, -0.5, -0.5) to (10.5, 0.5,
        // 0.5).
        var end = origin + d * reach;
        var e = new Vector3(radius);
        var list = w.RentList();
        w.QueryBox(Vector3.Min(origin, end) - e, Vector3.Max(origin, end) + e, list);
        float bestT = float.PositiveInfinity;
        foreach (var c in list)
        {
            if (!PhysicsWorld.Passes(c, layerMask, queryTriggerInteraction)) continue;
            // Candidates come in no distance order, so each is tested and the smallest t kept; on
            // a tie the first one found stays.
            if (Geometry.SphereCast(c.shape, origin, d, radius, reach, out float t, out var n) && t < bestT)
            {
                bestT = t;
                var center = origin + d * t;
                // The distance is how far the centre travels, not how far the contact point is.
                // With radius 0.5, t = 3 along +X from the origin and normal (-1, 0, 0), the
                // centre is at (3, 0, 0) and the point at (3.5, 0, 0).
                hitInfo = new RaycastHit(center - n * radius, n, t, c);
            }
        }
        w.ReturnList(list);
        return bestT < float.PositiveInfinity;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The sphere is a round shape whose two end points coincide. This searches all layers by
    /// default, while CheckSphere leaves out Ignore Raycast.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Round(position, position, radius), layerMask, queryTriggerInteraction, false).found;

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Round(position, position, radius), layerMask, queryTriggerInteraction, true).any;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Box(center, orientation, halfExtents), layerMask, queryTriggerInteraction, false).found;

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Overlap(WorldShape.Box(center, orientation, halfExtents), layerMask, queryTriggerInteraction, true).any;

    /// <summary>
    /// With firstOnly the loop stops at the first match before storing it, so found is empty even
    /// when any is true; such callers must read only any.
    /// </summary>
    static (Collider[] found, bool any) Overlap(WorldShape probe, int mask, QueryTriggerInteraction q, bool firstOnly)
    {
        var w = PhysicsWorld.Get();
        var list = w.RentList();
        w.QueryBox(probe.min, probe.max, list);
        // Created at the first match, so a query that finds nothing allocates no result list.
        List<Collider>? found = null;
        bool any = false;
        foreach (var c in list)
        {
            if (!PhysicsWorld.Passes(c, mask, q) || !Geometry.Overlap(probe, c.shape)) continue;
            any = true;
            if (firstOnly) break;
            (found ??= new()).Add(c);
        }
        w.ReturnList(list);
        return (found?.ToArray() ?? Array.Empty<Collider>(), any);
    }

    /// <summary>Brings the colliders in line with transforms moved since the last frame or fixed step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Get().Sync();
}
