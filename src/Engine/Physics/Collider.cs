namespace Engine;

/// <summary>
/// Base of the physics shapes. A live collider (its object active, its switch on) is part of its
/// world's physics: queries find it, moving bodies collide with it, and trigger and collision
/// contacts are reported on the fixed step. Its world shape follows its transform.
/// </summary>
public abstract partial class Collider : Component
{
    [SerializeField] private bool enabledSelf = true;
    [SerializeField] private bool triggerFlag;

    // Physics state of a live collider; clones start fresh.
    internal WorldShape shape;
    internal bool shapeDirty;
    internal bool registered;
    internal int physicsId;
    /// <summary>Where the collider stands in its physics system's list while it is registered.</summary>
    internal int slot = -1;
    internal int proxy = -1;
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal bool inLargeList;
    internal int bodyVersion = -1;
    internal Rigidbody? body;
    /// <summary>The body was found on the collider's own object, as its first rigid body, when the object's component list was at <see cref="bodyComponentsVersion"/>.</summary>
    internal bool bodyOnOwnObject;
    internal int bodyComponentsVersion;
    /// <summary>The collider's current contacts, oldest first (a chain through the pairs).</summary>
    internal ContactPair? firstPair, lastPair;
    /// <summary>The contact this collider last met, searching, with a collider of the broad phase's large list (most often the ground); it may have ended since.</summary>
    internal ContactPair? largePair;
    internal PhysicsSystem? system;
    private Transform? watched;
    private Action? poseHandler;

    /// <summary>A trigger reports overlaps instead of blocking movement.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set => triggerFlag = value;
    }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (owner is not null && !owner.isTemplate) RefreshEnabledState();
        }
    }

    internal override bool EnabledFlag => enabledSelf;

    /// <summary>The rigid body this collider moves with: one on its own object or the nearest one above it.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            ThrowIfDestroyed();
            if (!registered) return owner!.GetComponentInParent<Rigidbody>(true);
            system!.Flush();
            return body;
        }
    }

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds => CurrentShape().Bounds;

    /// <summary>The point of the collider nearest to a position (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var s = CurrentShape();
        return ShapeMath.ClosestPoint(s, position);
    }

    /// <summary>A ray against this collider alone, whatever its layer.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var s = CurrentShape();
        if (ray.direction == Vector3.Zero) return false;
        if (!ShapeMath.Ray(ray.origin, ray.direction, s, maxDistance, out float d, out var n)) return false;
        hitInfo = new RaycastHit { collider = this, distance = d, normal = n, point = ray.origin + ray.direction * d };
        return true;
    }

    // ---- fetching ahead (see PhysicsSystem) ------------------------------------------------------

    // The bytes of a collider a step reads (its fields with the world shape reach about this
    // far), and of its object, transform, body and the contact it keeps with the ground.
    private const int fetched_bytes = 256, object_bytes = 128, transform_bytes = 320, body_bytes = 256, pair_bytes = 128;

    internal void FetchSelf() => CacheAhead.Fetch(this, 0, fetched_bytes);

    /// <summary>The object's layer, read by every step (once the collider is in).</summary>
    internal void FetchObject() => CacheAhead.Fetch(owner, 0, object_bytes);

    /// <summary>What a shape update reads beyond the collider (once the collider is in).</summary>
    internal void FetchPlace()
    {
        CacheAhead.Fetch(owner, 0, object_bytes);
        CacheAhead.Fetch(watched, 0, transform_bytes);
    }

    /// <summary>What a contact search reads beyond the collider (once the collider is in).</summary>
    internal void FetchSearch()
    {
        CacheAhead.Fetch(body, 0, body_bytes);
        CacheAhead.Fetch(largePair, 0, pair_bytes);
        if (body is not null && !bodyOnOwnObject) return;
        CacheAhead.Fetch(watched, 0, transform_bytes);
    }

    /// <summary>The collider's shape in world space, from its transform now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>True for colliders that move by themselves and so look for contacts (character controllers).</summary>
    internal virtual bool IsController => false;

    internal WorldShape CurrentShape()
    {
        ThrowIfDestroyed();
        if (!registered) return ComputeShape();
        system!.Flush();
        return shape;
    }

    /// <summary>Called when a size or centre changes.</summary>
    /// <summary>Sets a shape value; an unchanged value does nothing, a changed one re-places the collider.</summary>
    private protected void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkShapeDirty();
    }

    internal void MarkShapeDirty()
    {
        if (registered && !shapeDirty) system!.QueueDirty(this);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        system = World.Current.GetSystem<PhysicsSystem>();
        watched = transform;
        poseHandler ??= MarkShapeDirty;
        watched.AddShapeWatcher(this, poseHandler);
        system.Add(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (watched is not null && poseHandler is not null) watched.RemoveShapeWatcher(this, poseHandler);
        watched = null;
        system?.Remove(this);
    }
}
