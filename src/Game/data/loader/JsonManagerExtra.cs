/*
 * Turns the text of one table cell into numbers, arrays, lists, dictionaries, vectors or small
 * data objects. Number parsing goes through TryInteger and TryDecimal, which use the invariant
 * culture so results don't depend on the device, and the four integer-record lists share
 * ReadEntries. An empty cell gives null for collections and dialogs, but 0 for a float and
 * Vector3.Zero for a vector. Dialog and hint cells are not split here: they hold a language key
 * whose text is split when shown. The jsonManager argument is not read by the parsers.
 */
using System.Globalization;

/// <summary>
/// Typed parsers for design-table cells. '|' separates list entries, '$' the fields of one entry
/// and ',' key from value. Pieces are never trimmed and empty pieces count. A piece that cannot be
/// read is logged and dropped (or, in an integer array, left as 0); no parser throws.
/// </summary>
public static class JsonManagerExtra
{
    private const string int_error = "int解析错误,表格值：";
    private const string dictionary_error = "字典格式不对，表格数据：";
    private const string vector_error = "Vector3格式不对，表格数据：";
    private const string chara_box_error = "英雄宝箱内容格式错误,表格数据";
    private const string cost_item_error = "花费物品内容格式错误,表格数据";
    private const string add_chara_error = "关卡角色格式不正确,表格数据";

    /// <summary>
    /// Unreadable text and a real "0" give the same result, so callers can't tell them apart.
    /// </summary>
    public static float Get_float(JsonManager? jsonManager, string? cellString)
        => TryDecimal(cellString, out float v) ? v : 0f;

    public static int[]? Get_int_array(JsonManager? jsonManager, string? cellString)
    {
        if (string.IsNullOrEmpty(cellString)) return null;
        var pieces = cellString.Split('|');
        var result = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            // The index is kept even on failure, so later values stay in position: "3||5" logs
            // once and gives 3, 0, 5.
            if (TryInteger(pieces[i], out int v)) result[i] = v;
            else Debug.LogError(int_error + pieces[i]);
        }
        return result;
    }

    public static string[]? Get_string_array(JsonManager? jsonManager, string? cellString)
        => string.IsNullOrEmpty(cellString) ? null : cellString.Split('|');

    public static List<string>? Get_List_string(JsonManager? jsonManager, string? cellString)
        => string.IsNullOrEmpty(cellString) ? null : [.. cellString.Split('|')];

    /// <summary>Key,value pairs; a repeated key keeps its first value.</summary>
    public static Dictionary<string, int>? Get_Dictionary_string_int(JsonManager? jsonManager, string? cellString)
    {
        if (string.IsNullOrEmpty(cellString)) return null;
        var result = new Dictionary<string, int>();
        foreach (var piece in cellString.Split('|'))
        {
            var parts = piece.Split(',');
            if (parts.Length < 2)
            {
                Debug.LogError(dictionary_error + cellString);
                continue;
            }
            // TryAdd keeps the first value and avoids the exception Add would throw on a repeat.
            // "a,1|b|a,2" gives only a = 1, with b logged; a value that is not an integer, as in
            // "a,x", is stored as 0 without a log.
            result.TryAdd(parts[0], TryInteger(parts[1], out int v) ? v : 0);
        }
        return result;
    }

    /// <summary>
    /// Keeps just the key; DialogDatas.GetDialogs looks up and splits the text on each call.
    /// </summary>
    public static DialogDatas? Get_DialogDatas(JsonManager? jsonManager, string? cellString)
        => string.IsNullOrEmpty(cellString) ? null : new DialogDatas { LangId = cellString };

    public static Vector3 Get_Vector3(JsonManager? jsonManager, string? cellString)
    {
        if (string.IsNullOrEmpty(cellString)) return Vector3.Zero;
        var parts = cellString.Split('|');
        // All or nothing: "1|2" or "1|x|3" gives the zero vector, not a partial one, while parts
        // after the third are ignored.
        if (parts.Length < 3 || !TryDecimal(parts[0], out float x) || !TryDecimal(parts[1], out float y) || !TryDecimal(parts[2], out float z))
        {
            Debug.LogError(vector_error + cellString);
            return Vector3.Zero;
        }
        return new Vector3(x, y, z);
    }

    public static List<CharaBoxTableData>? Get_List_CharaBoxTableData(JsonManager? jsonManager, string? cellString)
        => ReadEntries(cellString, 3, chara_box_error, n => new CharaBoxTableData { charaId = n[0], weight = n[1], rank = n[2] });

    public static List<CostInfo>? Get_List_CostInfo(JsonManager? jsonManager, string? cellString)
        => ReadEntries(cellString, 3, chara_box_error, n => new CostInfo { costItemId = n[0], costNumOld = n[1], costNum = n[2] });

    public static List<CostItemInfo>? Get_List_CostItemInfo(JsonManager? jsonManager, string? cellString)
        => ReadEntries(cellString, 2, cost_item_error, n => new CostItemInfo { costItemId = n[0], costNum = n[1] });

    public static List<AddCharaInfo>? Get_List_AddCharaInfo(JsonManager? jsonManager, string? cellString)
        => ReadEntries(cellString, 4, add_chara_error, n => new AddCharaInfo { Uid = n[0], Id = n[1], Rank = n[2], Level = n[3] });

    /// <summary>
    /// Unlike the other cell objects this is never null; for an empty cell, GetInfos on the result
    /// returns null instead.
    /// </summary>
    public static InGameHintInfos Get_InGameHintInfos(JsonManager? jsonManager, string? cellString)
        => new() { LangId = cellString };

    /// <summary>
    /// '|'-separated entries of '$'-separated integers. A short entry, or one whose fields are not
    /// integers, is logged with the whole cell and left out.
    /// </summary>
    private static List<T>? ReadEntries<T>(string? cellString, int fields, string error, Func<int[], T> make)
    {
        if (string.IsNullOrEmpty(cellString)) return null;
        var result = new List<T>();
        // One buffer serves all entries, so make must copy the numbers out and not keep the array,
        // or later entries would overwrite earlier ones.
        var numbers = new int[fields];
        foreach (var piece in cellString.Split('|'))
        {
            var parts = piece.Split('$');
            // Length is checked first because TryIntegers indexes parts up to the buffer's size.
            // With 3 fields, "1$2$3|4$5" yields one entry and one log, and "1$2$3$9" is accepted
            // with the 9 ignored.
            if (parts.Length < fields || !TryIntegers(parts, numbers))
            {
                Debug.LogError(error + cellString);
                continue;
            }
            result.Add(make(numbers));
        }
        return result;
    }

    private static bool TryIntegers(string[] parts, int[] into)
    {
        for (int i = 0; i < into.Length; i++)
            if (!TryInteger(parts[i], out into[i])) return false;
        return true;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, so " -7 " reads as -7; "1.0", empty text and values
    /// outside the int range fail and set value to 0.
    /// </summary>
    internal static bool TryInteger(string? text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal with '.' as the point; infinities and NaN do not count as numbers.</summary>
    internal static bool TryDecimal(string? text, out float value)
    {
        // NumberStyles.Float allows exponents but no group separators: "1.5e2" reads as 150, while
        // "1,5" fails.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        // Clears an infinity or NaN that TryParse may have left in value, so a failed read always
        // hands back 0.
        value = 0f;
        return false;
    }
}
