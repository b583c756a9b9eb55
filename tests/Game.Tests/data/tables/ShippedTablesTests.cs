/*
 * Loads the shipped design tables through their real classes and checks them for rows, errors,
 * keys and order. Fresh builds a table by class name and RowsOf reads its public rows field, both
 * by reflection, so one theory body serves the whole TableNames list. The lookup tests go through
 * the typed Instance indexers instead. A DataHost is opened first in each test, and the errors
 * asserted on are the ones it collected.
 */
namespace GameTests.data;

/// <summary>The design tables as shipped with the game.</summary>
public class ShippedTablesTests
{
    public static TheoryData<string> TableNames =>
    [
        "Character", "CharacterRank", "CharacterUpgradeCost", "CharacterLevel", "CharacterPool", "Skill", "Item",
        "TreasureBox", "Shop", "QuestDaily", "QuestEnergy", "Achievement", "Guide", "GuideClickHint", "GuideDialog",
        "InGameHint", "Language",
    ];

    /// <summary>
    /// The name is looked up without a namespace, and throwOnError turns a misspelt one into an
    /// exception instead of a null type.
    /// </summary>
    private static object Fresh(string name) => Activator.CreateInstance(typeof(JsonManager).Assembly.GetType(name, throwOnError: true)!)!;

    private static System.Collections.IDictionary RowsOf(object table)
        => (System.Collections.IDictionary)table.GetType().GetField("rows")!.GetValue(table)!;

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_table_loads_with_rows_and_no_error(string name)
    {
        using var host = new DataHost();
        var table = Fresh(name);
        Assert.Empty(host.Errors);
        Assert.True(RowsOf(table).Count > 0);
        // Constructing a table also enters it in allTableDic under its class name, which is why
        // this very instance is expected back.
        Assert.Same(table, JsonManager.Instance.allTableDic[name]);
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_row_is_stored_under_its_own_key_cell(string name)
    {
        using var host = new DataHost();
        var rows = RowsOf(Fresh(name));
        // Field lookup is case-sensitive, so Language needs "ID" while tables not named here use
        // "Id".
        string keyColumn = name switch
        {
            "CharacterRank" => "Rank",
            "CharacterUpgradeCost" => "Level",
            "Skill" => "SkillId",
            "QuestDaily" => "QuestId",
            "QuestEnergy" => "Index",
            "Guide" => "StepId",
            "GuideClickHint" => "HintId",
            "GuideDialog" => "DialogId",
            "Language" => "ID",
            _ => "Id",
        };
        foreach (System.Collections.DictionaryEntry entry in rows)
            Assert.Equal(entry.Key, entry.Value!.GetType().GetField(keyColumn)!.GetValue(entry.Value));
    }

    [Fact]
    public void Lookups_by_key_return_the_shipped_rows()
    {
        using var host = new DataHost();
        Assert.Equal(20001, Character.Instance[10001]!.ChangePieceId);
        Assert.Equal([101100, 101200, 101400, 101300], Character.Instance[10001]!.SkillList!);
        Assert.Equal(110, CharacterRank.Instance[11]!.MaxCharaLv);
        Assert.Equal(3, TreasureBox.Instance["Box_Super_1"]!.Type);
        Assert.Equal(3, CharacterLevel.Instance["1-1"]!.Characters!.Count);
        Assert.Equal("Claim", Language.Instance["Receive"]!.English);
        Assert.Equal(9, Item.Instance[30001]!.Type);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Upgrade_costs_are_walked_in_level_order()
    {
        using var host = new DataHost();
        int previous = 0;
        foreach (var (level, row) in CharacterUpgradeCost.Instance.GetAllRows())
        {
            // Starting from 0, this demands 1, 2, 3 and so on in enumeration order; a gap, a
            // repeat or a swapped row fails.
            Assert.Equal(previous + 1, level);
            previous = level;
        }
    }
}
