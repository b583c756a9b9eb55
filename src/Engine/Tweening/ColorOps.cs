/*
 * Does the arithmetic of colour tweens with Color's operators; Lerp itself doesn't limit t to
 * 0..1.
 */
namespace Engine;

internal sealed class ColorOps : ValueOps<Color>
{
    public static readonly ColorOps Instance = new();
    public override Color Lerp(Color a, Color b, float t) => a + (b - a) * t;
    public override Color Add(Color a, Color b) => a + b;
    public override Color Subtract(Color a, Color b) => a - b;
    public override Color Scale(Color a, int times) => a * times;
}
