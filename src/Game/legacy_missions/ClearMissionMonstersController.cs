/// <summary>
/// The spawner and kill counter of an older clear level, on the scene object named "Clear". It
/// keeps the field stocked by checkpoint: the share of the kill target still to go picks the
/// checkpoint, which sets how many monsters stay alive, how often one comes, the rush flag and the
/// rare quotas. Kinds come by gathered weight, at anchors 10 to 20 units ahead of or (mostly)
/// behind the steered hero. A boss level's boss comes in when a boss checkpoint is reached.
/// </summary>
public class ClearMissionMonstersController : MonoBehaviour
{
    public const float near_distance = 10f;
    public const float far_distance = 20f;
    public const int ahead_roll = 10;
    public const int marker_remaining = 10;

    public bool gizmo;
    public Transform? pointAnchorsParent;
    public List<Transform> points = [];
    public MonsterWeightDataHolder? monsterWeightDataHolder;
    public int targetKillCount;
    public int targetBossCount;
    public int generalMonsterCreateCounter;
    public int killCounter;
    public bool isPlay;
    public bool isCrazy;

    // The boss checkpoints whose boss has come, so that each brings one.
    private readonly List<InitionCheckPoint> bossesBrought = [];

    public bool ArrivedTarget => killCounter >= targetKillCount;

    /// <summary>The share of the target still to kill; a target of 0 or less is met from the start.</summary>
    public float RemainingFraction => targetKillCount > 0 ? (targetKillCount - killCounter) / (float)targetKillCount : 0f;

    /// <summary>Starts the spawner's data: the target, a fresh holder, the bosses' reserved kills and the anchors. It stays idle until played.</summary>
    public void Init(int targetCount, List<MonsterData>? monsterDatas, List<InitionCheckPoint>? initionCheckPoints)
    {
        targetKillCount = targetCount;
        monsterWeightDataHolder = new MonsterWeightDataHolder(monsterDatas, initionCheckPoints);
        var level = PassLevelData.Instance.CurLevelInfo;
        targetBossCount = level != null && MissionManager.IsSet(level.m_BossID) ? monsterWeightDataHolder.BossCount : 0;
        Msg.OnLeaveMonsterChange.Raise(RemainingFraction);
        GetAllMonsterAnchor();
    }

    public void Play() => isPlay = true;

    public void Pause() => isPlay = false;

    /// <summary>One kill: counted (past the target too) and the HUD's share updated.</summary>
    public void KillCounterOne()
    {
        killCounter++;
        Msg.OnLeaveMonsterChange.Raise(RemainingFraction);
    }

