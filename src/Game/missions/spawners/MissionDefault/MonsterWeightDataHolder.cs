namespace MissionDefault;

/// <summary>
/// The spawner data of objectives that set their phase by index (rescue, collection, escort,
/// withdrawal): shares gathered by weight, quotas forcing or leaving out kinds, a live cap and a
/// rate per phase. No phase applies until the owning task sets one.
/// </summary>
[Serializable]
public class MonsterWeightDataHolder
{
    public List<MonsterData> monsterDatas = [];
    public List<InitionCheckPoint> initionCheckPoints = [];
    public float spaceTime;
    public float spaceTimer;
    public int checkPointIndex = -1;

    public MonsterWeightDataHolder Clone()
    {
        var copy = new MonsterWeightDataHolder();
        foreach (var m in monsterDatas) copy.monsterDatas.Add(m.Clone());
        foreach (var c in initionCheckPoints) copy.initionCheckPoints.Add(c.Clone());
        return copy;
    }

    public bool Inited => CurrentCheckPoint != null;

    public bool IsTimered => spaceTime <= spaceTimer;

    public InitionCheckPoint? CurrentCheckPoint =>
        checkPointIndex >= 0 && checkPointIndex < initionCheckPoints.Count ? initionCheckPoints[checkPointIndex] : null;

    public void UpdateAndUpdateWeight()
    {
        float dt = Time.deltaTime;
        spaceTimer += dt;
        foreach (var m in monsterDatas) m.weightValue += m.weight * dt;
    }

    /// <summary>Makes the phase current; an index beyond the list is refused and the current phase stays.</summary>
    public bool SetCheckPoint(int checkIndex)
    {
        if (checkIndex >= initionCheckPoints.Count || checkIndex < 0) return false;
        checkPointIndex = checkIndex;
        spaceTime = initionCheckPoints[checkIndex].Interval;
        return true;
    }

    /// <summary>The interval has passed, a phase applies and fewer monsters than its cap are alive.</summary>
    public bool IsCanCreateMonster
    {
        get
        {
            var current = CurrentCheckPoint;
            if (spaceTime > spaceTimer || current == null) return false;
            var monsters = MonsterManager.getSingleton();
            int alive = monsters.Alive() ? monsters.CurrentMonsterCount : 0;
            return alive < current.force;
        }
    }

    /// <summary>
    /// Every quota below its minimum empties its kind's share; the last such quota gives the id
    /// (none when no quota is short). A quota naming no kind of the list is a content error: it
    /// is logged and left out.
    /// </summary>
    public string? GetRareMonsterId(out bool isSuccess)
    {
        isSuccess = false;
        string? id = null;
        var current = CurrentCheckPoint;
        var monsters = MonsterManager.getSingleton();
        if (current != null)
        {
            foreach (var q in current.checkPointStaticMonsters)
            {
                int alive = monsters.Alive() ? monsters.GetMonsterCount(q.staticMonsterId) : 0;
                if (alive >= q.minCount) continue;
                var data = Find(q.staticMonsterId);
                if (data == null)
                {
                    Debug.LogError($"Spawner quota '{q.staticMonsterId}' names no monster kind of its list; it is left out.");
                    continue;
                }
                data.weightValue = 0f;
                id = data.monsterId;
                isSuccess = true;
            }
        }
        spaceTimer = 0f;
        return id;
    }

    /// <summary>A kind is usable unless its quota of the current phase is at its maximum.</summary>
    public bool IsCanUseMosnterData(MonsterData monsterData)
    {
        var current = CurrentCheckPoint;
        if (current == null) return true;
        foreach (var q in current.checkPointStaticMonsters)
        {
            if (q.staticMonsterId != monsterData.monsterId) continue;
            var monsters = MonsterManager.getSingleton();
            int alive = monsters.Alive() ? monsters.GetMonsterCount(q.staticMonsterId) : 0;
            return alive < q.maxCount;
        }
        return true;
    }

    public List<MonsterData> FilteredMonsterData()
    {
        var list = new List<MonsterData>();
        foreach (var m in monsterDatas)
            if (IsCanUseMosnterData(m)) list.Add(m);
        return list;
    }

    /// <summary>
    /// The weighted pick: the first kind stands until a usable kind with a strictly larger share
    /// replaces it (so the first kind can win even at its maximum); the winner's share is emptied.
    /// </summary>
    public string? GetMonsterId()
    {
        if (monsterDatas.Count == 0)
        {
            spaceTimer = 0f;
            return null;
        }
        var best = monsterDatas[0];
        foreach (var m in monsterDatas)
            if (m.weightValue > best.weightValue && IsCanUseMosnterData(m)) best = m;
        spaceTimer = 0f;
        best.weightValue = 0f;
        return best.monsterId;
    }

    private MonsterData? Find(string id)
    {
        foreach (var m in monsterDatas)
            if (m.monsterId == id) return m;
        return null;
    }
}
