namespace RK_MissionFrame;

/// <summary>
/// The spawner of kill objectives: each monster kind gathers a share in proportion to its
/// weight, a pick takes the largest share and empties it (so over time kinds come in proportion
/// to their weights, in a fixed order), and the phase follows the fraction of the kill target
/// still to go. The clear tasks call it every frame: accumulate, update the phase, gate, pick.
/// </summary>
[Serializable]
public class MonsterWeightDataHolder
{
    public List<MonsterData> monsterDatas = [];
    public List<InitionCheckPoint> initionCheckPoints = [];
    public float spaceTime;
    public float spaceTimer;
    public int checkPointIndex = -1;
    public List<int> m_IndexList = [];

    /// <summary>A fresh copy: the kinds and phases of the asset, nothing gathered, no phase reached.</summary>
    public MonsterWeightDataHolder Clone()
    {
        var copy = new MonsterWeightDataHolder();
        foreach (var m in monsterDatas) copy.monsterDatas.Add(m.Clone());
        foreach (var c in initionCheckPoints) copy.initionCheckPoints.Add(c.Clone());
        return copy;
    }

    public InitionCheckPoint? CurrentCheckPoint =>
        checkPointIndex >= 0 && checkPointIndex < initionCheckPoints.Count ? initionCheckPoints[checkPointIndex] : null;

    /// <summary>The pick interval has passed.</summary>
    public bool IsTimered => spaceTime <= spaceTimer;

    /// <summary>The live-monster cap of the current phase (0 before a phase applies).</summary>
    public int CurrentCheckPointCount => CurrentCheckPoint?.force ?? 0;

    public bool CurrentCheckPointCraze => CurrentCheckPoint?.isCrazy ?? false;

    public bool CurrentBossCheckPoint => CurrentCheckPoint?.initBoss ?? false;

    /// <summary>The quota ids of the current phase, in list order.</summary>
    public List<string> CurrentStaticMonsterId
    {
        get
        {
            var ids = new List<string>();
            var current = CurrentCheckPoint;
            if (current != null)
                foreach (var q in current.checkPointStaticMonsters) ids.Add(q.staticMonsterId);
            return ids;
        }
    }

    /// <summary>How many phases bring the boss.</summary>
    public int BossCount
    {
        get
        {
            int n = 0;
            foreach (var c in initionCheckPoints)
                if (c.initBoss) n++;
            return n;
        }
    }

    /// <summary>Every frame, open gate or not: the pick timer and every kind's share grow by the scaled frame time.</summary>
    public void UpdateAndUpdateWeight()
    {
        float dt = Time.deltaTime;
        spaceTimer += dt;
        foreach (var m in monsterDatas) m.weightValue += m.weight * dt;
    }

    public void InitUpadteCheckPoint(int currentCount, int maxCount) => UpdateCheckPoint(currentCount, maxCount, null);

    /// <summary>
    /// The phase for <paramref name="currentCount"/> of <paramref name="maxCount"/> still to go:
    /// the first phase whose percent the fraction reaches. A newly current phase goes to
    /// <paramref name="updateAction"/>, then every earlier phase it jumped over.
    /// </summary>
    public void UpdateCheckPoint(int currentCount, int maxCount, Action<InitionCheckPoint>? updateAction)
    {
        float fraction = Math.Clamp(currentCount / (float)Math.Max(1, maxCount), 0f, 1f);
        int before = checkPointIndex;
        if (initionCheckPoints.Count == 0) return;
        for (int i = 0; i < initionCheckPoints.Count; i++)
        {
            var c = initionCheckPoints[i];
            if (c.percent > fraction) continue;
            if (!m_IndexList.Contains(i)) m_IndexList.Add(i);
            checkPointIndex = i;
            spaceTime = c.Interval;
            break;
        }
        if (updateAction != null && checkPointIndex != before && CurrentCheckPoint is { } current) updateAction(current);
        DealAllJumpedCheckPoint(updateAction);
    }

    /// <summary>Every phase not yet reached whose percent is at least the current one's: marked reached and handed on, in list order.</summary>
    public List<int> DealAllJumpedCheckPoint(Action<InitionCheckPoint>? action)
    {
        var reached = new List<int>();
        var current = CurrentCheckPoint;
        if (current == null) return reached;
        for (int i = 0; i < initionCheckPoints.Count; i++)
        {
            if (i == checkPointIndex) continue;
            var c = initionCheckPoints[i];
            if (c.percent < current.percent || m_IndexList.Contains(i)) continue;
            m_IndexList.Add(i);
            reached.Add(i);
            action?.Invoke(c);
        }
        return reached;
    }

    /// <summary>
    /// Picks the next monster: a kind below its quota is forced (<paramref name="isRare"/>);
    /// otherwise the largest share among the kinds not at their quota's maximum.
    /// <paramref name="currentStaticMonsterCounts"/> are the live counts of <see cref="CurrentStaticMonsterId"/>.
    /// </summary>
    public string UpdateGetMonsterId(List<int> currentStaticMonsterCounts, out bool isRare)
    {
        spaceTimer = 0f;
        isRare = false;
        if (CompareGetStaticMonsterId(currentStaticMonsterCounts, out string forced, out var removed))
        {
            isRare = true;
            foreach (var m in monsterDatas)
            {
                if (m.monsterId != forced) continue;
                m.weightValue = 0f;
                return m.monsterId;
            }
            return GetMaxWeightMonsterIdWithUpdate(monsterDatas);
        }
        var usable = new List<MonsterData>(monsterDatas.Count);
        foreach (var m in monsterDatas)
            if (!removed.Contains(m.monsterId)) usable.Add(m);
        return GetMaxWeightMonsterIdWithUpdate(usable.Count > 0 ? usable : monsterDatas);
    }

    /// <summary>The first quota below its minimum gives a forced id; quotas at their maximum are listed as left out.</summary>
    public bool CompareGetStaticMonsterId(List<int> counts, out string id, out List<string> removedMonsterIds)
    {
        id = "";
        removedMonsterIds = [];
        var current = CurrentCheckPoint;
        if (current == null) return false;
        for (int i = 0; i < current.checkPointStaticMonsters.Count; i++)
        {
            var q = current.checkPointStaticMonsters[i];
            int count = counts != null && i < counts.Count ? counts[i] : 0;
            if (count < q.minCount)
            {
                id = q.staticMonsterId;
                return true;
            }
            if (count >= q.maxCount) removedMonsterIds.Add(q.staticMonsterId);
        }
        return false;
    }

    /// <summary>The entry with the largest share (the earlier on ties), emptied; the empty id for an empty list.</summary>
    public string GetMaxWeightMonsterIdWithUpdate(List<MonsterData> monsters)
    {
        if (monsters.Count == 0) return "";
        var best = monsters[0];
        for (int i = 1; i < monsters.Count; i++)
            if (monsters[i].weightValue > best.weightValue) best = monsters[i];
        best.weightValue = 0f;
        return best.monsterId;
    }
}
