using System.Text.Json.Nodes;

/// <summary>
/// Shared loader of the design tables. A table reads "JsonClass/" + its name the first time
/// anyone asks for <see cref="Instance"/>; the first two elements of the table's array are
/// header rows and never become rows; every later element is one row, read cell by cell as
/// text. Rows are kept in file order under their key; the first row of a key wins.
/// </summary>
public abstract class JsonTableBase<TTable, TKey, TRow> : IJsonTable
    where TTable : JsonTableBase<TTable, TKey, TRow>, new()
    where TKey : notnull
    where TRow : class
{
    private const int header_rows = 2;

    protected static TTable? instance;

    // A new world reads each table afresh, as a new run does.
    static JsonTableBase() => GameStatics.OnReset(() => instance = null);

    /// <summary>Rows by key, enumerated in file order (level-up costs and shop lists rely on it).</summary>
    public Dictionary<TKey, TRow> rows;

    public string jsonName;

    public static TTable Instance => instance ??= new TTable();

    protected JsonTableBase(string name)
    {
        jsonName = name;
        rows = [];
        Init();
    }

    protected static JsonManager jm => JsonManager.jm;

    public TRow? this[TKey key]
    {
        get
        {
            // An absent text key cannot be probed; it is reported like any other missing key.
            if (key is not null && rows.TryGetValue(key, out var row)) return row;
            Debug.LogError("没有这个key：" + (key is null ? "" : KeyText(key)) + ";请检查表：" + jsonName);
            return null;
        }
    }

    public Dictionary<TKey, TRow> GetAllRows() => rows;

    public void PreLoad() { }

    /// <summary>Builds a whole new table from the file, then swaps it in; holders of the old one keep its rows.</summary>
    public void ReLoad() => instance = new TTable();

    /// <summary>Reads one row from its cells. Returns null (after logging why) for a row that cannot be kept.</summary>
    protected abstract TRow? ReadRow(JsonObject row);

    protected abstract TKey KeyOf(TRow row);

    protected static string? Cell(JsonObject row, string column) => JsonManager.CellText(row, column);

    private void Init()
    {
        var root = jm.ReadJson(jsonName);
        if (root is null || root.Count == 0) return;
        if (!root.TryGetPropertyValue(jsonName, out var node) || node is not JsonArray array)
        {
            Debug.LogError($"Table file {jm.jsonDirectory}{jsonName} has no array named {jsonName}; the table stays empty.");
            return;
        }
        int skipped = 0;
        int index = -1;
        foreach (var element in array)
        {
            index++;
            if (skipped < header_rows)
            {
                skipped++;
                continue;
            }
            if (element is not JsonObject cells)
            {
                Debug.LogError($"Row {index} of table {jsonName} is not an object; the row is skipped.");
                continue;
            }
            var row = ReadRow(cells);
            if (row is null) continue;
            var key = KeyOf(row);
            if (!rows.TryAdd(key, row))
                Debug.LogError("重复的key：" + KeyText(key) + ";请检查表：" + jsonName);
        }
        jm.AddTable(jsonName, this);
    }

    /// <summary>Text-keyed tables reject a row whose key cell is missing.</summary>
    protected string? RequireTextKey(string? key, JsonObject row)
    {
        if (key is not null) return key;
        Debug.LogError($"A row of table {jsonName} has no key cell; the row is skipped: {row.ToJsonString()}");
        return null;
    }

    private static string KeyText(TKey key) => key switch
    {
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };
}
