/*
 * Drives the small UI behaviours one simulated frame at a time and checks what they leave on
 * transforms, texts, sprites and event logs. A test builds a host with World, adds the component
 * to a fresh object, calls or enables it, advances time with Frame, Frames or Seconds, and asserts
 * between those steps. Several assertions stand directly after a call, with no frame between, to
 * show that an effect is immediate. Tests that set Time.timeScale to 0 show that a component runs
 * on unscaled time.
 */
namespace GameTests.ui;

/// <summary>The small components screens carry: press animation, attention markers, countdown, frame animation, fitting, pass-through.</summary>
public class SmallBehaviourTests
{
    /// <summary>An empty scene with the game's timer, which the markers and countdowns run on.</summary>
    private static GameTestHost World() => new(_ => new GameObject("clock").AddComponent<SimpleTimer>());

    private static PointerEventData Pointer() => new(EventSystem.current);

    /// <summary>
    /// A second press 0.1 s into the first must not shrink the button again. The pressed size is
    /// 0.85 of the base, 2 × 0.85 = 1.7; a compounded press would give 2 × 0.85 × 0.85 = 1.445.
    /// </summary>
    [Fact]
    public void A_press_shrinks_once_however_often_it_goes_down_and_each_release_settles_then_ends_once()
    {
        using var host = World();
        var anim = new GameObject("button", typeof(RectTransform)).AddComponent<ButtonClickAnim>();
        anim.transform.localScale = new Vector3(2f, 2f, 1f);
        anim.baseScale = anim.transform.localScale;
        int ended = 0;
        anim.OnAnimEnd.AddListener(() => ended++);

        anim.OnPointerDown(Pointer());
        host.Seconds(0.1f);
        anim.OnPointerDown(Pointer());
        host.Seconds(0.15f);
        Assert.True(anim.isDown);
        Assert.Equal(new Vector3(1.7f, 1.7f, 0.85f), anim.transform.localScale, new ScaleNear());

        anim.OnPointerUp(Pointer());
        // The release is still settling at 0.25 s and has ended by 0.35 s, so the listener must
        // not run with the release itself.
        host.Seconds(0.25f);
        Assert.Equal(0, ended);
        host.Seconds(0.1f);
        Assert.Equal(1, ended);
        Assert.False(anim.isDown);
        Assert.Equal(anim.baseScale, anim.transform.localScale, new ScaleNear());

        // A release without a press still plays, and ends once more.
        anim.OnPointerUp(Pointer());
        host.Seconds(0.4f);
        Assert.Equal(2, ended);
    }

