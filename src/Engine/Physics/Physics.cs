/*
 * Forwards each query and setting to the physics system of the current world and keeps no state of
 * its own. Ray queries pass an origin and direction straight on, while sweeps and overlaps first
 * build a WorldShape, with radii, box sizes and rotations tidied on the way. One system method
 * serves several public forms: a buffer, a list or neither is handed over, and that choice decides
 * where results go. The allocating ray and sweep forms sort by distance afterwards; the buffer
 * forms return what the system wrote, unsorted.
 */
namespace Engine;

/// <summary>
/// Queries against the live colliders of the running world, and the world's physics settings.
/// Every query takes a layer mask and whether triggers count; the non-allocating forms write
/// into the caller's buffer and return how many entries they wrote.
/// </summary>
public static class Physics
{
    /// <summary>
    /// A mask, not a layer number: bit 2 is the layer LayerMask names "Ignore Raycast", so the
    /// value is 4.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Each bit but bit 2, which is -5 as a signed int. Rays, sweeps and CheckSphere start from
    /// this mask, so colliders on layer 2 are skipped unless the caller passes a mask of its own.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>
    /// All 32 bits set (-1). The overlap queries that return colliders default to this, so unlike
    /// the rays they include layer 2.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each use instead of being cached, so calls follow whichever world is current.
    /// Inside this class the plain name System means this property and hides the System namespace.
    /// </summary>
    private static PhysicsSystem System => WorldSystem<PhysicsSystem>.Current;

    /// <summary>
    /// Makes a rotation usable for a box. A quaternion shorter than about 1e-6, such as
    /// default(Quaternion) with its four zeros, has no direction to normalise and would turn into
    /// NaN, so it counts as no rotation, as does one that holds NaN. Others are scaled to unit
    /// length: (0, 0, 0, 2) becomes (0, 0, 0, 1).
    /// </summary>
    private static Quaternion Orientation(Quaternion q) => q.LengthSquared() < 1e-12f || float.IsNaN(q.LengthSquared()) ? Quaternion.Identity : Quaternion.Normalize(q);

    /// <summary>
    /// The getter hands out a copy of a struct, so one component is changed by assigning a whole
    /// new vector. CharacterController.SimpleMove reads the Y part on each call, so a change shows
    /// in its next fall step.
    /// </summary>
    public static Vector3 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether queries that do not say otherwise report triggers (on by default).</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Passing false for ignore lets the two layers collide again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// The system answers the opposite question, whether the layers do collide, hence the negation.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !System.LayersCollide(layer1, layer2);

    // ---- rays ---------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    /// <summary>
    /// Runs the same search as the form without hitInfo, which merely discards the hit, so leaving
    /// it out saves no work.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Raycast(origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out _);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);

    /// <summary>True when a segment between two points crosses a collider.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Raycast(start, end - start, Vector3.Distance(start, end), layerMask, queryTriggerInteraction, out _);

