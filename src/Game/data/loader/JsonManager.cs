using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Finds and parses the design-table files shipped under "JsonClass/" and keeps the registry of
/// loaded tables. Tables load themselves on first use; this class only reads files and cells.
/// </summary>
public class JsonManager
{
    private static readonly JsonDocumentOptions document_options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static readonly JsonManager jm = new();

    // The tables go with their world (each reloads on first use), and so does their registry.
    static JsonManager() => GameStatics.OnReset(() => jm.allTableDic.Clear());

    public static JsonManager Instance => jm;

    public readonly string jsonDirectory = "JsonClass/";

    public readonly Dictionary<string, IJsonTable> allTableDic = [];

    /// <summary>
    /// The top-level object of a table file, or null when the file is missing (logged) or is not
    /// a JSON object (logged too: a broken file must not stop the game, the table stays empty).
    /// </summary>
    public JsonObject? ReadJson(string jsonName)
    {
        string path = jsonDirectory + jsonName;
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError("没有找到文件：" + path);
            return null;
        }
        try
        {
            var node = JsonNode.Parse(asset.text, documentOptions: document_options);
            if (node is JsonObject obj) return obj;
            Debug.LogError($"Table file {path} does not hold a JSON object; the table stays empty.");
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError($"Table file {path} is not valid JSON ({e.Message}); the table stays empty.");
            return null;
        }
    }

    public void AddTable(string jsonName, IJsonTable jsonTable) => allTableDic[jsonName] = jsonTable;

    public void ReLoadAllJsonTable()
    {
        // Reloading replaces registry entries, so walk a copy.
        foreach (var table in allTableDic.Values.ToArray()) table.ReLoad();
    }

    /// <summary>A cell as a decimal integer; anything else (absent, empty, out of range) is 0.</summary>
    public int Get_int(string? cellString)
        => int.TryParse(cellString, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public string? Get_string(string? cellString) => cellString;

    /// <summary>
    /// The text of one cell: strings as they stand, numbers and literals as written in the file,
    /// null or a missing column as absent.
    /// </summary>
    public static string? CellText(JsonObject row, string column)
    {
        if (!row.TryGetPropertyValue(column, out var node) || node is null) return null;
        if (node is JsonValue value)
        {
            if (value.TryGetValue<string>(out var s)) return s;
            if (value.GetValueKind() == JsonValueKind.True) return "True";
            if (value.GetValueKind() == JsonValueKind.False) return "False";
        }
        return node.ToJsonString();
    }
}
