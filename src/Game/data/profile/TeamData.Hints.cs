/// <summary>The two hub red dots: a hero can level up, a hero can rank up.</summary>
public partial class TeamData
{
    private void RefreshHints()
    {
        OnCoinNumChange(coin_item_id, ItemData.Instance.GetItemNum(coin_item_id));
        OnCharaRankChange(null);
    }

    /// <summary>
    /// Level-up dot, on every change of the coins held: for each hero, its best record (highest
    /// rank, then highest level) is marked when it is below its level cap and the coins cover
    /// its next level.
    /// </summary>
    public void OnCoinNumChange(int itemId, int num)
    {
        if (itemId != coin_item_id) return;
        upgradeHintState.Clear();
        var best = new Dictionary<int, CharacterData>();
        var order = new List<int>();
        foreach (var record in characterDatas.CharaList)
        {
            if (!best.TryGetValue(record.Id, out var current))
            {
                best[record.Id] = record;
                order.Add(record.Id);
            }
            else if (record.RankLv > current.RankLv || (record.RankLv == current.RankLv && record.Level > current.Level))
            {
                best[record.Id] = record;
            }
        }
        foreach (int id in order)
        {
            var record = best[id];
            var rankRow = CharacterRank.Instance[record.RankLv];
            if (rankRow == null || record.Level >= rankRow.MaxCharaLv) continue;
            var costRow = CharacterUpgradeCost.Instance[record.Level];
            if (costRow != null && num >= costRow.CostCoinNum) upgradeHintState[record.Uid] = true;
        }
        RedPointCtrl.Instance.ChangeRedState(RedPoint.TeamButton_Upgrade, upgradeHintState.Count > 0, 0, false);
    }

    /// <summary>Rank-up dot: one flag per roster record, set while its pieces cover its rank-up.</summary>
    public void OnCharaRankChange(CharacterData? record)
    {
        rankUpHintState.Clear();
        bool any = false;
        foreach (var member in characterDatas.CharaList)
        {
            bool flag = HasRankUpPieces(member);
            rankUpHintState[member.Uid] = flag;
            any |= flag;
        }
        RedPointCtrl.Instance.ChangeRedState(RedPoint.RankUpButton, any, 0, false);
    }

    public bool CanShowUpgradeHint(int uid) => upgradeHintState.ContainsKey(uid);

    public bool CanShowRankUpHint(int uid) => rankUpHintState.TryGetValue(uid, out bool flag) && flag;
}
