/*
 * Does the arithmetic of float tweens; Lerp doesn't limit t, so 0 to 10 at 1.1 gives 11.
 */
namespace Engine;

internal sealed class FloatOps : ValueOps<float>
{
    public static readonly FloatOps Instance = new();
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Scale(float a, int times) => a * times;
    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public override float Snap(float v) => MathF.Round(v);
}
