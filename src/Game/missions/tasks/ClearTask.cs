namespace RK_MissionFrame;

/// <summary>
/// The objective of killing a number of monsters. After its start delay it shows the clear
/// panel, spawns monsters near the steered hero (mostly behind it) from its spawner, switches
/// frenzy and boss as the kills rise, marks the last ten monsters and ends at the target.
/// The spawner leaves room in the kill count for the bosses its phases bring.
/// </summary>
public class ClearTask : TaskBase, IMonsterDeal
{
    public const int stage_id = 3;
    public const int marked_when_left = 10;
    public const float near_distance = 10f;
    public const float far_distance = 20f;

    public List<Transform>? points;
    public MonsterWeightDataHolder monsterWeightDataHolder = new();
    public int targetKillCount;
    public int targetBossCount;
    public int generalMonsterCreateCounter;
    public int killCounter;
    public bool isCrazy;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;
    public ModeControl? uiModeControl;

    // Set once the target is met, so the task moves its mission on (or drops its cube) only once.
    protected bool done;

    public float TimerValue => timerValue;

    public bool ArrivedTarget => killCounter >= targetKillCount;

    protected bool Started => timerTo != null && timerTo.Timered;

    /// <summary>The share of the kill target still to go (0 for a target of 0).</summary>
    public float RemainingFraction => targetKillCount <= 0 ? 0f : (targetKillCount - killCounter) / (float)targetKillCount;

    protected override void OnInit()
    {
        var scene = MissionScene.instance;
        points = scene.Alive() ? scene.monsterAnchors : null;
        if (points != null && points.Count == 0) Debug.LogError($"Clear task '{describe}': the battle scene has no monster anchor; monsters spawn at the origin.");
        var level = PassLevelData.Instance.CurLevelInfo;
        targetBossCount = level is not null && MissionManager.IsSet(level.m_BossID) ? monsterWeightDataHolder.BossCount : 0;
    }

    /// <summary>The stage id of the task's level-stage report.</summary>
    protected virtual int StageId => stage_id;

    /// <summary>Whether a boss's entrance also hands its transform to the camera.</summary>
    protected virtual bool AnnouncesBossTransform => true;

