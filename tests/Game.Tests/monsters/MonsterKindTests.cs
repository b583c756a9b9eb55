/*
 * Plays monsters in the battle yard of MonsterFixture and checks what sets the kinds apart, how
 * their walk and rush look and speed up, and how the manager's list of live monsters behaves while
 * it changes. Most tests spawn heroes and monsters, run frames until a state or condition is
 * reached, and then compare health, clips, speeds or list contents. Monsters start out not
 * attackable, so tests that strike them first wait for GetCanBeAttack. Bake is called only where a
 * test needs the navigation graph, after the yard is built and before anything is spawned.
 */
using static GameTests.monsters.MonsterFixture;

namespace GameTests.monsters;

public class MonsterKindTests
{
    /// <summary>
    /// Asks the animator's layer 0 about each listed state in turn and returns the first match; a
    /// state outside the list comes back as "?", so a new clip must be added here before a test can
    /// expect it by name.
    /// </summary>
    private static string ClipOf(Monster m)
    {
        var animator = m.aiCharacter!.fsm!.Animator!;
        foreach (var name in new[] { "Enter", "Idle", "ChaseBlend", "Attack_0", "Attack_1", "Attack_2", "Jump", "Throw", "Attack_Loop", "Attack_LoopEnd", "DeathBack", "DeathFront", "DeathRepel", "DeathBlowUp" })
            if (animator.GetCurrentAnimatorStateInfo(0).IsName(name)) return name;
        return "?";
    }

