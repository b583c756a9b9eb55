namespace GameScenes;

/// <summary>
/// "MonsterYard": not a level, a yard where monsters of every kind come at a squad of five that
/// stands its ground and fires on its own. The yard keeps a set number of monsters alive: each
/// one that dies (and has gone back to its pool) is replaced by the next id in turn, spawned on
/// a ring round the squad, inside the monsters' alert distance, so it charges at once. The
/// heroes never fall. Used by the window smoke test and by the headless monster benchmark.
/// </summary>
public static class MonsterYardScene
{
    public const string scene_name = "MonsterYard";

    /// <summary>Where the squad stands.</summary>
    public static readonly Vector3 anchor = Vector3.Zero;

    /// <summary>Every shipped monster id in spawn turn: the four kinds most often, then their elites, the skill kinds, a boss now and then.</summary>
    public static readonly string[] spawn_turn =
    [
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004",
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004", "Zombie_001_Elite",
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004", "Zombie_002_Elite", "Boss_001",
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004", "Zombie_003_Elite",
        "Zombie_005", "Zombie_006", "Zombie_007", "Zombie_008", "Zombie_009", "Zombie_010",
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004", "Zombie_004_Elite", "Boss_002",
        "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004", "Boss_003", "Boss_004", "Boss_005", "Boss_006",
    ];

    public static void Register(int liveMonsters = 24) => SceneRegistry.Register(scene_name, scene => Build(scene, liveMonsters));

    public static MonsterYard Build(Scene scene, int liveMonsters)
    {
        // No UI manager: the yard shows no health bars (the heroes' bar template is the battle HUD's).
        YardWorld.BattleManagers(loot: true, rewards: true);

        // The ground is named "Plane" as in the battle scenes: debris comes to rest on it.
        YardWorld.Ground(new Vector3(60f, 1f, 60f), "Plane", YardWorld.yard_ground);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var cam = cameraObject.AddComponent<CameraContorller>();
        cam.m_ListCameraPoint = [new Vector3(0f, 15f, -9f), new Vector3(-9f, 15f, 0f)];
        cam.m_ListCameraAngle = [new Vector3(55f, 0f, 0f), new Vector3(55f, 90f, 0f)];
        cam.m_IsPlayerTarget = true;
        cam.SetType(CamaeraLookType.Font);
        cameraObject.transform.position = anchor + cam.m_Distance;

        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        var yard = new GameObject("MonsterYard").AddComponent<MonsterYard>();
        yard.liveMonsters = liveMonsters;
        return yard;
    }
}

/// <summary>The yard's driver: the squad, the navigation graph and the steady stream of monsters.</summary>
public class MonsterYard : MonoBehaviour
{
    public int liveMonsters = 24;
    /// <summary>The spawn ring round the squad; inside every monster's alert distance.</summary>
    public float ringInner = 7f;
    public float ringOuter = 12f;
    /// <summary>Monster health multiplier (the benchmark raises it to keep a crowd standing).</summary>
    public float healthScale = 1f;
    /// <summary>When above 0, every monster's alert distance (the benchmark's wide rings lie beyond the data's).</summary>
    public float alertDistance;
    /// <summary>When set, every monster is of this id instead of the spawn turn (the spitter benchmark's crowd).</summary>
    public string? onlyKind;
    /// <summary>Monsters stand where they spawn and attack from there (the spitter benchmark keeps its crowd at range).</summary>
    public bool standStill;

    private static readonly int[] squad_ids = [10001, 10002, 10003, 10004, 10005];
    private int turn;
    private int spawnIndex;

    public int Spawned { get; private set; }

    protected override void Start()
    {
        base.Start();
        var squad = PlayerManager.getSingleton();
        if (!squad.Alive()) return;
        for (int i = 0; i < squad_ids.Length; i++)
        {
            // Records made for the yard only: negative uids, never saved.
            var record = new CharacterData { Id = squad_ids[i], Uid = -200 - i, Level = 10, RankLv = 3 };
            if (i == 0) squad.Init(record, MonsterYardScene.anchor);
            else squad.addPlayer(record, MonsterYardScene.anchor);
        }
        squad.SetAllPlayerMissionType(MissionType.Clear);
        NavMesh.Bake(new NavGraphSettings { center = Vector3.Zero, size = new Vector3(60f, 10f, 60f), cellSize = 0.5f, agentRadius = 0.35f });
        KeepHeroesUp(squad);
        TopUp();
    }

    protected override void Update()
    {
        base.Update();
        var squad = PlayerManager.getSingleton();
        if (squad.Alive()) KeepHeroesUp(squad);
        TopUp();
    }

    private static void KeepHeroesUp(PlayerManager squad)
    {
        foreach (var hero in squad.m_AIPlayers)
        {
            if (!hero.Alive()) continue;
            hero.m_MaxHP = Math.Max(hero.m_MaxHP, 1_000_000);
            hero.m_HP = hero.m_MaxHP;
        }
    }

    /// <summary>Spawns monsters until the live list holds the target (a few a frame, so a wave comes in over a moment).</summary>
    private void TopUp()
    {
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        for (int n = 0; n < 40 && monsters.CurrentMonsterCount < liveMonsters; n++)
        {
            string id = onlyKind ?? MonsterYardScene.spawn_turn[turn++ % MonsterYardScene.spawn_turn.Length];
            // Bosses are big: one on the field at a time.
            if (id.Contains("Boss", StringComparison.Ordinal) && HasBoss(monsters)) continue;
            var monster = monsters.SpawnMonster(id, RingPoint(), Quaternion.Identity);
            if (monster is null) continue;
            if (healthScale != 1f) monster.SetHPRate(healthScale);
            monster.SetMode(MissionType.Clear);
            if (alertDistance > 0f && monster.aiCharacter.Alive()) monster.aiCharacter.warnningDis = alertDistance;
            if (standStill)
            {
                var level = monster.entityData.levelData;
                level.walkSpeed = level.runSpeedMin = level.runSpeedMax = 0f;
                monster.m_OriSpeed = monster.m_Speed = monster.m_CurrentMoveSpeed = 0f;
            }
            Vector3 to = MonsterYardScene.anchor - monster.transform.position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) monster.transform.rotation = Quaternion.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            Spawned++;
        }
    }

    private static bool HasBoss(MonsterManager monsters)
    {
        for (int i = 0; i < monsters.CurrentMonsterCount; i++)
        {
            var m = monsters.getCurrentMonster(i);
            if (m is not null && m.m_ActorID is string id && id.Contains("Boss", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>Points spread evenly round the ring (golden angle), at radii between its edges.</summary>
    private Vector3 RingPoint()
    {
        int k = spawnIndex++;
        float angle = k * 2.39996323f;
        float t = (k * 0.618034f) % 1f;
        float r = ringInner + (ringOuter - ringInner) * t;
        return MonsterYardScene.anchor + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
    }
}
