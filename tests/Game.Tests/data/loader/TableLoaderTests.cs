/*
 * Checks how a table class loads its rows from JSON, looks them up by key and reports trouble.
 * Each test puts the file text into the static TestTable.File and then constructs the table,
 * because the constructor does the loading. A good load also registers the table by name in
 * JsonManager's allTableDic, through which it can later be reloaded. Bad files, rows and keys
 * never throw: they are logged to host.Errors and the rest of the table stays usable.
 */
namespace GameTests.data;

public class TableLoaderTests
{
    /// <summary>
    /// The first two array elements name the columns and their types. The loader skips them by
    /// position, so rows without them would lose their first two entries.
    /// </summary>
    private const string header = """{"Id":"id","Name":"name"},{"Id":"int","Name":"string"}""";

    private static TestTable Load(string rows)
    {
        // File must be set before the constructor runs, since that is when it is read.
        TestTable.File = "{\"TestTable\":[" + header + (rows.Length > 0 ? "," + rows : "") + "]}";
        return new TestTable();
    }

    [Fact]
    public void Header_rows_are_skipped_and_rows_keep_file_order()
    {
        using var host = new DataHost();
        var table = Load("""{"Id":3,"Name":"c"},{"Id":1,"Name":"a"},{"Id":"2","Name":"b"}""");
        // The last id is the string "2", yet it becomes the integer key 2; the order is that of
        // the file, not of the keys.
        Assert.Equal([3, 1, 2], table.GetAllRows().Keys);
        Assert.Equal("b", table[2]!.Name);
        Assert.Empty(host.Errors);
        Assert.Same(table, JsonManager.Instance.allTableDic["TestTable"]);
    }

    [Fact]
    public void A_duplicate_key_is_logged_and_the_first_row_stays()
    {
        using var host = new DataHost();
        var table = Load("""{"Id":7,"Name":"first"},{"Id":7,"Name":"second"}""");
        Assert.Equal("first", table[7]!.Name);
        Assert.Equal(["重复的key：7;请检查表：TestTable"], host.Errors);
    }

    [Fact]
    public void A_missing_key_is_logged_and_gives_null()
    {
        using var host = new DataHost();
        var table = Load("");
        Assert.Null(table[10001]);
        Assert.Equal(["没有这个key：10001;请检查表：TestTable"], host.Errors);
    }

    [Fact]
    public void A_missing_file_is_logged_and_the_table_stays_empty_and_unregistered()
    {
        using var host = new DataHost();
        var table = new MissingTable();
        Assert.Empty(table.rows);
        Assert.False(JsonManager.Instance.allTableDic.ContainsKey("MissingTable"));
        Assert.Equal(["没有找到文件：JsonClass/MissingTable"], host.Errors);
    }

    /// <summary>
    /// The four cases are invalid JSON, a root that is not an object, an object without the table's
    /// name, and a table that is not an array. Each logs exactly one error.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"OtherTable":[]}""")]
    [InlineData("""{"TestTable":{"Id":1}}""")]
    public void A_file_that_is_not_a_table_is_logged_and_treated_as_empty(string file)
    {
        using var host = new DataHost();
        TestTable.File = file;
        var table = new TestTable();
        Assert.Empty(table.rows);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// An empty object counts as a table with no rows, whereas an object holding only another
    /// table's name is an error.
    /// </summary>
    [Fact]
    public void A_file_without_properties_is_empty_and_silent()
    {
        using var host = new DataHost();
        TestTable.File = "{}";
        Assert.Empty(new TestTable().rows);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Broken_rows_are_logged_and_skipped_while_the_rest_load()
    {
        using var host = new DataHost();
        var table = Load("""{"Id":1,"Name":"kept"},"not a row",42,{"Id":2,"Content":"10001$5$1|oops"},{"Id":3,"Name":"also kept"}""");
        Assert.Equal([1, 2, 3], table.rows.Keys);
        Assert.Single(table[2]!.Content!);
        // One error each for the string row, the number row and the entry "oops". Row 2 itself
        // survives with its one good entry.
        Assert.Equal(3, host.Errors.Count);
        Assert.Equal("英雄宝箱内容格式错误,表格数据10001$5$1|oops", host.Errors[^1]);
    }

    [Fact]
    public void Missing_and_non_numeric_cells_read_as_their_empty_values()
    {
        using var host = new DataHost();
        var table = Load("""{"Id":1,"Value":"fast"},{"Id":2,"Name":null,"Value":"2.5"}""");
        Assert.Equal(0f, table[1]!.Value);
        Assert.Null(table[1]!.Name);
        Assert.Null(table[2]!.Name);
        Assert.Equal(2.5f, table[2]!.Value);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// "x" and the absent Id both read as 0, so the second row fails as a duplicate and not as a
    /// bad key.
    /// </summary>
    [Fact]
    public void Non_numeric_keys_become_0_and_collide()
    {
        using var host = new DataHost();
        var table = Load("""{"Id":"x","Name":"a"},{"Name":"b"}""");
        Assert.Equal("a", table[0]!.Name);
        Assert.Equal(["重复的key：0;请检查表：TestTable"], host.Errors);
    }

    [Fact]
    public void Text_keys_match_exactly_and_a_row_without_its_key_is_skipped()
    {
        using var host = new DataHost();
        // The two empty objects stand in the header positions; only the last row, which has no
        // Key, is logged.
        TestTextTable.File = """{"TestTextTable":[{},{},{"Key":"1-1"},{"Key":" 1-2"},{"Other":1}]}""";
        var table = new TestTextTable();
        Assert.Equal(["1-1", " 1-2"], table.rows.Keys);
        Assert.Single(host.Errors);
        Assert.Null(table["1-2"]);
        Assert.Null(table[null!]);
        // One error from loading plus one for each failed lookup. "1-2" fails because the stored
        // key keeps its leading space.
        Assert.Equal(3, host.Errors.Count);
    }

    [Fact]
    public void Instance_is_created_once_and_reload_swaps_in_a_new_table()
    {
        using var host = new DataHost();
        // Drops an instance left by an earlier test, so that the next access loads the text set
        // below.
        TestTable.Reset();
        TestTable.File = "{\"TestTable\":[" + header + """,{"Id":1,"Name":"old"}]}""";
        var first = TestTable.Instance;
        Assert.Same(first, TestTable.Instance);
        var oldRow = first[1]!;

        TestTable.File = "{\"TestTable\":[" + header + """,{"Id":1,"Name":"new"}]}""";
        // Without this, ReLoad could be served the cached old text.
        Resources.ClearCache();
        JsonManager.Instance.allTableDic["TestTable"].ReLoad();

        Assert.NotSame(first, TestTable.Instance);
        Assert.Equal("new", TestTable.Instance[1]!.Name);
        // Reloading builds new rows, so a row fetched earlier keeps its old values; code that
        // holds rows must fetch them again.
        Assert.Equal("old", oldRow.Name);
        Assert.Same(TestTable.Instance, JsonManager.Instance.allTableDic["TestTable"]);
    }
}
