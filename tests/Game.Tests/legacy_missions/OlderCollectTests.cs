/*
 * Plays the collect mode with real frames, from the wave timer of the boxes to the one result of
 * the mission. Boxes sets up a CollectionController on the scene root and, unless told otherwise,
 * gives it a template to copy. Tests of the spawners alone call StartPlay on a controller, while
 * tests of collecting or winning go through root.Play, since the root counts boxes only while
 * playing. The target and the time limit are set on the root before Play and decide how the
 * mission ends.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older collect mode: wave timing at full game speed, the pick-up reach, counting, the monster spawner and one result.</summary>
public class OlderCollectTests
{
    // A box template in the yard, inactive, copied for every box.
    private static GameObject Template(CollectionController boxes, float radius = 1.5f)
    {
        var go = new GameObject("Box");
        var box = go.AddComponent<Collection>();
        box.triggerRadius = radius;
        box.maxHp = 20;
        box.collectionController = boxes;
        // Being inactive keeps the template out of FindObjectsOfType, so the tests count only the
        // boxes made from it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// By default two waves of two boxes, one second apart, make four boxes. With a single anchor
    /// they all appear at (10, 0, 10).
    /// </summary>
    private static CollectionController Boxes(CollectionMissionScene root, int waves = 2, bool template = true)
    {
        var boxes = root.gameObject.AddComponent<CollectionController>();
        for (int i = 0; i < waves; i++)
            boxes.collectionWaves.Add(new CollectionWave { count = 2, createSpace = 1f, collectionHoldData = new() { collectionCellDatas = [new() { id = "Box", weight = 1f }] } });
        var anchor = new GameObject("BoxAnchor");
        anchor.transform.position = new Vector3(10f, 0f, 10f);
        boxes.points.Add(anchor.transform);
        if (template) boxes.testObj = Template(boxes);
        root.collectionController = boxes;
        return boxes;
    }

    [Fact]
    public void Boxes_come_after_a_three_second_pause_one_a_second_and_the_next_wave_pauses_again()
    {
        using var host = Host<CollectionMissionScene>([]);
        var boxes = Boxes(Root<CollectionMissionScene>());
        boxes.StartPlay();
        var times = new List<float>();
        int seen = 0;
        for (float t = 0f; t < 12f; t += 1f / 60f)
        {
            host.Frame();
            // The counter starts again with each wave, so two per finished wave are added to get a
            // running total. Going from (2, wave 0) to (0, wave 1) keeps the sum at 2 and records
            // no false spawn.
            if (boxes.counter + 2 * boxes.waveIndex > seen) times.Add(t);
            seen = boxes.counter + 2 * boxes.waveIndex;
        }
        Assert.Equal(4, Object.FindObjectsOfType<Collection>().Length);
        // The first box needs the 3 second pause plus its own second, the next one second more.
        // The second wave pauses again from 5, which gives 9 and 10.
        float[] expected = [4f, 5f, 9f, 10f];
        Assert.Equal(4, times.Count);
        for (int i = 0; i < 4; i++) Assert.InRange(times[i], expected[i] - 0.1f, expected[i] + 0.1f);
        Assert.Equal(2, boxes.state);
        Assert.All(boxes.currentCollections, b => Assert.Equal(new Vector3(10f, 0f, 10f), b.transform.position));
    }

    /// <summary>
    /// With no waves the spawner ends without counting. With waves but no template it runs its full
    /// course, so the counter shows the last wave's 2 while no box exists.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Without_waves_or_a_template_the_spawner_ends_or_counts_without_boxes(int waves, bool template)
    {
        using var host = Host<CollectionMissionScene>([]);
        var boxes = Boxes(Root<CollectionMissionScene>(), waves, template);
        boxes.StartPlay();
        boxes.Continue();
        host.Seconds(12f);
        Assert.Equal(2, boxes.state);
        Assert.Equal(waves == 0 ? 0 : 2, boxes.counter);
        Assert.Empty(Object.FindObjectsOfType<Collection>());
    }

    [Fact]
    public void At_half_speed_the_boxes_stop_while_monsters_keep_coming()
    {
        using var host = Host<CollectionMissionScene>([]);
        var root = Root<CollectionMissionScene>();
        var boxes = Boxes(root);
        var monsters = root.gameObject.AddComponent<CollectionMonsterController>();
        monsters.monstersData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }] };
        monsters.maxCount = 5;
        monsters.animationCurve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
        monsters.staticTimeLength = 30f;
        Hero(new Vector3(0f, 0f, -15f)).m_ISinvincible = true;
        root.monsterController = monsters;
        // A target of 10 and a limit of 100 seconds keep the mission from ending while the
        // spawners are watched.
        root.collectionTargetCount = 10;
        root.missionTime = 100f;
        root.Play();
        Time.timeScale = 0.5f;
        // Even half of these 12 seconds is past the 4 seconds at which the first box would come. A
        // timer still at 0 shows that the waves stand still below full speed and do not merely
        // slow down.
        host.Seconds(12f);
        // The time scale is global, so it is restored before the checks; a failing one would
        // otherwise leave half speed to later tests.
        Time.timeScale = 1f;
        Assert.Equal((0, 0f), (boxes.counter, boxes.waveTimer));
        Assert.True(MonsterFixture.Monsters.CurrentMonsterCount >= 3);
    }

    [Fact]
    public void The_first_monster_comes_in_the_first_playing_frame_and_none_above_the_cap()
    {
        using var host = Host<CollectionMissionScene>([]);
        var monsters = Root<CollectionMissionScene>().gameObject.AddComponent<CollectionMonsterController>();
        monsters.monstersData = new() { monsterCellDatas = [new() { monsterId = "Zombie_001", weight = 1f }] };
        monsters.maxCount = 2;
        monsters.animationCurve = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(1f, 0.5f));
        Hero(new Vector3(0f, 0f, -15f)).m_ISinvincible = true;
        monsters.StartPlay();
        host.Frame();
        Assert.Equal(1, MonsterFixture.Monsters.CurrentMonsterCount);
        host.Seconds(3f);
        // Three more seconds add just one monster, because maxCount is 2.
        Assert.Equal(2, MonsterFixture.Monsters.CurrentMonsterCount);
    }

    /// <summary>
    /// The radius is inclusive: 1.5 collects and 1.51 does not. Hero and box share the same Z, so
    /// the distance is the X value alone.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.51f, false)]
    public void A_hero_at_the_trigger_radius_collects_the_box(float distance, bool collected)
    {
        using var host = Host<CollectionMissionScene>([]);
        var root = Root<CollectionMissionScene>();
        var boxes = Boxes(root);
        root.collectionTargetCount = 5;
        root.missionTime = 100f;
        root.Play();
        // The box is made directly and then moved away from the anchor, which saves waiting for
        // the first wave. The root must already be playing, or the pick-up would not count.
        var box = boxes.Createcollection()!;
        box.transform.position = new Vector3(0f, 0f, 5f);
        Hero(new Vector3(distance, 0f, 5f));
        host.Frame();
        Assert.Equal(collected ? 1 : 0, root.CurrentCollectionCount);
        Assert.Equal(!collected, box.Alive());
        Assert.Equal(collected ? 0 : 1, boxes.currentCollections.Count);
    }

    [Fact]
    public void Outside_a_collect_scene_a_box_is_not_collected()
    {
        using var host = Host<MissionScene>([]);
        var go = new GameObject("Box");
        go.AddComponent<Collection>().triggerRadius = 2f;
        // The hero stands right on the box, so only the kind of scene can keep it from being
        // collected.
        Hero(Vector3.Zero);
        host.Frames(3);
        Assert.True(go.Alive());
    }

    /// <summary>
    /// Zero and negative counts leave the total alone, as does any count before Play. The target of
    /// 5 is out of reach, so no win interferes.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(-1, true, 0)]
    [InlineData(2, true, 2)]
    [InlineData(2, false, 0)]
    public void Collect_counts_only_positive_counts_while_playing(int count, bool playing, int counted)
    {
        using var host = Host<CollectionMissionScene>([]);
        var root = Root<CollectionMissionScene>();
        root.collectionTargetCount = 5;
        root.missionTime = 100f;
        if (playing) root.Play();
        root.Collect(count);
        Assert.Equal(counted, root.CurrentCollectionCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_target_wins_and_the_time_limit_loses_each_once(bool collectAll)
    {
        using var host = Host<CollectionMissionScene>([]);
        var ends = new List<bool>();
        Msg.OnGameFinish.Register(ends.Add);
        var root = Root<CollectionMissionScene>();
        var boxes = Boxes(root);
        root.collectionTargetCount = 2;
        root.missionTime = 3f;
        root.Play();
        host.Seconds(1.2f);
        Assert.Equal(1, root.state);
        if (collectAll) root.Collect(2);
        // This passes the 3 second limit in both cases, at about 4.2 seconds in all. A mission
        // already won must not turn into a loss when its time runs out.
        host.Seconds(3f);
        root.Finished();
        root.NotFinished();
        Assert.Equal([collectAll], ends);
        Assert.Equal(2, root.state);
        // The end of the mission also stops the box waves.
        Assert.False(boxes.isWaveBegin);
    }

    [Fact]
    public void A_spent_box_leaves_the_list_but_stays_collectable()
    {
        using var host = Host<CollectionMissionScene>([]);
        var root = Root<CollectionMissionScene>();
        var boxes = Boxes(root);
        var box = boxes.Createcollection()!;
        var actor = box.GetComponent<Collection>()!;
        // The hit points are filled first, so that the hit of 25 against 20 is what spends the
        // box.
        actor.InitHP();
        actor.BeHit(new HitData { Hit = 25 });
        Assert.Empty(boxes.currentCollections);
        Assert.True(box.Alive());
        // The nearest-box search goes by the list, so a spent box is no longer found although its
        // object is still there.
        Assert.Null(boxes.GetNearestCollection(Vector3.Zero));
    }
}
