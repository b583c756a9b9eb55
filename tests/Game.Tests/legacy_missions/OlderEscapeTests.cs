/*
 * Drives an older escape root and its zombie houses frame by frame, with scenes assembled by hand
 * inside each test. A test opens a host, builds the root or house, starts it, then steps frames
 * and compares counters, live monsters or the values sent through Msg. Monsters are counted on the
 * list shared through MonsterFixture, while Judge prepares the walker and goal for the distance
 * tests. Listeners must be registered before the action they observe, or its first value is
 * missed.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older escape mode: blocks woken once, the boss, the monster cap, the lagging distance, the win at the success distance, houses.</summary>
public class OlderEscapeTests
{
    /// <summary>
    /// Builds a new holder per call, so no counter carries over between blocks or houses. With one
    /// kind in the table, each monster drawn from it can be counted by the id Zombie_001.
    /// </summary>
    private static MonsterDataHolder Zombies() => new() { maxCount = 5, monsterCellDatas = [new() { enemy = "Zombie_001", weight = 1f }] };

    // A block of points in a row in the yard.
    private static EscapeMissionScene.Block Block(EscapeMissionScene root, int points, bool boss = false)
    {
        var block = new EscapeMissionScene.Block { blockId = 7, isSetBoss = boss, monsterDataHolder = Zombies() };
        for (int i = 0; i < points; i++)
        {
            var p = new GameObject("BlockPoint");
            // Points run along x from -8 in steps of 4, so five points end at x = 8.
            p.transform.position = new Vector3(-8f + 4f * i, 0f, 12f);
            block.points.Add(p.transform);
        }
        root.blocks.Add(block);
        return block;
    }

    private static List<string> Live() => [.. MonsterFixture.Monsters.m_CurrentMonsterList.Select(m => m.GetComponent<Monster>()!.m_actorid!)];

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_block_woken_twice_spawns_its_points_once_and_its_boss_once(bool boss, int bosses)
    {
        using var host = Host<EscapeMissionScene>([]);
        var root = Root<EscapeMissionScene>();
        // Room for 20 is far above three points plus a boss, so the cap cannot hide a double
        // spawn.
        root.maxMonsterCount = 20;
        root.bossID = "Boss_001";
        root.bossAnchor = new GameObject("BossAnchor").transform;
        root.bossAnchor.position = new Vector3(0f, 0f, 16f);
        var block = Block(root, 3, boss);
        root.isPlay = true;
        root.ActiveBlock(7);
        // The second wake comes before any frame has run and the third after ten frames, so both a
        // pending and a finished spawn are covered.
        root.ActiveBlock(7);
        host.Frames(10);
        root.ActiveBlock(7);
        host.Frames(10);
        Assert.Equal(3, Live().Count(id => id == "Zombie_001"));
        Assert.Equal(bosses, Live().Count(id => id == "Boss_001"));
        // The holder counts 3 with or without a boss, so the boss stays outside this counter.
        Assert.Equal(3, block.monsterDataHolder.counter);
        Assert.True(block.active);
    }

    [Fact]
    public void A_block_spawns_one_point_a_frame_and_the_points_past_the_cap_never_get_monsters()
    {
        using var host = Host<EscapeMissionScene>([]);
        var root = Root<EscapeMissionScene>();
        root.maxMonsterCount = 3;
        Block(root, 5);
        root.isPlay = true;
        root.ActiveBlock(7);
        var counts = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            host.Frame();
            counts.Add(MonsterFixture.Monsters.CurrentMonsterCount);
        }
        Assert.Equal([1, 2, 3, 3, 3, 3], counts);
        // Emptying the arena makes room under the cap again; a count still at 0 ten frames later
        // shows that the two skipped points are dropped, not postponed.
        MonsterFixture.Monsters.destoryObjectAll();
        host.Frames(10);
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void An_unknown_block_id_wakes_nothing_and_a_trigger_without_an_escape_root_does_nothing()
    {
        using var host = Host<EscapeMissionScene>([]);
        var root = Root<EscapeMissionScene>();
        var block = Block(root, 2);
        root.ActiveBlock(8);
        Assert.False(block.active);
        Object.Destroy(root.gameObject);
        // Destroy is deferred, so a frame has to pass before the instance is checked.
        host.Frame();
        Assert.Null(EscapeMissionScene.instance);
    }

    // An escape root judging a walker at the point against a goal 12 units off, on open ground.
    private static EscapeMissionScene Judge(Vector3 walker, float success)
    {
        var root = Root<EscapeMissionScene>();
        root.endPoint = new GameObject("EndPoint").transform;
        root.endPoint.position = new Vector3(0f, 0f, 12f);
        var probe = new GameObject("Probe");
        root.playerSeeker = probe.AddComponent<Seeker>();
        root.player = new GameObject("Walker").transform;
        // The straight gap is 12 minus the walker's z: -12 gives 24 units and 4 gives 8.
        root.player.position = walker;
        root.successDistance = success;
        root.Play();
        return root;
    }

    [Fact]
    public void The_distance_sent_lags_one_frame_behind_the_measurement_and_starts_at_zero()
    {
        using var host = Host<EscapeMissionScene>([]);
        var sent = new List<float>();
        Msg.OnLeaveDistanceChange.Register(sent.Add);
        var root = Judge(new Vector3(0f, 0f, -12f), 1f);
        var measured = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            host.Frame();
            measured.Add(root.distance);
            // Moves only after the measurement is read, so the next frame measures a shorter path.
            root.player!.position += new Vector3(0f, 0f, 1f);
        }
        // Each frame sends the previous frame's value, so the third measurement is still unsent
        // when the loop ends.
        Assert.Equal([0f, measured[0], measured[1]], sent);
        Assert.InRange(measured[0], 23.9f, 24.5f);
        Assert.True(measured[1] < measured[0]);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.01f, false)]
    public void The_level_is_won_at_or_below_the_success_distance_and_only_once(float margin, bool won)
    {
        using var host = Host<EscapeMissionScene>([]);
        var ends = new List<bool>();
        Msg.OnGameFinish.Register(ends.Add);
        var root = Judge(new Vector3(0f, 0f, 4f), 0f);
        // Judging is off for this frame, so a path can be planned without ending the level before
        // its length is known.
        root.isJuedge = false;
        host.Frame();
        // The path length the judge will measure from here.
        root.isJuedge = true;
        root.cornersCount = root.playerPath.Length;
        float length = root.GetDistance();
        // A margin of 0 puts the limit exactly on the path length and wins; -0.01 leaves the
        // walker just outside. The walker stands still, so the length holds for the following
        // frames.
        root.successDistance = length + margin;
        host.Frames(5);
        Assert.Equal(won ? [true] : [], ends);
        Assert.Equal(won, !root.isPlay);
        // After a win this call must add nothing; in the other case it raises the first and only
        // end.
        root.Finished();
        host.Frames(2);
        Assert.Single(ends);
    }

    [Fact]
    public void A_path_without_corners_judges_nothing()
    {
        using var host = Host<EscapeMissionScene>([]);
        var ends = new List<bool>();
        Msg.OnGameFinish.Register(ends.Add);
        var root = Root<EscapeMissionScene>();
        // A distance of 0 is well within 1000, so only the missing path keeps the level from being
        // won.
        root.successDistance = 1000f;
        root.Play();
        host.Frames(5);
        Assert.Empty(ends);
        Assert.Equal(0f, root.distance);
    }

    [Fact]
    public void A_house_of_five_lets_one_out_every_time_more_than_three_tenths_have_passed()
    {
        using var host = Host<EscapeMissionScene>([]);
        Hero(new Vector3(0f, 0f, -15f)).m_ISinvincible = true;
        var house = new GameObject("House").AddComponent<ZombieHouse>();
        house.anchor = new GameObject("Door").transform;
        house.anchor.position = new Vector3(10f, 0f, 10f);
        house.count = 5;
        house.monsterDataHolder = Zombies();
        var trigger = new GameObject("HouseTrigger").AddComponent<HouseTrigger>();
        trigger.zombieHouses.Add(house);
        // Being listed on a trigger releases nothing by itself: the counter stays at 0 until
        // SetActive.
        host.Seconds(1f);
        Assert.Equal(0, house.counter);
        house.SetActive();
        var times = new List<int>();
        // The 200 frames cover 10 seconds, long past the fifth release at frame 35, so a sixth
        // would show. Even gaps of seven frames mean the timer restarts from zero; carrying over
        // the spare 0.05 s would bring the second release to frame 13.
        for (int frame = 1; frame <= 200; frame++)
        {
            int before = house.counter;
            host.Frame(0.05f);
            if (house.counter > before) times.Add(frame);
        }
        // 0.05 s frames: the seventh frame is the first past 0.3 s.
        Assert.Equal([7, 14, 21, 28, 35], times);
        Assert.Equal(5, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void A_house_with_an_empty_table_counts_its_releases_without_monsters()
    {
        using var host = Host<EscapeMissionScene>([]);
        var house = new GameObject("House").AddComponent<ZombieHouse>();
        house.count = 3;
        house.SetActive();
        // Three releases slightly over 0.3 s apart fit well within 2 seconds.
        host.Seconds(2f);
        Assert.Equal((3, 3), (house.counter, house.monsterDataHolder.counter));
        Assert.Equal(0, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    [Fact]
    public void The_loss_is_raised_once()
    {
        using var host = Host<EscapeMissionScene>([]);
        var ends = new List<bool>();
        Msg.OnGameFinish.Register(ends.Add);
        var root = Root<EscapeMissionScene>();
        root.NotFinished();
        root.NotFinished();
        // A win after the loss must not be raised either: the first outcome stands.
        root.Finished();
        Assert.Equal([false], ends);
    }
}
