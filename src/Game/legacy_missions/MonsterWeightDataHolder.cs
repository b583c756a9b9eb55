/// <summary>
/// The checkpoint and weight state of an older clear spawner. Every kind gathers weight times
/// the frame time; a pick takes the kind with the most gathered weight (the first of equals) and
/// empties it. The checkpoint that governs the field follows the share of the kill target still
/// to go; a checkpoint the share jumped over still has its action run, once.
/// </summary>
public class MonsterWeightDataHolder
{
    public List<MonsterData> monsterDatas = [];
    public List<InitionCheckPoint> initionCheckPoints = [];
    public float spaceTime;
    public float spaceTimer;
    public int checkPointIndex = -1;
    public List<int> m_IndexList = [];

    public MonsterWeightDataHolder() { }

    public MonsterWeightDataHolder(List<MonsterData>? monsters, List<InitionCheckPoint>? checkPoints)
    {
        monsterDatas = monsters ?? [];
        initionCheckPoints = checkPoints ?? [];
    }

    /// <summary>The checkpoint that governs now; none before the first one qualified.</summary>
    public InitionCheckPoint? CurrentCheckPoint =>
        checkPointIndex >= 0 && checkPointIndex < initionCheckPoints.Count ? initionCheckPoints[checkPointIndex] : null;

    public bool IsTimered => spaceTime <= spaceTimer;

    /// <summary>The rare ids of the current checkpoint's quotas, in order (none without a checkpoint).</summary>
    public List<string> CurrentStaticMonsterId
    {
        get
        {
            var ids = new List<string>();
            var current = CurrentCheckPoint;
            if (current != null)
                foreach (var quota in current.checkPointStaticMonsters)
                    if (quota != null) ids.Add(quota.staticMonsterId);
            return ids;
        }
    }

    public int CurrentCheckPointCount => CurrentCheckPoint?.force ?? 0;

    public bool CurrentCheckPointCraze => CurrentCheckPoint?.isCrazy ?? false;

    public bool CurrentBossCheckPoint => CurrentCheckPoint?.initBoss ?? false;

    public int BossCount
    {
        get
        {
            int n = 0;
            foreach (var point in initionCheckPoints)
                if (point != null && point.initBoss) n++;
            return n;
        }
    }

    /// <summary>Every frame the spawner runs: the pick timer and every kind's gathered weight grow by the scaled frame time.</summary>
    public void UpdateAndUpdateWeight()
    {
        float dt = Time.deltaTime;
        spaceTimer += dt;
        foreach (var m in monsterDatas)
            if (m != null) m.weightValue += m.weight * dt;
    }

    /// <summary>
    /// The checkpoint for <paramref name="currentCount"/> of <paramref name="maxCount"/> kills still
    /// needed: the first whose percent the remaining share has reached. A newly current checkpoint
    /// goes to the action, then every checkpoint it jumped over.
    /// </summary>
    public void UpdateCheckPoint(int currentCount, int maxCount, Action<InitionCheckPoint>? updateAction)
    {
        float r = Math.Clamp(currentCount / (float)Math.Max(1, maxCount), 0f, 1f);
        int before = checkPointIndex;
        for (int i = 0; i < initionCheckPoints.Count; i++)
        {
            var point = initionCheckPoints[i];
            if (point == null || point.percent > r) continue;
            if (!m_IndexList.Contains(i)) m_IndexList.Add(i);
            checkPointIndex = i;
            // A checkpoint that keeps no monster on the field never comes due.
            spaceTime = point.force >= 1 ? point.refresh / point.force : float.PositiveInfinity;
            break;
        }
        if (updateAction != null && checkPointIndex != before && CurrentCheckPoint is { } current) updateAction(current);
        DealAllJumpedCheckPoint(updateAction);
    }

    /// <summary>Every checkpoint not yet remembered whose percent is at or above the current one's: remembered and handed to the action, in list order.</summary>
    public List<int> DealAllJumpedCheckPoint(Action<InitionCheckPoint>? action)
    {
        var fired = new List<int>();
        var current = CurrentCheckPoint;
        if (current == null) return fired;
        for (int i = 0; i < initionCheckPoints.Count; i++)
        {
            var point = initionCheckPoints[i];
            if (i == checkPointIndex || point == null || point.percent < current.percent || m_IndexList.Contains(i)) continue;
            m_IndexList.Add(i);
            fired.Add(i);
            action?.Invoke(point);
        }
        return fired;
    }

    /// <summary>Makes checkpoint 0 current and runs the action on it when one is given.</summary>
    public void InitUpadteCheckPoint(Action<InitionCheckPoint>? action)
    {
        if (initionCheckPoints.Count == 0) return;
        checkPointIndex = 0;
        if (!m_IndexList.Contains(0)) m_IndexList.Add(0);
        var point = initionCheckPoints[0];
        if (point != null) action?.Invoke(point);
    }

    /// <summary>
    /// The next monster: a quota below its minimum forces its kind (<paramref name="isRare"/>);
    /// otherwise the most gathered weight among the kinds whose quota is not exceeded.
    /// <paramref name="currentStaticMonsterCounts"/> are the live counts of <see cref="CurrentStaticMonsterId"/>.
    /// </summary>
    public string UpdateGetMonsterId(List<int>? currentStaticMonsterCounts, out bool isRare)
    {
        spaceTimer = 0f;
        isRare = false;
        if (CompareGetStaticMonsterId(currentStaticMonsterCounts, out string forced, out var removed))
        {
            isRare = true;
            foreach (var m in monsterDatas)
            {
                if (m == null || m.monsterId != forced) continue;
                m.weightValue = 0f;
                return m.monsterId;
            }
            return GetMaxWeightMonsterIdWithUpdate(monsterDatas);
        }
        var candidates = new List<MonsterData>(monsterDatas.Count);
        foreach (var m in monsterDatas)
            if (m != null && !removed.Contains(m.monsterId)) candidates.Add(m);
        return GetMaxWeightMonsterIdWithUpdate(candidates.Count > 0 ? candidates : monsterDatas);
    }

    /// <summary>
    /// Walks the current quotas in order: a live count below the minimum forces that id (true);
    /// a count above it leaves the id out of the weighted pick; a count equal to it does neither.
    /// </summary>
    public bool CompareGetStaticMonsterId(List<int>? counts, out string id, out List<string> removedMonsterIds)
    {
        id = "";
        removedMonsterIds = [];
        var current = CurrentCheckPoint;
        if (current == null) return false;
        for (int i = 0; i < current.checkPointStaticMonsters.Count; i++)
        {
            var quota = current.checkPointStaticMonsters[i];
            if (quota == null) continue;
            int count = counts != null && i < counts.Count ? counts[i] : 0;
            if (count < quota.minCount)
            {
                id = quota.staticMonsterId;
                return true;
            }
            if (count > quota.minCount) removedMonsterIds.Add(quota.staticMonsterId);
        }
        return false;
    }

    /// <summary>The kind with the most gathered weight (the earliest of equals), emptied; the empty id without kinds.</summary>
    public string GetMaxWeightMonsterIdWithUpdate(List<MonsterData> monsters)
    {
        MonsterData? best = null;
        foreach (var m in monsters)
            if (m != null && (best == null || m.weightValue > best.weightValue)) best = m;
        if (best == null) return "";
        best.weightValue = 0f;
        return best.monsterId;
    }
}
