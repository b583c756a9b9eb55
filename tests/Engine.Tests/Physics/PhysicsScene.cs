/*
 * Builds box and sphere colliders for the physics tests and records the contacts an object
 * receives. The builders return the collider, so a caller can reach its object and add a
 * ContactLog or other components. The log keeps enters and exits as text in order of arrival,
 * which tests compare as a whole sequence.
 */
namespace Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The position is the box's centre, and the size goes on the collider with the transform's
    /// scale left alone, so it is in world units. Yaw is in degrees about the vertical axis.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, float yaw = 0f, bool trigger = false, string layer = "Default")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Ball(string name, Vector3 position, float radius, bool trigger = false, string layer = "Default")
    {
        var go = new GameObject(name) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    /// <summary>A flat floor whose top is at height 0.</summary>
    public static BoxCollider Floor(float size = 200f) => Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}

/// <summary>Writes down every contact report its object receives.</summary>
internal sealed class ContactLog : MonoBehaviour
{
    public readonly List<string> entries = [];
    /// <summary>
    /// Stays are only counted, since they repeat while contact lasts and would bury the enters and
    /// exits in the list.
    /// </summary>
    public int stays;
    public int collisionStays;
    /// <summary>
    /// Set on enter alone, so it still holds the latest hit after the contact ends, and is null
    /// before the first.
    /// </summary>
    public Collision? lastCollision;

    protected internal override void OnTriggerEnter(Collider other) => entries.Add("enter " + other.name);
    protected internal override void OnTriggerStay(Collider other) => stays++;
    protected internal override void OnTriggerExit(Collider other) => entries.Add("exit " + other.name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Collisions use "hit" and "left" where triggers use "enter" and "exit", so an entry shows
        // which kind of contact it was.
        entries.Add("hit " + collision.gameObject.name);
        lastCollision = collision;
    }

    protected internal override void OnCollisionStay(Collision collision) => collisionStays++;
    protected internal override void OnCollisionExit(Collision collision) => entries.Add("left " + collision.gameObject.name);
}
