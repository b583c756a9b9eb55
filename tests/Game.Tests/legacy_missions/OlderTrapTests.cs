/*
 * Checks how the scene root puts traps on its anchors, both at initialisation and during play. The
 * first tests pass Start's data to Init, which needs a mode for the level, and then compare the
 * trap ids anchor by anchor. The dynamic tests go through Dynamic, which skips Init and sets up
 * only the anchors and one rule, so that no other traps are in the way. From there they either
 * call DynamicCreateStuck once or let the host's frames trigger it. Placement uses up the counts
 * in the rows handed in, so each test makes its own rows.
 */
using GameTests.monsters;
using static GameTests.legacy_missions.OlderYard;

namespace GameTests.legacy_missions;

/// <summary>The older scene root's traps: fixed and weighted placement at initialisation, the dynamic trap and its gates.</summary>
public class OlderTrapTests
{
    /// <summary>
    /// Anchors stand 4 apart from x = -8 at z = 10, so Row(3) has x = -8, -4 and 0.
    /// </summary>
    private static Vector3[] Row(int n) => [.. Enumerable.Range(0, n).Select(i => new Vector3(-8f + 4f * i, 0f, 10f))];

    /// <summary>
    /// Lists left out become empty ones, so a test names only the kind of trap it is about.
    /// </summary>
    private static MissionSceneTransData Start(List<StuckTransData>? weighted = null, List<StaticStuckData>? statics = null, List<AutoStuckData>? rules = null) => new()
    {
        missionType = MissionType.Clear,
        sceneData = new SceneData { stuckTransDatas = weighted ?? [], staticStuckDatas = statics ?? [], autoStuckDatas = rules ?? [] },
    };

    // A scene root with a clear mode component, so that initialisation runs in full.
    private static void WithMode(MissionScene root)
    {
        var mode = root.gameObject.AddComponent<MissionMode>();
        root.missionModePairs.Add(new MissionModePair { missionType = MissionType.Clear, missionMode = mode });
    }

    [Fact]
    public void A_fixed_trap_takes_its_anchor_and_the_weighted_kinds_take_turns_on_the_rest()
    {
        using var host = Host<MissionScene>(Row(3), WithMode);
        var root = Root<MissionScene>();
        root.Init(Start(
            weighted: [new() { stuckId = "Stuck01", weight = 1f, count = 4 }, new() { stuckId = "Stuck02", weight = 3f, count = 1 }],
            statics: [new() { stuckId = "Stuck00", index = 1 }]));
        var traps = TrapsOnAnchors(root);
        // The fixed trap sits at its index 1, which leaves anchors 0 and 2 for the five weighted
        // traps.
        Assert.Equal("Stuck00", traps[1]);
        // More traps than anchors: picks by weight, the heavier kind first, then the one left.
        Assert.Equal(["Stuck01", "Stuck02"], traps.Where((_, i) => i != 1).Order());
        // One record per trap placed. The fixed trap's record comes first, as the next check reads
        // its position from entry 0.
        Assert.Equal(3, root.m_StuckDatas.Count);
        Assert.Equal(root.stuckPoints[1].position, root.m_StuckDatas[0].StuckPos);
    }

    [Fact]
    public void With_fewer_anchors_than_traps_every_anchor_gets_the_kind_whose_weight_leads()
    {
        using var host = Host<MissionScene>(Row(2), WithMode);
        var root = Root<MissionScene>();
        var rows = new List<StuckTransData> { new() { stuckId = "Stuck01", weight = 1f, count = 4 }, new() { stuckId = "Stuck02", weight = 3f, count = 4 } };
        root.Init(Start(weighted: rows));
        Assert.Equal(["Stuck02", "Stuck02"], TrapsOnAnchors(root));
        // Init counts down in the caller's own rows: two anchors filled take Stuck02 from 4 to 2,
        // and Stuck01 keeps its 4.
        Assert.Equal((4, 2), (rows[0].count, rows[1].count));
    }

