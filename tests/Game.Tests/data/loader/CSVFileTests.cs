/*
 * Checks how CSVFile splits text into a grid, reads cells by position or by id and column name,
 * and undoes the XOR scrambling of secret tables. The object keeps the grid of its last successful
 * load, and lookups outside it give null or zero instead of throwing. Tests feed text straight in
 * as a TextAsset; only the last one needs a GameTestHost, because it loads by resource name.
 */
using System.Text;

namespace GameTests.data.loader;

public class CSVFileTests
{
    /// <summary>
    /// Asserts that the load succeeded, so a later null cell cannot come from a failed load. The
    /// false flag marks the text as not scrambled.
    /// </summary>
    private static CSVFile Loaded(string text)
    {
        var csv = new CSVFile();
        Assert.True(csv.load(new TextAsset(text), false));
        return csv;
    }

    /// <summary>
    /// A final line break opens one more row holding a single empty cell: "id,name\n7,x\n" gives 3
    /// rows, the last with 1 cell. CR LF counts as one break; taken as two, the third case would
    /// give 5 rows.
    /// </summary>
    [Theory]
    [InlineData("id,name\n7,x", 2, 2)]
    [InlineData("id,name\n7,x\n", 3, 1)]
    [InlineData("id,name\r\n7,x\r\n", 3, 1)]
    [InlineData("id,name\r7,x\r", 3, 1)]
    [InlineData("id,name\n\n7,x", 3, 2)]
    [InlineData("a,,b\n", 2, 1)]
    public void Lines_break_at_CR_LF_or_either_alone_and_empty_lines_stay(string text, int rows, int lastCells)
    {
        var csv = Loaded(text);
        Assert.Equal(rows, csv.getRowCount());
        Assert.Equal(lastCells, csv.getColCount(rows - 1));
    }

    [Fact]
    public void Every_comma_separates_and_empty_cells_stay()
    {
        var csv = Loaded("id,name,note\n3,\"a,b\",");
        // Quotes have no special meaning, so the quoted text is cut at its comma and keeps its
        // quote marks. The row ends up with 4 cells under a header of 3.
        Assert.Equal(["3", "\"a", "b\"", ""], csv.GetArray()![1]);
    }

    [Theory]
    [InlineData(0, 0, "id")]
    [InlineData(1, 1, "x")]
    [InlineData(2, 1, null)]   // beyond a short row's cells
    [InlineData(1, 3, null)]   // beyond the header's cells
    [InlineData(-1, 0, null)]
    [InlineData(0, -1, null)]
    [InlineData(5, 0, null)]
    public void Cells_by_row_and_column(int row, int col, string? expected)
    {
        var csv = Loaded("id,name,hp\n7,x,3\n8");
        Assert.Equal(expected, csv.getDataByRowAndCol(row, col));
    }

    /// <summary>
    /// Each row reports its own length, so the short row "8" has 1 cell, not the header's 3. Rows
    /// outside the grid count 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void Column_counts_by_row(int row, int expected) =>
        Assert.Equal(expected, Loaded("id,name,hp\n7,x,3\n8").getColCount(row));

    [Theory]
    [InlineData(7, "name", "x")]
    [InlineData(8, "hp", "9")]
    [InlineData(8, "name", "y")]
    [InlineData(9, "name", null)]    // no such id
    [InlineData(7, "speed", null)]   // no such column
    [InlineData(10, "hp", null)]     // the row has no cell in that column
    public void Cells_by_id_in_decimal_and_column_name(int id, string name, string? expected) =>
        Assert.Equal(expected, Loaded("id,name,hp\n7,x,3\n8,y,9\n10,z").getDataByIdAndName(id, name));

    /// <summary>
    /// The 7 stands in the header, which is not searched as a data row.
    /// </summary>
    [Fact]
    public void A_header_alone_has_no_cell_by_id() =>
        Assert.Null(Loaded("7,name").getDataByIdAndName(7, "name"));

    [Fact]
    public void Before_any_load_there_are_no_rows_and_no_cells()
    {
        var csv = new CSVFile();
        Assert.Equal(0, csv.getRowCount());
        Assert.Equal(0, csv.getColCount(0));
        Assert.Null(csv.getDataByRowAndCol(0, 0));
        Assert.Null(csv.getDataByIdAndName(1, "id"));
    }

    [Fact]
    public void A_failed_load_keeps_the_previous_grid()
    {
        var csv = Loaded("id\n1");
        var grid = csv.GetArray();
        Assert.False(csv.load(new TextAsset(""), false));
        // The cast selects the TextAsset overload, since load also accepts a resource name as a
        // string.
        Assert.False(csv.load((TextAsset?)null, false));
        Assert.Same(grid, csv.GetArray());
    }

    [Fact]
    public void A_scrambled_table_loads_to_the_same_grid_as_its_plain_text()
    {
        // "Ä" takes two bytes in UTF-8, so the table survives only if scrambling works on bytes
        // and decoding to text comes afterwards.
        const string text = "id,name,hp\n7,Ädam,3\n8,y,9\n";
        var scrambled = SampleSecret.Xor(Encoding.UTF8.GetBytes(text), CSVFile.secret_key);
        // Makes sure the bytes really changed; otherwise the secret load could pass by reading
        // plain text.
        Assert.NotEqual(Encoding.UTF8.GetBytes(text), scrambled);
        var secret = new CSVFile();
        Assert.True(secret.load(new TextAsset(scrambled), true));
        Assert.Equal(Loaded(text).GetArray(), secret.GetArray());
    }

    [Fact]
    public void Descrambling_takes_the_key_bytes_lowest_first_and_another_key_gives_another_text()
    {
        byte[] plain = Encoding.UTF8.GetBytes("abcdefg");
        const int key = 0x04030201;
        var scrambled = SampleSecret.Xor(plain, key);
        // The four key bytes are used as 1, 2, 3, 4 and then repeat, so the fifth character is
        // combined with 1 again.
        Assert.Equal(new byte[] { (byte)('a' ^ 1), (byte)('b' ^ 2), (byte)('c' ^ 3), (byte)('d' ^ 4), (byte)('e' ^ 1) }, scrambled[..5]);
        Assert.Equal("abcdefg", SampleSecret.decode(scrambled, key));
        // Adding 1 turns only the lowest key byte from 1 to 2, which affects positions 0 and 4:
        // the result is "bbcdffg".
        Assert.NotEqual("abcdefg", SampleSecret.decode(scrambled, key + 1));
        Assert.Equal("", SampleSecret.decode([], key));
    }

    [Fact]
    public void A_table_loads_from_the_csv_resource_folder()
    {
        using var host = new GameTestHost(boot: false);
        ContentRegistry.RegisterAsset("csv/heroes", () => new TextAsset("id,name\n1,a"));
        var csv = new CSVFile();
        // The name is given without its folder; load finds it under "csv/".
        Assert.True(csv.load("heroes", false));
        Assert.Equal("a", csv.getDataByIdAndName(1, "name"));
        Assert.False(csv.load("no-such-table", false));
        // The failed load by name leaves the earlier two rows in place, as a failed load from an
        // asset does.
        Assert.Equal(2, csv.getRowCount());
    }
}
