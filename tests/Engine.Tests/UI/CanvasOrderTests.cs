/*
 * Checks that what is drawn and what can be touched agree when canvases are nested, sorted, masked
 * or faded. Tests build a small scene, step a frame, then compare the colours, clip rectangles and
 * alphas in ScreenDrawList with the elements found by clicks or EventSystem.RaycastAll. Points are
 * given relative to the canvas centre and turned into screen points by UiKit.Screen; the centre is
 * (540, 960). Sibling order and canvas sorting order decide which element is in front.
 */
namespace Engine.Tests.UI;

public class CanvasOrderTests
{
    private sealed class ClickLog : MonoBehaviour, IPointerClickHandler
    {
        /// <summary>
        /// Static, so that components on different objects write into one list in click order. It
        /// outlives a host, which is why the test clears it before building its scene.
        /// </summary>
        public static readonly List<string> Clicks = [];
        public void OnPointerClick(PointerEventData eventData) => Clicks.Add(name);
    }

    private static readonly Color red = new(1, 0, 0), green = new(0, 1, 0), blue = new(0, 0, 1), grey = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void Nested_override_canvases_decide_draw_order_and_which_element_takes_the_click()
    {
        ClickLog.Clicks.Clear();
        using var t = new TestHost();
        UiKit.EventSystem();
        var low = UiKit.Canvas("Low", order: 0);
        var high = UiKit.Canvas("High", order: 5);
        var back = UiKit.Image("Back", low.transform, new Vector2(300, 300), color: red);
        var front = UiKit.Image("Front", high.transform, new Vector2(300, 300), color: blue);
        // A child of the low canvas sorted above everything by its own canvas.
        var liftedGo = UiKit.Image("Lifted", back.transform, new Vector2(100, 100), color: green).gameObject;
        var lifted = liftedGo.AddComponent<Canvas>();
        lifted.overrideSorting = true;
        lifted.sortingOrder = 10;
        liftedGo.AddComponent<GraphicRaycaster>();
        // Lifted is a child of Back, so it needs its own handler for its clicks to be logged under
        // its own name. The variable holds the Canvas, hence the lookup of the Image beside it.
        foreach (var g in new Graphic[] { back, front, lifted.GetComponent<Image>()! }) g.gameObject.AddComponent<ClickLog>();

        t.Frame();
        // Sorting orders 0, 5 and 10 give red, blue, green, even though green is a child of red.
        Assert.Equal([red, blue, green], UiKit.QuadColors());

        // The centre lies under all three images, and Lifted is in front.
        UiKit.Click(t, UiKit.Screen(Vector2.Zero));
        // (100, 100) is inside the 300 squares, which reach 150 from the centre, but outside
        // Lifted, which reaches only 50. Front takes this click.
        UiKit.Click(t, UiKit.Screen(new Vector2(100, 100)));
        // Without the override, Lifted is drawn with the low canvas again, straight after its
        // parent and below Front, so the same centre click now goes to Front.
        lifted.overrideSorting = false;
        t.Frame();
        Assert.Equal([red, green, blue], UiKit.QuadColors());
        UiKit.Click(t, UiKit.Screen(Vector2.Zero));

        Assert.Equal(["Lifted", "Front", "Front"], ClickLog.Clicks);
    }

