/*
 * Drives MonsterWeightSpawnController by hand in a yard with two monster anchors and checks which
 * monsters and bosses it brings in. Yard builds the host and the scene, and Controller builds a
 * controller with one monster kind and a single phase. SetMonsterCheckpoint has to choose a phase
 * before OnUpdate spawns anything, and OnUpdate must be called along with each frame. Bosses come
 * from the level info in PassLevelData, which the boss tests set before choosing the phase.
 */
using GameTests.monsters;
using MissionDefault;

namespace GameTests.missions;

/// <summary>The index spawner's controller in a yard: spawns at the scene's anchors under the phase's cap, frenzied by the phase, and the boss switch.</summary>
public class SpawnControllerTests
{
    private static GameTestHost Yard(out List<Vector3> anchors)
    {
        // C# does not let a lambda use an out parameter, so the scene callback reads this local,
        // which refers to the same list.
        var at = new List<Vector3> { new(-8f, 0f, 10f), new(8f, 0f, 10f) };
        anchors = at;
        var host = new GameTestHost(scene =>
        {
            MonsterFixture.Battle(scene);
            var ms = new GameObject("MissionScene").AddComponent<RK_MissionFrame.MissionScene>();
            foreach (var p in at)
            {
                var a = new GameObject("MonsterAnchor");
                a.transform.position = p;
                ms.monsterAnchors.Add(a.transform);
            }
        });
        MonsterFixture.Bake();
        host.Frame();
        return host;
    }

    private static MonsterWeightSpawnController Controller(bool crazy, bool boss)
    {
        var c = new MonsterWeightSpawnController();
        c.monsterWeightDataHolder.monsterDatas.Add(new MissionDefault.MonsterData { monsterId = "Zombie_001", weight = 1f });
        // The cap is force, here 2 monsters; refresh is a rate, so 4 means a spawn every quarter
        // second.
        c.monsterWeightDataHolder.initionCheckPoints.Add(new MissionDefault.InitionCheckPoint { force = 2, refresh = 4f, isCrazy = crazy, initBoss = boss });
        return c;
    }

    [Fact]
    public void No_phase_spawns_nothing_and_a_phase_fills_up_to_its_cap_at_the_anchors_in_the_clear_mode()
    {
        using var host = Yard(out var anchors);
        var c = Controller(crazy: true, boss: false);
        var monsters = MonsterFixture.Monsters;
        for (int i = 0; i < 60; i++) { c.OnUpdate(); host.Frame(); }
        Assert.Equal(0, monsters.CurrentMonsterCount);
        c.SetMonsterCheckpoint(0);
        for (int i = 0; i < 120; i++) { c.OnUpdate(); host.Frame(); }
        Assert.Equal(2, monsters.CurrentMonsterCount);
        foreach (var go in monsters.m_CurrentMonsterList)
        {
            var m = go.GetComponent<Monster>()!;
            Assert.True(m.aiCharacter!.IsCrazy);
            Assert.Equal(MissionType.Clear, m.aiCharacter.CurMissionType);
        }
        // Compares the place of spawning, since the monsters may have walked away from their
        // anchors by now.
        Assert.All(monsters.m_CurrentMonsterList, go => Assert.Contains(anchors, a => Vector3.Distance(a, go.GetComponent<Monster>()!.aiCharacter!.initPos) < 0.01f));
    }

    [Fact]
    public void A_boss_phase_brings_the_level_boss_again_when_a_later_index_is_refused()
    {
        using var host = Yard(out _);
        PassLevelData.Instance.CurLevelInfo = new MissionDataInfo { m_BossID = "Boss_001", m_LevelIcon = "BossLevel" };
        var announced = new List<Transform>();
        Action<Transform> onBoss = announced.Add;
        Msg.OnBossAppearTran.Register(onBoss);
        var c = Controller(crazy: false, boss: true);
        c.SetMonsterCheckpoint(0);
        // The list holds phase 0 alone, so index 5 is refused and 0 stays current, yet the call
        // still brings that phase's boss a second time.
        c.SetMonsterCheckpoint(5);
        Msg.OnBossAppearTran.Remove(onBoss);
        Assert.Equal(0, c.monsterWeightDataHolder.checkPointIndex);
        Assert.Equal(2, announced.Count);
        Assert.All(announced, t => Assert.Equal("Boss_001", t.GetComponent<Monster>()!.m_ActorID));
    }

    [Fact]
    public void A_boss_phase_on_a_level_without_a_boss_spawns_nothing()
    {
        using var host = Yard(out _);
        // The text "NULL" marks a level without a boss. OnUpdate is not called, so the boss switch
        // is the one thing that could spawn here.
        PassLevelData.Instance.CurLevelInfo = new MissionDataInfo { m_BossID = "NULL" };
        Controller(crazy: false, boss: true).SetMonsterCheckpoint(0);
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }
}
