/*
 * Sets up a yard where zombies keep walking at the sandbox squad and their deaths leave drops.
 * Register hands Build to the scene registry, and Build extends the finished hero sandbox with
 * loot and reward managers and a DropYard component. On Start that component sets the current
 * chapter and level and gives the drop managers odds entered under the same pair. From then on its
 * Update tops up the zombies.
 */
namespace GameScenes;

/// <summary>
/// "DropYard": the hero sandbox with real zombies walking in from the far side and the drop
/// switchboard on, so the squad's kills leave buff cubes, coins, tokens and chests. The yard's
/// own odds are generous (most deaths drop something) so the drops show within seconds.
/// </summary>
public static class DropYardScene
{
    public const string scene_name = "DropYard";

    public static void Register() => SceneRegistry.Register(scene_name, Build);

    public static void Build(Scene scene)
    {
        // The sandbox has to be built first, because the next line finds the "Battle" object by
        // name and the managers are attached to it.
        HeroSandboxScene.Build(scene);
        var battle = GameObject.Find("Battle")!;
        var loot = new GameObject("LootManager");
        loot.transform.SetParent(battle.transform, false);
        loot.AddComponent<LootManager>();
        battle.AddComponent<RewardManager>();
        new GameObject("DropYard").AddComponent<DropYard>();
    }
}

/// <summary>Keeps three zombies coming at the squad and sets the yard's drop odds.</summary>
public class DropYard : MonoBehaviour
{
    /// <summary>
    /// Chapter and level serve both as the current progress and as the key of the buff and loot
    /// entries, so the two stay matched.
    /// </summary>
    public const int chapter = 1;
    public const int level = 4;

    public static readonly Vector3[] spawn_points = [new(-3f, 0f, 2f), new(0f, 0f, 3f), new(3f, 0f, 2f), new(1.5f, 0f, 0.5f)];

    private int next;
    /// <summary>
    /// Seconds left until the next head count; it starts at zero, so the first frame already makes
    /// one.
    /// </summary>
    private float wait;

    protected override void Start()
    {
        base.Start();
        var progress = PassLevelData.Instance;
        progress.CurChapter = chapter;
        progress.CurLevel = level;
        progress.CurLevelInfo = new MissionDataInfo { m_chapter = chapter, m_Checkpoint = level };

        var drops = DropBuffManager.getSingleton();
        if (drops.Alive())
        {
            // Only the buff list comes from the loaded asset; the odds go into a new instance,
            // leaving the asset's own odds list unchanged.
            var shipped = Resources.Load<DropBuffData>(DropBuffManager.data_path);
            var data = ScriptableObject.CreateInstance<DropBuffData>();
            data.m_DropBuffList = shipped.Alive() ? shipped.m_DropBuffList : null;
            data.m_DropBuffDataInfo.Add(new DropBuffDataInfo
            {
                m_ChapterID = chapter,
                m_LevelID = level,
                m_CommonRit = 0.7f,
                m_EliteRit = 1f,
                m_MaxBuffNum = 6,
                m_BuffInfos = [.. new[] { "Buff_001", "Buff_002", "Buff_003", "Buff_004", "Buff_005", "Buff_006", "Buff_007" }.Select(id => new BuffInfo { m_BuffID = id, m_Weight = 1 })],
            });
            drops.m_DropBuffData = data;
        }
        var loot = LootManager.getSingleton();
        if (loot.Alive())
        {
            var data = ScriptableObject.CreateInstance<LootData>();
            data.m_LootMonsterDataInfo.Add(new LootDataInfo
            {
                m_ChapterID = chapter,
                m_LevelID = level,
                m_GoldValue = 10,
                m_LootInfos =
                [
                    new LootInfo { m_ChanceLootID = LootManager.gold_id, m_Lootprobability = 0.9f, m_Min = 1, m_Max = 3 },
                    new LootInfo { m_ChanceLootID = LootManager.token_id, m_Lootprobability = 0.4f, m_Min = 1, m_Max = 1 },
                    new LootInfo { m_ChanceLootID = "Gold_Chest_1", m_Lootprobability = 0.3f, m_Min = 1, m_Max = 1 },
                    new LootInfo { m_ChanceLootID = "Hero_Chest_1", m_Lootprobability = 0.15f, m_Min = 1, m_Max = 1 },
                ],
                m_FirstLootInfos = new FirstLootInfo { m_FirstLootID = "" },
            });
            loot.m_LootData = data;
        }
    }

    /// <summary>Every 0.8 s while fewer than three zombies walk the yard, another comes in.</summary>
    protected override void Update()
    {
        base.Update();
        wait -= Time.deltaTime;
        if (wait > 0f) return;
        // Restarted before the checks below, so a full yard is also recounted only after 0.8 s,
        // and a death may wait that long for its replacement.
        wait = 0.8f;
        var monsters = MonsterManager.getSingleton();
        if (!monsters.Alive()) return;
        int walking = 0;
        foreach (var go in monsters.m_CurrentMonsterList)
        {
            var m = go ? go.GetComponent<Monster>() : null;
            // The sandbox's dummies and zombies already in the death state don't count, so a dying
            // zombie frees its place while still listed.
            if (m.Alive() && m.m_actorid != "Dummy" && m.GetCurState() != FSMStateEnum.Death) walking++;
        }
        if (walking >= 3) return;
        // Entry points are taken in turn: the fifth spawn has next at 4, and 4 % 4 = 0 leads back
        // to the first point.
        var zombie = monsters.SpawnMonster("Zombie_001", spawn_points[next++ % spawn_points.Length], Quaternion.Euler(0f, 180f, 0f));
        if (zombie.Alive()) zombie.SetMode(MissionType.Clear);
    }
}
