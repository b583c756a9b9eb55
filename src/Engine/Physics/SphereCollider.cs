namespace Engine;

/// <summary>A ball around a centre in the object's local space; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;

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

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        Vector3 c = t.TransformPoint(centerValue);
        return WorldShape.Rounded(c, c, radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
