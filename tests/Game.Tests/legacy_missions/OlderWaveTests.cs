/*
 * Checks the wave mission's choice of monsters, its spawning, its counting and its single result,
 * without loading a level. Entry builds the level's row data and Wave fills in by hand the fields
 * that entering a mission would need. Tests then call one step directly: DoIt for a whole turn,
 * CreatMonsterQueue for a pick, creteMonster for a spawn, or the death calls for the ending. Each
 * test opens its host before building a wave.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older wave mission: checkpoint rows, forced picks, the one boss, spawn windows, counts and its one result.</summary>
public class OlderWaveTests
{
    /// <summary>
    /// Row i gets the cap 10 + i, the crazy value i and the monster Zombie_00(2 + i), so a cap or
    /// an id tells which row was used: Zombie_003 means row 1 and Zombie_006 row 4. Shares are
    /// given from high to low.
    /// </summary>
    private static MissionDataInfo Entry(params float[] rows) => new()
    {
        m_chapter = 2, m_Checkpoint = 11, m_MonsterTotal = 10, m_BossID = "Boss_001",
        m_BaseMonsterProbability = [OlderLevels.Kind("Zombie_001")],
        m_ForceMonsterprobability = [.. rows.Select((g, i) => new CheckpointRareMonster { m_GreaterMonster = g, m_CurrentMaxMonsters = 10 + i, m_IsCrazy = i, m_MonsterProbability = [OlderLevels.Kind("Zombie_00" + (2 + i))] })],
    };

    // A wave mission in the yard, entered by hand: spawning on, the entry set, the hero at the origin.
    private static Mission Wave(MissionDataInfo entry, int total = 10, params Vector3[] points)
    {
        Hero(Vector3.Zero);
        var wave = new GameObject("OlderMission").AddComponent<Mission>();
        wave.m_MissionDatainfo = entry;
        // Remaining starts equal to the total, a share of 1; tests lower the remaining number to
        // move down the rows.
        wave.m_MaxMonsterIndex = wave.m_RemainingIndex = total;
        wave.m_StartCreateMonster = true;
        wave.m_MonsterPost = [.. points];
        return wave;
    }

    /// <summary>
    /// The share is remaining over total. With 5 of 10 left it is 0.5: row 0 at 0.8 is not below
    /// it, row 1 at 0.4 is, so the cap is 11. With 1 left, 0.1 passes over 0.4 and stops at 0.05.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 11)]
    [InlineData(10, 0, 10)]
    [InlineData(1, 2, 12)]
    public void The_live_cap_follows_the_first_row_below_the_share_left(int remaining, int row, int cap)
    {
        using var host = Host<MissionScene>([]);
        var wave = Wave(Entry(0.8f, 0.4f, 0.05f));
        wave.m_RemainingIndex = remaining;
        wave.DoIt();
        Assert.Equal((row, cap, row), (wave.m_CurrentForceMonsterprobability, wave.m_MaxMonsterCount, wave.m_CurIsCrazy));
    }

    [Fact]
    public void A_row_change_allows_at_most_six_forced_picks_and_the_boss_comes_once()
    {
        using var host = Host<MissionScene>([]);
        int bosses = 0;
        Msg.OnBossAppear.Register(() => bosses++);
        var wave = Wave(Entry(0.9f, 0.8f, 0.7f, 0.6f, 0.5f));
        var picks = Enumerable.Range(0, 200).Select(_ => wave.CreatMonsterQueue(1)).ToList();
        // Picks are drawn by chance, so the test sets bounds: the row's own monster must turn up,
        // but in no more than 6 of 200 picks.
        Assert.InRange(picks.Count(id => id == "Zombie_003"), 1, 6);
        // The boss takes the first pick on row 4, the last of the five, ahead of that row's forced
        // monster.
        Assert.Equal("Boss_001", wave.CreatMonsterQueue(4));
        var later = Enumerable.Range(0, 200).Select(_ => wave.CreatMonsterQueue(4)).ToList();
        Assert.DoesNotContain("Boss_001", later);
        Assert.InRange(later.Count(id => id == "Zombie_006"), 1, 6);
        Assert.Equal(1, bosses);
    }

    /// <summary>
    /// The boss has a nearer window than the others: 5 suits it while 2 and 10 do not. An ordinary
    /// monster is refused at 5 and 10 and accepted at 15.
    /// </summary>
    [Theory]
    [InlineData("Boss_001", 5f, true)]
    [InlineData("Boss_001", 10f, false)]
    [InlineData("Boss_001", 2f, false)]
    [InlineData("Zombie_001", 5f, false)]
    [InlineData("Zombie_001", 10f, false)]
    [InlineData("Zombie_001", 15f, true)]
    public void A_monster_comes_only_at_a_point_inside_its_spawn_window(string id, float distance, bool spawns)
    {
        using var host = Host<MissionScene>([]);
        var entry = Entry();
        entry.m_BaseMonsterProbability = [OlderLevels.Kind(id)];
        var wave = Wave(entry, points: new Vector3(0f, 0f, distance));
        wave.m_MonsterPostRot = 0f;
        Assert.Equal(spawns, wave.creteMonster());
        var live = MonsterFixture.Monsters.m_CurrentMonsterList;
        Assert.Equal(spawns ? 1 : 0, live.Count);
        if (spawns) Assert.Equal(new Vector3(0f, 0f, distance), live[0].transform.position);
    }

    /// <summary>
    /// The first row spawns. Each other row changes one thing: three live monsters fill the cap of
    /// 3, the id is the word "null", which yields no monster, or the time scale is 0.
    /// </summary>
    [Theory]
    [InlineData("Zombie_001", 3, 1f, 0, 1)]
    [InlineData("Zombie_001", 3, 1f, 3, 0)]
    [InlineData("null", 3, 1f, 0, 0)]
    [InlineData("Zombie_001", 3, 0f, 0, 0)]
    public void Only_real_spawns_count_and_none_come_while_paused_or_at_the_cap(string id, int cap, float timeScale, int live, int counted)
    {
        using var host = Host<MissionScene>([]);
        for (int i = 0; i < live; i++) MonsterFixture.Spawn("Zombie_002", new Vector3(-6f + 3f * i, 0f, -15f));
        var entry = Entry();
        entry.m_BaseMonsterProbability = [OlderLevels.Kind(id)];
        var wave = Wave(entry, points: new Vector3(0f, 0f, 15f));
        wave.m_MaxMonsterCount = cap;
        // Puts the last spawn well in the past, so the wait between spawns cannot be the reason
        // that none comes.
        wave.m_lasttime = -10f;
        Time.timeScale = timeScale;
        wave.DoIt();
        // The time scale is shared by everything in the engine, so it goes back to 1 before a
        // check can fail and leave it at 0.
        Time.timeScale = 1f;
        Assert.Equal(counted, wave.m_SpawnIndex);
        Assert.Equal(live + counted, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void The_last_kill_is_raised_before_the_one_win()
    {
        using var host = Host<MissionScene>([]);
        var heard = new List<string>();
        Msg.OnKillMonster.Register(id => heard.Add("kill " + id));
        Msg.OnGameFinish.Register(won => heard.Add("finish " + won));
        var wave = Wave(Entry(), total: 2);
        wave.MonsterDeath("Zombie_001", 1);
        wave.MonsterDeath("Zombie_002", 2);
        wave.MonsterDeath("Zombie_003", 3);
        wave.OnPlayerDeath();
        // The second death reaches the total of 2 and brings the win after its own kill message.
        // The third death still reports its kill, but neither it nor the squad's death raises
        // another finish.
        Assert.Equal(["kill Zombie_001", "kill Zombie_002", "finish True", "kill Zombie_003"], heard);
    }

    [Fact]
    public void A_lost_squad_fails_the_level_at_once_and_stops_the_scene_root()
    {
        using var host = Host<MissionScene>([]);
        int lost = 0;
        Msg.OnGameFinish.Register(won => { if (!won) lost++; });
        var wave = Wave(Entry());
        // Set by hand so that the fall to false at the end is a real change.
        Root<MissionScene>().isPlay = true;
        wave.OnPlayerDeath();
        wave.OnPlayerDeath();
        Assert.Equal(1, lost);
        Assert.False(Root<MissionScene>().isPlay);
    }
}
