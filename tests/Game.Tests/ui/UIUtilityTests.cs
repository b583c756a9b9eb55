/*
 * Checks the static helpers of UIUtility, from number and colour conversion to sorting, grey
 * images and pop-up animation. Pure functions are called directly. Helpers that log, load or
 * animate run inside a GameTestHost with an empty set-up, while the unlock tests use the host
 * without one and write their progress into PassLevelData. Host time moves when a test calls Frame
 * or Seconds, so animations are read at chosen moments.
 */
using CsCheck;

namespace GameTests.ui;

public class UIUtilityTests
{
    /// <summary>
    /// Digits are cut, not rounded: 99999999 / 10000 gives 9999. Shortening starts at a million,
    /// not at ten thousand, and the next unit at 100 million.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999999, "999999")]
    [InlineData(1000000, "100万")]
    [InlineData(1234567, "123万")]
    [InlineData(99999999, "9999万")]
    [InlineData(100000000, "1亿")]
    [InlineData(int.MaxValue, "21亿")]
    public void Big_numbers_shorten_to_whole_ten_thousands_then_hundred_millions(int number, string text)
        => Assert.Equal(text, UIUtility.GetBigNumber(number));

    /// <summary>
    /// Six digits are read as one number with a zero top byte, so alpha comes out as 0. Channels
    /// hold 0 to 255, not Unity's usual 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("FF102030", 16, 32, 48, 255)]
    [InlineData("102030", 16, 32, 48, 0)]
    [InlineData("80ffffff", 255, 255, 255, 128)]
    public void Hex_colours_read_AARRGGBB_into_byte_valued_channels(string hex, float r, float g, float b, float a)
        => Assert.Equal(new Color(r, g, b, a), UIUtility.ConvertHexToColor(hex));