    /// <summary>Every collider along a ray, nearest first (allocates; see <see cref="RaycastNonAlloc(Vector3, Vector3, RaycastHit[], float, int, QueryTriggerInteraction)"/>).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The list grows as needed, so no hit is lost to a full buffer; the null before it in the
        // call stands for the buffer that is not used.
        var list = new List<RaycastHit>();
        System.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, null, list);
        // The system's order is not by distance, so the nearest-first promise rests on this sort.
        // It is not stable: hits at equal distances may come out in either order.
        list.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        // With no hits this is an empty array, not null, so callers can loop over it directly.
        return [.. list];
    }

    /// <summary>
    /// Shares the sort of the vector form, so the result is nearest first here too.
    /// </summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Colliders along a ray into the buffer, in no particular order; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // RaycastAll passes a null buffer on purpose to choose its list, so a caller's null has to
        // be stopped here, before it reaches the system with no list beside it.
        ArgumentNullException.ThrowIfNull(results);
        // Only as many leading entries as the returned count belong to this query. They are not
        // sorted, so entry 0 need not be the nearest hit.
        return System.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, results, null);
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    // ---- sweeps -------------------------------------------------------------------------------

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Cast(WorldShape.Rounded(origin, origin, MathF.Max(0f, radius)), direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo, null, null) > 0;

    /// <summary>
    /// The form it calls describes the ball as a rounded segment whose two ends coincide, and
    /// raises a negative radius to 0, so a radius of -1 sweeps a bare point.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Unlike the bool forms, which only test whether the count is above 0, this one hands the
    /// count itself back.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Cast has three outlets: the single hit, the buffer and the list. Here the single hit is
        // dropped and the buffer is filled; no sorting follows.
        return System.Cast(WorldShape.Rounded(origin, origin, MathF.Max(0f, radius)), direction, maxDistance, layerMask, queryTriggerInteraction, out _, results, null);
    }

    /// <summary>A box swept from its centre along a direction; colliders it starts inside are not reported.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Cast(WorldShape.Box(center, Orientation(orientation), Vector3.Abs(halfExtents)), direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo, null, null) > 0;

    /// <summary>
    /// Quaternion.Identity is not a compile-time constant and so cannot be a parameter default;
    /// this short form supplies it. Distance, layers and trigger handling fall back to the defaults
    /// of the long form.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo)
        => BoxCast(center, halfExtents, direction, out hitInfo, Quaternion.Identity);

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, queryTriggerInteraction);

    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Guards the buffer because null is what the other Cast callers pass to say they have
        // none.
        ArgumentNullException.ThrowIfNull(results);
        // Extents are half sizes: (1, 1, 1) is a box 2 units wide, whereas BoxCollider.size is a
        // full size and is halved in its ComputeShape. Signs are dropped, so (-1, 2, 3) sweeps the
        // same box as (1, 2, 3).
        return System.Cast(WorldShape.Box(center, Orientation(orientation), Vector3.Abs(halfExtents)), direction, maxDistance, layerMask, queryTriggerInteraction, out _, results, null);
    }

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        System.Cast(WorldShape.Box(center, Orientation(orientation), Vector3.Abs(halfExtents)), direction, maxDistance, layerMask, queryTriggerInteraction, out _, null, list);
        // Puts the nearest hit first, as RaycastAll does; BoxCastNonAlloc leaves this step to its
        // caller.
        list.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return [.. list];
    }

    // ---- overlaps -----------------------------------------------------------------------------

    /// <summary>Every collider touching a ball (allocates; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        // With the default masks this can find a collider on layer 2 that CheckSphere misses for
        // the same ball, since CheckSphere starts from DefaultRaycastLayers.
        System.Overlap(WorldShape.Rounded(position, position, MathF.Max(0f, radius)), layerMask, queryTriggerInteraction, null, list);
        return [.. list];
    }

    /// <summary>Colliders touching a ball into the buffer (as many as fit); returns how many it wrote.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // CheckSphere hands the system neither buffer nor list because it wants just the count;
        // without this guard a null buffer would look like that same request.
        ArgumentNullException.ThrowIfNull(results);
        return System.Overlap(WorldShape.Rounded(position, position, MathF.Max(0f, radius)), layerMask, queryTriggerInteraction, results, null);
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        // Orientation lets a caller pass default(Quaternion) and still get an unrotated box.
        System.Overlap(WorldShape.Box(center, Orientation(orientation), Vector3.Abs(halfExtents)), layerMask, queryTriggerInteraction, null, list);
        return [.. list];
    }

    /// <summary>
    /// Takes no mask, so it searches all layers.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Same reason as in OverlapSphereNonAlloc: a null buffer has a meaning of its own to the
        // system.
        ArgumentNullException.ThrowIfNull(results);
        return System.Overlap(WorldShape.Box(center, Orientation(orientation), Vector3.Abs(halfExtents)), layerMask, queryTriggerInteraction, results, null);
    }

    /// <summary>True when any collider touches the ball.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => System.Overlap(WorldShape.Rounded(position, position, MathF.Max(0f, radius)), layerMask, queryTriggerInteraction, null, null) > 0;
}