    /// <summary>Frames until the monster has attacked once and is back out of its attack; the clips it showed in order.</summary>
    private static List<(string clip, float at)> OneAttack(GameTestHost host, Monster m, float seconds)
    {
        // A clip is added only when it differs from the last one, so a clip held for many frames
        // is one entry stamped with its first frame. The walk ends on the first frame outside the
        // attack, and a caller may start it when the attack is already running. If time runs out,
        // the list holds whatever was seen so far.
        var clips = new List<(string, float)>();
        bool attacked = false;
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            host.Frame();
            bool inAttack = m.GetCurState() == FSMStateEnum.Attack;
            if (inAttack)
            {
                attacked = true;
                string clip = ClipOf(m);
                if (clips.Count == 0 || clips[^1].Item1 != clip) clips.Add((clip, t));
            }
            else if (attacked) return clips;
        }
        return clips;
    }

    [Fact]
    public void A_boss_shakes_in_then_loops_its_smash_standing_still_and_always_dies_by_its_death_clip()
    {
        using var host = new GameTestHost(Battle);
        Bake();
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        var cam = cameraObject.AddComponent<CameraContorller>();
        var hero = Hero(new Vector3(0f, 0f, 0f));
        var boss = Spawn("Boss_001", new Vector3(0f, 0f, 2.5f), MissionType.Clear);
        // The boss stands at z 2.5 and the hero at the origin, so half a turn makes it face him.
        boss.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        Assert.NotNull(boss.m_UI);
        Assert.Contains(boss.m_UI!, UIManager.getSingleton()!.m_HP);
        Assert.IsType<EnterVibrationState>(boss.aiCharacter!.fsm!.CurState);
        Assert.False(boss.GetCanBeAttack());

        int heroHp = hero.m_HP;
        var clips = OneAttack(host, boss, 12f);
        Assert.Equal(["Attack_1", "Attack_Loop", "Attack_LoopEnd"], clips.Select(c => c.clip));
        // The loop lasts from the first frame of Attack_Loop to the first frame of Attack_LoopEnd.
        // Both stamps fall on whole frames, hence the 0.1 s allowed above the 1.5 s.
        float loop = clips[2].at - clips[1].at;
        Assert.InRange(loop, 1.5f, 1.5f + 0.1f);
        // The whole attack, loop included, must cost the hero one hit's worth of health, not one
        // for each pass of the loop.
        Assert.Equal(heroHp - boss.m_Hit, hero.m_HP);

        Kill(boss, hero);
        Assert.Equal(FSMStateEnum.Death, boss.GetCurState());
        // Kept in a local because the boss has let go of its bar by the time it is pooled, and the
        // manager's list must still be searched for that same bar.
        var bar = boss.m_UI;
        Assert.True(RunUntil(host, () => Pooled(boss), 6f));
        Assert.Null(boss.m_UI);
        Assert.DoesNotContain(bar!, UIManager.getSingleton()!.m_HP);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_elite_in_leap_range_leaps_its_jump_clip_after_the_opening_and_bites_when_close()
    {
        using var host = new GameTestHost(Battle);
        Bake();
        var hero = Hero(Vector3.Zero);
        var elite = Spawn("Zombie_001_Elite", new Vector3(0f, 0f, 3.2f));
        elite.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        Assert.IsType<EliteJumpAttackState>(elite.aiCharacter!.fsm!.stateDic[FSMStateEnum.Attack]);
        Assert.Contains(elite.m_ActorMode!.GetComponentsInChildren<Transform>(), t => t.name == "EliteRing");
        // Only waits for the attack to begin; OneAttack then picks it up while it is running and
        // follows it to its end.
        Assert.True(RunUntil(host, () => elite.GetCurState() == FSMStateEnum.Attack, 4f));
        Assert.Equal("Leap", elite.aiCharacter.CurSkillBase!.skillName);
        var clips = OneAttack(host, elite, 5f);
        Assert.Equal(["Attack_2", "Jump"], clips.Select(c => c.clip));

        // Right beside the hero the leap is out of its range: the bite.
        elite.transform.position = new Vector3(0f, 0f, 1f);
        // OneAttack came back after the leap had ended, so the attack met here is a new one,
        // chosen from the new distance of 1.
        Assert.True(RunUntil(host, () => elite.GetCurState() == FSMStateEnum.Attack, 4f));
        Assert.Equal("Bite", elite.aiCharacter.CurSkillBase!.skillName);
        Kill(elite, hero);
        Assert.Equal(FSMStateEnum.Death, elite.GetCurState());
        Assert.True(RunUntil(host, () => Pooled(elite), 6f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_bloater_always_bursts_when_its_death_clip_ends_hurting_only_the_heroes_in_its_blast()
    {
        using var host = new GameTestHost(Battle);
        var near = Hero(new Vector3(1.5f, 0f, 0f));
        var far = Hero(new Vector3(-6f, 0f, 0f));
        var bloater = Spawn("Zombie_003", Vector3.Zero);
        // Kill gives up after 1000 strikes, so it is called only once the bloater can be attacked.
        Assert.True(RunUntil(host, bloater.GetCanBeAttack, 3f));
        Assert.IsType<DeadBoomState>(bloater.aiCharacter!.fsm!.stateDic[FSMStateEnum.Death]);
        int nearHp = near.m_HP, farHp = far.m_HP;
        int attack = bloater.m_Hit;
        // The far hero does the killing while the near one stands 1.5 away, so the damage checked
        // below follows the place of the burst and not who struck the bloater.
        Kill(bloater, far);
        Assert.Equal(FSMStateEnum.Death, bloater.GetCurState());
        // Health is still untouched at the moment of death; the burst has to come later, within
        // the 3 s that follow.
        Assert.Equal(nearHp, near.m_HP);
        Assert.True(RunUntil(host, () => near.m_HP < nearHp, 3f));
        Assert.Equal(nearHp - attack, near.m_HP);
        Assert.Equal(farHp, far.m_HP);
        Assert.True(RunUntil(host, () => Pooled(bloater), 3f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stunned_monster_stands_still_for_the_stun_and_then_goes_on()
    {
        using var host = new GameTestHost(Battle);
        Bake();
        Hero(Vector3.Zero);
        var m = Spawn("Zombie_001", new Vector3(0f, 0f, 10f));
        Assert.True(RunUntil(host, () => m.GetCurState() == FSMStateEnum.ChasePlayer, 4f));
        host.Seconds(0.5f);
        m.SetVertigo(1f);
        Assert.Equal(FSMStateEnum.Vertigo, m.GetCurState());
        var at = m.transform.position;
        // Stops 0.1 s short of the 1 s stun, so the monster must still be in place. The next wait
        // allows 0.5 s more, which puts the end of the stun at 1.4 s at the latest.
        host.Seconds(0.9f);
        Assert.True(Vector3.Distance(at, m.transform.position) < 0.05f);
        Assert.True(RunUntil(host, () => m.GetCurState() != FSMStateEnum.Vertigo, 0.5f));
        host.Seconds(1f);
        // Leaving the Vertigo state is not enough: the monster must have really walked on, more
        // than 0.5 from where it was stunned.
        Assert.True(Vector3.Distance(at, m.transform.position) > 0.5f);
        Assert.Empty(host.Errors);
    }
}

public class MonsterAnimationTests
{
    [Fact]
    public void A_chaser_walks_in_one_of_its_walking_variants_and_rushes_in_the_rush_variant_once_close()
    {
        using var host = new GameTestHost(Battle);
        Bake();
        Hero(Vector3.Zero);
        var m = Spawn("Zombie_001", new Vector3(0f, 0f, 13f));
        var level = m.entityData.levelData;
        var animator = m.aiCharacter!.fsm!.Animator!;
        var variants = new HashSet<float>();
        bool rushed = false;
        int chasing = 0;
        // At most 720 frames, 12 s at 60 frames a second; the loop ends early on the first frame
        // of the rush.
        for (int i = 0; i < 60 * 12 && !rushed; i++)
        {
            host.Frame();
            if (m.GetCurState() != FSMStateEnum.ChasePlayer) continue;
            // The "Chase" bool takes the animator there within its short cross-fade.
            if (++chasing > 20) Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("ChaseBlend"));
            rushed = m.aiCharacter.IsCrazy;
            // The blend value is collected only before the rush, so the rush variant cannot slip
            // into the set of walking variants.
            if (!rushed) variants.Add(animator.GetFloat(StaticVariable.MChaseBlend));
        }
        Assert.True(rushed);
        // The first argument is the allowed superset: the values seen must be 0 or 1, and a run
        // that shows just one of them passes too.
        Assert.Subset(new HashSet<float> { 0f, 1f }, variants);
        Assert.Equal(MonsterAnimations.rush_variant, animator.GetFloat(StaticVariable.MChaseBlend));
        Assert.Equal(MonsterAnimations.rush_variant, m.entityData.baseData.chaseAnimCount);
        // Compared to one decimal only, as the speed may already have begun to climb from its
        // minimum; after acceleCycle and a margin it must stand at the maximum to three decimals.
        Assert.Equal(level.runSpeedMin, m.AStarAgent!.maxSpeed, 1);
        host.Seconds(level.acceleCycle + 0.2f);
        Assert.Equal(level.runSpeedMax, m.AStarAgent.maxSpeed, 3);

        // The run state's motion at the rush value is the fast run alone.
        var tree = MonsterAnimations.Controller().layers[0].states.Single(s => s.name == "ChaseBlend").blendTree!;
        var weights = new float[tree.children.Count];
        tree.GetWeights(MonsterAnimations.rush_variant, weights);
        // Looks for the child whose weight is exactly 1. If the rush value fell between two
        // children, no weight would be 1, IndexOf would give -1 and the indexer would throw,
        // failing the test.
        var rush = tree.children[Array.IndexOf(weights, 1f)];
        Assert.Equal(AnimationPose.Run, rush.pose);
        Assert.True(rush.timeScale > tree.children.Where(c => c != rush).Max(c => c.timeScale));
    }

    /// <summary>Seconds of frames until the monster rushes (-1 when it did not within the time).</summary>
    private static float SecondsToRush(GameTestHost host, Monster m, float seconds)
    {
        // The check comes before the frame, so 0 means the monster was rushing already, and the
        // result counts from the call and not from the spawn.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            if (m.aiCharacter!.IsCrazy) return t;
            host.Frame();
        }
        return -1f;
    }

    [Fact]
    public void The_walk_time_before_a_rush_is_the_current_spawns_level_row_with_its_later_changes()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -30f));
        var m = Spawn("Zombie_001", new Vector3(0f, 0f, 5f));
        var row = m.entityData.levelData;
        // The hero is 35 away and the range is zero, which leaves the walk time to bring on the
        // rush: 0.5 s must give a result between 0.45 and 0.6.
        row.crazyRange = 0f;
        row.walkTime = 0.5f;
        Assert.InRange(SecondsToRush(host, m, 3f), 0.45f, 0.6f);
        // Back to the pool and out again: the new spawn loads a fresh row, and a change made to the
        // old one is not this spawn's.
        m.Recycle();
        Assert.True(Pooled(m));
        var again = Spawn("Zombie_001", new Vector3(0f, 0f, 5f));
        // The pool hands back the very same object, so anything left over from its first life
        // would show in the second.
        Assert.Same(m, again);
        var fresh = again.entityData.levelData;
        Assert.NotSame(row, fresh);
        fresh.crazyRange = 0f;
        fresh.walkTime = 1.5f;
        // The old row now says 0.2 and the new one 1.5. Only a monster that reads its new row can
        // rush between 1.45 and 1.6 s.
        row.walkTime = 0.2f;
        Assert.InRange(SecondsToRush(host, again, 4f), 1.45f, 1.6f);
        // The rush's top speed is read from the row each frame while it speeds up.
        fresh.runSpeedMax = fresh.runSpeedMin + 0.25f;
        host.Seconds(fresh.acceleCycle + 0.2f);
        Assert.Equal(fresh.runSpeedMax, again.AStarAgent!.maxSpeed, 3);
        Assert.Empty(host.Errors);
    }
}

public class MonsterWalkTests
{
    [Fact]
    public void A_sweep_that_kills_reaches_every_monster_once_even_when_a_hit_starts_another_sweep()
    {
        using var host = new GameTestHost(Battle);
        var hero = Hero(new Vector3(0f, 0f, -20f));
        // Six monsters in a line at x -5, -3, -1, 1, 3 and 5.
        var row = Enumerable.Range(0, 6).Select(i => Spawn("Zombie_001", new Vector3(i * 2f - 5f, 0f, 5f))).ToList();
        Assert.True(RunUntil(host, () => row.All(m => m.GetCanBeAttack()), 3f));
        var struck = new Dictionary<Monster, int>();
        int inner = 0;
        // The outer walk goes over a copy, because the kills inside it may change the live list.
        // Disposal ends the snapshot's use, so it must not be read after this block.
        using (var live = Monsters.SnapshotLive())
        {
            foreach (var m in live)
            {
                if (!m.GetCanBeAttack()) continue;
                // Counted before the kill, so a monster met a second time while still attackable
                // would show as 2 below.
                struck[m] = struck.GetValueOrDefault(m) + 1;
                Kill(m, hero);
                // A hit that sets off a second sweep (a chain, a blast): it walks its own copy.
                using var again = Monsters.SnapshotLive();
                inner += again.Count;
            }
        }
        Assert.Equal(row.ToHashSet(), struck.Keys.ToHashSet());
        Assert.All(struck.Values, n => Assert.Equal(1, n));
        // Shows that the inner snapshots held monsters at all; with empty ones the nested case
        // would prove nothing.
        Assert.True(inner > 0);

        // Once warm, a snapshot costs nothing.
        for (int i = 0; i < 3; i++) { using var warm = Monsters.SnapshotLive(); }
        // The counter covers this thread alone and takes in the snapshots, their enumerators and
        // their disposal. The sweep above has already had two snapshots open at once, the same
        // depth as the loop measured here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            using var outer = Monsters.SnapshotLive();
            foreach (var m in outer) { using var nested = Monsters.SnapshotLive(); }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Each_place_of_the_live_list_answers_the_monster_there_now_as_recycles_and_spawns_move_them()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -20f));
        var row = Enumerable.Range(0, 5).Select(i => Spawn("Zombie_001", new Vector3(i * 2f - 4f, 0f, 5f))).ToList();
        AssertPlaces();
        // Takes one out of the middle of the list, so the places after it no longer hold what they
        // held when AssertPlaces last asked.
        Monsters.Recycle("Zombie_001", row[1]);
        AssertPlaces();
        Spawn("Zombie_001", new Vector3(0f, 0f, 8f));
        Spawn("Zombie_002", new Vector3(2f, 0f, 8f));
        AssertPlaces();
        // A place taken by an object that is no monster (a prop, a test's stand-in) answers none.
        var prop = new GameObject("prop");
        Monsters.m_CurrentMonsterList[0] = prop;
        Assert.Null(Monsters.getCurrentMonster(0));
        // Putting the first monster back must bring its answer back as well, so the null given for
        // the prop may not stick to the place.
        Monsters.m_CurrentMonsterList[0] = row[0].gameObject;
        Assert.Same(row[0], Monsters.getCurrentMonster(0));
    }

    [Fact]
    public void A_walk_that_only_looks_meets_the_monsters_a_snapshot_holds_in_the_same_order()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -20f));
        var row = Enumerable.Range(0, 5).Select(i => Spawn("Zombie_001", new Vector3(i * 2f - 4f, 0f, 5f))).ToList();
        AssertWalkMatchesSnapshot(5);
        Monsters.Recycle("Zombie_001", row[1]);
        Spawn("Zombie_002", new Vector3(2f, 0f, 8f));
        // Still five: one of the first five was recycled and one of another kind came in.
        AssertWalkMatchesSnapshot(5);
        // A place whose object is no monster is passed over by both, wherever it stands.
        var prop = new GameObject("prop");
        Monsters.m_CurrentMonsterList.Insert(0, prop);
        Monsters.m_CurrentMonsterList.Add(new GameObject("prop 2"));
        AssertWalkMatchesSnapshot(5);
        // Destroyed directly and not recycled through the manager; both ways of walking must pass
        // over it, which leaves four.
        Object.DestroyImmediate(row[3].gameObject);
        AssertWalkMatchesSnapshot(4);
        // A default walk, not obtained from the manager, must be empty and must not throw.
        Assert.Empty(Walked(default));
    }

    private static void AssertWalkMatchesSnapshot(int expected)
    {
        // Nothing changes the list between the snapshot and the walk, so the two sequences can be
        // compared item by item, order included.
        using var live = Monsters.SnapshotLive();
        var copied = new List<Monster>();
        foreach (var m in live) copied.Add(m);
        Assert.Equal(expected, copied.Count);
        Assert.Equal(copied, Walked(Monsters.WalkLive()));
    }

    private static List<Monster> Walked(MonsterLiveWalk walk)
    {
        var met = new List<Monster>();
        foreach (var m in walk) met.Add(m);
        return met;
    }

    /// <summary>Asked twice, each place gives the monster component of the object listed there.</summary>
    private static void AssertPlaces()
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < Monsters.CurrentMonsterCount; i++)
                Assert.Same(Monsters.m_CurrentMonsterList[i].GetComponent<Monster>(), Monsters.getCurrentMonster(i));
    }

    /// <summary>
    /// Hands its arguments straight to the inherited Blast, so a test chooses centre, radius and
    /// damage without firing a bullet.
    /// </summary>
    private sealed class Bomb : BulletEntity
    {
        public void Boom(Vector3 at, float radius, int damage) => Blast(at, radius, damage);
    }

    [Fact]
    public void A_blast_kills_every_monster_in_its_reach_though_bursting_ones_leave_the_live_list_at_once()
    {
        using var host = new GameTestHost(Battle);
        var hero = Hero(new Vector3(0f, 0f, -20f));
        // Three rows of four: x runs from -1.5 to 1.5 and the whole-number division i / 4 gives z
        // 0, 1 or 2. Monster 5 stands at (-0.5, 0, 1). The corners are about 1.8 from the blast's
        // centre, well inside its radius of 5.
        var crowd = Enumerable.Range(0, 12).Select(i => Spawn("Zombie_001", new Vector3(i % 4 - 1.5f, 0f, i / 4))).ToList();
        Assert.True(RunUntil(host, () => crowd.All(m => m.GetCanBeAttack()), 3f));
        var bomb = new GameObject("Bomb").AddComponent<Bomb>();
        bomb.m_actor = hero;
        bomb.Boom(new Vector3(0f, 0f, 1f), 5f, 100000);
        // Health must stop at exactly 0 however large the damage, and no monster may be missed
        // because another left the list during the blast.
        Assert.All(crowd, m => Assert.Equal(0, m.m_HP));
        Assert.True(RunUntil(host, () => crowd.All(Pooled), 5f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_nearest_other_monster_lies_within_100_or_there_is_none()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -20f));
        var a = Spawn("Zombie_001", Vector3.Zero);
        var b = Spawn("Zombie_002", new Vector3(0f, 0f, 3f));
        Assert.True(RunUntil(host, () => a.GetCanBeAttack() && b.GetCanBeAttack(), 3f));
        Assert.Same(b, Monsters.getCurrentDistanceMinPlayer(Vector3.Zero, a));
        b.transform.position = new Vector3(0f, 0f, 150f);
        // At 150 the other monster is past the limit of 100. The next line still finds it by
        // condition, so the null comes from the distance and not from its absence.
        Assert.Null(Monsters.getCurrentDistanceMinPlayer(Vector3.Zero, a));
        Assert.Same(b, Monsters.GetMonsterWithCondition(m => m.m_ActorID == "Zombie_002"));
        // Counts come back in the order of the ids asked for, with 0 for a kind that has no live
        // monster.
        Assert.Equal([1, 1, 0], Monsters.GetMonsterCounts(["Zombie_001", "Zombie_002", "Boss_001"]));
    }

    [Fact]
    public void The_nearest_other_monster_passes_over_nearer_ones_that_cannot_be_attacked()
    {
        using var host = new GameTestHost(Battle);
        Hero(new Vector3(0f, 0f, -20f));
        var a = Spawn("Zombie_001", Vector3.Zero);
        var far = Spawn("Zombie_002", new Vector3(0f, 0f, 6f));
        Assert.True(RunUntil(host, () => a.GetCanBeAttack() && far.GetCanBeAttack(), 3f));
        // Still coming in (not attackable): nearer than the other, in the list before and after it.
        var near = Spawn("Zombie_001", new Vector3(0f, 0f, 1f));
        var list = Monsters.m_CurrentMonsterList;
        list.Remove(near.gameObject);
        // The list now reads a, near, far, and the next spawn follows them, so a search that stops
        // at or remembers an unattackable monster would fail from either side.
        list.Insert(1, near.gameObject);
        var nearer = Spawn("Zombie_002", new Vector3(0f, 0f, 2f));
        Assert.False(near.GetCanBeAttack() || nearer.GetCanBeAttack());
        Assert.Same(far, Monsters.getCurrentDistanceMinPlayer(Vector3.Zero, a));
        // The monster's own search must agree with the manager's, and its distance of 6 must
        // belong to the monster returned, not to a nearer one it passed over.
        Assert.Same(far, a.getDistanceMixActor(out float distance));
        Assert.Equal(6f, distance, 3);
        Assert.True(RunUntil(host, () => near.GetCanBeAttack() && nearer.GetCanBeAttack(), 3f));
        // Once it can be attacked, the same monster at distance 1 wins, so only its state had kept
        // it out before.
        Assert.Same(near, Monsters.getCurrentDistanceMinPlayer(Vector3.Zero, a));
    }

    [Fact]
    public void A_blast_spares_monsters_out_of_its_reach_and_those_not_yet_attackable_in_it()
    {
        using var host = new GameTestHost(Battle);
        var hero = Hero(new Vector3(0f, 0f, -20f));
        var inReach = Spawn("Zombie_001", new Vector3(0f, 0f, 1f));
        var outside = Spawn("Zombie_001", new Vector3(0f, 0f, 8f));
        Assert.True(RunUntil(host, () => inReach.GetCanBeAttack() && outside.GetCanBeAttack(), 3f));
        // Spawned after the wait so that it is still coming in when the bomb goes off, though at
        // distance 1 it stands well within the radius of 5.
        var coming = Spawn("Zombie_002", new Vector3(1f, 0f, 0f));
        Assert.False(coming.GetCanBeAttack());
        int comingHp = coming.m_HP, outsideHp = outside.m_HP;
        var bomb = new GameObject("Bomb").AddComponent<Bomb>();
        bomb.m_actor = hero;
        bomb.Boom(Vector3.Zero, 5f, 100000);
        // The one monster that is both in reach and attackable dies, which shows the blast did go
        // off; the one at 8 and the one still coming in keep their health.
        Assert.Equal(0, inReach.m_HP);
        Assert.Equal(comingHp, coming.m_HP);
        Assert.Equal(outsideHp, outside.m_HP);
        Assert.Empty(host.Errors);
    }
}
