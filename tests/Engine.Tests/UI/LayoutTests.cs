/*
 * Checks how layout groups and size fitters place and size their children. The tests build a panel
 * or label of known size, add the layout components and children, and run a frame, since the
 * layout is worked out there and not when a property is set. Positions are then compared as
 * distances from the parent's top left corner with y pointing down, so they read like the padding
 * and spacing sums that produce them.
 */
namespace Engine.Tests.UI;

public class LayoutTests
{
    private static RectTransform Panel(Vector2 size)
    {
        var canvas = UiKit.Canvas("C");
        return UiKit.Rect("Panel", canvas.transform, size);
    }

    private static Vector2 TopLeftInParent(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Corners run from bottom left clockwise, so index 1 is the top left. Going through the
        // parent's local space removes the canvas position and scale.
        Vector3 local = parent.InverseTransformPoint(corners[1]);
        var pr = parent.rect;
        return new Vector2(local.X - pr.xMin, pr.yMax - local.Y);
    }

    /// <summary>
    /// A column step is 100 + 20 and a row step 50 + 10. Cell 4 is column 1, row 1: 10 + 120 = 130
    /// and 5 + 60 = 65. From the upper right, cell 3 opens the second row in the last of the three
    /// columns, 10 + 2 * 120 = 250, not at the panel's right edge. From the lower left the second
    /// row is the upper one, so y is 5.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, 4, 130, 65)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, 3, 250, 65)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, 4, 130, 5)]
    public void Grid_places_cells_in_rows_from_its_start_corner(GridLayoutGroup.Corner corner, int index, float x, float y)
    {
        using var t = new TestHost();
        var panel = Panel(new Vector2(400, 300));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.padding = new RectOffset(10, 10, 5, 5);
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(20, 10);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.startCorner = corner;
        var cells = Enumerable.Range(0, 5).Select(i => UiKit.Rect("cell" + i, panel, new Vector2(10, 10))).ToList();
        t.Frame();

        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.rect.size));
        Assert.Equal(new Vector2(x, y), TopLeftInParent(cells[index]));
        Assert.Equal(5 + 50 + 10 + 50 + 5, grid.preferredHeight);
    }

    [Fact]
    public void Vertical_group_with_size_fitter_grows_with_its_children_and_relayouts_only_when_changed()
    {
        using var t = new TestHost();
        var panel = Panel(new Vector2(300, 10));
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        // With height neither controlled nor expanded, the rows keep their own 40, which the
        // expected sums rely on.
        group.childControlHeight = false;
        group.childForceExpandHeight = false;
        group.spacing = 8;
        group.padding = new RectOffset(0, 0, 4, 4);
        panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => UiKit.Rect("row" + i, panel, new Vector2(50, 40))).ToList();
        t.Frame();

        Assert.Equal(4 + 40 * 3 + 8 * 2 + 4, panel.rect.height);
        Assert.Equal(new Vector2(0, 4 + 48 * 2), TopLeftInParent(rows[2]));
        Assert.Equal(300, rows[0].rect.width); // width is controlled and expanded

        rows[1].anchoredPosition += new Vector2(0, 500); // nothing asks for a layout: it stays moved
        t.Frames(2);
        Assert.Equal(52f - 500f, TopLeftInParent(rows[1]).Y, 3);

        // Hiding a row does ask for a layout. It closes the gap, shrinks the panel to 96 and also
        // pulls the moved row back to the top padding.
        rows[0].gameObject.SetActive(false);
        t.Frame();
        Assert.Equal(4 + 40 * 2 + 8 + 4, panel.rect.height);
        Assert.Equal(new Vector2(0, 4), TopLeftInParent(rows[1]));
    }

    [Fact]
    public void Horizontal_group_shares_spare_width_by_flexible_size()
    {
        using var t = new TestHost();
        var panel = Panel(new Vector2(400, 100));
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = UiKit.Rect("a", panel, Vector2.Zero);
        var b = UiKit.Rect("b", panel, Vector2.Zero);
        var le = a.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 100;
        var le2 = b.gameObject.AddComponent<LayoutElement>();
        le2.preferredWidth = 100;
        // The preferred widths use 200 of 400. Only b has a flexible share, so it takes the whole
        // spare 200 and ends at 300.
        le2.flexibleWidth = 1;
        t.Frame();

        Assert.Equal(100, a.rect.width);
        Assert.Equal(300, b.rect.width);
        Assert.Equal(new Vector2(100, 0), TopLeftInParent(b));
        Assert.Equal(100, b.rect.height);
    }

    [Fact]
    public void A_text_with_a_size_fitter_takes_its_wrapped_height()
    {
        using var t = new TestHost();
        var canvas = UiKit.Canvas("C");
        var label = UiKit.Rect("Label", canvas.transform, new Vector2(110, 10)).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        label.text = "aaaa bbbb cccc"; // 4 letters = 44 units: two words fit a line of 110
        t.Frame();

        // The third word wraps, giving two lines of 20 * 1.15 = 23 and a height of 46 in place of
        // the initial 10.
        Assert.Equal(2 * 20 * 1.15f, label.rectTransform.rect.height, 3);
    }
}
