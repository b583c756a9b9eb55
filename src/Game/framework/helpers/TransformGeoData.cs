/// <summary>One placement of a sector: a position and a rotation.</summary>
public struct TransformGeoData
{
    public Vector3 position;
    public Quaternion rotation;

    public TransformGeoData(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }
}
