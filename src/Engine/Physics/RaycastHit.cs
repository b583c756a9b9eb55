namespace Engine;

/// <summary>What a ray or a sweep ran into first.</summary>
public struct RaycastHit
{
    public Collider collider { readonly get; internal set; }
    public Vector3 point { readonly get; set; }
    public Vector3 normal { readonly get; set; }

    /// <summary>How far along the ray (or how far the swept shape moved) the hit is.</summary>
    public float distance { readonly get; set; }

    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
