namespace RK_MissionFrame;

/// <summary>
/// The objective of repairing a row of damaged gun towers one after another. Ready towers stand
/// at once; each damaged one is a repair site, and only one site is open at a time. The captain
/// repairs a site by standing in its ring; a working tower then lands there and the next site
/// opens. Meanwhile the task's own spawner sends monsters by the open site's phase. The last
/// repair moves the mission on.
/// </summary>
public class TurretRepairTask : TaskBase
{
    public const int stage_id = 12;
    public const string tower_folder = "TurretPrefabs/";
    public const string site_template = "TurretDamagedPrefabs/DamagedTurretTrigger00";

    /// <summary>A damaged tower: the working tower that replaces it, its point and the spawner phase while it is open.</summary>
    [Serializable]
    public class ReparingTowerInfo
    {
        public string damageTower = "";
        public string tower = "";
        public int pointIndex;
        public int firstCheckIndex;
        public int secondCheckIndex;
        [NonSerialized] public GameObject? damagedTurret;

        public ReparingTowerInfo Clone() => new() { damageTower = damageTower, tower = tower, pointIndex = pointIndex, firstCheckIndex = firstCheckIndex, secondCheckIndex = secondCheckIndex };
    }

    /// <summary>A tower that stands ready from the start.</summary>
    [Serializable]
    public class StaticTowerInfo
    {
        public string tower = "";
        public int pointIndex;

        public StaticTowerInfo Clone() => new() { tower = tower, pointIndex = pointIndex };
    }

    /// <summary>
    /// The task's own spawner data: phases chosen by index (the open site's), with the weighted
    /// kinds, quotas, caps and rates of the index spawner family.
    /// </summary>
    [Serializable]
    public class MonsterWeightDataHolder : MissionDefault.MonsterWeightDataHolder
    {
        public new MonsterWeightDataHolder Clone()
        {
            var copy = new MonsterWeightDataHolder();
            foreach (var m in monsterDatas) copy.monsterDatas.Add(m.Clone());
            foreach (var c in initionCheckPoints) copy.initionCheckPoints.Add(c.Clone());
            return copy;
        }
    }

    public List<ReparingTowerInfo> reparingTowerInfos = [];
    public List<StaticTowerInfo> staticTowerInfos = [];
    public TurretRepairSceneData? sceneData;
    public int reparingIndex = -1;
    public MonsterWeightDataHolder monsterWeightDataHolder = new();
    public GameObject? uiTip;
    public float timerValue = 2f;
    public RK_Time.Timer? timerTo;

    /// <summary>Sites whose template did not load: they count as repaired when their turn comes.</summary>
    private readonly HashSet<int> missingSites = [];

    public int SiteCount => reparingTowerInfos.Count;

    protected override void OnInit() { }

    protected override void OnEnter()
    {
        LevelStage.Report(stage_id);
        timerTo = new RK_Time.Timer(timerValue, StartAction);
    }

    private void StartAction()
    {
        TaskHelp.SetMissionType(MissionType.Clear);
        var scene = MissionScene.instance;
        sceneData = scene.Alive() ? scene.GetTaskData<TurretRepairSceneData>() : null;
        if (sceneData == null) Debug.LogError($"Repair task '{describe}': the battle scene has no tower points; towers stand at the origin.");
        foreach (var info in staticTowerInfos)
            TaskHelp.Create(tower_folder + info.tower, PointPos(info.pointIndex), Quaternion.Identity, "生成炮塔失败，预制体为空");
        int n = SiteCount;
        if (n == 0)
        {
            TaskHelp.ToNext();
            return;
        }
        var panels = LevelStage.Panels();
        if (panels.Alive())
        {
            panels.ShowModeType(ModeType.RepairTurret);
            panels.RefreshRepairProgress(0, n);
        }
        for (int i = 0; i < n; i++)
        {
            var info = reparingTowerInfos[i];
            var site = TaskHelp.Create(site_template, PointPos(info.pointIndex), Quaternion.Identity, "生成残废炮塔失败，预制体为空");
            var trigger = site != null ? site.GetComponent<DamagedTurretTrigger>() : null;
            if (site == null || !trigger.Alive())
            {
                if (site != null)
                {
                    Debug.LogError("生成残废炮塔失败，预制体为空 (" + site_template + " has no repair site)");
                    Object.Destroy(site);
                }
                missingSites.Add(i);
                continue;
            }
            info.damagedTurret = site;
            trigger.turretRepairTask = this;
            site.SetActive(false);
        }
        TaskHelp.LootOn(false);
        ActiveNextReparingTower();
    }

