/// <summary>
/// The mode component of an older silent escape level: the squad walks from a player anchor to
/// an end box while the monsters of one of the scene's set-ups patrol. The walk left along the
/// navigation path goes to the HUD every frame; entering the end box stops the mode, shows the
/// end effects and wins the level, once. Sightings by the patrols reach the level's mission.
/// </summary>
public class EscapeMission_SlienceMode : MissionMode
{
    /// <summary>One monster set-up of the scene.</summary>
    [Serializable]
    public class ConfigData
    {
        public List<MonsterIdWithPatrolPoints> monsterIdWithPatrolPoints = [];

        /// <summary>Each monster at its start point, in silent-escape mode with its route; sightings go to <paramref name="sightings"/>.</summary>
        public void CreateMonsters(EscapeSilenceHelper? sightings = null)
        {
            var monsters = MonsterManager.getSingleton();
            if (!monsters.Alive()) return;
            foreach (var entry in monsterIdWithPatrolPoints)
            {
                if (entry == null) continue;
                var at = entry.initPoint.Alive() ? entry.initPoint.position : Vector3.Zero;
                var monster = monsters.SpawnMonster(entry.monsterId, at, Quaternion.Identity);
                if (!monster.Alive()) continue;
                var patrol = entry.GetMonsterData();
                patrol.escape = sightings;
                monster.SetModeData(MissionType.Escape_Silence, patrol);
            }
        }
    }

    /// <summary>One patrolling monster: its id, start point, route and pauses.</summary>
    [Serializable]
    public class MonsterIdWithPatrolPoints
    {
        public string monsterId = "";
        public Transform? initPoint;
        public List<Transform> patrolPoints = [];
        public float stayTimer;
        public float doutTimer;
        public bool gizmo;

        public PatrolModeData GetMonsterData() => new()
        {
            points = [.. patrolPoints],
            stayTimer = stayTimer,
            doubtTimer = doutTimer,
            patrolType = EPatrolType.Normal,
        };
    }

    public Transform? startPoint;
    public Transform? endPoint;
    public Vector3 endPointRange;
    public Transform? patrolPointsParent;
    public List<ConfigData> configDatas = [];
    public int currentConfigIndex;
    public bool gizmoAllParolPoint;
    public NavMeshAgent? playerAStar;
    public Seeker? playerSeeker;
    public DestinationSetter? playerSetter;
    public Vector3[] playerPath = [];
    public List<GameObject> effects = [];

    // Set once usable data has chosen a set-up; without it the mode stays idle.
    private bool hasData;
    private SilenceSightingRelay? sightings;

    /// <summary>Chooses the set-up; missing data, data of another kind or a set-up the scene lacks is logged and leaves the mode idle.</summary>
    public override void SetData(MissionModeData? data)
    {
        base.SetData(data);
        var silence = GetType<EscapeMission_SilenceData>(data);
        if (silence == null)
        {
            Debug.LogError("静默逃脱模式没有模式数据：" + gameObject.name);
            return;
        }
        if (silence.dataIndex < 0 || silence.dataIndex >= configDatas.Count)
        {
            Debug.LogError("静默逃脱模式没有这个怪物配置：" + silence.dataIndex);
            return;
        }
        currentConfigIndex = silence.dataIndex;
        if (playerSetter.Alive()) playerSetter.target = endPoint;
        if (playerAStar.Alive()) playerAStar.updatePosition = true;
        hasData = true;
    }

    /// <summary>
    /// The start: one second later the squad at a random player anchor in the scene's mode, the
    /// level loaded and the first distance reported; the mask fades and the tutorial hears step
    /// 101; one second after the fade, <see cref="Play"/>.
    /// </summary>
    public override void Init(bool isGuide)
    {
        if (!hasData)
        {
            Debug.LogError("静默逃脱模式未初始化，无法开始：" + gameObject.name);
            return;
        }
        DelayFunc(() =>
        {
            var squad = PlayerManager.getSingleton();
            if (squad.Alive()) squad.StartCreatPlayer(GetPlayerRandomPos());
            var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
            var scene = MissionScene.Instance;
            if (hero != null && scene.Alive()) hero.missionType = scene.missionType;
            if (scene.Alive()) scene.RefshShader();
            Msg.OnGameRealLoaded.Raise();
            FollowHero();
            Msg.OnLeaveDistanceChange.Raise(GetDistance());
            var ui = UIMgr.Instance;
            Action faded = () => DelayFunc(Play, start_delay);
            if (ui.Alive()) ui.HideBlackMask(1f, faded);
            Msg.OnTriggerGuide.Raise(start_guide_step);
            if (!ui.Alive()) faded();
        }, start_delay);
    }

    public override void Play()
    {
        if (!hasData) return;
        base.Play();
        FollowHero();
        sightings ??= new SilenceSightingRelay(FindObjectOfType<EscapeMission_Silence>());
        configDatas[currentConfigIndex].CreateMonsters(sightings);
        var scene = MissionScene.Instance;
        if (scene.Alive() && scene.supportController.Alive()) scene.supportController.Play();
    }

    public override bool IsSucced() => CheckPlayerInEndRange();

    /// <summary>The walk left: from the probe to the first corner, then corner to corner; 0 without a path.</summary>
    public float GetDistance()
    {
        if (playerPath.Length == 0) return 0f;
        Vector3 from = playerSeeker.Alive() ? playerSeeker.transform.position : playerPath[0];
        float d = Vector3.Distance(from, playerPath[0]);
        for (int k = 1; k < playerPath.Length; k++) d += Vector3.Distance(playerPath[k - 1], playerPath[k]);
        return d;
    }

    /// <summary>The steered hero inside the end box, height left out; nobody without a steered hero.</summary>
    public bool CheckPlayerInEndRange()
    {
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero == null || !endPoint.Alive()) return false;
        Vector3 e = endPoint.position, p = hero.transform.position;
        return MathF.Abs(e.X - p.X) <= MathF.Abs(endPointRange.X) / 2f && MathF.Abs(e.Z - p.Z) <= MathF.Abs(endPointRange.Z) / 2f;
    }

    public void PlayEndEffect()
    {
        foreach (var effect in effects)
        {
            if (!effect.Alive()) continue;
            effect.SetActive(true);
            var particles = effect.GetComponent<ParticleSystem>();
            if (particles.Alive()) particles.Play();
        }
    }

    // The probe stands on the steered hero (when there is one) and plans its path to the end again.
    private void FollowHero()
    {
        if (!playerSeeker.Alive() || !endPoint.Alive()) return;
        var squad = PlayerManager.getSingleton();
        var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
        if (hero != null) playerSeeker.transform.position = hero.transform.position;
        playerPath = playerSeeker.StartPath(playerSeeker.transform.position, endPoint.position).corners;
    }

    /// <summary>Every frame while playing: the distance measured this frame to the HUD, then the end box, which wins the level once.</summary>
    protected override void Update()
    {
        base.Update();
        if (Time.timeScale == 0f || !isPlay) return;
        FollowHero();
        Msg.OnLeaveDistanceChange.Raise(GetDistance());
        if (!CheckPlayerInEndRange()) return;
        Stop();
        PlayEndEffect();
        WinLevel();
    }

    private static void WinLevel()
    {
        var mission = FindObjectOfType<EscapeMission_Silence>();
        if (mission.Alive())
        {
            mission.Success();
            return;
        }
        var scene = MissionScene.Instance;
        if (!scene.Alive()) return;
        scene.Finished();
        if (scene.TakeResult()) Msg.OnGameFinish.Raise(true);
    }
}