    /// <summary>Every frame: markers near the end, weights and timer, the checkpoint, then at most one monster.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isPlay || monsterWeightDataHolder == null) return;
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive() || squad.getCurrentPlayer() == null) return;
        var monsters = MonsterManager.getSingleton();
        if (targetKillCount - killCounter <= marker_remaining && monsters.Alive()) MarkLastMonsters(monsters);
        monsterWeightDataHolder.UpdateAndUpdateWeight();
        monsterWeightDataHolder.UpdateCheckPoint(targetKillCount - killCounter, targetKillCount, OnPointCheckDeal);
        if (!monsters.Alive() || !CanCreateMonster()) return;
        var counts = monsters.GetMonsterCounts(monsterWeightDataHolder.CurrentStaticMonsterId);
        string id = monsterWeightDataHolder.UpdateGetMonsterId(counts, out _);
        if (string.IsNullOrEmpty(id)) return;
        var monster = monsters.SpawnMonster(id, GetFaceDirPos(), Quaternion.Identity);
        // Only a monster that came counts, so a failed spawn is tried again at the next interval.
        if (!monster.Alive()) return;
        monster.SetCrazy(isCrazy ? 1 : 0);
        generalMonsterCreateCounter++;
    }

    // The last monsters of the target each get a position marker (the HUD keeps one per monster).
    private static void MarkLastMonsters(MonsterManager monsters)
    {
        foreach (var go in monsters.m_CurrentMonsterList)
        {
            var monster = go.Alive() ? go.GetComponent<Monster>() : null;
            if (!monster.Alive()) continue;
            var state = monster.GetCurState();
            if (state == FSMStateEnum.Death || state == FSMStateEnum.None) continue;
            Msg.AddMonsterPosHint.Raise(monster.m_id, monster.transform, 0);
        }
    }

    /// <summary>Room under the scene's cap and the checkpoint's field size, regular kills left to spawn, and the interval passed.</summary>
    public bool CanCreateMonster()
    {
        var holder = monsterWeightDataHolder;
        var monsters = MonsterManager.getSingleton();
        if (holder == null || !monsters.Alive()) return false;
        int live = monsters.CurrentMonsterCount;
        var scene = MissionScene.Instance;
        if (scene.Alive() && live >= scene.maxMonsterCount) return false;
        if (live >= holder.CurrentCheckPointCount) return false;
        if (targetBossCount + generalMonsterCreateCounter >= targetKillCount) return false;
        return holder.IsTimered;
    }

    /// <summary>A checkpoint came due: the rush flag may turn on (never off) and every live monster gets it; a boss checkpoint brings the level's boss.</summary>
    public void OnPointCheckDeal(InitionCheckPoint point)
    {
        if (!isCrazy) isCrazy = point.isCrazy;
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive())
        {
            int crazy = isCrazy ? 1 : 0;
            monsters.DealMonsters(null, m => m.SetCrazy(crazy));
        }
        if (point.initBoss && targetBossCount > 0 && !bossesBrought.Contains(point))
        {
            bossesBrought.Add(point);
            CreateBoss();
        }
    }

    /// <summary>The level's boss at an anchor near the squad, with the spawner's rush flag; nothing on a level without a boss.</summary>
    public void CreateBoss()
    {
        var level = PassLevelData.Instance.CurLevelInfo;
        var monsters = MonsterManager.getSingleton();
        if (level == null || !MissionManager.IsSet(level.m_BossID) || !monsters.Alive()) return;
        var boss = monsters.SpawnMonster(level.m_BossID, GetFaceDirPos(), Quaternion.Identity);
        if (boss.Alive()) boss.SetCrazy(isCrazy ? 1 : 0);
    }

    /// <summary>
    /// An anchor 10 to 20 units from the steered hero (both bounds left out): ahead of it 11 times
    /// in 100, else behind it (exactly square to it is neither). With fewer than two such anchors,
    /// any anchor of the list.
    /// </summary>
    public Vector3 GetFaceDirPos()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null) return GetRandomPoint();
        bool ahead = Random.Range(0, 100) <= ahead_roll;
        var near = FaceDirCandidates(hero.transform.position, hero.getMoverDirect(), ahead);
        if (near.Count >= 2) return GetPointRangePos(near[Random.Range(0, near.Count)]);
        return GetRandomPoint();
    }

    /// <summary>The anchors strictly between 10 and 20 units from the point, and strictly ahead of (or behind) the direction.</summary>
    public List<Transform> FaceDirCandidates(Vector3 pos, Vector3 dir, bool ahead)
    {
        var near = new List<Transform>();
        foreach (var p in points)
        {
            if (!p.Alive()) continue;
            float angle = Vector3.Angle(p.position - pos, dir);
            if (ahead ? angle >= 90f : angle <= 90f) continue;
            float d = Vector3.Distance(p.position, pos);
            if (d > near_distance && d < far_distance) near.Add(p);
        }
        return near;
    }

    /// <summary>A point in the anchor's spawn area when it has one, else the anchor itself; the origin without an anchor.</summary>
    public Vector3 GetPointRangePos(Transform? point)
    {
        if (!point.Alive()) return Vector3.Zero;
        var area = point.GetComponent<CyclePoint>();
        return area.Alive() ? area.GetRandomPos() : point.position;
    }

    public Vector3 GetRandomPoint()
    {
        if (points.Count == 0) return Vector3.Zero;
        var p = points[Random.Range(0, points.Count)];
        return p.Alive() ? p.position : Vector3.Zero;
    }

    public Vector3 GetRandomPoint(Transform? point)
    {
        if (points.Count == 0) return Vector3.Zero;
        return GetPointRangePos(points[Random.Range(0, points.Count)]);
    }

    /// <summary>The anchors are every transform under <see cref="pointAnchorsParent"/>, the parent left out.</summary>
    public void GetAllMonsterAnchor()
    {
        points = [];
        if (!pointAnchorsParent.Alive()) return;
        foreach (var t in pointAnchorsParent.GetComponentsInChildren<Transform>(true))
            if (t != pointAnchorsParent) points.Add(t);
    }
}
