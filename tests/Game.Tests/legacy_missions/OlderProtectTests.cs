/*
 * Checks the older protect mode piece by piece in a bare test yard instead of a full level.
 * Protect builds a scene root with waves and anchors and starts it, after which the tests step the
 * host and read the messages, the root's state and the monster list. The weighted pick is tested
 * on plain data without a host, and the tower on its own through InitHP and BeHit. Only the last
 * test joins both, making the tower the root's target and letting it fall.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older protect mode: wave timing, weighted picks, the tower's looks and its one loss.</summary>
public class OlderProtectTests
{
    /// <summary>
    /// Used both to place the spawn anchors and to check where the monsters appeared, so the two
    /// cannot drift apart.
    /// </summary>
    private static readonly Vector3[] anchors = [new(-10f, 0f, 10f), new(10f, 0f, 10f)];

    // A protect root in the yard with two waves of three, one second apart, playing.
    private static ProtectMissionScene Protect(bool spawn = true, int waves = 2)
    {
        // A host must already be running, and message handlers should be registered before this
        // helper is called, because it ends by starting play.
        var root = Root<ProtectMissionScene>();
        var controller = root.gameObject.AddComponent<WaveController>();
        // The test object acts as the spawn switch: with it unset the waves still run through
        // their steps, but no monster appears.
        if (spawn) controller.testObj = root.gameObject;
        for (int i = 0; i < waves; i++)
            controller.monsterWaves.Add(new MonsterWave { count = 3, createSpace = 1f, monsterHoldData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }] } });
        root.waveController = controller;
        foreach (var at in anchors)
        {
            var a = new GameObject("MonsterAnchor");
            a.transform.position = at;
            root.monsterAnchors.Add(a.transform);
        }
        // Well above the six monsters of both waves, so the limit does not hold back a spawn and
        // disturb the timing.
        root.maxMonsterCount = 20;
        // Comes last, when waves, anchors and limit are all in place.
        root.Play();
        return root;
    }

    [Fact]
    public void Waves_begin_after_a_five_second_pause_and_spawn_one_monster_a_second()
    {
        using var host = Host<ProtectMissionScene>([]);
        // The hero has to outlast 16.5 seconds among the monsters, or a lost squad could cut the
        // waves short.
        Hero(new Vector3(0f, 0f, -15f)).m_ISinvincible = true;
        var heard = new List<(int, int)>();
        Msg.OnAttackWaveChange.Register((w, n) => heard.Add((w, n)));
        var root = Protect();
        var times = new List<float>();
        int seen = 0;
        for (float t = 0f; t < 16.5f; t += 1f / 60f)
        {
            host.Frame();
            int n = MonsterFixture.Monsters.m_CurrentMonsterList.Count;
            // A time is noted only when the count passes its highest value so far, so a drop in
            // the list and a later refill would not be taken for new spawns.
            if (n > seen) times.Add(t);
            seen = Math.Max(seen, n);
        }
        Assert.Equal([(1, 2), (2, 2)], heard);
        Assert.Equal(6, times.Count);
        // The 5 second pause and the 1 second step give 6, then 7 and 8. The next pause runs from
        // the last spawn, so the second wave starts at 8 + 5 + 1 = 14, followed by 15 and 16.
        float[] expected = [6f, 7f, 8f, 14f, 15f, 16f];
        for (int i = 0; i < 6; i++) Assert.InRange(times[i], expected[i] - 0.1f, expected[i] + 0.1f);
        Assert.All(MonsterFixture.Monsters.m_CurrentMonsterList, m => Assert.Contains(anchors, a => Vector3.Distance(a, m.transform.position) < 3f));
        Assert.Equal(2, root.state);
    }

    [Fact]
    public void Without_the_spawn_switch_the_waves_count_their_steps_and_the_level_is_won_once()
    {
        using var host = Host<ProtectMissionScene>([]);
        int won = 0;
        Msg.OnGameFinish.Register(w => { if (w) won++; });
        var root = Protect(spawn: false);
        // The second wave's last step falls at 16 seconds, so 19 leaves room for the end of the
        // level to be noticed.
        host.Seconds(19f);
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
        Assert.Equal((3, 1), (root.state, won));
        // Called by hand on a level that is already over: neither call may raise another win.
        root.Finished();
        root.NotFinished();
        host.Seconds(3f);
        Assert.Equal(1, won);
    }

    [Fact]
    public void Without_waves_the_level_is_won_after_the_first_pause()
    {
        using var host = Host<ProtectMissionScene>([]);
        int won = 0;
        Msg.OnGameFinish.Register(w => { if (w) won++; });
        Protect(waves: 0);
        // 4.9 and then 5.2 seconds lie on either side of the five second pause, which runs even
        // when no wave follows it.
        host.Seconds(4.9f);
        Assert.Equal(0, won);
        host.Seconds(0.3f);
        Assert.Equal(1, won);
    }

    /// <summary>
    /// With 1 and 3 the second kind wins and leaves (1, 0). On a tie, be it 3 and 3 or 0 and 0, the
    /// first in the list is taken, so a pick succeeds even before any weight has grown.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, "B")]
    [InlineData(3f, 3f, "A")]
    [InlineData(0f, 0f, "A")]
    public void A_pick_takes_the_kind_with_the_most_weight_and_resets_only_it(float a, float b, string picked)
    {
        var kinds = new MonstersData { monsterCellDatas = [new() { monsterId = "A", weightValue = a }, new() { monsterId = "B", weightValue = b }] };
        Assert.Equal(picked, kinds.GetMonsterId());
        Assert.Equal(picked == "A" ? (0f, b) : (a, 0f), (kinds.monsterCellDatas[0].WeightValue, kinds.monsterCellDatas[1].WeightValue));
        // Without any kinds the pick gives an empty id and does not throw.
        Assert.Equal("", new MonstersData().GetMonsterId());
    }

    /// <summary>
    /// The tower starts at 100. A hit of 35 leaves 65 and smoke, and 65 leaves 35 with smoke and
    /// fire. At 100 or more it falls: both damage effects go off and the explosion shows. The
    /// remainder is not cut at zero, so 130 leaves -30.
    /// </summary>
    [Theory]
    [InlineData(35, 65, true, false, false)]
    [InlineData(65, 35, true, true, false)]
    [InlineData(100, 0, false, false, true)]
    [InlineData(130, -30, false, false, true)]
    public void The_tower_shows_its_damage_and_falls_once_at_no_hit_points(int damage, int left, bool smoke, bool fire, bool fallen)
    {
        using var host = Host<ProtectMissionScene>([]);
        var heard = new List<string>();
        Msg.OnTowerHpChange.Register((hp, max) => heard.Add($"{hp}/{max}"));
        var tower = OlderLevels.Tower(Vector3.Zero);
        tower.InitHP();
        var attacker = Hero(new Vector3(0f, 0f, -5f));
        attacker.m_Hit = damage;
        // No Hit value is given, so the damage comes from the attacker's m_Hit.
        tower.BeHit(new HitData { Attacker = attacker });
        // On a standing tower this second hit costs nothing but is still reported, which gives two
        // equal entries. On a fallen one it carries the full attacker and must be ignored, so
        // there is one entry.
        tower.BeHit(new HitData { Hit = 0, Attacker = fallen ? attacker : null });
        Assert.Equal((smoke, fire, fallen, !fallen), (tower.bloodPer70Effect!.activeSelf, tower.bloodPer40Effect!.activeSelf, tower.explosionEffect!.activeSelf, tower.topEffect!.activeSelf));
        Assert.Equal(fallen, tower.IsDeath);
        Assert.Equal(left, tower.m_HP);
        Assert.Equal(fallen ? [$"{left}/100"] : [$"{left}/100", $"{left}/100"], heard);
    }

    [Fact]
    public void The_test_hit_without_an_attacker_takes_ten()
    {
        using var host = Host<ProtectMissionScene>([]);
        var tower = OlderLevels.Tower(Vector3.Zero);
        tower.InitHP();
        // Starting from 100, the special hit value costs ten and leaves 90, with no attacker to
        // take a damage value from.
        tower.BeHit(new HitData { Hit = ProtectMissionScene.test_hit });
        Assert.Equal(90, tower.m_HP);
    }

    /// <summary>
    /// A negative radius reads back as zero, while zero and positive values pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1.5f)]
    public void The_tower_radius_is_never_below_zero(float radius, float reach)
    {
        using var host = Host<ProtectMissionScene>([]);
        var tower = OlderLevels.Tower(Vector3.Zero);
        tower.radius = radius;
        Assert.Equal(reach, tower.Radius);
    }

    [Fact]
    public void The_fall_of_the_scene_tower_loses_the_level_once_two_seconds_later()
    {
        using var host = Host<ProtectMissionScene>([]);
        var lost = new List<float>();
        float now = 0f;
        // The clock moves only in the loop further down, so a recorded time is the number of
        // seconds since the tower fell.
        Msg.OnGameFinish.Register(w => { if (!w) lost.Add(now); });
        var root = Protect();
        var tower = OlderLevels.Tower(new Vector3(0f, 0f, 3f));
        tower.InitHP();
        root.protectTarget = tower;
        // The first monster is due at 6 seconds, so at 6.5 there is one for the fall to remove.
        host.Seconds(6.5f);
        Assert.True(MonsterFixture.Monsters.CurrentMonsterCount > 0);
        // The first hit is already deadly. The second checks that a fallen tower does not start
        // another loss.
        tower.BeHit(new HitData { Hit = 200 });
        tower.BeHit(new HitData { Hit = 200 });
        // No frame has run since the hits: the monsters go at once, while the loss itself waits
        // two seconds.
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
        for (; now < 3f; now += 1f / 60f) host.Frame();
        Assert.Single(lost);
        Assert.InRange(lost[0], 1.95f, 2.05f);
        Assert.Equal(3, root.state);
    }
}
