using Proto;

/// <summary>
/// The heroes the player owns and the squad of five slots that goes into a level. Heroes won
/// again turn into pieces; the roster is kept sorted for the hero screen; level-ups and rank-ups
/// are applied here with their caps, and the two hub red dots (a hero can level up, a hero can
/// rank up) follow the coins and pieces held.
/// </summary>
public class TeamData : MySingleton<TeamData>
{
    /// <summary>The roster part of the save, shared with the save message.</summary>
    public CharacterDatas characterDatas = null!;

    /// <summary>Computed hero views by record uid, built on first request.</summary>
    public Dictionary<int, CharacterFullData> characterFullDataDic = null!;

    /// <summary>Squad slots 0 to 4; an empty slot is null. The first occupied slot is the captain.</summary>
    public CharacterData?[] CurQueue = null!;

    /// <summary>Set while the slots hold a level's fixed squad instead of the saved one.</summary>
    public bool forceChangedQueue;

    /// <summary>Uids marked for the level-up red dot (only marked uids are present).</summary>
    public Dictionary<int, bool> upgradeHintState = null!;

    /// <summary>Per roster record uid: whether its rank-up is affordable.</summary>
    public Dictionary<int, bool> rankUpHintState = null!;

    /// <summary>The owned heroes by hero id.</summary>
    public Dictionary<int, CharacterData> curPlayerDic = null!;

    public int weight1 = 100000;
    public int weight2 = 1000;
    public int startId = 10001;

    private const int coin_item_id = 10002;
    private const int max_rank = 11;

    protected override void OnInit()
    {
        base.OnInit();
        var userData = PlayerData.Instance.userData;
        characterDatas = userData.CharacterDatas;
        characterFullDataDic = new Dictionary<int, CharacterFullData>();
        curPlayerDic = new Dictionary<int, CharacterData>();
        CurQueue = new CharacterData?[ConstNum.TeamMemberMaxNum];
        upgradeHintState = new Dictionary<int, bool>();
        rankUpHintState = new Dictionary<int, bool>();

        if (characterDatas == null)
        {
            // A new profile starts with the first hero, alone in the first slot.
            characterDatas = new CharacterDatas { CurUid = 1 };
            AddCharacters([startId], null, null);
            var list = characterDatas.CharaList;
            for (int i = 0; i < CurQueue.Length && i < list.Count; i++) Enqueue(list[i], i);
            AddCharacters([], null, null);
            userData.CharacterDatas = characterDatas;
        }

        GetPlayerQueue();
        foreach (var record in characterDatas.CharaList)
            curPlayerDic.TryAdd(record.Id, record);

        MsgManager.Instance.RegisterMsg<int, int>(MsgType.OnItemNumChange, OnCoinNumChange);
        OnCoinNumChange(coin_item_id, ItemData.Instance.GetItemNum(coin_item_id));
        OnCharaRankChange(null);
    }

    // ---- roster ----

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

    // ---- squad ----

    /// <summary>
    /// Puts a hero into a slot, moving the slot's occupant out. Refused when a hero of the same
    /// id already stands in any slot.
    /// </summary>
    public bool Enqueue(CharacterData record, int pos)
    {
        foreach (var member in CurQueue)
            if (member != null && member.Id == record.Id) return false;
        var occupant = CurQueue[pos];
        if (occupant != null) Dequeue(occupant);
        record.State = CharaState.Enqueue;
        record.EnqueuePos = pos;
        CurQueue[pos] = record;
        return true;
    }

    public void Dequeue(CharacterData record)
    {
        for (int i = 0; i < CurQueue.Length; i++)
        {
            if (CurQueue[i] == null || !CurQueue[i]!.Equals(record)) continue;
            CurQueue[i] = null;
            record.State = CharaState.Idle;
            record.EnqueuePos = -1;
            return;
        }
    }

    public void ExchangePos(CharacterData a, CharacterData b)
    {
        int posA = a.EnqueuePos;
        int posB = b.EnqueuePos;
        a.EnqueuePos = posB;
        b.EnqueuePos = posA;
        CurQueue[posB] = a;
        CurQueue[posA] = b;
    }

    public void ChangePos(CharacterData record, int newPos)
    {
        CurQueue[record.EnqueuePos] = null;
        record.EnqueuePos = newPos;
        CurQueue[newPos] = record;
    }

    /// <summary>The captain's slot: the first occupied one, -1 when the squad is empty.</summary>
    public int GetLeaderIndex()
    {
        for (int i = 0; i < CurQueue.Length; i++)
            if (CurQueue[i] != null) return i;
        return -1;
    }

    public List<CharacterData> GetCurRealMember()
    {
        var members = new List<CharacterData>(CurQueue.Length);
        foreach (var member in CurQueue)
            if (member != null) members.Add(member);
        return members;
    }

    public bool IsTeamEmpty() => GetLeaderIndex() < 0;

    public bool IsTeamFull() => CurQueue.All(m => m != null);

    /// <summary>
    /// Rebuilds the slots from the saved records. A record whose saved slot does not exist (a
    /// damaged save) goes back to the roster instead of breaking the squad.
    /// </summary>
    public void GetPlayerQueue()
    {
        Array.Clear(CurQueue);
        foreach (var record in characterDatas.CharaList)
        {
            if (record.State != CharaState.Enqueue) continue;
            if (record.EnqueuePos >= 0 && record.EnqueuePos < CurQueue.Length)
            {
                CurQueue[record.EnqueuePos] = record;
            }
            else
            {
                record.State = CharaState.Idle;
                record.EnqueuePos = -1;
            }
        }
        forceChangedQueue = false;
    }

    /// <summary>Fills the slots with a level's fixed squad: temporary records, never saved.</summary>
    public void SetNewQueue(IList<AddCharaInfo> list)
    {
        for (int i = 0; i < CurQueue.Length; i++)
        {
            if (i < list.Count)
            {
                var info = list[i];
                CurQueue[i] = new CharacterData
                {
                    Uid = info.Uid,
                    Id = info.Id,
                    RankLv = info.Rank,
                    Level = info.Level,
                    State = CharaState.Enqueue,
                    EnqueuePos = i,
                };
            }
            else
            {
                CurQueue[i] = null;
            }
        }
        forceChangedQueue = true;
    }

    public void ResetQueueByNewInfos(IList<AddCharaInfo>? list)
    {
        if (list != null) SetNewQueue(list);
        else if (forceChangedQueue) GetPlayerQueue();
    }

    // ---- growth and stats ----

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
        MsgManager.Instance.CallMsg(MsgType.OnUpgradeChara, record.Id, record.Level);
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

    // ---- hints ----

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