    protected override void OnEnter()
    {
        LevelStage.Report(StageId);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        uiModeControl = LevelStage.Panels();
        if (uiModeControl.Alive()) uiModeControl.ShowModeType(ModeType.Clear);
        Msg.OnLeaveMonsterChange.Raise(RemainingFraction);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.SetAllPlayerMissionType(MissionType.Clear);
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive())
            foreach (var go in monsters.m_CurrentMonsterList)
            {
                if (!go) continue;
                var m = go.GetComponent<Monster>();
                if (m.Alive() && m.m_HP > 0) generalMonsterCreateCounter++;
            }
        var rewards = RewardManager.Instance;
        if (rewards.Alive()) rewards.isCastGold = true;
        // A target of nothing is met at once.
        if (targetKillCount <= 0) Finish();
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered || done) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        if (targetKillCount - killCounter <= marked_when_left) MarkLiveMonsters(monsters);
        var holder = monsterWeightDataHolder;
        holder.UpdateAndUpdateWeight();
        holder.UpdateCheckPoint(targetKillCount - killCounter, targetKillCount, OnPointCheckDeal);
        if (!CanCreateMonster(monsters)) return;
        var counts = monsters.GetMonsterCounts(holder.CurrentStaticMonsterId);
        string id = holder.UpdateGetMonsterId(counts, out _);
        var monster = monsters.SpawnMonster(id, GetFaceDirPos(), Quaternion.Identity);
        if (!monster.Alive()) return;
        monster.SetMode(MissionType.Clear);
        monster.SetCrazy(isCrazy ? 1 : 0);
        generalMonsterCreateCounter++;
    }

    private bool CanCreateMonster(MonsterManager monsters) =>
        monsters.CurrentMonsterCount < monsterWeightDataHolder.CurrentCheckPointCount
        && targetBossCount + generalMonsterCreateCounter < targetKillCount
        && monsterWeightDataHolder.IsTimered;

    private static void MarkLiveMonsters(MonsterManager monsters)
    {
        var list = monsters.m_CurrentMonsterList;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i];
            if (!go) continue;
            var m = go.GetComponent<Monster>();
            if (!m.Alive()) continue;
            var state = m.GetCurState();
            if (state == FSMStateEnum.None || state == FSMStateEnum.Death) continue;
            Msg.AddMonsterPosHint.Raise(m.m_id, m.transform, 0);
        }
    }

    /// <summary>Each newly reached phase: its frenzy (once on, it stays on) for every live monster, and its boss.</summary>
    public void OnPointCheckDeal(InitionCheckPoint checkPoint)
    {
        if (!isCrazy) isCrazy = checkPoint.isCrazy;
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive())
        {
            int crazy = isCrazy ? 1 : 0;
            monsters.DealMonsters(null, m => m.SetCrazy(crazy));
        }
        if (checkPoint.initBoss) CreateBoss();
    }

    public void CreateBoss()
    {
        if (targetBossCount == 0) return;
        var level = PassLevelData.Instance.CurLevelInfo;
        if (level is null || !MissionManager.IsSet(level.m_BossID)) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var boss = monsters.SpawnMonster(level.m_BossID, GetRandomPoint(), Quaternion.Identity);
        if (!boss.Alive()) return;
        bool announced = MissionManager.IsSet(level.m_LevelIcon);
        if (announced) Msg.OnBossAppear.Raise();
        boss.SetMode(MissionType.Clear);
        if (announced && AnnouncesBossTransform) Msg.OnBossAppearTran.Raise(boss.transform);
    }

    /// <summary>
    /// A spawn point 10 to 20 units from the steered hero: 11 times in 100 in front of it, else
    /// behind it; with fewer than two such anchors, a random anchor of the whole list.
    /// </summary>
    public Vector3 GetFaceDirPos()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null || points == null) return GetRandomPoint();
        Vector3 at = hero.transform.position;
        Vector3 facing = hero.getMoverDirect();
        bool front = Random.Range(0, 100) <= 10;
        var near = new List<Transform>();
        foreach (var p in points)
        {
            if (!p.Alive()) continue;
            float angle = Vector3.Angle(p.position - at, facing);
            if (front ? angle >= 90f : angle <= 90f) continue;
            float d = Vector3.Distance(p.position, at);
            if (d > near_distance && d < far_distance) near.Add(p);
        }
        if (near.Count >= 2) return GetPointRangePos(near[Random.Range(0, near.Count)]);
        return GetRandomPoint();
    }

    public Vector3 GetRandomPoint()
    {
        if (points == null || points.Count == 0) return Vector3.Zero;
        return GetPointRangePos(points[Random.Range(0, points.Count)]);
    }

    public static Vector3 GetPointRangePos(Transform? anchor)
    {
        if (!anchor.Alive()) return Vector3.Zero;
        var area = anchor.GetComponent<CyclePoint>();
        return area.Alive() ? area.GetRandomPos() : anchor.position;
    }

    public void OnMonsterCreate(Actor actor)
    {
        if (Started) Debug.Log("MOnster--------->" + actor.name);
    }

    /// <summary>After the start delay every death counts, whatever spawned the monster, bosses included.</summary>
    public void OnMonsterDead(Actor actor)
    {
        if (!Started || done) return;
        killCounter++;
        Msg.OnLeaveMonsterChange.Raise(RemainingFraction);
        Msg.RemoveMonsterPosHint.Raise(actor.m_id);
        if (killCounter >= targetKillCount)
        {
            done = true;
            OnTargetReached(actor);
        }
    }

    /// <summary>The kill that met the target (none when the target was nothing): the clear task moves its mission on.</summary>
    protected virtual void OnTargetReached(Actor? lastKill) => Finish();

    protected void Finish()
    {
        done = true;
        var mission = LevelStage.CurrentMission();
        if (mission.Alive()) mission.ToNext();
    }

    protected override void OnEnd() { }

    protected override void OnExit() { }

    protected override void OnInterrupt() { }
}
