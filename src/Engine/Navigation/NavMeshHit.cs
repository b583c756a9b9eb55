namespace Engine;

/// <summary>The result of a navigation query: a point on walkable ground.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public bool hit;
}
