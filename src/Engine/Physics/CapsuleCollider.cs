/*
 * Turns a centre, radius, height and axis in local space into a rounded segment in world space.
 * The setters go through SetShape, which marks a registered collider for re-placing when the value
 * differs, and ComputeShape reads the fields together with the transform at the time of the call.
 */
namespace Engine;

/// <summary>
/// A capsule along one local axis (<see cref="direction"/>: 0 x, 1 y, 2 z). The height counts
/// the caps; a height below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 centerValue;
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;
    [SerializeField] private int directionValue = 1;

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

    public int direction
    {
        get => directionValue;
        set => SetShape(ref directionValue, Math.Clamp(value, 0, 2));
    }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        Vector3 axis;
        float along, across;
        // Thickness takes the larger of the two cross scales, so the capsule stays round under
        // uneven scaling.
        switch (directionValue)
        {
            case 0: axis = Vector3.UnitX; along = s.X; across = MathF.Max(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; along = s.Z; across = MathF.Max(s.X, s.Y); break;
            default: axis = Vector3.UnitY; along = s.Y; across = MathF.Max(s.X, s.Z); break;
        }
        float r = radiusValue * across;
        // Half the distance between cap centres: radius 0.5, height 2 and scale 1 give 1 - 0.5 =
        // 0.5, while height 0.5 gives -0.25, held at 0.
        float half = MathF.Max(0f, heightValue * along * 0.5f - r);
        Vector3 c = t.TransformPoint(centerValue);
        Vector3 w = Vector3.Transform(axis, t.rotation) * half;
        return WorldShape.Rounded(c - w, c + w, r);
    }
}
