using GameTests.heroes;

namespace GameTests.combat;

/// <summary>
/// A battle's managers built by hand in a test scene: the squad, the monsters, the squad skill
/// state, the drop buffs, the loot, the floating numbers and the scene's drop switchboard, with
/// a level made current. Heroes and monsters are added through the helpers.
/// </summary>
public sealed class BattleFixture : IDisposable
{
    public GameTestHost World { get; }
    public TestGame Game { get; }
    public PlayerManager Squad { get; }
    public MonsterManager Monsters { get; }
    public SkillManager Skills { get; }
    public DropBuffManager Drops { get; }
    public LootManager Loot { get; }
    public MonsterBeHitNumManager Numbers { get; }
    public RewardManager Reward { get; }
    public EffectManager Effects { get; }
    public BulletManager Bullets { get; }

    public BattleFixture(int chapter = 1, int level = 2, int seed = 7)
    {
        World = new GameTestHost(_ => { });
        Random.InitState(seed);
        Game = new GameObject("Game").AddComponent<TestGame>();
        Game.gameObject.AddComponent<SimpleTimer>();
        Squad = SquadFixture.NewSquad();
        Monsters = Manager<MonsterManager>("MonsterManager");
        Skills = Manager<SkillManager>("SkillManager");
        Drops = Manager<DropBuffManager>("DropBuffManager");
        Loot = Manager<LootManager>("LootManager");
        Numbers = Manager<MonsterBeHitNumManager>("MonsterBeHitNumManager");
        Reward = new GameObject("RewardManager").AddComponent<RewardManager>();
        Effects = Manager<EffectManager>("EffectManager");
        Bullets = Manager<BulletManager>("ButtleManager");
        SetLevel(chapter, level);
    }

    // The managers sit under the root at the origin, as start-up puts them.
    private T Manager<T>(string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(Game.transform, false);
        return go.AddComponent<T>();
    }

    public static void SetLevel(int chapter, int level)
    {
        var progress = PassLevelData.Instance;
        progress.CurChapter = chapter;
        progress.CurLevel = level;
        progress.CurLevelInfo = new MissionDataInfo { m_chapter = chapter, m_Checkpoint = level };
    }

    public Player Hero(string id, Vector3 at, bool current = false, MissionType mission = MissionType.Clear)
    {
        var hero = SquadFixture.AddToSquad(Squad, SquadFixture.NewHero(id, at), current);
        hero.missionType = mission;
        return hero;
    }

    public Monster Monster(string id, Vector3 at, FSMStateEnum state = FSMStateEnum.Idle)
    {
        var go = new GameObject(id);
        go.transform.position = at;
        go.AddComponent<AICharacter>().currentState = state;
        var monster = go.AddComponent<Monster>();
        monster.m_actorid = id;
        Monsters.m_CurrentMonsterList.Add(go);
        return monster;
    }

    public static void Down(Player hero) => hero.setState("SeriouslyInjuredState");

    /// <summary>A drop-buff data set with one row for the current level (and no buff definitions beyond those given).</summary>
    public void UseDropRow(float common, float elite, int max, params (string id, int weight)[] buffs)
    {
        var data = ScriptableObject.CreateInstance<DropBuffData>();
        data.m_DropBuffList = ScriptableObject.CreateInstance<DropBuffList>();
        foreach (var (id, _) in buffs)
            data.m_DropBuffList.m_DropBuffDatas.Add(new BuffInfo { m_BuffID = id, m_DestroyTime = 12, m_Bonus = 0.5f, m_Continuous = 10 });
        var level = PassLevelData.Instance.CurLevelInfo!;
        data.m_DropBuffDataInfo.Add(new DropBuffDataInfo
        {
            m_ChapterID = level.m_chapter,
            m_LevelID = level.m_Checkpoint,
            m_CommonRit = common,
            m_EliteRit = elite,
            m_MaxBuffNum = max,
            m_BuffInfos = buffs.Select(b => new BuffInfo { m_BuffID = b.id, m_Weight = b.weight }).ToList(),
        });
        Drops.m_DropBuffData = data;
    }

    /// <summary>Buff definitions of the test's own (strength, seconds), replacing the shipped ones; no drop rows.</summary>
    public void DefineBuffs(params (string id, float bonus, int seconds)[] buffs)
    {
        var data = ScriptableObject.CreateInstance<DropBuffData>();
        data.m_DropBuffList = ScriptableObject.CreateInstance<DropBuffList>();
        foreach (var (id, bonus, seconds) in buffs)
            data.m_DropBuffList.m_DropBuffDatas.Add(new BuffInfo { m_BuffID = id, m_Bonus = bonus, m_Continuous = seconds, m_DestroyTime = 30 });
        Drops.m_DropBuffData = data;
    }

    /// <summary>Runs the scaled clock up to a moment of the test (seconds since the clock was last at 0 for it).</summary>
    public void RunTo(ref float now, float until)
    {
        if (until > now) World.Seconds(until - now);
        now = Math.Max(now, until);
    }

    /// <summary>Lying cube holders under the drop-buff manager (active ones).</summary>
    public List<GameObject> LyingCubes()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < Drops.transform.childCount; i++)
        {
            var child = Drops.transform.GetChild(i).gameObject;
            if (child.activeSelf && child.name.StartsWith("Parent ", StringComparison.Ordinal)) list.Add(child);
        }
        return list;
    }

    public void Dispose() => World.Dispose();

    /// <summary>A game root whose start-up builds nothing; the test sets the special configuration.</summary>
    public sealed class TestGame : Game
    {
        protected override void onInitial() { }
    }
}
