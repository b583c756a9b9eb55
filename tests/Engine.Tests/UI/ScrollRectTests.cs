/*
 * Checks how a ScrollRect moves its content through drags, inertia, springing back and the
 * normalized position. The tests build the same list, run one frame to settle it, then act and
 * read the content's anchoredPosition.Y. That value is 0 with the top showing and grows to 600,
 * the content's 1000 less the viewport's 400, while verticalNormalizedPosition runs the other way
 * from 1 to 0. The dragging tests also need an EventSystem in the scene.
 */
namespace Engine.Tests.UI;

public class ScrollRectTests
{
    // A 400 x 400 viewport at the canvas centre showing the top of a 400 x 1000 content.
    private static ScrollRect MakeList(ScrollRect.MovementType movement, bool inertia)
    {
        var canvas = UiKit.Canvas("C");
        var view = UiKit.Image("View", canvas.transform, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Anchors and pivot lie on the viewport's top edge, so the width follows the viewport and
        // the anchored y equals the distance scrolled.
        var content = UiKit.Rect("Content", view.transform, new Vector2(0, 1000), Vector2.Zero, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        scroll.content = content;
        scroll.viewport = (RectTransform)view.transform;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.inertia = inertia;
        return scroll;
    }

    /// <summary>Drags the content by the given amount; the first 10 pixels only start the drag.</summary>
    private static void DragUp(TestHost t, float by, int steps = 4)
    {
        var start = UiKit.Screen(Vector2.Zero);
        var begin = start + new Vector2(0, 10 * MathF.Sign(by));
        UiKit.Press(t, start);
        UiKit.MoveTo(t, begin);
        // Positions are measured from where the drag began, so the starting 10 pixels do not count
        // towards the distance. A negative amount drags down.
        for (int i = 1; i <= steps; i++) UiKit.MoveTo(t, begin + new Vector2(0, by * i / steps));
        UiKit.Release(t);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var scroll = MakeList(ScrollRect.MovementType.Clamped, inertia: false);
        t.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        DragUp(t, 300);
        Assert.Equal(300f, scroll.content!.anchoredPosition.Y, 1);
        // From 300 another 800 would reach 1100, so the clamp must hold the content at 600.
        DragUp(t, 800);
        Assert.Equal(600f, scroll.content.anchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        DragUp(t, -2000);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stays_put_while_its_viewport_is_folded_flat()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var scroll = MakeList(ScrollRect.MovementType.Clamped, inertia: false);
        // The list sits low in a pop-up panel, which opens by scaling up from flat.
        var panel = UiKit.Rect("Panel", scroll.transform.parent!, new Vector2(400, 1200), Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        scroll.transform.SetParent(panel, false);
        ((RectTransform)scroll.transform).anchoredPosition = new Vector2(0f, -400f);
        t.Frame();
        // A y scale of 0 squeezes the viewport to no height on the panel's centre line, 400 units
        // from where the list sits. Sizes and offsets taken in that state mean nothing, and acting
        // on them would shift the content.
        panel.localScale = new Vector3(1f, 0f, 1f);
        t.Frames(3);
        Assert.Equal(0f, scroll.content!.anchoredPosition.Y, 1);
        panel.localScale = Vector3.One;
        t.Frame();
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_end_springs_back()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var scroll = MakeList(ScrollRect.MovementType.Elastic, inertia: false);
        t.Frame();

        DragUp(t, -300);
        float pulled = scroll.content!.anchoredPosition.Y;
        // The content follows the pull but moves less than the pointer's 300, which shows the
        // resistance past the end.
        Assert.InRange(pulled, -299f, -1f);
        t.Seconds(1.5f);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void Inertia_keeps_the_content_moving_after_release_then_it_stops()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var scroll = MakeList(ScrollRect.MovementType.Clamped, inertia: true);
        t.Frame();

        DragUp(t, 120, steps: 6);
        float atRelease = scroll.content!.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 0f);
        t.Frames(5);
        float later = scroll.content.anchoredPosition.Y;
        Assert.True(later > atRelease);
        t.Seconds(10f);
        // The velocity must reach exactly zero, not just become small.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(scroll.content.anchoredPosition.Y, later, 600f);
    }

    [Fact]
    public void Normalized_position_moves_the_content_and_raises_the_event()
    {
        using var t = new TestHost();
        var scroll = MakeList(ScrollRect.MovementType.Clamped, inertia: false);
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        t.Frame();
        // The first frame may raise events of its own while the list settles; clearing leaves
        // those caused by the change below.
        seen.Clear();

        scroll.verticalNormalizedPosition = 0.5f;
        t.Frame();

        Assert.Equal(300f, scroll.content!.anchoredPosition.Y, 1);
        Assert.Equal(0.5f, seen.Last().Y, 3);
    }
}
