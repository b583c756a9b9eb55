/// <summary>
/// The scene root of an older escape level: the squad walks from its start point to the goal,
/// and the level is won the first frame the walking distance left along the navigation path is
/// at or below <see cref="successDistance"/>. Trigger volumes wake blocks of monster points on the
/// way, one of which may bring the boss. It has no mode component and runs its own start routine.
/// </summary>
public class EscapeMissionScene : MissionScene
{
    public const float start_step = 0.5f;
    public const float path_step = 1f;

    /// <summary>The blocks of monster points a trigger can wake.</summary>
    [Serializable]
    public class Block
    {
        public bool isGizmo;
        public int blockId;
        public bool active;
        public List<Transform> points = [];
        public bool isSetBoss;
        public MonsterDataHolder monsterDataHolder = new();

        /// <summary>Wakes the block once: the boss when it brings one, then its points spawn one a frame.</summary>
        public void SetActive(GameObject? flagPrefab)
        {
            if (active) return;
            active = true;
            var scene = instance;
            if (!scene.Alive()) return;
            if (isSetBoss) scene.ActiveBoss();
            scene.StartCoroutine(CreateMonsterAsync(flagPrefab));
        }

        /// <summary>One point a frame; the rest get nothing once the scene stops or the field is full.</summary>
        public IEnumerator CreateMonsterAsync(GameObject? flagPrefab)
        {
            foreach (var point in points)
            {
                yield return new WaitForSeconds(Time.deltaTime);
                var scene = instance;
                if (!scene.Alive() || !scene.isPlay || scene.IsMonsterArriveMaxCount) yield break;
                if (!point.Alive()) continue;
                var monster = monsterDataHolder.GetMonster(point.position, Quaternion.Identity);
                if (scene.isEditing)
                {
                    if (flagPrefab.Alive()) Instantiate(flagPrefab, point.position, Quaternion.Identity);
                }
                else if (monster.Alive()) monster.transform.position = point.position;
            }
        }
    }

    private static EscapeMissionScene? current;

    static EscapeMissionScene() => GameStatics.OnReset(() => current = null);

    /// <summary>The escape scene root while it exists.</summary>
    public static EscapeMissionScene? instance => current ? current : null;

    public bool isEditing;
    public Transform? startPoint;
    public Transform? endPoint;
    public float successDistance;
    public bool showAllPoints;
    public bool ShowInBlocks;
    public bool showAllNotInBlocks;
    public List<Transform> enemyPoints = [];
    public List<Block> blocks = [];
    public string bossID = "";
    public Transform? bossAnchor;
    public GameObject? flagPrefab;
    public NavMeshAgent? playerAgent;
    public NavMeshAgent? playerAStar;
    public Seeker? playerSeeker;
    public DestinationSetter? playerSetter;
    public Transform? player;
    public float distance;
    public int cornersCount;
    public Vector3[] playerPath = [];
    public bool isJuedge;
    public int i;
    public float startPointRadius;

    protected override void Awake()
    {
        base.Awake();
        current = this;
    }

    /// <summary>The escape level's own start: navigation, the path to the goal, the squad at the start, then play.</summary>
    public IEnumerator TimeToCreatePlayer()
    {
        yield return new WaitForSeconds(start_step);
        SetAStarObj();
        ProtectMissionScene.ScreenLog("创建ASTAR寻路物体完成");
        yield return new WaitForSeconds(start_step);
        if (playerSetter.Alive()) playerSetter.target = endPoint;
        if (playerAStar.Alive()) playerAStar.updatePosition = true;
        ProtectMissionScene.ScreenLog("设置玩家位置距离计算完成");
        yield return new WaitForSeconds(path_step);
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) squad.StartCreatPlayer(startPoint.Alive() ? startPoint.position : transform.position);
        isPlay = true;
        if (!isEditing)
        {
            ProtectMissionScene.ScreenLog("开始创建玩家");
            var hero = squad.Alive() ? squad.getCurrentPlayer() : null;
            player = hero != null ? hero.transform : null;
            ProtectMissionScene.ScreenLog("创建玩家完成");
        }
        FollowPlayer();
        ProtectMissionScene.ScreenLog("设置跟随点位置完成完成");
        Play();
    }

    public override void Play()
    {
        base.Play();
        isJuedge = true;
        ProtectMissionScene.ScreenLog("创建过程完成，正式开始游戏");
    }

    public override void Finished()
    {
        if (!TakeResult()) return;
        base.Finished();
        if (isEditing) Debug.Log("Successed");
        Msg.OnGameFinish.Raise(true);
    }

    public override void NotFinished()
    {
        if (!TakeResult()) return;
        base.NotFinished();
        Msg.OnGameFinish.Raise(false);
    }

    public void ActiveBlock(int id)
    {
        foreach (var block in blocks)
            if (block != null && block.blockId == id)
            {
                block.SetActive(flagPrefab);
                return;
            }
    }

    /// <summary>The boss at its anchor; nothing without an anchor or a boss id.</summary>
    public void ActiveBoss()
    {
        if (!bossAnchor.Alive()) return;
        if (isEditing && flagPrefab.Alive()) Instantiate(flagPrefab, bossAnchor.position, Quaternion.Identity);
        var monsters = MonsterManager.getSingleton();
        if (monsters.Alive() && MissionManager.IsSet(bossID)) monsters.SpawnMonster(bossID, bossAnchor.position, Quaternion.Identity);
    }

    /// <summary>The walk left: from the probe to the first corner, then corner to corner.</summary>
    public float GetDistance()
    {
        if (playerPath.Length == 0) return 0f;
        Vector3 from = playerSeeker.Alive() ? playerSeeker.transform.position : playerPath[0];
        float d = Vector3.Distance(from, playerPath[0]);
        for (int k = 1; k < playerPath.Length; k++) d += Vector3.Distance(playerPath[k - 1], playerPath[k]);
        return d;
    }

    /// <summary>Every block's table gathers weight, woken or not.</summary>
    public void UpdateActivingZones()
    {
        foreach (var block in blocks)
            block?.monsterDataHolder.Update();
    }

    public GameObject? GetRandomPrefabFromBlock(int id) => flagPrefab;

    // The probe stands on the squad and plans its path to the goal again.
    private void FollowPlayer()
    {
        if (!playerSeeker.Alive() || !endPoint.Alive()) return;
        if (player.Alive()) playerSeeker.transform.position = player.position;
        var path = playerSeeker.StartPath(playerSeeker.transform.position, endPoint.position);
        playerPath = path.corners;
        cornersCount = playerPath.Length;
    }

    /// <summary>
    /// Every frame while playing: the tables grow, the path follows the squad, the HUD hears the
    /// distance measured the frame before, and the judge wins the level at the success distance.
    /// No dynamic trap here.
    /// </summary>
    protected override void SceneStep()
    {
        if (!isPlay || isPause) return;
        UpdateActivingZones();
        Msg.OnLeaveDistanceChange.Raise(distance);
        FollowPlayer();
        if (!isJuedge || cornersCount == 0) return;
        distance = GetDistance();
        if (distance <= successDistance) Finished();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (current == this) current = null;
    }
}
