namespace Engine;

/// <summary>
/// An upright capsule that moves only when told to (<see cref="Move"/>): it stops at walls and
/// slides along them, climbs steps up to <see cref="stepOffset"/>, stands on slopes up to
/// <see cref="slopeLimit"/> and reports what it touched. It counts as a body for trigger contacts.
/// Its capsule ignores the object's rotation.
/// </summary>
public sealed class CharacterController : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;

    /// <summary>Steepest ground, in degrees, the controller stands on instead of sliding off.</summary>
    public float slopeLimit = 45f;

    /// <summary>Highest ledge, in world units, the controller steps onto.</summary>
    public float stepOffset = 0.3f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float minMoveDistance;

    /// <summary>Gap kept from surfaces; touching within it still counts as a contact.</summary>
    public float skinWidth = 0.02f;

    internal float fallSpeed;

    public Vector3 center
    {
        get => centerValue;
        set => SetShape(ref centerValue, value);
    }

    public float radius
    {
        get => radiusValue;
        set => SetShape(ref radiusValue, MathF.Max(0f, value));
    }

    public float height
    {
        get => heightValue;
        set => SetShape(ref heightValue, MathF.Max(0f, value));
    }

    /// <summary>Speed of the last move (its displacement over the frame or step time).</summary>
    public Vector3 velocity { get; internal set; }

    /// <summary>The last move ended touching ground below.</summary>
    public bool isGrounded { get; internal set; }

    public CollisionFlags collisionFlags { get; internal set; }

    internal override bool IsController => true;

    /// <summary>Moves by a displacement, stopping at solid colliders and sliding along them.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        ThrowIfDestroyed();
        if (!registered)
        {
            Debug.LogWarning("CharacterController.Move called on an inactive controller.");
            return CollisionFlags.None;
        }
        var flags = system!.MoveController(this, motion);
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>Walks at a horizontal speed (units per second) under gravity; true when grounded after the move.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        fallSpeed = isGrounded ? 0f : fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, (fallSpeed + (isGrounded ? -1f : 0f)) * dt, 0f));
        if (isGrounded) fallSpeed = 0f;
        return isGrounded;
    }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        float r = radiusValue * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, heightValue * s.Y * 0.5f - r);
        Vector3 c = t.position + centerValue * s;
        return WorldShape.Rounded(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
    }
}
