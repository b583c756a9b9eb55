using Proto;

/// <summary>
/// A hero's three skill lines as the screens and the battle read them: two lines unlocked by
/// rank (6 levels each) and the captain skill line (20 levels), which the player raises level by
/// level. The current row of each line follows the hero's rank and captain skill level.
/// </summary>
public class SkillExtra
{
    private const int line_length = 6;
    private const int leader_line_length = 20;

    public CharacterData CharaData;
    public CharacterRow? CharacterRow;
    public SkillRow?[] Skill1Rows;
    public SkillRow?[] Skill2Rows;
    public SkillRow?[] Skill3Rows;
    public SkillRow?[] CurSkillRows;
    public bool[] IsSkillUnlock;

    public SkillExtra(CharacterData record)
    {
        CharaData = record;
        CharacterRow = Character.Instance[record.Id];
        var skillList = CharacterRow?.SkillList;
        Skill1Rows = LineRows(skillList, 0, line_length);
        Skill2Rows = LineRows(skillList, 1, line_length);
        Skill3Rows = LineRows(skillList, 2, leader_line_length);
        CurSkillRows = new SkillRow?[3];
        IsSkillUnlock = new bool[3];
    }

    /// <summary>The rows base + 1 to base + length of one line; a line the hero lacks stays empty.</summary>
    private static SkillRow?[] LineRows(int[]? skillList, int position, int length)
    {
        var rows = new SkillRow?[length];
        if (skillList == null || position >= skillList.Length) return rows;
        int baseId = skillList[position];
        for (int j = 1; j <= length; j++) rows[j - 1] = Skill.Instance[baseId + j];
        return rows;
    }

    /// <summary>
    /// The current row of each line. A rank line shows its highest level the rank has reached,
    /// or its first level, locked, before that; the captain line shows the learnt level, or its
    /// first level, locked, before the first one is learnt. The arrays are reused on every call.
    /// </summary>
    public SkillRow?[] GetCurSkill(out bool[] isUnlock)
    {
        Array.Clear(CurSkillRows);
        PickByRank(0, Skill1Rows);
        PickByRank(1, Skill2Rows);
        int leaderLv = CharaData.LeaderSkillLv;
        if (leaderLv < 1)
        {
            CurSkillRows[2] = Skill3Rows[0];
            IsSkillUnlock[2] = false;
        }
        else
        {
            IsSkillUnlock[2] = true;
            if (leaderLv <= Skill3Rows.Length) CurSkillRows[2] = Skill3Rows[leaderLv - 1];
        }
        isUnlock = IsSkillUnlock;
        return CurSkillRows;
    }

    private void PickByRank(int line, SkillRow?[] rows)
    {
        SkillRow? current = null;
        foreach (var row in rows)
            if (row != null && row.UnlockRank <= CharaData.RankLv) current = row;
        IsSkillUnlock[line] = current != null;
        CurSkillRows[line] = current ?? rows[0];
    }

    /// <summary>
    /// Whether the captain skill can be raised now (from the rows of the last
    /// <see cref="GetCurSkill"/>): the line has not ended, the hero's rank reaches the next
    /// level's unlock rank (else that rank is handed out), and every cost of the current level is held.
    /// </summary>
    public bool IsLeaderSkillCanUpgrade(out int requireRank)
    {
        requireRank = 0;
        var cur = CurSkillRows[2];
        if (cur?.UpgradeCostItem == null) return false;
        var next = CharaData.LeaderSkillLv == 0 ? cur : Skill.Instance[cur.SkillId + 1];
        if (next != null) requireRank = next.UnlockRank;
        if (CharaData.RankLv < requireRank) return false;
        requireRank = 0;
        return HasCosts(cur.UpgradeCostItem);
    }

    /// <summary>
    /// Whether every item of a cost list is held, counting an item the list names twice at the
    /// sum of its amounts, so paying the whole list cannot run short.
    /// </summary>
    public static bool HasCosts(List<CostItemInfo> costs)
    {
        for (int i = 0; i < costs.Count; i++)
        {
            int id = costs[i].costItemId, total = 0;
            bool seen = false;
            for (int j = 0; j < costs.Count; j++)
            {
                if (costs[j].costItemId != id) continue;
                if (j < i) { seen = true; break; }
                total += costs[j].costNum;
            }
            if (!seen && ItemData.Instance.GetItemNum(id) < total) return false;
        }
        return true;
    }
}