    [Fact]
    public void With_more_anchors_than_traps_each_trap_stands_on_its_own_anchor()
    {
        using var host = Host<MissionScene>(Row(5), WithMode);
        var root = Root<MissionScene>();
        // Weight 0 does not keep a trap out: with room for both, Stuck02 is placed as well.
        root.Init(Start(weighted: [new() { stuckId = "Stuck01", weight = 1f, count = 1 }, new() { stuckId = "Stuck02", weight = 0f, count = 1 }]));
        var traps = TrapsOnAnchors(root);
        // The ids are sorted because the test fixes which traps appear, not which anchors they
        // get.
        Assert.Equal(["Stuck01", "Stuck02"], traps.Where(t => t.Length > 0).Order());
        Assert.Equal(3, traps.Count(t => t.Length == 0));
    }

    [Fact]
    public void A_trap_id_without_a_template_still_uses_up_its_anchor_and_its_count()
    {
        using var host = Host<MissionScene>(Row(2), WithMode);
        var root = Root<MissionScene>();
        var rows = new List<StuckTransData> { new() { stuckId = "NoSuchTrap", weight = 1f, count = 1 } };
        // Anchor 0 goes to the fixed row and the other to the weighted one. Neither id has a
        // template, so both anchors stay bare and no record is made, yet the weighted count drops
        // from 1 to 0.
        root.Init(Start(weighted: rows, statics: [new() { stuckId = "NoSuchTrap", index = 0 }]));
        Assert.Equal(["", ""], TrapsOnAnchors(root));
        Assert.Equal(0, rows[0].count);
        Assert.Empty(root.m_StuckDatas);
    }

    [Fact]
    public void Without_a_mode_for_the_level_nothing_starts_and_the_error_is_logged()
    {
        // WithMode is left out here, so Init finds no mode for the clear mission type.
        using var host = Host<MissionScene>(Row(2));
        var root = Root<MissionScene>();
        root.Init(Start(statics: [new() { stuckId = "Stuck00", index = 0 }]));
        // The wait gives anything started with a delay time to show itself; the error must still
        // be the only one, logged once.
        host.Seconds(3f);
        Assert.Equal([MissionScene.no_mode_error], host.Errors);
        Assert.Empty(root.m_StuckDatas);
        Assert.Empty(PlayerManager.getSingleton()?.m_AIPlayers ?? []);
        Assert.False(root.IsSuccess());
        // Play and Stop must be harmless on a root that has no mode to pass them to.
        root.Play();
        root.Stop();
    }

    /// <summary>
    /// Three anchors make 0 to 2 the valid indexes; -1 and 3 lie just outside and give false with a
    /// zero position.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_trap_anchor_position_is_known_only_inside_the_anchors(int index, bool known)
    {
        using var host = Host<MissionScene>(Row(3));
        var root = Root<MissionScene>();
        root.InitStuckPoints();
        Assert.Equal(known, root.GetStuckPos(index, out var pos));
        Assert.Equal(known ? Row(3)[index] : Vector3.Zero, pos);
    }

    // ---- the dynamic trap --------------------------------------------------------------------

    // Anchors ahead of a hero at the origin facing +z: 5 and 9 units ahead, one 20 ahead, one behind.
    private static readonly Vector3[] ahead = [new(0f, 0f, 5f), new(1f, 0f, 9f), new(0f, 0f, 20f), new(0f, 0f, -6f)];

    /// <summary>
    /// The spawned monsters stand about 4 to 6 units from the hero, inside the range of 8. The
    /// reach of 12 takes in the anchors 5 and 9 ahead but not the one at 20, and the angle of 30
    /// shuts out the one behind.
    /// </summary>
    private static AutoStuckData Rule(int most = 2, int cooldown = 3, int crowd = 2) => new()
    {
        auto_Stuck = most, auto_Time = cooldown, monsterRange = 8, totalMonster = crowd, stuckRange = 12, angleRange = 30,
    };

    // A camera high above looking at the sky sees no anchor; one looking down sees them all.
    private static void Camera(bool seesGround)
    {
        var go = new GameObject("Main Camera") { tag = Engine.Camera.main_camera_tag };
        go.AddComponent<Engine.Camera>();
        go.transform.position = new Vector3(0f, 40f, 0f);
        go.transform.rotation = Quaternion.Euler(seesGround ? 90f : -90f, 0f, 0f);
    }

