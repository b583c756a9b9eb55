namespace GameScenes;

/// <summary>What the sandbox and the yards stand on: the battle's managers and a flat ground.</summary>
internal static class YardWorld
{
    /// <summary>The yards' sand.</summary>
    public static readonly Color yard_ground = new(0.42f, 0.4f, 0.36f);

    /// <summary>
    /// The battle's managers under one "Battle" object, named as in the battle scenes, with the
    /// squad's "PlayerManager"; loot and the reward tally only where the scene needs them. Returns the
    /// monster manager the scene fills.
    /// </summary>
    public static MonsterManager BattleManagers(bool loot = false, bool rewards = false)
    {
        var battle = new GameObject("Battle");
        battle.AddComponent<SimpleTimer>();
        Manager<MissionManager>(battle, "MissionManager");
        Manager<EffectManager>(battle, "EffectManager");
        Manager<BulletManager>(battle, "ButtleManager");
        Manager<SkillManager>(battle, "SkillManager");
        var monsters = Manager<MonsterManager>(battle, "MonsterManager");
        Manager<DropBuffManager>(battle, "DropBuffManager");
        if (loot) Manager<LootManager>(battle, "LootManager");
        Manager<MonsterBeHitNumManager>(battle, "MonsterBeHitNumManager");
        if (rewards) battle.AddComponent<RewardManager>();
        var squadObject = new GameObject("PlayerManager");
        squadObject.transform.SetParent(battle.transform, false);
        squadObject.AddComponent<PlayerController>();
        squadObject.AddComponent<PlayerManager>();
        return monsters;
    }

    private static T Manager<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    /// <summary>A flat ground of <paramref name="size"/> with its top at 0; the yards name it "Plane" as the battle scenes do, so debris rests on it.</summary>
    public static void Ground(Vector3 size, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = size;
        var plane = GameObject.CreatePrimitive(PrimitiveType.Plane);
        plane.name = "GroundSurface";
        Object.DestroyImmediate(plane.GetComponent<Collider>());
        plane.transform.localScale = new Vector3(size.X / 10f, 1f, size.Z / 10f);
        plane.GetComponent<MeshRenderer>()!.material!.color = color;
    }
}
