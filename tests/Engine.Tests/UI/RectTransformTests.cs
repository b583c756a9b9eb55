/*
 * Checks the arithmetic that ties anchors, pivot, sizeDelta and anchoredPosition to a rectangle's
 * size and local position. The tests hang a child under a 400 x 300 parent with a centred pivot,
 * change one side of the relation and read the other. No frame is run: the values must be right as
 * soon as a property is set. The last test instead covers how a RectTransform takes the place of a
 * plain transform.
 */
namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 400 x 300 with its pivot at the centre, so its rect spans (-200,-150)..(200,150).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 50, 0, 0, -50, -25, 100, 50)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100, 50, 10, 20, -190, -130, 100, 50)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100, 50, -10, -20, 90, 80, 100, 50)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, -200, -150, 400, 300)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20, -40, 0, 0, -190, -130, 380, 260)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 80, 0, 0, -200, 70, 400, 80)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 60, 60, 0, 30, -30, -120, 60, 60)]
    public void Anchors_pivot_and_size_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float sdx, float sdy, float apx, float apy, float left, float bottom, float width, float height)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent", typeof(RectTransform)).transform as RectTransform;
        parent!.sizeDelta = new Vector2(400, 300);
        var child = UiKit.Rect("child", parent, new Vector2(sdx, sdy), new Vector2(apx, apy), new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(px, py));

        // The parent sits unscaled at the world origin, so world corners can be compared with
        // parent coordinates directly. Index 0 is the bottom left and index 2 the top right.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector2(width, height), child.rect.size);
        Assert.Equal(left, corners[0].X, 3);
        Assert.Equal(bottom, corners[0].Y, 3);
        Assert.Equal(left + width, corners[2].X, 3);
        Assert.Equal(bottom + height, corners[2].Y, 3);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_and_keeps_its_anchored_position()
    {
        using var t = new TestHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 300);
        var stretched = UiKit.Rect("s", parent, new Vector2(-20, -20), new Vector2(5, 0), Vector2.Zero, Vector2.One);
        var corner = UiKit.Rect("c", parent, new Vector2(50, 50), new Vector2(-25, -25), Vector2.One, Vector2.One);

        // Growing the parent moves its top right corner to (300, 250). The corner child stays 25
        // units inside it, at (275, 225), and the stretched child becomes 600 - 20 by 500 - 20.
        // Both anchored positions must stay as they were set.
        parent.sizeDelta = new Vector2(600, 500);

        Assert.Equal(new Vector2(580, 480), stretched.rect.size);
        Assert.Equal(new Vector2(5, 0), stretched.anchoredPosition);
        Assert.Equal(new Vector3(275, 225, 0), corner.localPosition);
        Assert.Equal(new Vector2(-25, -25), corner.anchoredPosition);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        using var t = new TestHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 300);
        var child = UiKit.Rect("c", parent, new Vector2(10, 10), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        // The anchor is the parent's bottom left, (-200, -150), so the anchored position is (-150
        // + 200, -100 + 150) = (50, 50). Depth has no anchor and passes through unchanged.
        child.localPosition = new Vector3(-150, -100, 3);

        Assert.Equal(new Vector2(50, 50), child.anchoredPosition);
        Assert.Equal(3f, child.anchoredPosition3D.Z);
    }

    [Fact]
    public void Size_with_current_anchors_and_offsets()
    {
        using var t = new TestHost();
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 300);
        var child = UiKit.Rect("c", parent, Vector2.Zero, Vector2.Zero, new Vector2(0, 0.5f), new Vector2(1, 0.5f));

        // The anchors span the full 400 width, so a width of 100 is stored as 100 - 400 = -300.
        // Vertically they meet in one point, so 40 is stored as it is.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40);
        Assert.Equal(new Vector2(-300, 40), child.sizeDelta);
        Assert.Equal(new Vector2(100, 40), child.rect.size);

        // Offsets are measured from the anchors to the matching corners: 400 - 10 - 10 = 380 wide
        // and 20 + 20 = 40 high. They are symmetric about the centred pivot, so the anchored
        // position is zero.
        child.offsetMin = new Vector2(10, -20);
        child.offsetMax = new Vector2(-10, 20);
        Assert.Equal(new Vector2(380, 40), child.rect.size);
        Assert.Equal(Vector2.Zero, child.anchoredPosition);
    }

    [Fact]
    public void A_clone_made_under_a_parent_keeps_the_anchored_position_of_its_template()
    {
        using var t = new TestHost();
        GameObject template;
        using (TemplateScope.Begin())
        {
            template = new GameObject("row", typeof(RectTransform));
            var rt = (RectTransform)template.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            rt.sizeDelta = new Vector2(100, 20);
            rt.anchoredPosition = new Vector2(5, -7);
        }
        var parent = (RectTransform)new GameObject("list", typeof(RectTransform)).transform;
        parent.sizeDelta = new Vector2(400, 300);

        var clone = (RectTransform)Object.Instantiate(template, parent).transform;

        Assert.Equal(new Vector2(5, -7), clone.anchoredPosition);
        // The top left anchor lies at (-200, 150) in the new parent; adding (5, -7) gives (-195,
        // 143).
        Assert.Equal(new Vector3(-195, 143, 0), clone.localPosition);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_and_find_by_path_works()
    {
        using var t = new TestHost();
        var root = new GameObject("Root");
        var child = new GameObject("Panel");
        // The parent is set before the swap, so finding the child by path afterwards shows that
        // the new transform took over the link.
        child.transform.SetParent(root.transform, false);
        var rt = child.AddComponent<RectTransform>();

        Assert.Same(rt, child.transform);
        Assert.Same(rt, root.transform.Find("Panel"));
        Assert.Same(child, GameObject.Find("Root/Panel"));
    }
}
