using GameTests.heroes;

namespace GameTests.monsters;

/// <summary>
/// A small battle yard for monster tests: the battle's managers, a ground named "Plane", walls on
/// the "Obstacles" layer, a baked navigation graph and heroes with colliders a monster can see.
/// </summary>
public static class MonsterFixture
{
    public static void Battle(Scene _)
    {
        var battle = new GameObject("Battle");
        battle.AddComponent<SimpleTimer>();
        Manager<MissionManager>(battle, "MissionManager");
        Manager<EffectManager>(battle, "EffectManager");
        Manager<MonsterManager>(battle, "MonsterManager");
        Manager<DropBuffManager>(battle, "DropBuffManager");
        Manager<LootManager>(battle, "LootManager");
        Manager<MonsterBeHitNumManager>(battle, "MonsterBeHitNumManager");
        Manager<UIManager>(battle, "UIManager");
        battle.AddComponent<RewardManager>();

        var ground = new GameObject("Plane");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }

    public static void Wall(Vector3 at, Vector3 size)
    {
        var go = new GameObject("Wall") { layer = LayerMask.NameToLayer("Obstacles") };
        go.transform.position = at + new Vector3(0f, size.Y / 2f, 0f);
        go.AddComponent<BoxCollider>().size = size;
    }

    public static void Bake() =>
        NavMesh.Bake(new NavGraphSettings { center = Vector3.Zero, size = new Vector3(40f, 10f, 40f), cellSize = 0.5f, agentRadius = 0.35f });

    /// <summary>A standing hero of a squad (the first one is the current hero) with a body monsters can see and strike.</summary>
    public static Player Hero(Vector3 at, int hp = 100000)
    {
        var squad = PlayerManager.getSingleton() ?? SquadFixture.NewSquad();
        var hero = SquadFixture.NewHero("10001", at, hp);
        hero.gameObject.tag = StaticVariable.PlayerTag;
        var body = hero.gameObject.AddComponent<BoxCollider>();
        body.size = new Vector3(0.6f, 1.8f, 0.6f);
        body.center = new Vector3(0f, 0.9f, 0f);
        SquadFixture.AddToSquad(squad!, hero, current: squad!.m_AIPlayers.Count == 0);
        return hero;
    }

    public static MonsterManager Monsters => MonsterManager.getSingleton()!;

    public static Monster Spawn(string id, Vector3 at, MissionType mode = MissionType.Clear)
    {
        var monster = Monsters.SpawnMonster(id, at, Quaternion.Identity);
        Assert.NotNull(monster);
        monster!.SetMode(mode);
        return monster;
    }

    /// <summary>Level-1 stats of a definition as shipped.</summary>
    public static MLevelStrutData LevelOne(string id) =>
        TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Single(d => d.baseData.monsterID == id).levelData[0];

    /// <summary>Strikes the monster until it dies (or the attempts run out).</summary>
    public static void Kill(Monster monster, Player hero, DamageType type = DamageType.Normal)
    {
        for (int i = 0; i < 1000 && monster.m_HP > 0; i++)
            monster.BeHit(new HitData { Attacker = hero, Hit = 50, DamageType = type });
    }

    /// <summary>Runs frames until the condition holds; false when it never did within the time.</summary>
    public static bool RunUntil(GameTestHost host, Func<bool> done, float seconds, float dt = 1f / 60f)
    {
        for (float t = 0f; t < seconds; t += dt)
        {
            if (done()) return true;
            host.Frame(dt);
        }
        return done();
    }

    public static bool Pooled(Monster monster) =>
        !monster.gameObject.activeSelf
        && !Monsters.m_CurrentMonsterList.Contains(monster.gameObject)
        && Monsters.m_MonsterQueue.TryGetValue(monster.m_actorid!, out var queue) && queue.Contains(monster);

    private static T Manager<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }
}
