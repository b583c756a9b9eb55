namespace Engine;

/// <summary>
/// Makes an object a body of the physics step. A dynamic body falls under gravity, is pushed by
/// forces and impulses and is stopped by solid colliders; a kinematic body moves only where the
/// game puts it (<see cref="MovePosition"/> or its transform) and pushes dynamic bodies aside.
/// Either kind lets its colliders report trigger contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private bool kinematic;
    [SerializeField] private float massValue = 1f;

    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;
    public RigidbodyConstraints constraints;

    /// <summary>Share of the speed into a surface that bounces back (0 stops dead, 1 bounces fully).</summary>
    public float bounciness;

    /// <summary>Share of the pressing speed taken from the sliding speed at a contact.</summary>
    public float friction = 0.6f;

    internal Vector3 linearVelocity;
    internal Vector3 spin;
    internal Vector3 accumulatedForce;
    internal Vector3 accumulatedAcceleration;
    internal bool hasMoveTarget;
    internal Vector3 moveTarget;
    internal bool hasRotationTarget;
    internal Quaternion rotationTarget;
    internal Vector3 lastPosition;

    /// <summary>Where a kinematic body was when contacts were last looked for; the next step sweeps its colliders from here.</summary>
    internal Vector3 sweepFrom;
    internal bool hasSweepFrom;
    internal bool registered;
    internal readonly List<Collider> colliders = [];
    private PhysicsSystem? system;

    // Fetching ahead (see PhysicsSystem): the bytes of a body a step reads, then its object's and
    // its transform's, each asked for once the one before is in.
    private const int fetched_bytes = 256, object_bytes = 128, transform_bytes = 320;

    internal void FetchSelf() => CacheAhead.Fetch(this, 0, fetched_bytes);

    internal void FetchObject() => CacheAhead.Fetch(owner, 0, object_bytes);

    internal void FetchTransform() => CacheAhead.Fetch(owner?.transformComponent, 0, transform_bytes);

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (!value) hasMoveTarget = hasRotationTarget = false;
        }
    }

    public float mass
    {
        get => massValue;
        set => massValue = value > 1e-7f ? value : 1e-7f;
    }

    public Vector3 velocity
    {
        get => linearVelocity;
        set => linearVelocity = ApplyPositionConstraints(value);
    }

    /// <summary>Turn rate in radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => spin;
        set => spin = ApplyRotationConstraints(value);
    }

    /// <summary>Setting it puts the body there without a sweep: triggers between the old and new place are not passed through.</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            hasSweepFrom = false;
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: accumulatedForce += force; break;
            case ForceMode.Acceleration: accumulatedAcceleration += force; break;
            case ForceMode.Impulse: velocity = linearVelocity + force / massValue; break;
            case ForceMode.VelocityChange: velocity = linearVelocity + force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>
    /// A kinematic body put down somewhere counts as having come there from <paramref name="from"/>:
    /// the next fixed step sweeps its colliders from that point to wherever the body is then, and
    /// reports the triggers met on the way in the order they were passed. A shot handed out at a
    /// gun's muzzle uses it so that what stands between the shooter and the muzzle is met too.
    /// Dynamic bodies do not sweep; for them it does nothing.
    /// </summary>
    public void SweepFrom(Vector3 from)
    {
        if (!kinematic) return;
        sweepFrom = from;
        hasSweepFrom = true;
    }

    /// <summary>Moves the body to a position on the next fixed step (a kinematic body sweeps dynamic ones aside).</summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematic)
        {
            moveTarget = target;
            hasMoveTarget = true;
        }
        else transform.position = target;
    }

    /// <summary>Turns the body to a rotation on the next fixed step.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (kinematic)
        {
            rotationTarget = target;
            hasRotationTarget = true;
        }
        else transform.rotation = target;
    }

    /// <summary>At rest, as a fresh copy starts (pooled copies taken again).</summary>
    internal void ResetMotion()
    {
        linearVelocity = spin = accumulatedForce = accumulatedAcceleration = Vector3.Zero;
        hasMoveTarget = hasRotationTarget = false;
        hasSweepFrom = false;
    }

    internal Vector3 ApplyPositionConstraints(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 ApplyRotationConstraints(Vector3 w)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        return w;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        system = World.Current.GetSystem<PhysicsSystem>();
        lastPosition = transform.position;
        // Switched on (a fresh or pooled copy) wherever it was put: its first step starts the sweeps.
        hasSweepFrom = false;
        system.AddBody(this);
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        system?.RemoveBody(this);
        hasMoveTarget = hasRotationTarget = false;
    }
}
