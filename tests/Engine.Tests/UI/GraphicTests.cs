/*
 * Checks what images and texts put on the draw list. Most tests open a TestHost, build a canvas
 * scene through UiKit, set properties, run a frame and then read ScreenDrawList.Commands, so the
 * frame must come after the last change and before the read. Expected rectangles are in screen
 * units on a 1080 x 1920 screen, where a centred graphic has its middle at (540, 960). The fill
 * clamp and the rich text parser are checked without a frame.
 */
namespace Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// NaN fails both the below-zero and the above-one comparison, so a plain clamp would let it
    /// through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        using var t = new TestHost();
        var img = UiKit.Image("I", UiKit.Canvas("C").transform, new Vector2(10, 10));
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    [Fact]
    public void Filled_images_draw_the_filled_part()
    {
        using var t = new TestHost();
        var canvas = UiKit.Canvas("C");
        var bar = UiKit.Image("Bar", canvas.transform, new Vector2(200, 20));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        // The bar spans x 440 to 640, so a quarter fill leaves a quad 50 wide from the left edge.
        // The uv is cut to the same quarter, which crops the picture instead of squeezing it.
        bar.fillAmount = 0.25f;
        var disc = UiKit.Image("Disc", canvas.transform, new Vector2(100, 100));
        disc.type = Image.Type.Filled;
        disc.fillMethod = Image.FillMethod.Radial360;
        disc.fillOrigin = (int)Image.Origin360.Top;
        // Half a turn is 180 degrees; the sweep starts at the top, 90 degrees, and is negative
        // because it runs clockwise.
        disc.fillAmount = 0.5f;
        var empty = UiKit.Image("Empty", canvas.transform, new Vector2(100, 100));
        empty.type = Image.Type.Filled;
        // A zero fill must add no command, which is why three images give two commands.
        empty.fillAmount = 0f;
        t.Frame();

        var cmds = ScreenDrawList.Commands.ToArray();
        Assert.Equal(2, cmds.Length);
        Assert.Equal(new Rect(440, 950, 50, 20), cmds[0].Rect);
        Assert.Equal(new Rect(0, 0, 0.25f, 1), cmds[0].Uv);
        Assert.Equal(ScreenDrawKind.Radial, cmds[1].Kind);
        Assert.Equal(90f, cmds[1].StartAngle);
        Assert.Equal(-180f, cmds[1].Sweep);
    }

    [Fact]
    public void The_grey_switch_of_a_material_copy_greys_only_its_image()
    {
        using var t = new TestHost();
        var canvas = UiKit.Canvas("C");
        var shared = new Material(Shader.Find("UI/DefualtImageWithMask"));
        var a = UiKit.Image("A", canvas.transform, new Vector2(10, 10));
        var b = UiKit.Image("B", canvas.transform, new Vector2(10, 10));
        // Both images get their own copy, so the float set on a's material cannot reach b's.
        a.material = new Material(shared);
        b.material = new Material(shared);

        a.material.SetFloat("_IsGrey", 1f);
        t.Frame();

        Assert.Equal([true, false], ScreenDrawList.Commands.ToArray().Select(c => c.Grey));
        Assert.Contains("DefualtImageWithMask", a.material.shader.name);
        // Clearing the material makes the getter fall back to the shared default rather than
        // return null.
        b.material = null!;
        Assert.Same(Graphic.defaultGraphicMaterial, b.material);
    }

    [Fact]
    public void A_missing_sprite_loads_as_a_named_placeholder_and_draws_with_it()
    {
        using var t = new TestHost();
        var sprite = global::Engine.Resources.Load<Sprite>("UISprite/InGame/PosHint2");
        Assert.NotNull(sprite);
        Assert.True(sprite!.isPlaceholder);
        // The placeholder is named after the last part of the requested path.
        Assert.Equal("PosHint2", sprite.name);

        var img = UiKit.Image("I", UiKit.Canvas("C").transform, new Vector2(10, 10));
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        t.Frame();
        Assert.Same(sprite, ScreenDrawList.Commands[0].Texture);
    }

    [Fact]
    public void Nine_slice_sprites_draw_fixed_corners_and_stretched_middles()
    {
        using var t = new TestHost();
        var tex = new Texture2D(64, 64);
        var sprite = Sprite.Create(tex, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));
        var img = UiKit.Image("Panel", UiKit.Canvas("C").transform, new Vector2(200, 100));
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        t.Frame();

        // The border of 16 cuts the sprite into a 3 x 3 grid. Corners keep their 16 x 16 size and
        // the centre, command 4, takes the rest: 200 - 32 = 168 by 100 - 32 = 68. Its uv starts at
        // 16 / 64 = 0.25 and spans 32 / 64 = 0.5.
        var cmds = ScreenDrawList.Commands.ToArray();
        Assert.Equal(9, cmds.Length);
        Assert.Equal(new Rect(440, 910, 16, 16), cmds[0].Rect);
        Assert.Equal(new Rect(456, 926, 168, 68), cmds[4].Rect);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), cmds[4].Uv);
    }

    /// <summary>
    /// A stray closing tag, an unknown tag and a colour that cannot be read stay in the text as
    /// typed. A size tag splits the run but sets neither flag, and a nested colour keeps the outer
    /// bold.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain" }, new[] { false }, new[] { false })]
    [InlineData("a<color=#FF0000>b</color>c", new[] { "a", "b", "c" }, new[] { false, true, false }, new[] { false, false, false })]
    [InlineData("<b>x<color=red>y</color></b>", new[] { "x", "y" }, new[] { false, true }, new[] { true, true })]
    [InlineData("1<size=40>2</size>", new[] { "1", "2" }, new[] { false, false }, new[] { false, false })]
    [InlineData("a</color>b<unknown>c", new[] { "a</color>b<unknown>c" }, new[] { false }, new[] { false })]
    [InlineData("<color=nope>x</color>", new[] { "<color=nope>x</color>" }, new[] { false }, new[] { false })]
    public void Rich_text_splits_into_styled_runs(string text, string[] parts, bool[] coloured, bool[] bold)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, Color.white, 20, false, runs);
        Assert.Equal(parts, runs.Select(r => r.Text));
        Assert.Equal(coloured, runs.Select(r => r.HasColor));
        Assert.Equal(bold, runs.Select(r => r.Bold));
    }

    [Fact]
    public void Rich_text_colours_and_sizes_reach_the_draw_commands()
    {
        using var t = new TestHost();
        var label = UiKit.Rect("L", UiKit.Canvas("C").transform, new Vector2(600, 100)).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.color = Color.white;
        label.text = "(<color=red>2</color>/5) <size=30>big</size>";
        t.Frame();

        var texts = ScreenDrawList.Commands.ToArray().Where(c => c.Kind == ScreenDrawKind.Text).ToArray();
        Assert.Equal(["(", "2", "/5) ", "big"], texts.Select(c => c.Text!));
        Assert.Equal(Color.red, texts[1].Color);
        Assert.Equal(30, texts[3].FontSize);
        Assert.Equal(texts[0].Rect.xMax, texts[1].Rect.xMin, 3);
        // The runs after the first continue its line, so the window packs them by its own face.
        Assert.Equal([false, true, true, true], texts.Select(c => c.JoinsLine));
    }

    /// <summary>
    /// The command keeps the horizontal part of the label's alignment, so UpperLeft becomes
    /// MiddleLeft. The joined run is MiddleLeft in each case because it continues from the run
    /// before it; the newline starts a line that carries the alignment again.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter, TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight, TextAnchor.MiddleRight)]
    public void The_first_run_of_a_styled_line_carries_the_line_alignment(TextAnchor alignment, TextAnchor line)
    {
        using var t = new TestHost();
        var label = UiKit.Rect("L", UiKit.Canvas("C").transform, new Vector2(600, 100)).gameObject.AddComponent<Text>();
        label.alignment = alignment;
        label.text = "a<b>b</b>\nplain";
        t.Frame();

        var texts = ScreenDrawList.Commands.ToArray();
        Assert.Equal(["a", "b", "plain"], texts.Select(c => c.Text!));
        Assert.Equal([line, TextAnchor.MiddleLeft, line], texts.Select(c => c.Alignment));
        Assert.Equal([false, true, false], texts.Select(c => c.JoinsLine));
    }

    [Fact]
    public void Text_wraps_at_its_width_and_truncates_below_its_height()
    {
        using var t = new TestHost();
        var label = UiKit.Rect("L", UiKit.Canvas("C").transform, new Vector2(110, 50)).gameObject.AddComponent<Text>();
        label.fontSize = 20;
        label.alignment = TextAnchor.MiddleCenter;
        // At size 20 a letter is 11 units wide, so two words fit in 110 while three need at least
        // 132. Lines are 23 high: two take 46 of the 50 units, a third would reach 69, so the last
        // word is dropped.
        label.text = "aaaa bbbb cccc dddd eeee";
        t.Frame();

        var lines = ScreenDrawList.Commands.ToArray().Select(c => c.Text!).ToArray();
        Assert.Equal(["aaaa bbbb", "cccc dddd"], lines);
        label.verticalOverflow = VerticalWrapMode.Overflow;
        t.Frame();
        // A new frame replaces the old commands, so this counts three lines, not two plus three.
        Assert.Equal(3, ScreenDrawList.Count);
        Assert.Equal(3 * 23f, label.preferredHeight, 3);
    }
}