    private static GameTestHost Dynamic(AutoStuckData rule, int monsters, bool cameraSees = false)
    {
        var host = Host<MissionScene>(ahead, WithMode);
        Camera(cameraSees);
        Hero(Vector3.Zero);
        for (int i = 0; i < monsters; i++) MonsterFixture.Spawn("Zombie_001", new Vector3(3f + i, 0f, -3f));
        var root = Root<MissionScene>();
        root.InitStuckPoints();
        root.sceneData = new SceneData { autoStuckDatas = [rule] };
        return host;
    }

    /// <summary>
    /// The first row passes every gate, and each later row closes one: a single monster against a
    /// crowd of 2, two traps already made against a limit of 2, and a camera that sees the anchors.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, false, "Stuck00")]
    [InlineData(1, 2, 0, false, "")]
    [InlineData(2, 2, 2, false, "")]
    [InlineData(2, 2, 0, true, "")]
    public void The_dynamic_trap_needs_a_crowd_a_free_turn_and_an_unseen_anchor_ahead(int monsters, int most, int made, bool cameraSees, string first)
    {
        using var host = Dynamic(Rule(most: most), monsters, cameraSees);
        var root = Root<MissionScene>();
        root.dynamicStuckNum = made;
        root.DynamicCreateStuck();
        Assert.Equal([first, "", "", ""], TrapsOnAnchors(root));
    }

    [Fact]
    public void An_anchor_holding_a_trap_starts_the_cooldown_and_the_walk_goes_on()
    {
        using var host = Dynamic(Rule(), 2);
        var root = Root<MissionScene>();
        // Fills the nearest anchor beforehand, so the walk meets an occupied one first.
        root.CreateStuckObj("Stuck01", ahead[0]);
        root.DynamicCreateStuck();
        Assert.Equal(["Stuck01", "Stuck00", "", ""], TrapsOnAnchors(root));
        // Only the new trap counts towards the limit; the one placed by hand does not.
        Assert.Equal(1, root.dynamicStuckNum);
        Assert.False(root.canCreateDynamicStuck);
    }

    [Fact]
    public void Dynamic_traps_come_once_per_cooldown_up_to_the_level_limit()
    {
        using var host = Dynamic(Rule(most: 2, cooldown: 3), 2);
        var root = Root<MissionScene>();
        host.Frame();
        Assert.Equal(1, root.dynamicStuckNum);
        host.Seconds(2.5f);
        Assert.Equal(1, root.dynamicStuckNum);
        // 3.5 seconds have now passed, beyond the cooldown of 3, so the second trap is due; at 2.5
        // seconds it was not.
        host.Seconds(1f);
        Assert.Equal(2, root.dynamicStuckNum);
        host.Seconds(10f);
        Assert.Equal(["Stuck00", "Stuck00", "", ""], TrapsOnAnchors(root));
    }

    [Fact]
    public void A_protect_scene_drops_no_dynamic_trap()
    {
        using var host = Host<ProtectMissionScene>(ahead);
        Camera(false);
        Hero(Vector3.Zero);
        // Three monsters beat the crowd of 2 and the camera sees no anchor, so the rule's gates
        // are open and the kind of scene root is what holds the trap back.
        for (int i = 0; i < 3; i++) MonsterFixture.Spawn("Zombie_001", new Vector3(3f + i, 0f, -3f));
        var root = Root<ProtectMissionScene>();
        root.InitStuckPoints();
        root.sceneData = new SceneData { autoStuckDatas = [Rule()] };
        host.Seconds(1f);
        Assert.Equal(0, root.dynamicStuckNum);
    }

    /// <summary>
    /// The second trap stands 3 further out, at 22.5 or 23.5, out of reach in both rows. At 20.5
    /// the nearer one is out as well, and the result is null.
    /// </summary>
    [Theory]
    [InlineData(19.5f, true)]
    [InlineData(20.5f, false)]
    public void The_nearest_trap_counts_within_20_units_of_the_captain(float distance, bool found)
    {
        using var host = Host<MissionScene>([]);
        Hero(Vector3.Zero);
        var root = Root<MissionScene>();
        var near = root.CreateStuckObj("Stuck01", new Vector3(0f, 0f, distance));
        root.CreateStuckObj("Stuck02", new Vector3(0f, 0f, distance + 3f));
        Assert.Equal(found ? near : null, root.GetMinDisGo());
    }
}
