namespace Engine;

/// <summary>A solid contact between two colliders, reported to both objects.</summary>
public partial class Collision
{
    private ContactPoint contact;

    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The contact is reported as a single point.</summary>
    public int contactCount => 1;

    public ContactPoint[] contacts => [contact];

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(index, 0);
        return contact;
    }

    internal void SetContact(ContactPoint point) => contact = point;
}
