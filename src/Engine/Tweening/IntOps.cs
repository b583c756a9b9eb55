/*
 * Does the arithmetic of int tweens, rounding each blend with halves to even: 0 to 5 at 0.5 gives
 * 2.
 */
namespace Engine;

internal sealed class IntOps : ValueOps<int>
{
    public static readonly IntOps Instance = new();
    public override int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);
    public override int Add(int a, int b) => a + b;
    public override int Subtract(int a, int b) => a - b;
    public override int Scale(int a, int times) => a * times;
}
