/*
 * Supplies component-wise Vector2 arithmetic to value tweens through one shared, stateless
 * instance.
 */
namespace Engine;

internal sealed class Vector2Ops : ValueOps<Vector2>
{
    public static readonly Vector2Ops Instance = new();
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override Vector2 Scale(Vector2 a, int times) => a * times;
    /// <summary>
    /// Midpoints round to the even neighbour, so (2.5, 3.5) becomes (2, 4).
    /// </summary>
    public override Vector2 Snap(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
