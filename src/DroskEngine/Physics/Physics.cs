/*
 * Gives game code one static entry point to the physics world, and holds no state beyond its mask
 * constants. Each call looks up the current PhysicsModule and forwards to it, so settings and
 * query results belong to whichever engine is current at that moment. The overloads exist for
 * convenience: they unpack a Ray into origin and direction, discard a hit the caller does not
 * want, or fill in defaults. Linecast alone computes something first, turning two points into a
 * direction and a length. Layer and trigger filtering happen in the module, which receives both
 * arguments unchanged.
 */
namespace DroskEngine;

/// <summary>
/// The physics world of the current engine: gravity, the layer-pair matrix and the queries. Queries take a layer
/// mask and a trigger option (triggers are hit unless told not to); directions need not be normalized. A ray
/// that starts inside a collider does not report it; a cast does not report what overlaps its start shape.
/// All and Overlap results come in collider creation order.
/// </summary>
public static class Physics
{
    /// <summary>
    /// A mask with only bit 2 set, value 4; it is not the layer number 2.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// All 32 bits except bit 2, so layers without a name are included as well.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>
    /// All 32 bits set, which is -1 as an int.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each access rather than cached, so a change of the current engine takes effect
    /// at the next call.
    /// </summary>
    private static PhysicsModule M => PhysicsModule.Current;

    /// <summary>World gravity, default (0, −9.81, 0).</summary>
    public static Vector3 gravity
    {
        get => M.gravity;
        // Stored in the module, so the new value is shared by all code that uses the same engine.
        set => M.gravity = value;
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers (default true).</summary>
    public static bool queriesHitTriggers
    {
        get => M.queriesHitTriggers;
        // UseGlobal is the default of every query here, so a change alters all calls that leave
        // the trigger option out. Callers that pass an explicit option, as ControllerMover does
        // with Ignore, are unaffected.
        set => M.queriesHitTriggers = value;
    }

    /// <summary>Switches contacts and trigger events between two layers (also one layer with itself) off or on,
    /// from the next step. Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => M.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// True means the pair is switched off, matching the ignore argument of the setter, not that
    /// the layers collide.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => M.GetIgnoreLayerCollision(layer1, layer2);

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The second argument is the distance and the third the mask. An int mask passed second
    /// converts silently to float and becomes the maximum distance, so name the argument when
    /// leaving the distance out.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Same query as the origin and direction form; the ray's two parts are passed on as they are,
    /// and the length limit comes only from maxDistance.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray (nearest hit of each), in collider creation order.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The array is not sorted by distance, so element 0 need not be the nearest hit; compare the
    /// distances, or use Raycast when only the nearest one matters.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether anything lies on the segment from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The other Linecast overload ends here too, so both share one way of deriving the ray from
    /// the points.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The order of subtraction matters: the ray runs from start towards end, so hitInfo
        // describes the hit nearest to start.
        var d = end - start;
        // The unnormalized difference serves as direction and its length as the limit, so nothing
        // beyond end counts. From (0, 0, 0) to (0, 3, 4) the ray has direction (0, 3, 4) and
        // maximum distance 5.
        return M.Raycast(start, d, out hitInfo, d.Length(), layerMask, queryTriggerInteraction);
    }

    // ---- casts ----

    /// <summary>Sweeps a sphere; the hit distance is how far it travelled.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The distance is the travel of the centre, not the gap to the contact point: a sphere of
    /// radius 0.5 sent straight at a wall 3 units away reports 2.5.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Tells only whether something was hit. Here radius comes before maxDistance and both are
    /// floats, so swapping them compiles without complaint.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Follows the same order as RaycastAll, so the first element is not necessarily the first
    /// collider the sphere would meet.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.SphereCastAll(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Unpacks the ray for the form above; the radius stays a separate argument because a Ray has
    /// only an origin and a direction.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.SphereCastAll(ray.origin, radius, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Leaving orientation out passes the all-zero default quaternion, which differs from
    /// Quaternion.Identity, and the module treats it as no rotation. Orientation also comes before
    /// maxDistance, so a distance given alone must be named.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Sweeps a box (<paramref name="orientation"/> default: identity).</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation = default,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.BoxCast(center, halfExtents, direction, out hitInfo, orientation, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Sweeps a capsule given by the centres of its two end spheres.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The points are sphere centres, not the tips, so the radius adds to both ends: an upright
    /// capsule 2 high with radius 0.5 has its points 0.5 above and below its centre.
    /// ControllerMover builds its sweeps in this way.
    /// </summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.CapsuleCast(point1, point2, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    // ---- overlaps ----

    /// <summary>Colliders whose shape intersects the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Half extents are measured from the centre, so (0.5, 1, 0.5) describes a box of 1 × 2 × 1.
    /// The mask defaults to AllLayers, unlike the casts, so layer 2 is included.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Finds what already intersects the capsule, which CapsuleCast leaves out when it overlaps the
    /// start shape; use the two together when a sweep may begin in contact.
    /// </summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.OverlapCapsule(point0, point1, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The default mask leaves out layer 2 while OverlapSphere includes it. With defaults, a lone
    /// collider on that layer gives false here but appears in the overlap result; pass the same
    /// mask to both when they must agree.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Answers yes or no without handing back the colliders; its default mask also skips layer 2,
    /// unlike OverlapCapsule.
    /// </summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.CheckCapsule(start, end, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Orientation precedes the mask, so a mask given without a rotation has to be named. As with
    /// the other checks, the default mask is narrower than that of the matching overlap query.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        M.CheckBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
}
