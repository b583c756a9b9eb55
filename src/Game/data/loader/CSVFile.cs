using System.Globalization;

/// <summary>
/// An older table path beside the JSON tables: a comma-separated text resource under "csv/" read
/// into a grid of cell texts (row 0 names the columns), optionally stored scrambled. No quoting:
/// every comma separates and empty cells stay. No table of the running game comes through it.
/// </summary>
public class CSVFile
{
    public const string folder = "csv/";

    /// <summary>The key the build scrambles "csv/" tables with; the scrambling tool uses the same.</summary>
    public const int secret_key = 0x5A3C96E1;

    /// <summary>The grid; absent until a load succeeds.</summary>
    public string[][]? Array;

    public bool load(string? _file, bool _secret) => load(Resources.Load<TextAsset>(folder + _file), _secret);

    /// <summary>False for an absent resource or an empty text, keeping the previous grid.</summary>
    public bool load(TextAsset? _asset, bool _secret)
    {
        if (_asset == null) return false;
        string text = _secret ? SampleSecret.decode(_asset.bytes, secret_key) : _asset.text;
        if (string.IsNullOrEmpty(text)) return false;
        var lines = SplitLines(text);
        var grid = new string[lines.Count][];
        for (int i = 0; i < lines.Count; i++) grid[i] = lines[i].Split(',');
        Array = grid;
        return true;
    }

    // A CR LF pair is one break; lone CRs and LFs break too; empty lines stay, the last one included.
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\r' && c != '\n') continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        lines.Add(text[start..]);
        return lines;
    }

    public int getRowCount() => Array is null ? 0 : Array.Length;

    public int getColCount(int _row) => Array is null || _row < 0 || _row >= Array.Length ? 0 : Array[_row].Length;

    /// <summary>Absent outside the header's and the row's cells, and for a cell that is only a line break.</summary>
    public string? getDataByRowAndCol(int nRow, int nCol)
    {
        if (Array is null || nRow < 0 || nCol < 0 || nRow >= Array.Length) return null;
        if (nCol >= Array[0].Length || nCol >= Array[nRow].Length) return null;
        string cell = Array[nRow][nCol];
        return cell is "\n" or "\r" or "\r\n" ? null : cell;
    }

    /// <summary>The cell of the first row after the header whose first cell is nId in decimal, in the column named strName.</summary>
    public string? getDataByIdAndName(int nId, string? strName)
    {
        if (Array is null || Array.Length < 2) return null;
        string id = nId.ToString(CultureInfo.InvariantCulture);
        string[] header = Array[0];
        for (int row = 1; row < Array.Length; row++)
        {
            string[] cells = Array[row];
            if (cells.Length == 0 || cells[0] != id) continue;
            int col = System.Array.IndexOf(header, strName);
            if (col < 0) continue;
            return col < cells.Length ? cells[col] : null;
        }
        return null;
    }

    public string[][]? GetArray() => Array;
}
