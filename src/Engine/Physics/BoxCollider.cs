namespace Engine;

/// <summary>A box around a centre in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set => SetShape(ref centerValue, value);
    }

    public Vector3 size
    {
        get => sizeValue;
        set => SetShape(ref sizeValue, Vector3.Abs(value));
    }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        return WorldShape.Box(t.TransformPoint(centerValue), t.rotation, Vector3.Abs(sizeValue * t.lossyScale) * 0.5f);
    }
}
