/// <summary>Level-ups and rank-ups with their caps and costs, and the computed hero views and stats.</summary>
public partial class TeamData
{
    /// <summary>Raises a hero's level, capped at its rank's level limit, and recomputes its stats.</summary>
    public void Upgrade(CharacterData record, int addLv)
    {
        record.Level += addLv;
        var rankRow = CharacterRank.Instance[record.RankLv];
        if (rankRow != null && record.Level > rankRow.MaxCharaLv)
        {
            Debug.LogError("升级时，等级超过上限");
            record.Level = rankRow.MaxCharaLv;
        }
        CalProperty(GetCharacterFullData(record));
        CharacterListSort();
        Msg.OnUpgradeChara.Raise(record.Id, record.Level);
    }

    public void RankUp(CharacterData record, int addLv)
    {
        record.RankLv += addLv;
        if (record.RankLv > max_rank)
        {
            Debug.LogError("晋升时，阶级超过上限");
            record.RankLv = max_rank;
        }
        CalProperty(GetCharacterFullData(record));
        CharacterListSort();
        OnCharaRankChange(record);
    }

    /// <summary>
    /// One level-up paid in coins. The coins are spent first, and the level rises only when the
    /// spend went through, so a failed payment never leaves the hero levelled.
    /// </summary>
    public bool UpgradeWithCoins(CharacterData record)
    {
        var rankRow = CharacterRank.Instance[record.RankLv];
        if (rankRow == null || record.Level >= rankRow.MaxCharaLv) return false;
        var costRow = CharacterUpgradeCost.Instance[record.Level];
        if (costRow == null) return false;
        int cost = costRow.CostCoinNum;
        if (cost > 0)
        {
            if (ItemData.Instance.GetItemNum(coin_item_id) < cost) return false;
            if (!ItemData.Instance.UseItem(coin_item_id, cost)) return false;
        }
        Upgrade(record, 1);
        // The spend refreshed the level-up dot before the level rose; look again at the new level.
        OnCoinNumChange(coin_item_id, ItemData.Instance.GetItemNum(coin_item_id));
        return true;
    }

    /// <summary>One rank-up paid in the hero's pieces; the rank rises only after the pieces are spent.</summary>
    public bool RankUpWithPieces(CharacterData record)
    {
        if (!CanRankUp(record)) return false;
        int pieceId = Character.Instance[record.Id]!.ChangePieceId;
        int pieces = CharacterRank.Instance[record.RankLv]!.RankUpPiece;
        if (pieces > 0 && !ItemData.Instance.UseItem(pieceId, pieces)) return false;
        RankUp(record, 1);
        return true;
    }

    public bool CanRankUp(CharacterData record)
    {
        if (record.RankLv > 10) return false;
        return HasRankUpPieces(record);
    }

    private static bool HasRankUpPieces(CharacterData record)
    {
        var row = Character.Instance[record.Id];
        var rankRow = CharacterRank.Instance[record.RankLv];
        if (row == null || rankRow == null) return false;
        return ItemData.Instance.GetItemNum(row.ChangePieceId) >= rankRow.RankUpPiece;
    }

    /// <summary>The coins spent to bring a hero from level 1 to the given level (the cost rows before it, in table order).</summary>
    public int CalAllUpgradeCostItemNum(int curLv)
    {
        int sum = 0;
        foreach (var row in CharacterUpgradeCost.Instance.GetAllRows().Values)
        {
            if (row.Level >= curLv) break;
            sum += row.CostCoinNum;
        }
        return sum;
    }

    /// <summary>
    /// The view of a hero. Saved heroes keep one view each for the run; a fixed-squad member
    /// (negative uid) gets a fresh one on every request.
    /// </summary>
    public CharacterFullData GetCharacterFullData(CharacterData record)
    {
        if (record.Uid < 0) return BuildFullData(record);
        if (!characterFullDataDic.TryGetValue(record.Uid, out var view))
        {
            view = BuildFullData(record);
            characterFullDataDic[record.Uid] = view;
        }
        return view;
    }

    private CharacterFullData BuildFullData(CharacterData record)
    {
        var view = new CharacterFullData { baseData = record, charaTableData = Character.Instance[record.Id]! };
        CalProperty(view);
        view.SkillExtra = new SkillExtra(record);
        return view;
    }

    public void CalProperty(CharacterFullData view)
    {
        (view.ATK, view.MaxHP) = CalCharacterProperty(view.baseData, view.charaTableData);
    }

    /// <summary>
    /// Attack and health of a hero: a rank term (scaled by the rank factor) plus a per-level term
    /// (scaled by one plus that factor). The weapon factor scales the attack only.
    /// </summary>
    public (float atk, float hp) CalCharacterProperty(CharacterData record, CharacterRow? row)
    {
        var rankRow = CharacterRank.Instance[record.RankLv];
        if (row == null || rankRow == null) return (0f, 0f);   // the tables have logged the missing row
        var config = Character_Config.Instance;
        float r = (float)(rankRow.RankAddC / 100.0);
        float levels = record.Level - 1;
        float atk = row.WeaponAdd * (r * config.BaseATK * (row.BaseAtkC + row.BaseClassAtkC)
            + (1 + r) * config.BaseUpgradeATK * levels * (row.UpgradeAtkC + row.UpgradeClassAtkc));
        float hp = r * config.BaseHP * (row.BaseHpC + row.BaseClassHpC)
            + (1 + r) * config.BaseUpgradeHP * levels * (row.UpgradeHpC + row.UpgradeClassHpC);
        return (atk, hp);
    }
}
