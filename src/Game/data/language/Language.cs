/*
 * Loads the translations that LanguageUtil searches by key: ReadRow turns each JSON row into a
 * LanguageRow, and KeyOf supplies the ID it is stored under. LanguageUtil fetches Instance again
 * after a ReLoad, so other code should not hold on to an older table.
 */
using System.Text.Json.Nodes;

/// <summary>Design table Language ("JsonClass/Language"), keyed by ID.</summary>
public class Language : JsonTableBase<Language, string, LanguageRow>
{
    public Language() : base(nameof(Language)) { }

    /// <summary>
    /// Returns null instead of a row when RequireTextKey gives no key for the ID.
    /// </summary>
    protected override LanguageRow? ReadRow(JsonObject cells)
    {
        var row = new LanguageRow
        {
            ID = Cell(cells, "ID"),
            Chinese = Cell(cells, "Chinese"),
            English = Cell(cells, "English"),
            ChineseTraditional = Cell(cells, "ChineseTraditional"),
        };
        return RequireTextKey(row.ID, cells) is null ? null : row;
    }

    /// <summary>
    /// The "!" relies on ReadRow having turned away rows without a usable ID.
    /// </summary>
    protected override string KeyOf(LanguageRow row) => row.ID!;
}