    [Fact]
    public void A_hex_colour_that_is_not_hexadecimal_is_logged_and_clear()
    {
        using var host = new GameTestHost(_ => { });
        Assert.Equal(Color.clear, UIUtility.ConvertHexToColor("#FF0000"));
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// "2-4" asks for chapter 2 passed up to at least level 4. Text that is empty, has no dash or
    /// holds a non-number stays locked instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("3", 0, false)]
    [InlineData("2-4", 3, false)]
    [InlineData("2-4", 4, true)]
    [InlineData("2-4", 9, true)]
    [InlineData("2-x", 9, false)]
    [InlineData("", 9, false)]
    public void An_unlock_needs_the_chapter_passed_up_to_the_level(string requirement, int maxPassedInChapter2, bool unlocked)
    {
        using var host = new GameTestHost();
        PassLevelData.Instance.levelPassData.ChapterPassMaxLevel[2] = maxPassedInChapter2;
        Assert.Equal(unlocked, UIUtility.CheckUnlockFunction(requirement));
    }

    [Fact]
    public void A_met_unlock_stays_met_for_the_run_and_an_unmet_one_is_asked_again()
    {
        using var host = new GameTestHost();
        var passed = PassLevelData.Instance.levelPassData.ChapterPassMaxLevel;
        Assert.False(UIUtility.CheckUnlockFunction("1-5"));
        passed[1] = 5;
        Assert.True(UIUtility.CheckUnlockFunction("1-5"));
        passed.Clear();
        Assert.True(UIUtility.CheckUnlockFunction("1-5"));
        // Met results are kept per requirement text: "1-5" was remembered, but "1-4" is asked here
        // for the first time, after the progress was cleared.
        Assert.False(UIUtility.CheckUnlockFunction("1-4"));
    }

    /// <summary>
    /// Height is padding 10 + 20, plus 100 a row, plus 20 between rows. 7 children in 3 columns
    /// make 3 rows: 30 + 300 + 40 = 370. With no children the 30 of padding remains.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 30f)]
    [InlineData(1, 3, 130f)]
    [InlineData(3, 3, 130f)]
    [InlineData(5, 3, 250f)]
    [InlineData(7, 3, 370f)]
    public void A_grid_is_as_tall_as_its_rows_their_spacing_and_its_padding(int children, int columns, float height)
    {
        using var host = new GameTestHost(_ => { });
        var grid = new GameObject("grid", typeof(RectTransform)).AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount; // read as columns whatever the mode
        grid.constraintCount = columns;
        grid.cellSize = new Vector2(80f, 100f);
        grid.spacing = new Vector2(5f, 20f);
        grid.padding = new RectOffset(7, 7, 10, 20);
        Assert.Equal(height, UIUtility.CalGridLayoutHeight(grid, children));
    }

    [Fact]
    public void Quicksort_orders_any_range_and_leaves_the_rest_of_the_list_alone()
    {
        // Low lies within the list and high runs from low - 1, an empty range, to the last index;
        // an empty list gives low 0 and high -1.
        Gen.Int[-50, 50].List[0, 40].SelectMany(list =>
                Gen.Int[0, Math.Max(0, list.Count - 1)].SelectMany(low =>
                    Gen.Int[low - 1, Math.Max(low - 1, list.Count - 1)].Select(high => (list, low, high))))
            .Sample(t =>
            {
                var (list, low, high) = t;
                var sorted = new List<int>(list);
                // The comparison >= sorts ascending, and <= in the next test descending. High is
                // inclusive, hence the count high - low + 1 below.
                UIUtility.QuickSort(sorted, low, high, (a, b) => a >= b);
                var expected = new List<int>(list);
                if (high > low) expected.Sort(low, high - low + 1, Comparer<int>.Default);
                Assert.Equal(expected, sorted);
            });
    }

    [Fact]
    public void Quicksort_sorts_descending_with_the_reverse_comparison_and_survives_a_long_sorted_list()
    {
        // Sorted input is the worst case for a quicksort that pivots on an end: 20000 levels of
        // recursion could exhaust the stack.
        var list = Enumerable.Range(0, 20000).ToList();
        UIUtility.QuickSort(list, 0, list.Count - 1, (a, b) => a <= b);
        Assert.Equal(Enumerable.Range(0, 20000).Reverse(), list);
    }

    [Fact]
    public void Grey_switches_a_shared_masked_material_for_every_image_on_it_and_swaps_others_to_the_grey_material()
    {
        using var host = new GameTestHost(_ => { });
        var masked = new Material(Shader.Find("UI/" + UIUtility.masked_image_shader));
        var a = new GameObject("a", typeof(RectTransform)).AddComponent<Image>();
        var b = new GameObject("b", typeof(RectTransform)).AddComponent<Image>();
        a.material = masked;
        b.material = masked;
        // Set through a, read through b: the switch sits on the shared material, so one call greys
        // both images.
        UIUtility.SetGrey(a, true);
        Assert.Equal(1f, b.material.GetFloat("_IsGrey"));
        UIUtility.SetGrey(b, false);
        Assert.Equal(0f, a.material.GetFloat("_IsGrey"));

        var plain = new GameObject("plain", typeof(RectTransform)).AddComponent<Image>();
        var normal = plain.material;
        UIUtility.SetGrey(plain, true);
        Assert.Same(Resources.Load<Material>(UIUtility.grey_material_path), plain.material);
        UIUtility.SetGrey(plain, false);
        Assert.Same(normal, plain.material);
        Assert.Empty(host.Errors);
    }

    private sealed class Runner : MonoBehaviour { }

    [Fact]
    public void The_typewriter_adds_one_character_per_0_02_real_seconds_then_calls_its_end_once()
    {
        using var host = new GameTestHost(_ => { });
        var text = new GameObject("line", typeof(RectTransform)).AddComponent<Text>();
        text.text = "old";
        var shown = new List<string>();
        int ended = 0;
        // StartCoroutine runs to the first yield at once, so "G" is there before the first frame
        // and "old" is not recorded. Frames of 0.01 s are half a step, so no character is skipped.
        text.gameObject.AddComponent<Runner>().StartCoroutine(UIUtility.TextAnim(text, "Go!", () => ended++));
        for (int i = 0; i < 20; i++)
        {
            if (shown.Count == 0 || shown[^1] != text.text) shown.Add(text.text);
            host.Frame(0.01f);
        }
        Assert.Equal(["G", "Go", "Go!"], shown);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void An_empty_typewriter_clears_the_text_and_ends_at_once()
    {
        using var host = new GameTestHost(_ => { });
        var text = new GameObject("line", typeof(RectTransform)).AddComponent<Text>();
        text.text = "old";
        int ended = 0;
        var routine = UIUtility.TextAnim(text, "", () => ended++);
        // An iterator does nothing until MoveNext; false means it finished without yielding.
        Assert.False(routine.MoveNext());
        Assert.Equal("", text.text);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_pop_up_opens_from_flat_and_folds_flat_on_unscaled_time_then_calls_back()
    {
        using var host = new GameTestHost(_ => { });
        Time.timeScale = 0f;
        var content = new GameObject("content", typeof(RectTransform)).transform;
        var events = new List<string>();
        UIUtility.ShowSubPanel(content, () => events.Add($"open {content.localScale.Y}"));
        // The content is flattened within the call, so it does not show at full size for a frame
        // before opening.
        Assert.Equal(new Vector3(1f, 0f, 1f), content.localScale);
        host.Seconds(0.25f);
        UIUtility.HideSubPanel(content, () => events.Add($"closed {content.localScale.Y}"));
        host.Seconds(0.25f);
        // The callbacks note the height they see, which shows that they run after the tween's last
        // step.
        Assert.Equal(["open 1", "closed 0"], events);
    }

    /// <summary>
    /// The search begins at the transform itself, so a canvas finds itself, and it ends at the
    /// nearest one: leaf gives inner, not outer.
    /// </summary>
    [Fact]
    public void The_nearest_canvas_is_found_at_or_above_a_transform_and_none_without_one()
    {
        using var host = new GameTestHost(_ => { });
        var outer = new GameObject("outer", typeof(RectTransform)).AddComponent<Canvas>();
        var inner = new GameObject("inner", typeof(RectTransform)).AddComponent<Canvas>();
        inner.transform.SetParent(outer.transform, false);
        var leaf = new GameObject("leaf", typeof(RectTransform)).transform;
        leaf.SetParent(inner.transform, false);
        Assert.Same(inner, UIUtility.GetTargetFirstCanvas(leaf));
        Assert.Same(outer, UIUtility.GetTargetFirstCanvas(outer.transform));
        Assert.Null(UIUtility.GetTargetFirstCanvas(new GameObject("loose").transform));
    }
}