    [Fact]
    public void A_control_lifted_by_a_canvas_and_raycaster_takes_clicks_above_a_full_screen_mask()
    {
        using var t = new TestHost();
        UiKit.EventSystem();
        var screens = UiKit.Canvas("Screens", order: 0);
        var button = UiKit.Button("Target", screens.transform, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var guide = UiKit.Canvas("Guide", order: 100);
        var mask = UiKit.Fill("BlackMask", guide.transform).gameObject.AddComponent<Image>();
        mask.color = new Color(0, 0, 0, 0.6f);
        var at = UiKit.Screen(Vector2.Zero);

        // The mask fills the screen at order 100 and lies over the button's canvas at order 0, so
        // it takes the click.
        UiKit.Click(t, at);
        Assert.Equal(0, clicks);

        var canvas = button.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        // 0 + 400 puts the button above the mask's 100.
        canvas.sortingOrder = screens.sortingOrder + 400;
        UiKit.Click(t, at);
        Assert.Equal(0, clicks); // a canvas without a raycaster is seen but not touched

        var raycaster = button.gameObject.AddComponent<GraphicRaycaster>();
        UiKit.Click(t, at);
        Assert.Equal(1, clicks);

        // With both components gone the button belongs to the Screens canvas again, below the
        // mask, so the click count must stay at 1.
        Object.DestroyImmediate(raycaster);
        Object.DestroyImmediate(canvas);
        UiKit.Click(t, at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Raycast_all_lists_every_element_under_the_point_front_first_and_respects_groups_and_masks()
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var a = UiKit.Image("A", canvas.transform, new Vector2(400, 400));
        var viewport = UiKit.Rect("Viewport", canvas.transform, new Vector2(100, 100));
        // The viewport reaches 50 from the centre, and its child of 400 can be hit only inside
        // that area.
        viewport.gameObject.AddComponent<RectMask2D>();
        var clipped = UiKit.Image("Clipped", viewport, new Vector2(400, 400));
        var b = UiKit.Image("B", canvas.transform, new Vector2(400, 400));
        var c = UiKit.Image("C2", canvas.transform, new Vector2(400, 400));
        c.raycastTarget = false;
        t.Frame();

        var results = new List<RaycastResult>();
        List<string> Hits(Vector2 canvasPoint)
        {
            // The one results list is reused between calls. The expected lists hold only the hits
            // of the latest point, so RaycastAll has to replace the old content, not append to it.
            es.RaycastAll(new PointerEventData(es) { position = UiKit.Screen(canvasPoint) }, results);
            return results.Select(r => r.gameObject!.name).ToList();
        }

        // Later siblings are in front, which gives B, the viewport's child, then A. C2 would come
        // first but is not a raycast target.
        Assert.Equal(["B", "Clipped", "A"], Hits(Vector2.Zero));
        // 150 is inside the 400 squares, which reach 200, but outside the viewport, so Clipped
        // drops out.
        Assert.Equal(["B", "A"], Hits(new Vector2(150, 0)));
        b.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        // No frame is stepped after the group is added: the change to blocksRaycasts has to count
        // at the next raycast.
        Assert.Equal(["Clipped", "A"], Hits(Vector2.Zero));
    }

    [Fact]
    public void Clipped_and_faded_elements_draw_with_scissor_and_group_alpha()
    {
        using var t = new TestHost();
        var canvas = UiKit.Canvas("C");
        var viewport = UiKit.Rect("Viewport", canvas.transform, new Vector2(100, 100));
        viewport.gameObject.AddComponent<RectMask2D>();
        viewport.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UiKit.Image("Item", viewport, new Vector2(400, 50), color: grey);
        t.Frame();

        var cmd = ScreenDrawList.Commands[0];
        Assert.Equal(new Rect(490, 910, 100, 100), cmd.Clip);
        // The grey has full alpha of its own, so the group's 0.5 comes through unchanged.
        Assert.Equal(0.5f, cmd.Color.a, 4);
        // The rectangle is recorded at full size, 540 - 200 and 960 - 25. Cutting it to the
        // viewport is left to Clip.
        Assert.Equal(new Rect(340, 935, 400, 50), cmd.Rect);
    }

    [Fact]
    public void Group_fades_and_blocking_last_exactly_as_long_as_each_group_is_switched_on()
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var left = UiKit.Rect("Left", canvas.transform, new Vector2(100, 100), new Vector2(-200, 0));
        var right = UiKit.Rect("Right", canvas.transform, new Vector2(100, 100), new Vector2(200, 0));
        UiKit.Image("LeftItem", left, new Vector2(100, 100));
        UiKit.Image("RightItem", right, new Vector2(100, 100));
        var first = left.gameObject.AddComponent<CanvasGroup>();
        first.alpha = 0.5f;
        var second = right.gameObject.AddComponent<CanvasGroup>();
        second.alpha = 0.25f;
        // Steps a frame before reading, so a change to a group is seen only through a fresh draw.
        // The left item is drawn first, then the right.
        float[] Alphas()
        {
            t.Frame();
            return UiKit.QuadColors().Select(c => c.a).ToArray();
        }

        Assert.Equal([0.5f, 0.25f], Alphas());
        first.enabled = false;
        Assert.Equal([1f, 0.25f], Alphas());
        first.enabled = true;
        Assert.Equal([0.5f, 0.25f], Alphas());
        Object.DestroyImmediate(second);
        Assert.Equal([0.5f, 1f], Alphas());
        // Switched off, then destroyed: it leaves once, not twice.
        first.enabled = false;
        Object.DestroyImmediate(first);
        Assert.Equal([1f, 1f], Alphas());
        // A new group on an object whose former group was destroyed must take effect like a first
        // one.
        var third = right.gameObject.AddComponent<CanvasGroup>();
        third.alpha = 0.25f;
        third.blocksRaycasts = false;
        Assert.Equal([1f, 0.25f], Alphas());
        var results = new List<RaycastResult>();
        // (200, 0) is the centre of the right item and nothing else lies there, so the
        // non-blocking group leaves no hit at all.
        es.RaycastAll(new PointerEventData(es) { position = UiKit.Screen(new Vector2(200, 0)) }, results);
        Assert.Empty(results);
        // Off and on again without a frame between: the group has to be back in force with its
        // alpha of 0.25 applied once, not lost or multiplied twice.
        right.gameObject.SetActive(false);
        right.gameObject.SetActive(true);
        Assert.Equal([1f, 0.25f], Alphas());
    }

    [Theory]
    [InlineData(true, new[] { "Viewport", "Item" })]
    [InlineData(false, new[] { "Item" })]
    public void A_mask_hides_its_own_graphic_when_asked_and_still_clips(bool show, string[] drawn)
    {
        using var t = new TestHost();
        var es = UiKit.EventSystem();
        var canvas = UiKit.Canvas("C");
        var viewport = UiKit.Image("Viewport", canvas.transform, new Vector2(100, 100), color: Color.blue);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = show;
        UiKit.Image("Item", viewport.transform, new Vector2(400, 50), color: Color.red);
        t.Frame();

        var cmds = ScreenDrawList.Commands.ToArray();
        // Draw order is the mask's own graphic, then its child. With showMaskGraphic off, the
        // mask's quad is missing from the commands altogether.
        Assert.Equal(drawn.Select(n => n == "Item" ? Color.red : Color.blue), cmds.Select(c => c.Color));
        // The last command is the item in both cases, so this proves the clipping with and without
        // a visible mask.
        Assert.Equal(new Rect(490, 910, 100, 100), cmds[^1].Clip);
        // Hidden or not, the mask's graphic still takes touches inside it.
        var results = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = UiKit.Screen(Vector2.Zero) }, results);
        Assert.Equal(["Item", "Viewport"], results.Select(r => r.gameObject!.name));
    }
}
