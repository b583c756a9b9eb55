namespace GameScenes.Tests;

public class MonsterYardTests
{
    [Fact]
    public void Monsters_of_every_kind_charge_the_squad_and_die_under_its_fire_and_come_back_from_their_pools()
    {
        MonsterYard? yard = null;
        using var host = new GameTestHost(scene => yard = MonsterYardScene.Build(scene, 24));
        host.Frames(2);
        var monsters = MonsterManager.getSingleton()!;
        Assert.Equal(24, monsters.CurrentMonsterCount);
        var everyId = TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Select(d => d.baseData.monsterID).ToHashSet();
        Assert.Subset(everyId, MonsterYardScene.spawn_turn.ToHashSet());
        Assert.Subset(MonsterYardScene.spawn_turn.ToHashSet(), everyId);

        var died = new HashSet<string>();
        var reached = new HashSet<string>();
        var seen = new HashSet<Monster>();
        var objects = new HashSet<GameObject>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Frame(1f / 60f);
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i)!;
                seen.Add(m);
                objects.Add(m.gameObject);
                if (m.m_HP <= 0) died.Add(m.m_ActorID!);
                if (Vector3.Distance(m.transform.position, MonsterYardScene.anchor) < 3f) reached.Add(m.m_ActorID!);
            }
        }
        Assert.True(yard!.Spawned > 60, "spawned " + yard.Spawned);
        // Every ordinary kind and some elites fell; the monsters got to the squad.
        Assert.Subset(died, new HashSet<string> { "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004" });
        Assert.Contains(died, id => id.Contains("Elite"));
        Assert.True(reached.Count >= 4, string.Join(", ", reached));
        // The dead came back from their pools: far fewer monster objects than spawns.
        Assert.True(objects.Count < yard.Spawned, objects.Count + " objects for " + yard.Spawned + " spawns");
        Assert.Empty(host.Errors);
    }
}