    private sealed class ScaleNear : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Equal values must share a hash code, and nearness can't be cut into buckets without
        /// splitting some close pairs, so one constant serves.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Markers keep in step by starting over together: adding the second one puts the first back to
    /// its base scale within the same call, before a frame runs.
    /// </summary>
    [Fact]
    public void Enabling_one_attention_marker_restarts_the_pulse_of_every_other_marker()
    {
        using var host = World();
        var first = new GameObject("tip 1").AddComponent<UI_AnimTip>();
        first.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        first.baseScale = first.transform.localScale;
        first.AnimInvoke();
        host.Seconds(0.5f);
        Assert.NotEqual(first.baseScale, first.transform.localScale);

        var second = new GameObject("tip 2").AddComponent<UI_AnimTip>();
        Assert.Equal(first.baseScale, first.transform.localScale);

        // Both pulse on unscaled time, in step, to the absolute peak.
        Time.timeScale = 0f;
        host.Seconds(3.05f);
        // The first marker rests at 0.5 and the second was made at scale 1, yet both reach 1.2, so
        // the peak does not follow the base.
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), first.transform.localScale, new ScaleNear());
        Assert.Equal(first.transform.localScale, second.transform.localScale, new ScaleNear());

        Object.Destroy(second.gameObject);
        // Destroy takes effect at the end of the frame, so one must pass before the third marker
        // is enabled. The empty error log then shows that the restart copes with a destroyed
        // marker.
        host.Frame();
        var third = new GameObject("tip 3").AddComponent<UI_AnimTip>();
        Assert.Equal(first.baseScale, first.transform.localScale);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A bounce takes about 0.6 s: 10 units up in 0.3 s and back in another 0.3 s. The second arrow
    /// sets the first to exactly 0 in mid-rise, so the two waits after it measure a full new
    /// bounce.
    /// </summary>
    [Fact]
    public void Enabling_one_arrow_restarts_every_arrow_bouncing_from_its_rest_place()
    {
        using var host = World();
        var first = new GameObject("arrow 1", typeof(RectTransform)).AddComponent<ArrowUpAnim>();
        var rt = (RectTransform)first.transform;
        first.AnimInvoke();
        host.Seconds(0.15f);
        Assert.True(rt.anchoredPosition.Y > 1f);
        new GameObject("arrow 2", typeof(RectTransform)).AddComponent<ArrowUpAnim>();
        Assert.Equal(0f, rt.anchoredPosition.Y);
        host.Seconds(0.3f);
        Assert.Equal(10f, rt.anchoredPosition.Y, 0.5f);
        host.Seconds(0.3f);
        Assert.Equal(0f, rt.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_countdown_shows_each_second_then_calls_its_end_one_second_after_zero()
    {
        using var host = World();
        var label = new GameObject("time", typeof(RectTransform)).AddComponent<Text>();
        var countdown = label.gameObject.AddComponent<CountdownText>();
        var shown = new List<(string text, int ended)>();
        int ended = 0;
        countdown.RefreshTime(2, () => ended++, false);
        for (int i = 0; i < 60 * 5; i++)
        {
            host.Frame();
            // An entry is added when the text or the end count differs from the last one, so the
            // list holds the order of changes, not their length. A second call of the end action
            // would add ("00:00:00", 2).
            if (shown.Count == 0 || shown[^1].text != label.text || shown[^1].ended != ended) shown.Add((label.text, ended));
        }
        Assert.Equal([("00:00:02", 0), ("00:00:01", 0), ("00:00:00", 0), ("00:00:00", 1)], shown);

        // Starting anew on the same component replaces the running count. 90000 s is 25 × 3600, so
        // hours run past 24 instead of wrapping; 3661 s is 3600 + 60 + 1.
        countdown.RefreshTime(90000, null, false);
        host.Frame();
        Assert.Equal("25:00:00", label.text);
        countdown.RefreshTime(3661, null, false);
        host.Frame();
        Assert.Equal("01:01:01", label.text);
    }

    /// <summary>
    /// After 1.5 s the text reads 9 seconds, and a countdown stopped on disable stays there.
    /// Otherwise the inactive second counts too: 1.5 + 1 + 1 = 3.5 s hold three whole seconds, and
    /// 10 - 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(true, "00:00:09")]
    [InlineData(false, "00:00:07")]
    public void A_countdown_that_stops_on_disable_does_not_resume_when_enabled(bool stopOnDisable, string after)
    {
        using var host = World();
        var label = new GameObject("time", typeof(RectTransform)).AddComponent<Text>();
        var countdown = label.gameObject.AddComponent<CountdownText>();
        countdown.RefreshTime(10, null, stopOnDisable);
        host.Seconds(1.5f);
        label.gameObject.SetActive(false);
        host.Seconds(1f);
        label.gameObject.SetActive(true);
        host.Seconds(1f);
        Assert.Equal(after, label.text);
    }

    [Fact]
    public void A_frame_animation_steps_past_its_frame_time_and_holds_the_first_sprite_through_the_pause()
    {
        using var host = World();
        var sprites = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture2D(2, 2) { name = "f" + i }, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f))).ToList();
        var image = new GameObject("anim", typeof(RectTransform)).AddComponent<Image>();
        var anim = image.gameObject.AddComponent<FrameAnim>();
        anim.AnimTime = 1f;
        anim.WaitNextTime = 0.45f;
        anim.FrameSprites = sprites;
        Time.timeScale = 0f; // unscaled frame time

        var seen = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            host.Frame(0.1f);
            seen.Add(sprites.IndexOf(image.sprite!));
        }
        // 0.25 s a sprite: changes once more than 0.25 s have gathered (three frames of 0.1);
        // the turn ends on sprite 0, which the pause holds until more than 0.45 s have gathered
        // (five frames), and the next turn shows it for its own three frames.
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0], seen);
        // Frame 21 is the first to leave sprite 0, which has been showing since frame 12.
        host.Frame(0.1f);
        Assert.Equal(1, sprites.IndexOf(image.sprite!));
    }

    [Fact]
    public void A_frame_animation_without_sprites_logs_once_and_changes_nothing()
    {
        using var host = World();
        var image = new GameObject("anim", typeof(RectTransform)).AddComponent<Image>();
        image.gameObject.AddComponent<FrameAnim>();
        host.Frames(5);
        Assert.Equal(["没有图片"], host.Errors);
        Assert.Null(image.sprite);
    }

    /// <summary>
    /// The factor is the screen's width-to-height ratio over 9:16, capped at 1: 1080 / 2340 =
    /// 0.4615, and 0.4615 / 0.5625 = 0.8205. At 1536 x 2048 the ratio is 0.75, above 0.5625, so
    /// nothing shrinks.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.8205f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1080, 1920, 1f)]
    public void An_effect_tree_shrinks_at_every_depth_on_screens_narrower_than_9_by_16(int w, int h, float factor)
    {
        using var host = World();
        Screen.SetSize(w, h);
        // The screen size is static state shared with other tests, so it is put back to 1080 x
        // 1920 even when an assertion fails.
        try
        {
            var root = new GameObject("effect");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            // The factor multiplies the local scale already there: 2 × 0.8205 = 1.641. Local
            // scales also multiply down the tree, so in the world the grandchild's size carries
            // the factor three times.
            child.transform.localScale = new Vector3(2f, 2f, 2f);
            var grandchild = new GameObject("grandchild");
            grandchild.transform.SetParent(child.transform, false);
            root.AddComponent<UniformScaleToFitScreen>().IsParticleEffect = true;
            host.Frame();
            Assert.Equal(factor, root.transform.localScale.X, 0.001f);
            Assert.Equal(2f * factor, child.transform.localScale.Y, 0.001f);
            Assert.Equal(factor, grandchild.transform.localScale.Z, 0.001f);
        }
        finally { Screen.SetSize(1080, 1920); }
    }

    [Theory]
    // Tall screen: the visible area is 1080 x 2340, so a 9:16 picture grows to cover the height.
    [InlineData(1080, 2340, 1080f, 1920f, 2340f / 1920f)]
    // Wide screen: the area is 1440 x 1920, so it grows to cover the width.
    [InlineData(1536, 2048, 1080f, 1920f, 1440f / 1080f)]
    [InlineData(1080, 1920, 540f, 960f, 2f)]
    public void A_UI_picture_scales_to_cover_the_whole_visible_area(int w, int h, float picW, float picH, float factor)
    {
        using var host = World();
        Screen.SetSize(w, h);
        try
        {
            var rt = (RectTransform)new GameObject("picture", typeof(RectTransform)).transform;
            rt.sizeDelta = new Vector2(picW, picH);
            rt.gameObject.AddComponent<UniformScaleToFitScreen>();
            host.Frame();
            // The larger of the two side ratios wins, so no edge stays uncovered and the other
            // side may overhang. On the tall screen they are 1080 / 1080 = 1 and 2340 / 1920 =
            // 1.219.
            Assert.Equal(factor, rt.localScale.X, 0.001f);
            Assert.Equal(factor, rt.localScale.Y, 0.001f);
        }
        finally { Screen.SetSize(1080, 1920); }
    }

    [Fact]
    public void A_tap_to_close_text_blinks_on_game_time_and_comes_back_whole_when_shown_again()
    {
        using var host = World();
        var text = new GameObject("tap to close", typeof(RectTransform)).AddComponent<Text>();
        text.color = new Color(1f, 0.5f, 0.25f, 1f);
        text.gameObject.AddComponent<ClickCloseTextAnim>();
        host.Seconds(1f);
        Assert.Equal(0.1f, text.color.a, 0.02f);
        host.Seconds(1f);
        Assert.Equal(1f, text.color.a, 0.02f);
        // The text is hidden halfway through a fade, so enabling it has a partial alpha to undo,
        // and the check comes before a frame runs.
        host.Seconds(0.5f);
        text.gameObject.SetActive(false);
        host.Seconds(0.5f);
        text.gameObject.SetActive(true);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), text.color);

        var bare = new GameObject("no text").AddComponent<ClickCloseTextAnim>();
        host.Frame();
        // Compared with == because a destroyed object equals null there while the C# reference is
        // still set; Assert.Null would look at the reference.
        Assert.True(bare == null, "without a text the component removes itself");
    }

    [Fact]
    public void A_mesh_order_set_from_code_before_start_is_kept()
    {
        using var host = World();
        var quad = GameObject.CreatePrimitive(PrimitiveType.Quad);
        var setter = quad.AddComponent<SetMeshRenderOrder>();
        setter.SortingOrder = 5;
        // ReSet runs before the first frame, and so before Start. Its 12 has to survive Start,
        // while the second quad, without ReSet, ends with the 5 from the field.
        setter.ReSet(12);
        host.Frame();
        Assert.Equal(12, quad.GetComponent<MeshRenderer>()!.sortingOrder);

        var other = GameObject.CreatePrimitive(PrimitiveType.Quad);
        other.AddComponent<SetMeshRenderOrder>().SortingOrder = 5;
        host.Frame();
        Assert.Equal(5, other.GetComponent<MeshRenderer>()!.sortingOrder);
    }

    private sealed class Recorder : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public readonly List<string> got = [];

        public void OnPointerDown(PointerEventData e) => got.Add("down");

        public void OnPointerUp(PointerEventData e) => got.Add("up");

        public void OnPointerClick(PointerEventData e) => got.Add("click");

        public void OnDrag(PointerEventData e) => got.Add("drag");
    }

    [Fact]
    public void A_pass_through_overlay_hands_each_pointer_event_to_every_element_below_once()
    {
        using var host = World();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        canvasGo.AddComponent<GraphicRaycaster>();
        // Later children of a canvas are drawn above earlier ones, so the order of the Layer calls
        // is the stacking order. Anchors from 0 to 1 with a zero sizeDelta stretch each image over
        // the canvas, which puts all of them under the tested point.
        Image Layer(string name)
        {
            var img = new GameObject(name, typeof(RectTransform)).AddComponent<Image>();
            var rt = img.rectTransform;
            rt.SetParent(canvasGo.transform, false);
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            return img;
        }
        var bottom = Layer("bottom").gameObject.AddComponent<Recorder>();
        var middle = Layer("middle").gameObject.AddComponent<Recorder>();
        var overlay = Layer("overlay");
        var pass = overlay.gameObject.AddComponent<UIEventPass>();
        host.Frame();

        var data = new PointerEventData(EventSystem.current) { position = new Vector2(540f, 960f) };
        // Marks the middle layer as the one already hit. The handlers are called directly, with no
        // event system dispatching, so middle stays empty here and bottom gets one of each.
        data.pointerCurrentRaycast = new RaycastResult { gameObject = middle.gameObject };
        pass.OnPointerDown(data);
        pass.OnPointerUp(data);
        pass.OnPointerClick(data);
        pass.OnDrag(data);

        // The picked element got its own event from the event system: the overlay skips it.
        Assert.Equal(["down", "up", "click", "drag"], bottom.got);
        Assert.Empty(middle.got);
    }
}