    /// <summary>Closes the open site (a tower lands there) and opens the next; after the last the mission moves on.</summary>
    public void ActiveNextReparingTower()
    {
        int n = SiteCount;
        while (true)
        {
            if (reparingIndex != -1)
            {
                RepairedTurre();
                LevelStage.Panels()?.RefreshRepairProgress(reparingIndex + 1, n);
            }
            reparingIndex++;
            if (n > 0 && reparingIndex >= n)
            {
                reparingIndex = -1;
                TaskHelp.DestroyMarker(ref uiTip);
                Pause();
                TaskHelp.ToNext();
                return;
            }
            // A site that could not be made is passed over as repaired.
            if (!missingSites.Contains(reparingIndex)) break;
            Debug.LogError($"Repair task '{describe}': site {reparingIndex} has no repair site; it counts as repaired.");
        }
        var info = reparingTowerInfos[reparingIndex];
        if (info.damagedTurret) info.damagedTurret!.SetActive(true);
        SetMonsterCheckpoint(info.firstCheckIndex);
        TaskHelp.NavArrowOff();
        TaskHelp.DestroyMarker(ref uiTip);
        var hud = TaskHelp.Hud();
        if (hud.Alive() && info.damagedTurret) uiTip = hud.AddTowerPosHint(info.damagedTurret!.transform);
        LevelStage.Panels()?.ShowGotoHint(true);
    }

    /// <summary>The open site goes and its working tower is made in its place (a missing site leaves no tower).</summary>
    public void RepairedTurre()
    {
        var info = reparingTowerInfos[reparingIndex];
        if (missingSites.Contains(reparingIndex)) return;
        if (info.damagedTurret) Object.Destroy(info.damagedTurret);
        info.damagedTurret = null;
        TaskHelp.Create(tower_folder + info.tower, PointPos(info.pointIndex), Quaternion.Identity, "生成炮塔失败，预制体为空");
    }

    /// <summary>The phase of the open site; its boss switch brings the level's boss, announced without the camera turn.</summary>
    public void SetMonsterCheckpoint(int checkPoint)
    {
        monsterWeightDataHolder.SetCheckPoint(checkPoint);
        var current = monsterWeightDataHolder.CurrentCheckPoint;
        if (!monsterWeightDataHolder.Inited || current == null || !current.initBoss) return;
        var level = PassLevelData.Instance.CurLevelInfo;
        if (level is null || !MissionManager.IsSet(level.m_BossID)) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var boss = monsters.SpawnMonster(level.m_BossID, GetMonsterRandomPos(), Quaternion.Identity);
        if (!boss.Alive()) return;
        Msg.OnBossAppear.Raise();
        boss.SetMode(MissionType.Clear);
    }

    public void SetSecondCheckPoint() { }

    public Vector3 GetMonsterRandomPos() => TaskHelp.RandomAnchorPos();

    /// <summary>A tower point's position; a point the scene lacks is logged and gives the origin.</summary>
    private Vector3 PointPos(int index)
    {
        if (sceneData != null && index >= 0 && index < sceneData.points.Count && sceneData.points[index].Alive()) return sceneData.points[index].position;
        if (sceneData != null) Debug.LogError($"Repair task '{describe}': the scene has no tower point {index}.");
        return Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (timerTo == null) return;
        timerTo.OnUpdate();
        if (!timerTo.Timered) return;
        var holder = monsterWeightDataHolder;
        holder.UpdateAndUpdateWeight();
        if (!holder.IsCanCreateMonster) return;
        string? id = holder.GetRareMonsterId(out bool found);
        if (!found) id = holder.GetMonsterId();
        if (id == null) return;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        var monster = monsters.SpawnMonster(id, GetMonsterRandomPos(), Quaternion.Identity);
        if (!monster.Alive()) return;
        monster.SetCrazy(holder.CurrentCheckPoint!.isCrazy ? 1 : 0);
        monster.SetMode(MissionType.Clear);
    }

    // The open site's marker would otherwise follow a destroyed object.
    protected override void OnEnd() => TaskHelp.DestroyMarker(ref uiTip);

    protected override void OnExit() => TaskHelp.DestroyMarker(ref uiTip);

    protected override void OnInterrupt() { }
}

/// <summary>A repair objective as designer data: the sites in repair order, the ready towers, the spawner and the start delay.</summary>
public class TurretRepairTaskAsset : TaskAssetBase
{
    public float timerValue = 2f;
    public List<TurretRepairTask.ReparingTowerInfo> reparingTowerInfos = [];
    public List<TurretRepairTask.StaticTowerInfo> staticTowerInfos = [];
    public TurretRepairTask.MonsterWeightDataHolder monsterWeightDataHolder = new();

    public override TaskBase GetTaskBase() => new TurretRepairTask
    {
        reparingTowerInfos = reparingTowerInfos.Select(r => r.Clone()).ToList(),
        staticTowerInfos = staticTowerInfos.Select(s => s.Clone()).ToList(),
        monsterWeightDataHolder = monsterWeightDataHolder.Clone(),
        timerValue = timerValue,
    };
}

/// <summary>The tower points of a repair objective on its battle map.</summary>
public class TurretRepairSceneData : TaskSceneDataBase
{
    public List<Transform> points = [];
    public Color gizmoColor = new(0.2f, 0.8f, 1f);
}
