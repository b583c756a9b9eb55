/*
 * Computes a grid from the number of children and one cell size; the children themselves are not
 * measured. The size queries tell a parent how much room the grid wants, then SetLayoutHorizontal
 * and SetLayoutVertical both go through SetCells, which works out the whole grid again but writes
 * one axis. The width must be settled before heights are asked for, because a flexible grid
 * derives its row count from the current width. Setters that change a value call SetDirty to
 * request a rebuild.
 */
namespace Engine;

/// <summary>
/// Places children in cells of one size, filling rows (or columns) from a start corner. The
/// constraint fixes the number of columns or rows; flexible fits as many as the width allows.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// SetCells takes the numbers apart: value % 2 is 1 for the right side and value / 2 is 1 for
    /// the lower side, so LowerLeft (2) gives 0 and 1. Renumbering breaks that.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] private Vector2 cell = new(100f, 100f);
    [SerializeField] private Vector2 gap;
    [SerializeField] private Corner corner = Corner.UpperLeft;
    [SerializeField] private Axis mainAxis = Axis.Horizontal;
    [SerializeField] private Constraint constraintValue = Constraint.Flexible;
    [SerializeField] private int count = 2;

    public Vector2 cellSize { get => cell; set { if (cell == value) return; cell = value; SetDirty(); } }
    public Vector2 spacing { get => gap; set { if (gap == value) return; gap = value; SetDirty(); } }
    public Corner startCorner { get => corner; set { if (corner == value) return; corner = value; SetDirty(); } }
    public Axis startAxis { get => mainAxis; set { if (mainAxis == value) return; mainAxis = value; SetDirty(); } }
    public Constraint constraint { get => constraintValue; set { if (constraintValue == value) return; constraintValue = value; SetDirty(); } }

    /// <summary>Columns or rows under a fixed constraint; at least 1.</summary>
    public int constraintCount
    {
        get => count;
        set
        {
            // Clamping comes before the comparison, so 0 is stored as 1; count is used as a
            // divisor later.
            value = Math.Max(1, value);
            if (count == value) return;
            count = value;
            SetDirty();
        }
    }

    private int FlexibleColumns()
    {
        float width = rectTransform.rect.width;
        // Cells that take no room would divide by zero or go negative, so the column count is
        // treated as unlimited.
        if (cell.X + gap.X <= 0f) return int.MaxValue;
        // One gap is added back because the last column has none after it, and 0.001 absorbs
        // rounding: width 320, no padding, cell 100 and gap 10 give 330.001 / 110, so 3 columns.
        return Math.Max(1, (int)MathF.Floor((width - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
    }

    /// <summary>
    /// With fixed rows, 7 children in 3 rows need 3 columns. A flexible grid asks for one column at
    /// least and prefers a roughly square shape: 10 children give 4.
    /// </summary>
    private int Columns(int n, bool preferred) => constraintValue switch
    {
        Constraint.FixedColumnCount => count,
        Constraint.FixedRowCount => (int)MathF.Ceiling(n / (float)count - 0.001f),
        _ => preferred ? (int)MathF.Ceiling(MathF.Sqrt(n)) : 1,
    };

    private int Rows(int n) => constraintValue switch
    {
        Constraint.FixedColumnCount => (int)MathF.Ceiling(n / (float)count - 0.001f),
        Constraint.FixedRowCount => count,
        _ => (int)MathF.Ceiling(n / (float)FlexibleColumns()),
    };

    /// <summary>
    /// Drops the gap after the last cell: 3 cells of 100 with gap 10 span 3 * 110 - 10 = 320.
    /// </summary>
    private static float Span(int cells, float size, float space) => cells <= 0 ? 0f : cells * (size + space) - space;

    public override float GetTotalMinSize(int axis)
    {
        int n = rectChildren.Count;
        return axis == 0 ? padding.horizontal + Span(Columns(n, false), cell.X, gap.X) : padding.vertical + Span(Rows(n), cell.Y, gap.Y);
    }

    public override float GetTotalPreferredSize(int axis)
    {
        int n = rectChildren.Count;
        return axis == 0 ? padding.horizontal + Span(Columns(n, true), cell.X, gap.X) : padding.vertical + Span(Rows(n), cell.Y, gap.Y);
    }

    public override float GetTotalFlexibleSize(int axis) => 0f;

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var kids = rectChildren;
        int n = kids.Count;
        // Besides saving work, this keeps the upper limits of Math.Clamp below at 1 or more; it
        // throws when the maximum is under the minimum.
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellCountX, cellCountY;
        if (constraintValue == Constraint.FixedColumnCount)
        {
            cellCountX = count;
            cellCountY = (int)MathF.Ceiling(n / (float)count - 0.001f);
        }
        else if (constraintValue == Constraint.FixedRowCount)
        {
            cellCountY = count;
            cellCountX = (int)MathF.Ceiling(n / (float)count - 0.001f);
        }
        else
        {
            cellCountX = cell.X + gap.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
            cellCountY = cell.Y + gap.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + gap.Y + 0.001f) / (cell.Y + gap.Y)));
        }
        int cornerX = (int)corner % 2, cornerY = (int)corner / 2;
        int perMain, actualX, actualY;
        if (mainAxis == Axis.Horizontal)
        {
            perMain = Math.Max(1, cellCountX);
            actualX = Math.Clamp(cellCountX, 1, n);
            // Limits the lines to those the children fill, so alignment works on the used block
            // and not on empty cells.
            actualY = Math.Clamp(cellCountY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = Math.Max(1, cellCountY);
            actualY = Math.Clamp(cellCountY, 1, n);
            actualX = Math.Clamp(cellCountX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        float required = axis == 0 ? Span(actualX, cell.X, gap.X) : Span(actualY, cell.Y, gap.Y);
        // GetStartOffset adds the padding itself, so the span passed in must leave it out.
        float start = GetStartOffset(axis, required);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (mainAxis == Axis.Horizontal)
            {
                px = i % perMain;
                py = i / perMain;
            }
            else
            {
                px = i / perMain;
                py = i % perMain;
            }
            // Mirrors the index for a right-hand start: with 3 columns, index 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(kids[i], 0, start + (cell.X + gap.X) * px, cell.X);
            else SetChildAlongAxis(kids[i], 1, start + (cell.Y + gap.Y) * py, cell.Y);
        }
    }
}
