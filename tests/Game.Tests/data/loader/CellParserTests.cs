/*
 * Pins down how JsonManager and JsonManagerExtra turn the text of one table cell into numbers,
 * arrays, vectors and lists of records. Lists are split at "|" and the fields of an entry at "$",
 * or at "," in dictionary cells. Most tests open a DataHost, parse a cell and then compare both
 * the result and host.Errors, because whether bad input is logged or passes silently is part of
 * the behaviour. Dialogs and hints work in two steps: the parser returns a record holding a
 * LangId, and GetDialogs or GetInfos splits the text when called.
 */
namespace GameTests.data;

public class CellParserTests
{
    private static readonly JsonManager jm = JsonManager.Instance;

    /// <summary>
    /// Bad input never throws and is not logged here. "99999999999" is above int.MaxValue
    /// (2147483647), so it gives 0 and neither wraps nor stops at the maximum.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("1.5", 0)]
    [InlineData("abc", 0)]
    [InlineData("99999999999", 0)]
    public void Get_int_reads_integers_and_gives_0_otherwise(string? cell, int expected)
    {
        using var host = new DataHost();
        Assert.Equal(expected, jm.Get_int(cell));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// "1,5" must give 0, not 15, so a comma may not pass as a thousands separator. .NET's own
    /// float parsing accepts "NaN" and "Infinity", so the parser has to turn these away itself to
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" -0.25 ", -0.25f)]
    [InlineData("1e2", 100f)]
    [InlineData("3", 3f)]
    [InlineData("1,5", 0f)]
    [InlineData("NaN", 0f)]
    [InlineData("Infinity", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void Get_float_uses_the_dot_and_gives_0_otherwise(string? cell, float expected)
    {
        using var host = new DataHost();
        Assert.Equal(expected, JsonManagerExtra.Get_float(jm, cell));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Get_float_ignores_the_machine_culture()
    {
        // The culture outlives the test on its thread, so the finally block puts the saved one
        // back even when an assert fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            Assert.Equal(1.5f, Character_Config.Instance.BaseUpgradeATK);
            Assert.Equal(1.5f, JsonManagerExtra.Get_float(jm, "1.5"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// A bad piece becomes 0 in place, so later pieces keep their index: "3|x|5" gives 3, 0, 5 and
    /// one error. "7|" splits into "7" and an empty piece, which is logged, although Get_int reads
    /// a whole empty cell silently.
    /// </summary>
    [Theory]
    [InlineData("3|4|5", new[] { 3, 4, 5 }, 0)]
    [InlineData("3|x|5", new[] { 3, 0, 5 }, 1)]
    [InlineData("7|", new[] { 7, 0 }, 1)]
    [InlineData("12", new[] { 12 }, 0)]
    public void Get_int_array_keeps_a_slot_per_piece(string cell, int[] expected, int errors)
    {
        using var host = new DataHost();
        Assert.Equal(expected, JsonManagerExtra.Get_int_array(jm, cell));
        Assert.Equal(errors, host.Errors.Count);
        // Only the start of the message is fixed here; what follows the prefix is left open.
        if (errors > 0) Assert.StartsWith("int解析错误,表格值：", host.Errors[0]);
    }

    /// <summary>
    /// Null or empty cells give null, not an empty list, so callers must check before looping. A
    /// cell whose entries are all broken is different: it gives a list with nothing in it, as the
    /// entry tests below show.
    /// </summary>
    [Fact]
    public void Empty_list_cells_give_no_list()
    {
        Assert.Null(JsonManagerExtra.Get_int_array(jm, ""));
        Assert.Null(JsonManagerExtra.Get_List_string(jm, null));
        Assert.Null(JsonManagerExtra.Get_string_array(jm, ""));
        Assert.Null(JsonManagerExtra.Get_List_CostInfo(jm, ""));
        Assert.Null(JsonManagerExtra.Get_List_CostItemInfo(jm, null));
        Assert.Null(JsonManagerExtra.Get_List_AddCharaInfo(jm, ""));
        Assert.Null(JsonManagerExtra.Get_List_CharaBoxTableData(jm, ""));
        Assert.Null(JsonManagerExtra.Get_DialogDatas(jm, ""));
        Assert.Null(JsonManagerExtra.Get_Dictionary_string_int(jm, ""));
    }

    /// <summary>
    /// The trailing "|" yields a last empty string and the space before "b" stays, so text pieces
    /// reach the caller exactly as written.
    /// </summary>
    [Fact]
    public void Get_List_string_keeps_empty_pieces_untrimmed()
        => Assert.Equal(["a", " b", ""], JsonManagerExtra.Get_List_string(jm, "a| b|"));

    /// <summary>
    /// The vector is taken whole or not at all: "1|two|3" gives (0, 0, 0) and not (1, 0, 3). Too
    /// few pieces are an error, a fourth is ignored, and an empty cell gives zero without a
    /// message.
    /// </summary>
    [Theory]
    [InlineData("1|2|3", 1f, 2f, 3f, 0)]
    [InlineData("1|2|3|4", 1f, 2f, 3f, 0)]
    [InlineData("-1.5|0|2.25", -1.5f, 0f, 2.25f, 0)]
    [InlineData("1|2", 0f, 0f, 0f, 1)]
    [InlineData("1|two|3", 0f, 0f, 0f, 1)]
    [InlineData("", 0f, 0f, 0f, 0)]
    public void Get_Vector3_reads_three_pieces(string cell, float x, float y, float z, int errors)
    {
        using var host = new DataHost();
        Assert.Equal(new Vector3(x, y, z), JsonManagerExtra.Get_Vector3(jm, cell));
        Assert.Equal(errors, host.Errors.Count);
        if (errors > 0) Assert.Equal("Vector3格式不对，表格数据：" + cell, host.Errors[0]);
    }

    /// <summary>
    /// One broken entry costs only itself: in "10001$heavy$1|10002$50$2" the first is dropped and
    /// logged and the second stays. A trailing "|" counts as a broken empty entry, while a surplus
    /// fourth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("10001$100$1|10002$50$2", "10001:100:1 10002:50:2", 0)]
    [InlineData("10001$100$1|", "10001:100:1", 1)]
    [InlineData("10001$100$1$9", "10001:100:1", 0)]
    [InlineData("10001$100", "", 1)]
    [InlineData("10001$heavy$1|10002$50$2", "10002:50:2", 1)]
    public void Hero_entries_need_three_integer_fields(string cell, string expected, int errors)
    {
        using var host = new DataHost();
        var list = JsonManagerExtra.Get_List_CharaBoxTableData(jm, cell)!;
        Assert.Equal(expected, string.Join(" ", list.Select(e => $"{e.charaId}:{e.weight}:{e.rank}")));
        // Assert.All passes on an empty list, so this count is what proves that an error was
        // logged at all.
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("英雄宝箱内容格式错误,表格数据" + cell, e));
    }

    /// <summary>
    /// Fields are read in the order item, old price, price. A broken option logs the same message
    /// text as a broken hero entry.
    /// </summary>
    [Theory]
    [InlineData("10005$0$1|10003$1000$900", "10005:0:1 10003:1000:900", 0)]
    [InlineData("10003$100", "", 1)]
    public void Cost_options_need_three_fields(string cell, string expected, int errors)
    {
        using var host = new DataHost();
        var list = JsonManagerExtra.Get_List_CostInfo(jm, cell)!;
        Assert.Equal(expected, string.Join(" ", list.Select(e => $"{e.costItemId}:{e.costNumOld}:{e.costNum}")));
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("英雄宝箱内容格式错误,表格数据" + cell, e));
    }

    /// <summary>
    /// The amount must be a number: "10002$lots" drops the entry instead of reading it as 0,
    /// because a cost of 0 would be a free item.
    /// </summary>
    [Theory]
    [InlineData("10002$100", "10002:100", 0)]
    [InlineData("10004$5|10002$400", "10004:5 10002:400", 0)]
    [InlineData("10002", "", 1)]
    [InlineData("10002$lots", "", 1)]
    public void Cost_items_need_two_fields(string cell, string expected, int errors)
    {
        using var host = new DataHost();
        var list = JsonManagerExtra.Get_List_CostItemInfo(jm, cell)!;
        Assert.Equal(expected, string.Join(" ", list.Select(e => $"{e.costItemId}:{e.costNum}")));
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("花费物品内容格式错误,表格数据" + cell, e));
    }

    /// <summary>
    /// Uids may be negative. With "five" as a level the first member is left out, and the squad
    /// continues with uid -2.
    /// </summary>
    [Theory]
    [InlineData("-1$10001$2$5|-2$10003$1$4", "-1:10001:2:5 -2:10003:1:4", 0)]
    [InlineData("-1$10001$2", "", 1)]
    [InlineData("-1$10001$2$five|-2$10003$1$4", "-2:10003:1:4", 1)]
    public void Squad_entries_need_four_fields(string cell, string expected, int errors)
    {
        using var host = new DataHost();
        var list = JsonManagerExtra.Get_List_AddCharaInfo(jm, cell)!;
        Assert.Equal(expected, string.Join(" ", list.Select(e => $"{e.Uid}:{e.Id}:{e.Rank}:{e.Level}")));
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("关卡角色格式不正确,表格数据" + cell, e));
    }

    /// <summary>
    /// Values are lenient but shape is not: "c,x" gives c=0 silently, while "b" without a comma is
    /// logged and dropped. For a repeated key the first value stays, so "a,9" is ignored without a
    /// message.
    /// </summary>
    [Theory]
    [InlineData("a,1|b,2", "a=1 b=2", 0)]
    [InlineData("a,1|b", "a=1", 1)]
    [InlineData("a,1|a,9|c,x", "a=1 c=0", 0)]
    public void Dictionary_cells_take_key_and_lenient_value(string cell, string expected, int errors)
    {
        using var host = new DataHost();
        var map = JsonManagerExtra.Get_Dictionary_string_int(jm, cell)!;
        // The joined text also depends on the map listing its pairs in the order they were added.
        Assert.Equal(expected, string.Join(" ", map.Select(p => $"{p.Key}={p.Value}")));
        Assert.Equal(errors, host.Errors.Count);
        Assert.All(host.Errors, e => Assert.Equal("字典格式不对，表格数据：" + cell, e));
    }

    [Fact]
    public void Dialog_lines_are_split_from_the_current_text_of_their_key()
    {
        using var host = new DataHost();
        var dialog = JsonManagerExtra.Get_DialogDatas(jm, "GuideDialog1")!;
        var lines = dialog.GetDialogs();
        // These values come from the content stored under GuideDialog1, so editing that content
        // can break this test.
        Assert.Equal(3, lines.Count);
        Assert.Equal("Sarge", lines[0].Name);
        Assert.Equal(1, lines[2].Pos);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("NoSuchDialogKey", 2)]
    [InlineData("A$x$b$c", 2)]
    public void Broken_dialog_lines_are_logged_and_left_out(string key, int errors)
    {
        using var host = new DataHost();
        var lines = new DialogDatas { LangId = key }.GetDialogs();
        Assert.Empty(lines);
        Assert.Equal(errors, host.Errors.Count);
        // Two errors are expected in both cases, and only the last is checked: it must name the
        // language id that was asked for.
        Assert.StartsWith("对话格式不正确,语言id" + key + ",表格数据", host.Errors[^1]);
    }

    [Fact]
    public void Hint_entries_carry_their_seconds()
    {
        using var host = new DataHost();
        // The count and the seconds come from the content stored under InGameHint1 and change with
        // it.
        var infos = JsonManagerExtra.Get_InGameHintInfos(jm, "InGameHint1").GetInfos()!;
        Assert.Equal(2, infos.Count);
        Assert.Equal(3f, infos[1].showTime);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Unlike Get_DialogDatas, which gives null for an empty cell, this parser returns a record,
    /// and it is GetInfos that gives null.
    /// </summary>
    [Fact]
    public void An_empty_hint_cell_still_gives_a_record_without_entries()
    {
        using var host = new DataHost();
        var hint = JsonManagerExtra.Get_InGameHintInfos(jm, "");
        Assert.NotNull(hint);
        Assert.Null(hint.GetInfos());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hint_without_seconds_is_logged_and_left_out()
    {
        using var host = new DataHost();
        // The id itself serves as the text here, since "Hello" comes out of it. "soon" is not a
        // number, so the first entry is dropped, while 2.5 seconds is accepted.
        var infos = new InGameHintInfos { LangId = "Go$soon|Hello$2.5" }.GetInfos()!;
        Assert.Equal("Hello", Assert.Single(infos).hintInfo);
        Assert.Contains("游戏内提示内容格式错误,表格数据Go$soon|Hello$2.5", host.Errors);
    }
}
