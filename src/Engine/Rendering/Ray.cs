/*
 * Normalizes a direction whenever the constructor or setter stores one, so GetPoint can scale it
 * by distance without measuring it again.
 */
namespace Engine;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public struct Ray
{
    private Vector3 dir;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = Normalized(direction);
    }

    public Vector3 origin { get; set; }

    public Vector3 direction
    {
        readonly get => dir;
        set => dir = Normalized(value);
    }

    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    public override readonly string ToString() => $"Origin: {origin}, Dir: {dir}";

    private static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        // A length of 1e-12 or less, or NaN, gives a zero direction instead of dividing; GetPoint
        // then returns the origin for any finite distance.
        return len > 1e-12f ? v / len : Vector3.Zero;
    }
}
