/*
 * Runs the monster yard with a crowd of 24 for up to a minute of game time and watches it frame by
 * frame. After each frame the tests walk the current monster list and note what they see, since
 * deaths and skills are passing states that a single look at the end would miss. The first test
 * covers spawning, dying and reuse, the second the special skills and the harm they do.
 */
namespace GameScenes.Tests;

public class MonsterYardTests
{
    [Fact]
    public void Monsters_of_every_kind_charge_the_squad_and_die_under_its_fire_and_come_back_from_their_pools()
    {
        // The yard is only made inside the host's build callback, so it is captured here for the
        // spawn count read at the end.
        MonsterYard? yard = null;
        using var host = new GameTestHost(scene => yard = MonsterYardScene.Build(scene, 24));
        host.Frames(2);
        var monsters = MonsterManager.getSingleton()!;
        Assert.Equal(24, monsters.CurrentMonsterCount);
        var everyId = TempLoadMonsterInfo.GetInstance().monsterLevelDatas.Select(d => d.baseData.monsterID).ToHashSet();
        // Assert.Subset takes the larger set first, so the two calls together demand equality:
        // every kind in the level data takes a turn, and no turn names an unknown kind.
        Assert.Subset(everyId, MonsterYardScene.spawn_turn.ToHashSet());
        Assert.Subset(MonsterYardScene.spawn_turn.ToHashSet(), everyId);

        var died = new HashSet<string>();
        var reached = new HashSet<string>();
        var seen = new HashSet<Monster>();
        // A monster taken from a pool is the same GameObject again, so this set grows only when a
        // new one is made.
        var objects = new HashSet<GameObject>();
        // 2400 frames at 60 a second, which is 40 seconds of game time.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Frame(1f / 60f);
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i)!;
                seen.Add(m);
                objects.Add(m.gameObject);
                // A monster without health counts only if it is still in the current list after
                // the frame, so its death is caught while it is playing out.
                if (m.m_HP <= 0) died.Add(m.m_ActorID!);
                if (Vector3.Distance(m.transform.position, MonsterYardScene.anchor) < 3f) reached.Add(m.m_ActorID!);
            }
        }
        // With only 24 monsters at the start, more than 60 spawns mean that the fallen were
        // replaced.
        Assert.True(yard!.Spawned > 60, "spawned " + yard.Spawned);
        // Every ordinary kind and some elites fell; the monsters got to the squad.
        Assert.Subset(died, new HashSet<string> { "Zombie_001", "Zombie_002", "Zombie_003", "Zombie_004" });
        Assert.Contains(died, id => id.Contains("Elite"));
        // At least four different kinds must have come within 3 units of the anchor; many monsters
        // of one kind would not do.
        Assert.True(reached.Count >= 4, string.Join(", ", reached));
        // The dead came back from their pools: far fewer monster objects than spawns.
        Assert.True(objects.Count < yard.Spawned, objects.Count + " objects for " + yard.Spawned + " spawns");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_skill_kind_uses_its_own_skill_on_the_squad_and_hurts_it()
    {
        using var host = new GameTestHost(scene => MonsterYardScene.Build(scene, 24));
        host.Frames(2);
        var monsters = MonsterManager.getSingleton()!;
        var squad = PlayerManager.getSingleton()!;
        // The kinds with a skill of their own, and the skill each must be seen using.
        var wanted = new Dictionary<string, Type>
        {
            ["Zombie_005"] = typeof(VomitingSkill001),
            ["Zombie_006"] = typeof(ThrowKnifeSkill001),
            ["Zombie_007"] = typeof(LaunchRocketSkill001),
            ["Zombie_008"] = typeof(MothAttackSkill001),
            ["Zombie_009"] = typeof(DashSkill001),
            ["Zombie_010"] = typeof(JumpSkill001),
        };
        var used = new HashSet<string>();
        // Counts heroes seen below full health, once per hero and frame, so it shows that harm was
        // done and not how many hits landed.
        int hurt = 0;
        // Stops as soon as all six kinds have been seen, and gives up after 3600 frames, or 60
        // seconds.
        for (int frame = 0; frame < 60 * 60 && used.Count < wanted.Count; frame++)
        {
            host.Frame(1f / 60f);
            for (int i = 0; i < monsters.CurrentMonsterCount; i++)
            {
                var m = monsters.getCurrentMonster(i)!;
                // The id must match exactly, so a monster whose id is not in the table is passed
                // over.
                if (m.m_ActorID is not string id || !wanted.TryGetValue(id, out var skill)) continue;
                // Comparing the exact type means that a running skill of another or a derived
                // class does not count for this kind.
                foreach (var s in m.GetComponentsInChildren<MSkillBase>())
                    if (s.startSkill && s.GetType() == skill) used.Add(id);
            }
            // The yard tops the heroes up in its update; a hit since then shows until the next.
            foreach (var hero in squad.m_AIPlayers)
                if (hero.Alive() && hero.m_HP < hero.m_MaxHP) hurt++;
        }
        // Both sides are sorted because a set has no fixed order; on failure the message shows
        // which kinds are missing.
        Assert.Equal(wanted.Keys.Order(), used.Order());
        Assert.True(hurt > 0, "no hero was hurt");
        Assert.Empty(host.Errors);
    }
}
