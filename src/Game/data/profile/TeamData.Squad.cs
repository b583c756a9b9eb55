/// <summary>The five squad slots: placing, moving and removing heroes, and a level's fixed squad.</summary>
public partial class TeamData
{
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
}
