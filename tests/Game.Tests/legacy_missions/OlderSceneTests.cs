/*
 * Plays the older frame's traps, wave and protect levels on a headless host and checks traps,
 * rescues, support crates and results. A test calls Start with chapter and level, often builds a
 * Heard to log messages as text, and waits with BattleFixture.RunUntil for the mode or root to
 * play before touching any part. Steering callbacks then move the squad, and the outcome is read
 * from the log and the scene objects. Waiting for play matters because the loaded message comes
 * before the mode starts. The last test makes sure level 1-1 holds none of this.
 */
using GameTests.missions;
using static GameTests.legacy_missions.OlderScenes;
using static GameTests.legacy_missions.OlderLevels;

namespace GameTests.legacy_missions;

/// <summary>The older frame's test levels played headless, one scene per root, each entered by the test starter.</summary>
public class OlderSceneTests
{
    /// <summary>The bus messages a level raised, in order, as short texts.</summary>
    private sealed class Heard
    {
        /// <summary>
        /// One list for all kinds of message, so a test can compare their order across kinds as
        /// well as their number.
        /// </summary>
        public readonly List<string> lines = [];

        public Heard()
        {
            Msg.OnGameFinish.Register(won => lines.Add("finish " + won));
            Msg.OnGameRealLoaded.Register(() => lines.Add("loaded"));
            Msg.OnTriggerGuide.Register(step => lines.Add("guide " + step));
            Msg.OnAttackWaveChange.Register((wave, count) => lines.Add($"wave {wave}/{count}"));
            Msg.OnTowerHpChange.Register((hp, max) => lines.Add($"tower {hp}/{max}"));
        }

        public int Count(string line) => lines.Count(l => l == line);
    }

    private static PlayerManager Squad => PlayerManager.getSingleton()!;

    /// <summary>
    /// Gives None when there are no live panels, so a test compares a mode and does not fail on a
    /// missing object.
    /// </summary>
    private static ModeType Panel()
    {
        var panels = TaskBase.Panels();
        return panels.Alive() ? panels.curShowType : ModeType.None;
    }

