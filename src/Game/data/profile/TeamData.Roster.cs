/// <summary>The roster: adding heroes (repeats turn into pieces), sorting and removing them.</summary>
public partial class TeamData
{
    /// <summary>
    /// Adds one hero without re-sorting. A hero already owned is not added again: it gives the
    /// pieces of its rank instead, and the returned record is not stored.
    /// </summary>
    public AddCharaData? AddChara(int id, int level, int rank)
    {
        var row = Character.Instance[id];
        if (row == null) return null;   // the table has logged the unknown hero id
        if (rank == 0) rank = row.Quality;
        var record = new CharacterData
        {
            Id = id,
            Level = level,
            RankLv = rank,
            State = CharaState.Idle,
            EnqueuePos = -1,
            Uid = characterDatas.CurUid,
        };
        var result = new AddCharaData { CharacterData = record, CharacterRow = row };
        if (curPlayerDic.ContainsKey(id))
        {
            var rankRow = CharacterRank.Instance[rank];
            int pieces = rankRow == null ? 0 : rankRow.ChangePiece;
            result.ChangePieceNum = pieces;
            ItemData.Instance.AddItem(row.ChangePieceId, pieces);
            DataPointPrint.Instance.DataPointZqInRes(DataPointPrint.SwitchItemId(row.ChangePieceId), pieces, 10, 1);
            return result;
        }
        characterDatas.CharaList.Add(record);
        curPlayerDic[id] = record;
        characterDatas.CurUid++;
        return result;
    }

    public AddCharaData? AddCharacter(int id, int level, int rank)
    {
        var result = AddChara(id, level, rank);
        CharacterListSort();
        RefreshHints();
        return result;
    }

    /// <summary>
    /// Adds several heroes (level and rank by the same index when given, else level 1 and the
    /// hero's own starting rank), then re-sorts and refreshes both hints once.
    /// </summary>
    public List<AddCharaData> AddCharacters(IList<int> ids, IList<int>? levels, IList<int>? ranks)
    {
        var results = new List<AddCharaData>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
        {
            int level = levels != null && i < levels.Count ? levels[i] : 1;
            int rank = ranks != null && i < ranks.Count ? ranks[i] : 0;
            var added = AddChara(ids[i], level, rank);
            if (added != null) results.Add(added);
        }
        CharacterListSort();
        RefreshHints();
        return results;
    }

    public CharacterDatas GetAllCharaData() => characterDatas;

    public bool HasUnlockChara(int id, out CharacterData? record) => curPlayerDic.TryGetValue(id, out record);

    public void SetSortType(int type)
    {
        characterDatas.SortType = type < 2 ? type : 0;
        CharacterListSort();
    }

    /// <summary>
    /// Orders the roster by descending weight: level first (sort type 0) or rank first (1), the
    /// other key second, then the hero id. Records of equal weight keep their order.
    /// </summary>
    public void CharacterListSort()
    {
        var list = characterDatas.CharaList;
        int sortType = characterDatas.SortType;
        if (sortType != 0 && sortType != 1) return;
        var sorted = list
            .Select(r => (record: r, weight: sortType == 0
                ? r.Level * weight1 + r.RankLv * weight2 + (r.Id - startId)
                : r.RankLv * weight1 + r.Level * weight2 + (r.Id - startId)))
            .OrderByDescending(p => p.weight)
            .Select(p => p.record)
            .ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    /// <summary>
    /// Removes a hero from the roster (the rank-up screen spends heroes this way) and answers
    /// the coins its levels cost.
    /// </summary>
    public int Delete(CharacterData record)
    {
        int refund = 0;
        if (characterDatas.CharaList.Remove(record))
        {
            refund = CalAllUpgradeCostItemNum(record.Level);
            Dequeue(record);
            ForgetOwned(record);
        }
        else
        {
            Debug.LogError(string.Format("没有这个队员的数据：{0},{1}", record.Id, record.Uid));
        }
        OnCharaRankChange(record);
        OnCoinNumChange(coin_item_id, ItemData.Instance.GetItemNum(coin_item_id));
        return refund;
    }

    /// <summary>A removed record no longer makes its hero owned, unless another record of that hero remains.</summary>
    private void ForgetOwned(CharacterData record)
    {
        if (!curPlayerDic.TryGetValue(record.Id, out var owned) || !owned.Equals(record)) return;
        curPlayerDic.Remove(record.Id);
        foreach (var other in characterDatas.CharaList)
        {
            if (other.Id != record.Id) continue;
            curPlayerDic[record.Id] = other;
            break;
        }
    }
}
