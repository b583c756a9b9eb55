/*
 * Stores four whole-number edge widths and sums opposite sides on each read, so a changed field
 * shows at once in the totals; negative values pass through unaltered.
 */
namespace Engine;

/// <summary>Padding inside a rectangle, in canvas units.</summary>
[Serializable]
public class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int horizontal => left + right;
    public int vertical => top + bottom;

    public override string ToString() => $"RectOffset (l:{left} r:{right} t:{top} b:{bottom})";
}