    [Fact]
    public void The_traps_level_enters_with_its_own_chapter_and_plays_its_mode_after_the_mask()
    {
        using var host = Start(traps_chapter, traps_level);
        var heard = new Heard();
        var root = Root<MissionScene>();
        var mission = Older<MissionBase>();
        Assert.Equal((traps_chapter, MissionType.Clear, TaskType.Rescue), (mission.m_MissionDatainfo!.m_chapter, root.missionType, root.taskType));
        // Compared as an ordered list, because the position of a trap in the data also decides its
        // anchor, as the next check on entry 0 shows.
        var traps = root.m_StuckDatas.Select(d => OlderYard.Id(d.StuckGo!)).ToList();
        Assert.Equal(["Stuck01", "Stuck00"], traps);
        Assert.Equal(stuck_anchors[0], root.m_StuckDatas[0].StuckPos);
        Assert.NotNull(root.supportController!.supportCheckData);

        var mode = Older<MissionMode>();
        // Stops in the step that raised the loaded message, so the log holds only what came up to
        // then.
        Assert.True(BattleFixture.RunUntil(host, () => heard.lines.Contains("loaded"), 5f));
        // The start's guide trigger comes in the same step as the level's loaded message, before the fade.
        Assert.Equal(["loaded", "guide 101"], heard.lines);
        Assert.Equal(3, Squad.m_AIPlayers.Count);
        // A margin is allowed because the hero need not stand exactly on the anchor once the level
        // has run.
        Assert.True(Vector3.Distance(Squad.getCurrentPlayer()!.transform.position, player_at) < 1.5f);
        Assert.Equal(MissionType.Clear, Squad.getCurrentPlayer()!.missionType);
        // The level is loaded but still behind the mask; play has to follow later, not together
        // with the loaded message.
        Assert.False(mode.isPlay);
        Assert.True(BattleFixture.RunUntil(host, () => mode.isPlay, 5f), "the mode did not play after the mask");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_crowded_squad_gets_a_dynamic_trap_on_an_anchor_out_of_the_camera_view()
    {
        using var host = Start(traps_chapter, traps_level);
        var mode = Older<MissionMode>();
        Assert.True(BattleFixture.RunUntil(host, () => mode.isPlay, 8f));
        var root = Root<MissionScene>();
        var hero = Squad.getCurrentPlayer()!;
        var control = Squad.GetComponent<PlayerController>()!;
        // The test places the hero itself, and player input would work against that.
        control.m_input = false;
        // Stand the hero beside a free anchor so that the anchor is near but off the screen.
        Vector3? spot = null, target = null;
        // Tries six places, about 11 units out, around each anchor that has no live trap. The
        // three frames let the camera catch up before the anchor is tested against its view. The
        // break leaves just the inner loop, but once a spot is found it ends every later round at
        // once.
        foreach (var a in root.stuckPoints.Where(p => !root.m_StuckPointsDic[p.position].Alive()))
            foreach (var side in (Vector3[])[new(11f, 0f, 0f), new(-11f, 0f, 0f), new(0f, 0f, 11f), new(0f, 0f, -11f), new(8f, 0f, 8f), new(-8f, 0f, 8f)])
            {
                if (spot != null) break;
                hero.transform.position = a.position + side;
                host.Frames(3);
                if (!Misc.isAPointInACamera(Camera.main, a.position)) (spot, target) = (a.position + side, a.position);
            }
        Assert.NotNull(spot);
        // Placed halfway between hero and anchor, so there is a monster in the direction the hero
        // faces.
        var monster = MonsterManager.getSingleton()!.SpawnMonster("Zombie_001", Vector3.Lerp(spot!.Value, target!.Value, 0.5f), Quaternion.Identity)!;
        // Position and facing are set again on every step, since a fight could otherwise push the
        // hero out of the spot that was searched for.
        Assert.True(BattleFixture.RunUntil(host, () => root.dynamicStuckNum == 1, 3f, () =>
        {
            hero.transform.position = spot.Value;
            hero.transform.rotation = Quaternion.LookRotation(Vector3.Normalize(target.Value - spot.Value));
        }), "no dynamic trap was dropped");
        // The dictionary is keyed by anchor position, so this also proves that the trap landed on
        // the chosen anchor and no other.
        Assert.Equal("Stuck00", OlderYard.Id(root.m_StuckPointsDic[target.Value]!));
        Assert.True(monster.Alive());
    }

    [Fact]
    public void Rescues_are_placed_one_at_a_time_and_the_task_ends_after_the_last()
    {
        using var host = Start(traps_chapter, traps_level);
        var mode = Older<MissionMode>();
        Assert.True(BattleFixture.RunUntil(host, () => mode.isPlay, 8f));
        var root = Root<MissionScene>();
        var task = Older<RescueTask>();
        int finished = 0;
        root.StartCurrentTask(() => finished++);
        host.Seconds(1f);
        Assert.Equal(ModeType.SaveMode, Panel());
        // The counter counts placed rescues, not completed ones. Freeing the first places the
        // second, so it reads 2; freeing the second places nothing more, so Min(3, 2) keeps it at
        // 2.
        for (int n = 1; n <= 2; n++)
        {
            // Single fails if two characters are waiting, which is how "one at a time" is
            // enforced.
            var waiting = Object.FindObjectsOfType<NpcController>().Single(c => c.stateType == NpcController.StateType.Silence);
            if (n == 1)
            {
                Assert.Equal("Npc_02", waiting.name.Replace("(Clone)", ""));
                Assert.Equal(rescue_points[2], waiting.transform.position);
            }
            Assert.NotEqual(0, waiting.uid);
            // Aims one unit beside the character: close enough to free it without steering onto
            // its exact position.
            var at = waiting.transform.position + new Vector3(1f, 0f, 0f);
            Assert.True(BattleFixture.RunUntil(host, () => waiting.stateType == NpcController.StateType.Active, 15f, () => BattleFixture.SteerTo(at, 0.5f)), "rescue " + n + " was not made");
            // Freeing one places the next, until the last.
            Assert.Equal(Math.Min(n + 1, 2), task.counter);
        }
        // Checked only after both rescues; a callback on each rescue would give 2.
        Assert.Equal(1, finished);
        Assert.False(task.isPlay);
        // Gives the panel time to change back from the save mode to the level's own.
        host.Seconds(1f);
        Assert.Equal(ModeType.Clear, Panel());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Crates_drop_for_the_fixed_hero_first_and_a_taken_one_raises_its_star()
    {
        using var host = Start(traps_chapter, traps_level);
        var mode = Older<MissionMode>();
        Assert.True(BattleFixture.RunUntil(host, () => mode.isPlay, 8f));
        var supports = Older<SupportController>();
        // The crates are started by hand here, so the test does not depend on when the level would
        // do so.
        supports.Play();
        Assert.True(BattleFixture.RunUntil(host, () => supports.supports.Count > 0, 3f));
        var crate = supports.supports[0];
        // The fixed entry decides both the hero and the landing point, so neither depends on a
        // draw.
        Assert.Equal(("10003", support_points[1]), (crate.playerId, crate.targetPoint));
        var hero = Squad.m_AIPlayers.First(p => p.m_actorid == "10003");
        // Read before the crate is taken, as the check is on a rise of exactly one and not on a
        // set star.
        int star = hero.m_Star;
        // A crate that is gone counts as taken. The current player walks there, while the star
        // goes to the hero named on the crate.
        Assert.True(BattleFixture.RunUntil(host, () => !crate.Alive(), 30f, () => BattleFixture.SteerTo(crate.targetPoint, 0.3f)), "the crate was not taken");
        Assert.Equal(star + 1, hero.m_Star);
        // The controller must drop the taken crate from its list too, or it would hold on to a
        // destroyed object.
        Assert.DoesNotContain(crate, supports.supports);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_wave_level_is_won_by_the_squad_once_all_its_monsters_have_died()
    {
        using var host = Start(wave_chapter, wave_level);
        var heard = new Heard();
        var wave = Older<Mission>();
        // All six monsters are still to come or to die at the start; the same counter falls to 0
        // by the win.
        Assert.Equal(6, wave.m_RemainingIndex);
        Assert.True(BattleFixture.RunUntil(host, () => heard.lines.Contains("finish True"), 120f, BattleFixture.Steer), "the wave level was not won: " + wave.m_RemainingIndex);
        // Leaves room for a second result, which the count of exactly one below would reveal.
        host.Seconds(2f);
        Assert.Equal(1, heard.Count("finish True"));
        Assert.Equal((6, 0), (wave.m_SpawnIndex, wave.m_RemainingIndex));
        Assert.DoesNotContain("finish False", heard.lines);
        // At its exit the mission reports its trap counts for its level.
        wave.StuckSettleData.KillMany("Stuck00", 3);
        // The trap kills were entered by hand just before, so the number in the report is known
        // without relying on the fight.
        wave.Exit();
        // Single also checks that leaving sends this event once and not twice.
        var report = host.Events().Single(e => e.name == "zq_stuck").args;
        Assert.Equal(("11", 3), (report.GetProperty("levels").GetString(), report.GetProperty("stuck_use_kill_num1").GetInt32()));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_protect_level_is_won_after_its_two_waves()
    {
        using var host = Start(protect_chapter, protect_level);
        var heard = new Heard();
        var root = Root<ProtectMissionScene>();
        Assert.True(BattleFixture.RunUntil(host, () => root.isPlay, 3f));
        // The tower's opening report is the only message so far: no wave has begun while the first
        // pause runs.
        Assert.Equal(["tower 100/100"], heard.lines);
        Assert.True(BattleFixture.RunUntil(host, () => heard.lines.Contains("finish True"), 90f, BattleFixture.Steer), "the protect level was not won");
        host.Seconds(2f);
        // Filtered by prefix because tower reports may lie between the waves, depending on how the
        // fight goes.
        Assert.Equal(["wave 1/2", "wave 2/2"], heard.lines.Where(l => l.StartsWith("wave")));
        Assert.Equal(1, heard.Count("finish True"));
        Assert.Equal(3, root.state);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_protect_level_is_lost_once_when_its_tower_falls()
    {
        using var host = Start(protect_chapter, protect_level);
        var heard = new Heard();
        var root = Root<ProtectMissionScene>();
        // Waits for state 1, so the tower is hit during a running level and not while it is still
        // being set up.
        Assert.True(BattleFixture.RunUntil(host, () => root.state == 1, 8f));
        var tower = (ProtectionTarget)root.protectTarget!;
        var attacker = Squad.getCurrentPlayer()!;
        attacker.m_Hit = 40;
        // Five hits of 40 take the tower from 100 to 60, 20 and -20. It has fallen by the third,
        // so the last two must leave no report.
        for (int i = 0; i < 5; i++) tower.BeHit(new HitData { Attacker = attacker });
        Assert.True(tower.IsDeath);
        // Skip(1) drops the opening 100/100 report, which came before the hits.
        Assert.Equal(["tower 60/100", "tower 20/100", "tower -20/100"], heard.lines.Where(l => l.StartsWith("tower")).Skip(1));
        Assert.Equal(0, MonsterManager.getSingleton()!.CurrentMonsterCount);
        // The monsters are already gone, but the loss must not be raised yet: it follows two
        // seconds after the fall.
        Assert.DoesNotContain("finish False", heard.lines);
        // Just past the two second delay, long enough for the loss to arrive.
        host.Seconds(2.1f);
        Assert.Equal(1, heard.Count("finish False"));
        Assert.DoesNotContain("finish True", heard.lines);
    }

    [Fact]
    public void Level_one_one_plays_as_before_with_no_older_frame_in_it()
    {
        using var host = BattleFixture.Start(1, 1, BattleFixture.tutorial_squad);
        // Lets the level get under way, so that its monsters exist for the checks at the end.
        host.Seconds(6f);
        Assert.Null(MissionScene.Instance);
        Assert.Null(Object.FindObjectOfType<MissionScene>());
        Assert.Null(Object.FindObjectOfType<MissionBase>());
        Assert.Null(Object.FindObjectOfType<ProtectionTarget>());
        Assert.Null(Object.FindObjectOfType<SupportController>());
        Assert.True(BattleFixture.Mission.Alive());
        // Without this the loop over the monsters could pass by having nothing to look at.
        Assert.NotEmpty(MonsterManager.getSingleton()!.m_CurrentMonsterList);
        // With no tower in the level, no monster's AI may have picked the tower as its kind of
        // target.
        foreach (var go in MonsterManager.getSingleton()!.m_CurrentMonsterList)
            Assert.NotEqual(MTargetType.Tower, go.GetComponent<Monster>()!.aiCharacter!.TargetType);
    }
}
