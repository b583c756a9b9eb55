namespace Engine;

/// <summary>A solid contact between two colliders, reported to both objects.</summary>
public partial class Collision
{
    public Collider collider { get; internal set; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; internal set; }
}
